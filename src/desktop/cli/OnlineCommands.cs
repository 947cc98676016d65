/*
 * Builds two System.CommandLine commands that talk to a leaderboard server: one sends a replay
 * file, the other prints a day's runs. Each builder declares its arguments and options, then sets
 * an action that checks the input, creates a client, waits on its calls and turns the outcome into
 * an exit code. Results go to the output writer and complaints to the error writer, so piped
 * output holds only results. Submitting also runs inside PrefsCommand.WithStore, and it registers
 * the player's name before it sends the run.
 */
using System.CommandLine;
using System.Globalization;
using NearMiss.Platform;

namespace NearMiss.Desktop;

/// <summary>
/// `replays submit FILE --server URL` and `leaderboard [DAY] --server URL`: the leaderboard from the command line.
/// A run the server refuses exits 1 with the server's reason; a bad file, address or day exits 2.
/// </summary>
public static class OnlineCommands
{
    /// <summary>
    /// An unreachable server also exits with Refused, so only the message tells the two apart.
    /// BadInput is returned before any request is made.
    /// </summary>
    private const int Refused = 1, BadInput = 2;

    /// <summary>
    /// Returns the option it added, because the action needs that same object to read the parsed
    /// value. Being required, a missing --server is a parse error and the action does not run.
    /// </summary>
    static Option<string> ServerOption(Command command)
    {
        var server = new Option<string>("--server") { Description = "The leaderboard server, as http://host:port", HelpName = "URL", Required = true };
        command.Options.Add(server);
        return server;
    }

    /// <summary>
    /// Writes the complaint itself when the address does not parse, so a caller that gets null only
    /// has to return BadInput.
    /// </summary>
    static Uri? Server(string text, TextWriter errors, string who)
    {
        var uri = LeaderboardClient.Address(text);
        if (uri == null) errors.WriteLine($"{who}: '{text}' is not a server address (http://host:port)");
        return uri;
    }

    public static Command Submit(TextWriter output, TextWriter errors)
    {
        var command = new Command("submit", "Send a daily run's replay to a leaderboard server, under the data folder's player name");
        var file = new Argument<string>("FILE") { Description = "A daily run's replay file" };
        command.Arguments.Add(file);
        var server = ServerOption(command);
        var name = new Option<string?>("--name") { Description = "The name to list it under (default: the stored player name)", HelpName = "NAME" };
        command.Options.Add(name);
        Option<string> dataDir = PrefsCommand.AddDataDirOption(command);
        command.SetAction(parse =>
        {
            string path = parse.GetValue(file)!;
            // File and address are settled before WithStore, so a bad one is refused without
            // opening the store.
            var replay = ReplayRunner.Load(path, errors, "replays");
            if (replay == null || !ReplayRunner.Playable(replay, path, errors, "replays")) return BadInput;
            if (Server(parse.GetValue(server)!, errors, "replays") is not { } uri) return BadInput;
            // The file as it was read and checked, not read a second time.
            byte[] bytes = replay.ToBytes();
            // The store stays open through both network calls, since WithStore flushes and
            // disposes it only after this body returns.
            return PrefsCommand.WithStore("replays", parse.GetValue(dataDir), errors, store =>
            {
                // --name wins, then the stored name, then the default. A name given with --name is
                // not written to the store here.
                string player = parse.GetValue(name) ?? (store.HasKey(Keys.PlayerName.name) ? store.GetString(Keys.PlayerName.name) : Profile.DefaultName);
                if (PlayerNames.Check(player) is { } why)
                {
                    errors.WriteLine($"replays: '{player}' cannot stand on a leaderboard: {why}");
                    return BadInput;
                }
                // The secret is tied to the store's folder, so another --data-dir means another
                // secret.
                using var client = new LeaderboardClient(uri, PlayerSecret.LoadOrCreate(store.Folder));
                try
                {
                    // The action is synchronous, so it blocks here. GetAwaiter().GetResult()
                    // rethrows the original exception, where Wait or Result would wrap it in an
                    // AggregateException that the OfflineException catch below would miss.
                    var named = client.Register(player).GetAwaiter().GetResult();
                    if (!named.ok)
                    {
                        errors.WriteLine($"replays: the server would not take the name {player}: {named.reason}");
                        return Refused;
                    }
                    // Reached only once the name was accepted; a refused name returns above and no
                    // run is sent.
                    var answer = client.Submit(bytes).GetAwaiter().GetResult();
                    if (!answer.ok)
                    {
                        errors.WriteLine($"replays: the server refused the run: {answer.reason}");
                        return Refused;
                    }
                    var listed = answer.value!;
                    // A run the server already holds counts as success and exits 0, but is printed
                    // without a rank.
                    output.WriteLine(listed.already
                        ? $"already listed as run {listed.run} of {listed.day}"
                        : $"listed as run {listed.run} of {listed.day}, rank {listed.rank}");
                    return 0;
                }
                catch (OfflineException e)
                {
                    errors.WriteLine($"replays: cannot reach {uri}: {e.Message}");
                    return Refused;
                }
            });
        });
        return command;
    }

