/*
 * Runs the server as a process: it parses the arguments, builds the service, listens until
 * shutdown is requested, and tells the caller the outcome by exit code, 2 for a bad command line,
 * 1 when the service cannot be built and 0 after a normal stop.
 */
namespace NearMiss.Server;

public static class Program
{
    public static async Task<int> Main(string[] args)
    {
        var options = ServerOptions.Parse(args, out string? error);
        if (options == null)
        {
            Console.Error.WriteLine("nearmiss-server: " + error);
            Console.Error.WriteLine(ServerOptions.Usage);
            return 2;
        }
        WebApplication app;
        try
        {
            app = await LeaderboardServer.Build(options);
        }
        catch (Exception e) when (e is System.Data.Common.DbException or IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            Console.Error.WriteLine("nearmiss-server: cannot open the database: " + e.Message);
            return 1;
        }
        await app.StartAsync();
        // Comes after StartAsync because only then does app.Urls hold the addresses really bound.
        Console.WriteLine($"nearmiss-server: version {GameInfo.version} listening on {string.Join(", ", app.Urls)}");
        await app.WaitForShutdownAsync();
        return 0;
    }
}
