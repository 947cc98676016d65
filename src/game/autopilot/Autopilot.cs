using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// A bot that plays the game through the controls a player has: it clicks buttons by name after a human pause,
/// and drives with the on-screen pedals, held and let go as a thumb would, so every level still ramps at 5 per
/// second. It picks the lane with the most room ahead, brakes behind traffic it cannot pass, burns nitrous on a
/// clear road and now and then stops paying attention for a moment. Between races it now and then visits the garage,
/// where it buys the upgrades and cars it can afford, paints and chooses a car. Its choices come from the seed.
/// Call <see cref="BeforeFrame"/> once before each frame.
/// </summary>
public sealed class Autopilot
{
    /// <summary>Share of finished races after which it goes back to the menu rather than playing again.</summary>
    public float menuShare = 0.25f;
    /// <summary>Share of revive offers it takes by watching the video.</summary>
    public float reviveShare = 0.5f;
    /// <summary>Share of results on which it asks for the double reward first.</summary>
    public float doubleShare = 0.5f;
    /// <summary>Modes it picks on the mode screen, one race after another in turn; a locked one it leaves.</summary>
    public int[] modes = { GameMode.Endless };
    /// <summary>Road settings it sets on the mode screen before it picks, in turn; empty leaves the stored one.</summary>
    public int[] settings = Array.Empty<int>();
    /// <summary>Share of visits to the main menu on which it goes to the garage before playing.</summary>
    public float garageShare = 0.5f;
    /// <summary>Seconds of free roam, which has no end of its own, after which it leaves through the pause menu and races again.</summary>
    public float freeRoamFor = 60f;

    readonly GameHost host;
    readonly System.Random random;
    // The garage draws from a sequence of its own, so a visit leaves the driving as it would have been.
    readonly System.Random shopping;
    readonly Driver driver;

    GameManager? game;
    Situation seen = Situation.None;
    float actAt;
    bool videoAsked, doubleAsked, viewChosen, leaving;
    int races;
    float driven;
    // Per visit to the menu: whether the garage was thought of, and the presses spent in it.
    bool garageDecided;
    int garagePresses;

    enum Situation { None, Menu, Garage, Loading, Briefing, Intro, Driving, Halted, Revive, Results, Paused, Options }

    public Autopilot(GameHost host, int seed)
    {
        this.host = host;
        // A bot cannot find an ad's close button: every full-screen ad closes itself as soon as it may.
        host.ads.autoClose = true;
        random = new System.Random(seed);
        shopping = new System.Random(seed + 1);
        driver = new Driver(random);
    }

    public void BeforeFrame()
    {
        host.Bind();
        // Its hands are on the touch controls, so they stay drawn.
        host.input.PointerUsed();
        float now = host.time.unscaledTime;
        var situation = Look();
        if (situation != seen)
        {
            seen = situation;
            // A player takes a moment to read what just came up.
            actAt = now + 0.4f + (float)random.NextDouble() * 0.9f;
        }
        if (situation == Situation.Driving)
        {
            driver.Drive(host.time.unscaledDeltaTime);
            driven += host.time.deltaTime;
        }
        else driver.LetGo();
        if (now < actAt) return;
        if (Act(situation)) actAt = now + 0.6f + (float)random.NextDouble() * 0.6f;
    }

    Situation Look()
    {
        if (host.sceneIndex == Scenes.Menu)
        {
            var menu = MainMenuManager.Instance;
            return menu.IsAlive() && menu.carselection.activeSelf && !menu.freecash.activeSelf ? Situation.Garage : Situation.Menu;
        }
        if (host.sceneIndex != Scenes.Race) return Situation.None;
        var gm = GameManager.Instance;
        if (gm == null || !gm.IsAlive()) return Situation.None;
        if (!ReferenceEquals(gm, game)) NewRace(gm);
        if (gm.loading.activeSelf) return Situation.Loading;
        if (gm.gameover.activeSelf) return Situation.Results;
        if (gm.revive.activeSelf) return Situation.Revive;
        if (gm.pause.activeSelf) return Situation.Paused;
        if (gm.options.activeSelf) return Situation.Options;
        if (gm.isGameOver || gm.crashed.activeSelf) return Situation.Halted;
        if (Shown(RaceUi.BriefingName)) return Situation.Briefing;
        if (Shown("SkipIntroButton")) return Situation.Intro;
        return driver.Ready ? Situation.Driving : Situation.None;
    }

    void NewRace(GameManager gm)
    {
        game = gm;
        races++;
        videoAsked = doubleAsked = viewChosen = garageDecided = leaving = false;
        driven = 0f;
        driver.Race(gm);
    }

