using NearMiss.Platform;
using NearMiss.Tests.Menu.Main;

namespace NearMiss.Tests.Ui.Layout;

/// <summary>
/// Every screen and panel, with its banners, at a table of window sizes from 640x480 to 3840x2160, 4:3 to 21:9 and
/// a tall one: nothing outside the window, nothing covered, no text clipped or over another.
/// </summary>
public class LayoutTests : IClassFixture<LayoutTests.Measuring>
{
    public sealed class Measuring : IDisposable
    {
        public readonly LayoutRules rules = new();
        public void Dispose() => rules.Dispose();
    }

    readonly LayoutRules rules;

    public LayoutTests(Measuring fixture) => rules = fixture.rules;

    public static readonly (int w, int h)[] Windows =
    {
        (640, 480), (800, 600), (1024, 768), (1280, 720), (1366, 768), (1280, 1024), (1920, 1080),
        (2560, 1080), (3440, 1440), (3840, 2160), (900, 1200),
    };

    /// <summary>Checks what the host shows now at every window size; the screen itself stays as it is.</summary>
    void CheckEveryWindow(TestHost t, string screen, List<string> all)
    {
        foreach (var (w, h) in Windows)
        {
            t.device.SetNativeSize(w, h);
            t.Frame();
            foreach (var fault in rules.Check(t.host, w, h)) all.Add($"{screen} at {w}x{h}: {fault}");
        }
        t.device.SetNativeSize(1280, 720);
        t.Frame();
    }

    static void Settle(MenuRig r)
    {
        r.ads.autoClose = true;
        r.t.FramesUntil(() => !r.ads.ownsInput, 6000);
        r.t.Frames(30);
    }

    static MainMenuManager menu => MainMenuManager.Instance;

    public static TheoryData<string> MenuScreens => new()
    {
        "main menu", "quit", "options sound", "options profile", "options privacy", "options more games", "free cash",
        "modes", "mode tutorial", "unlock mode", "levels", "showroom", "inspection", "loading", "reward",
    };

    static void Open(MenuRig r, string screen)
    {
        switch (screen)
        {
            case "quit": menu._Quit(); break;
            case "options sound": menu._Options(); menu._options._SoundButton(); break;
            case "options profile": menu._Profile(); break;
            case "options privacy": menu._Options(); menu._options._PrivacyButton(); break;
            case "options more games": menu._Options(); menu._options._MoreGamesButton(); break;
            case "free cash": menu._FreeCash(); break;
            case "modes": r.store.SetInt(Keys.Tutorial, 1); menu._Play(); break;
            case "mode tutorial": menu._Play(); break;
            case "unlock mode": r.store.SetInt(Keys.Tutorial, 1); menu._Play(); Settle(r); ModeSelection.Instance._SelectMode(GameMode.SpeedBomb); break;
            case "levels": r.store.SetInt(Keys.Tutorial, 1); menu._Play(); Settle(r); ModeSelection.Instance._SelectMode(GameMode.Challenges); break;
            case "showroom": menu._Garage(); break;
            case "inspection": menu._Garage(); Settle(r); menu._CarInspectionG(); break;
            case "loading": menu.EnablePanel(menu.loading); break;
            case "reward": menu.reward.SetActive(true); break;
        }
    }

    [Theory]
    [MemberData(nameof(MenuScreens))]
    public void EveryMenuScreenFitsEveryWindow(string screen)
    {
        using var r = new MenuRig();
        Settle(r);
        Open(r, screen);
        Settle(r);
        var faults = new List<string>();
        CheckEveryWindow(r.t, screen, faults);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
