using NearMiss.Platform;

namespace NearMiss.Tests.Game;

/// <summary>
/// The whole game played with the keyboard alone, and with a gamepad alone: from the boot screen through the menus
/// to a race, its results, the showroom and the options, with no click anywhere. Ads are switched off, as their
/// overlays are not what this shows.
/// </summary>
public class PlayWithoutMouseTests
{
    /// <summary>What one pair of hands presses for each thing it does.</summary>
    sealed record Hands(Action<InputState, bool> up, Action<InputState, bool> down, Action<InputState, bool> left, Action<InputState, bool> right,
        Action<InputState, bool> press, Action<InputState, bool> back, Action<InputState, bool> next, Action<InputState, bool> nitrous);

    static Action<InputState, bool> Key(KeyCode k) => (input, down) => input.SetKey(k, down);
    static Action<InputState, bool> Pad(PadButton b) => (input, down) =>
    {
        input.padConnected = true;
        input.SetPad(b, down);
    };

    static readonly Hands keyboard = new(Key(KeyCode.UpArrow), Key(KeyCode.DownArrow), Key(KeyCode.LeftArrow), Key(KeyCode.RightArrow),
        Key(KeyCode.Return), Key(KeyCode.Escape), Key(KeyCode.Tab), Key(KeyCode.UpArrow));

    static readonly Hands pad = new(Pad(PadButton.DpadUp), Pad(PadButton.DpadDown), Pad(PadButton.DpadLeft), Pad(PadButton.DpadRight),
        Pad(PadButton.South), Pad(PadButton.East), Pad(PadButton.RightShoulder), Pad(PadButton.RightTrigger));

    public static TheoryData<string> Devices => new() { "keyboard", "pad" };

    sealed class Player : IDisposable
    {
        readonly TestHost t = new(DeviceProfile.Named("desktop")!, Scenes.All.ToArray());
        readonly Hands hands;
        public readonly List<string> log = new();

        public Player(Hands hands)
        {
            this.hands = hands;
            // A second launch with the ads removed.
            t.store.SetInt(Keys.LoadFirstTime.name, 1);
            t.store.SetInt(Keys.CarOwned[0].name, 1);
            t.store.SetInt(Keys.RemoveAds.name, 1);
            t.Start(Scenes.Boot);
            if (hands == pad) t.host.input.padConnected = true;
        }

        InputState input => t.host.input;
        public string? Focused => t.host.ui.focusedControl?.name;

        public void Tap(Action<InputState, bool> button)
        {
            button(input, true);
            t.Frames(2);
            button(input, false);
            t.Frames(2);
        }

        public void Until(Func<bool> done, int seconds, string what)
        {
            for (int i = 0; i < seconds * 60; i++)
            {
                if (done()) return;
                t.Frame();
            }
            throw new Xunit.Sdk.XunitException($"{what}: not reached in {seconds} s; focus on {Focused ?? "nothing"}; " + string.Join(" > ", log));
        }

        /// <summary>Cycles the focus until it is on <paramref name="name"/>, then presses it.</summary>
        public void PressOn(string name)
        {
            for (int i = 0; i < 40 && Focused != name; i++) Tap(hands.next);
            Assert.True(Focused == name, $"the focus never came to {name}; it is on {Focused}");
            log.Add(name);
            Tap(hands.press);
        }

        public void Press()
        {
            log.Add(Focused ?? "-");
            Tap(hands.press);
        }

        public void Back()
        {
            log.Add("back");
            Tap(hands.back);
        }

        public void Hold(Action<InputState, bool> button, bool down) => button(input, down);

        public void Dispose() => t.Dispose();
    }

    static MainMenuManager menu => MainMenuManager.Instance;
    static GameManager game => GameManager.Instance;
    static bool InMenu => menu is { } m && m.IsAlive() && m.mainmenu.activeInHierarchy;

    [Theory]
    [MemberData(nameof(Devices))]
    public void From_the_boot_screen_to_a_race_its_results_the_showroom_and_the_options(string device)
    {
        var hands = device == "pad" ? pad : keyboard;
        using var p = new Player(hands);

        p.Until(() => InMenu && p.Focused != null, 30, "the main menu");
        Assert.Equal("PlayButton", p.Focused);
        p.Press();
        p.Until(() => menu.modeselection.activeSelf, 5, "the mode screen");
        Assert.Equal("TutorialStartButton", p.Focused);
        p.Press();
        p.Until(() => game is { } g && g.IsAlive() && p.Focused == "SkipButton", 30, "the race's briefing");
        p.Press();
        p.Until(() => p.Focused == "SkipIntroButton", 5, "the intro");
        p.Press();
        p.Until(() => game.gameplay.activeSelf && Time.timeScale == 1f, 5, "driving");
        Assert.Null(p.Focused);

        // Flat out with no steering: the traffic ends it.
        p.Hold(hands.nitrous, true);
        p.Until(() => game.revive.activeSelf && p.Focused != null, 600, "the revive offer");
        p.Hold(hands.nitrous, false);
        Assert.Equal("WatchVideoButton", p.Focused);
        p.Back();
        p.Until(() => game.gameover.activeSelf && p.Focused != null, 10, "the results");
        Assert.Equal("PlayAgainButton", p.Focused);
        p.Tap(hands.left);
        Assert.Equal("ResultsMenuButton", p.Focused);
        p.Press();
        p.Until(() => InMenu && p.Focused != null, 30, "the menu again");
        Assert.Equal("PlayButton", p.Focused);

        p.PressOn("GarageButton");
        p.Until(() => menu.carselection.activeSelf && p.Focused != null, 5, "the showroom");
        Assert.Equal("SelectButton", p.Focused);
        string car = menu._carSelection.playerCarNameText.text;
        p.PressOn("RightButton");
        Assert.NotEqual(car, menu._carSelection.playerCarNameText.text);
        p.Back();
        p.Until(() => InMenu, 5, "the main menu from the showroom");
        Assert.Equal("GarageButton", p.Focused);

        p.PressOn("OptionsButton");
        p.Until(() => menu.options.activeSelf && p.Focused != null, 5, "the options");
        Assert.Equal("SoundTab", p.Focused);
        p.Tap(hands.down);
        Assert.Equal("ProfileTab", p.Focused);
        Assert.True(menu._options.content[1].activeSelf, "moving onto the profile tab opens it");
        p.Back();
        p.Until(() => InMenu, 5, "the main menu from the options");
        Assert.Equal("OptionsButton", p.Focused);
    }

    [Fact]
    public void In_the_options_the_focus_moves_as_the_eye_expects()
    {
        using var p = new Player(keyboard);
        p.Until(() => InMenu && p.Focused != null, 30, "the main menu");
        // The avatar opens the profile tab, and the focus is on it.
        p.PressOn("ProfileButton");
        p.Until(() => menu.options.activeSelf && p.Focused != null, 5, "the options");
        Assert.Equal("ProfileTab", p.Focused);
        p.Tap(keyboard.down);
        p.Tap(keyboard.down);
        Assert.Equal("DisplayTab", p.Focused);
        // Across from a tab is its page's first row, not the row beside the tab.
        p.Tap(keyboard.right);
        Assert.Equal("WindowMode0", p.Focused);
        // Down the page stays in the page, and stops at its last row.
        for (int i = 0; i < 8; i++) p.Tap(keyboard.down);
        Assert.Equal("GraphicsLow", p.Focused);
        // Back across is the open tab.
        p.Tap(keyboard.left);
        Assert.Equal("DisplayTab", p.Focused);
    }
}
