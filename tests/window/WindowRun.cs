namespace NearMiss.Tests.Window;

/// <summary>
/// The real program in a real window, each class on a display of its own: a test class runs its tests one after
/// another, so the slow ones are spread over classes that run side by side.
/// </summary>
public abstract class WindowRun : IDisposable
{
    readonly VirtualDisplay screen;
    protected readonly string dir = Path.Combine(Path.GetTempPath(), "nearmiss-window-" + Guid.NewGuid().ToString("N"));

    protected WindowRun(VirtualDisplay screen) { this.screen = screen; }

    protected string Display() => screen.display ?? throw new Xunit.Sdk.XunitException("window tests need a display: " + screen.problem);

    public void Dispose()
    {
        try { Directory.Delete(dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