    public static Command Leaderboard(TextWriter output, TextWriter errors)
    {
        var command = new Command("leaderboard", "Print a day's top runs from a leaderboard server as RANK<TAB>NAME<TAB>DISTANCE<TAB>SCORE<TAB>CLOSE CALLS<TAB>MONEY<TAB>RUN");
        var day = new Argument<string?>("DAY") { Description = "The UTC day, yyyy-MM-dd (default: today)", Arity = ArgumentArity.ZeroOrOne };
        command.Arguments.Add(day);
        var server = ServerOption(command);
        var top = new Option<int>("--top") { Description = "How many runs (1 to 100)", HelpName = "N", DefaultValueFactory = _ => 10 };
        command.Options.Add(top);
        command.SetAction(parse =>
        {
            // The default is worked out when the command runs, and goes through the same check as
            // a typed day.
            string which = parse.GetValue(day) ?? DailyRun.Day(DateTime.UtcNow);
            // The exact format wants two-digit months and days and a real calendar day, so a 30th
            // of February is refused. The parsed date is dropped because the text itself is sent.
            if (!DateTime.TryParseExact(which, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out _))
            {
                errors.WriteLine($"leaderboard: '{which}' is not a day (yyyy-MM-dd)");
                return BadInput;
            }
            int n = parse.GetValue(top);
            if (n is < 1 or > 100)
            {
                errors.WriteLine("leaderboard: --top takes 1 to 100");
                return BadInput;
            }
            if (Server(parse.GetValue(server)!, errors, "leaderboard") is not { } uri) return BadInput;
            // Reading the list passes no player secret, so this command never opens the store.
            using var client = new LeaderboardClient(uri, null);
            try
            {
                var answer = client.Top(which, n).GetAwaiter().GetResult();
                if (!answer.ok)
                {
                    errors.WriteLine($"leaderboard: the server refused: {answer.reason}");
                    return Refused;
                }
                // The score is floored first because the 0 format rounds: 99.7 prints as 99, not
                // 100. Invariant culture keeps the decimal point whatever the system's language.
                foreach (var r in answer.value!.runs)
                    output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{r.rank}\t{r.name}\t{r.distance:0.00}\t{MathF.Floor(r.score):0}\t{r.closeCalls}\t{r.money}\t{r.run}"));
                // An empty day is no failure: the note goes to the error writer, the output stays
                // empty and the exit code is 0.
                if (answer.value.runs.Count == 0) errors.WriteLine($"leaderboard: no run is listed for {which}");
                return 0;
            }
            catch (OfflineException e)
            {
                errors.WriteLine($"leaderboard: cannot reach {uri}: {e.Message}");
                return Refused;
            }
        });
        return command;
    }
}