    static bool Shown(string name) => GameObject.Find(name) != null;

    static readonly string[] ModeButtons = MakeModeButtons();

    static string[] MakeModeButtons()
    {
        var names = new string[GameMode.Count];
        for (int i = 0; i < names.Length; i++) names[i] = "ModeButton" + i;
        return names;
    }

    /// <summary>On the mode screen, one step of the road choice toward the setting of the next race.</summary>
    bool ChooseSetting() =>
        settings.Length > 0 && RoadSetting.stored != settings[races % settings.Length] && Shown("RoadSettingButton") && host.ui.Click("RoadSettingButton");
    /// <summary>
    /// One press in the garage: yes to a question it asked, an upgrade for the shown car it can afford, else the
    /// way to the next car it can buy, a paint now and then, and at last the dearest car it owns for the race.
    /// </summary>
    bool Shop(EventSystem ui)
    {
        var showroom = MainMenuManager.Instance._carSelection;
        if (showroom.confirm.isOpen) return ui.Click("ConfirmYes");
        // Every try counts, pressed or not, so a visit always ends.
        garagePresses++;
        return ShopPress(ui, showroom);
    }

    bool ShopPress(EventSystem ui, CarSelection showroom)
    {
        int money = Keys.Currency.Get(), shown = showroom.shownCar;
        var cars = showroom._playerCarData;
        bool Owned(int car) => Keys.CarOwned[car].on;
        if (garagePresses < 60)
        {
            if (Owned(shown))
            {
                int kind = shopping.Next(UpgradeData.KindCount);
                int next = CarState.Level(shown, (UpgradeKind)kind) + 1;
                if (next <= UpgradeData.table.levels && money > showroom.UpgradePrice((UpgradeKind)kind, next))
                    return ui.Click("Upgrade" + (UpgradeKind)kind + "Button");
                if (shopping.NextDouble() < 0.15) return ui.Click("PaintButton" + shopping.Next(showroom.paints.Length));
            }
            for (int car = 0; car < cars.Length; car++)
                if (!Owned(car) && money > cars[car].carPrice)
                    return car == shown ? ui.Click("BuyButton") : ui.Click("RightButton");
        }
        int best = 0;
        for (int car = 0; car < cars.Length; car++) if (Owned(car)) best = car;
        return best == shown ? ui.Click("SelectButton") : ui.Click("RightButton");
    }

    /// <summary>One press for the situation; true when something was pressed.</summary>
    bool Act(Situation situation)
    {
        var ui = host.ui;
        switch (situation)
        {
            case Situation.Menu:
                if (!garageDecided && MainMenuManager.Instance.mainmenu.activeSelf)
                {
                    garageDecided = true;
                    garagePresses = 0;
                    if (shopping.NextDouble() < garageShare && ui.Click("GarageButton")) return true;
                }
                // The first race goes through the tutorial card; later ones pick the next mode in turn, in its setting.
                return ui.Click("TutorialStartButton") || ChooseSetting() || ui.Click(ModeButtons[modes[races % modes.Length]]) || ui.Click("PlayButton")
                    || ui.Click("CollectButton") || ui.Click("FreeCashCloseButton") || ui.Click("UnlockCloseButton") || ui.Click("NoButton");
            case Situation.Garage:
                return Shop(ui);
            case Situation.Briefing:
                return ui.Click("SkipButton");
            case Situation.Intro:
                return ui.Click("SkipIntroButton");
            case Situation.Driving:
                if (game is { } gm && !gm.mode.ends && driven >= freeRoamFor)
                {
                    leaving = ui.Click("PauseButton");
                    return leaving;
                }
                // Once per race: the chase view, which shows the car in its traffic.
                if (viewChosen) return false;
                viewChosen = ui.Click("CameraButton");
                return viewChosen;
            case Situation.Paused:
                return leaving ? ui.Click("RestartButton") : ui.Click("ResumeButton");
            case Situation.Options:
                return ui.Click("CloseOptionsButton");
            case Situation.Revive:
                if (!videoAsked)
                {
                    videoAsked = true;
                    if (random.NextDouble() < reviveShare && ui.Click("WatchVideoButton")) return true;
                }
                // No video came, or none was wanted.
                return ui.Click("GiveUpButton");
            case Situation.Results:
                if (!doubleAsked)
                {
                    doubleAsked = true;
                    if (random.NextDouble() < doubleShare && ui.Click("DoubleRewardButton")) return true;
                }
                return random.NextDouble() < menuShare ? ui.Click("ResultsMenuButton") : ui.Click("PlayAgainButton");
            default:
                return false;
        }
    }
}
