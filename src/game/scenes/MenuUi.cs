/*
 * Builds the menu's interface through Build, which creates the controller, makes the panels in an
 * order where later ones read what earlier ones stored on it, and returns it. The panel builders
 * draw with the shared helpers at the bottom and wire presses to the controller, to the panel's
 * own component or to a small lambda. Money labels gather in one list that a ConstantUpdate on the
 * canvas receives at the end; the showroom keeps its own. Positions are offsets from an anchor,
 * with x growing to the right and y downward.
 */
using System.Numerics;
using NearMiss.Art;
using NearMiss.Platform;

namespace NearMiss;

/// <summary>The three menu cameras: the main menu's view, the inspection orbit and the showroom's fixed view.</summary>
public readonly record struct MenuCameras(GameObject around, GameObject orbit, GameObject still);

/// <summary>
/// The menu's interface: the controller with its eleven panels, the mode screen with its unlock panel, the loading
/// panel, the quit prompt, the free-cash offer and its reward panel. Panels are centred cards over a shade, with large
/// buttons and the money at the top; the helpers are public so every menu builder draws the same way.
/// </summary>
public static class MenuUi
{
    public static readonly Color CardColor = Color.FromBytes(16, 24, 44, 238);
    /// <summary>
    /// An alpha of 165 out of 255 is about 65 percent, so the scene stays visible behind an open
    /// panel.
    /// </summary>
    public static readonly Color ShadeColor = Color.FromBytes(6, 10, 22, 165);
    public static readonly Color Accent = Color.FromBytes(255, 196, 40);
    public static readonly Color Secondary = Color.FromBytes(46, 64, 104);
    public static readonly Color Go = Color.FromBytes(38, 166, 92);
    public static readonly Color Danger = Color.FromBytes(214, 58, 58);
    public static readonly Color Soft = Color.FromBytes(176, 188, 210);
    public static readonly Color Ink = Color.FromBytes(20, 24, 36);
    public static readonly Color Backdrop = Color.FromBytes(14, 20, 36);

    /// <summary>
    /// Anchors are fractions of the parent from its top left corner. The same point of the child is
    /// placed there, so an element anchored BottomRight needs negative offsets to sit inside its
    /// parent.
    /// </summary>
    static readonly Vector2 TopLeft = Vector2.Zero, TopRight = new(1f, 0f), Middle = new(0.5f, 0.5f);
    static readonly Vector2 BottomLeft = new(0f, 1f), BottomRight = Vector2.One, Top = new(0.5f, 0f), Bottom = new(0.5f, 1f);

    /// <summary>Below the top banner.</summary>
    const float BarY = 118f;

    // Four cards fit a 4:3 window too.
    const float ModeCardWidth = 330f, ModeCardGap = 24f;

    static readonly Sprite rounded = new("Rounded", SpriteArt.Rounded);

    /// <summary>
    /// Looked up by mode index, so the entries must stay in the order of ModeData.modes and there
    /// must be at least as many of them; a mode without an entry makes ModeCard throw an index
    /// error.
    /// </summary>
    static readonly (string blurb, string icon, Color color)[] modeLooks =
    {
        ("Weave through heavy traffic as far as you can. Close calls pay extra.", SpriteArt.Play, Palette.Hex(0x1D6FD8)),
        ("Fifteen hard objectives and a ladder of a thousand levels.", SpriteArt.Star, Palette.Hex(0xF4A300)),
        ("Once past 100 KM/H, drop below it for 15 seconds and the car blows.", SpriteArt.Nitrous, Palette.Hex(0xE63946)),
        ("No limits and no ram count. Just drive.", SpriteArt.ArrowRight, Palette.Hex(0x2A9D5C)),
    };

    /// <summary>
    /// Call it once per menu scene, after the cameras exist. The handlers passed while building are
    /// methods of the manager, which read its fields only when pressed, so panels can be wired
    /// before the fields they will open are set.
    /// </summary>
    public static MainMenuManager Build(MenuCameras cameras)
    {
        // Order 1 keeps this canvas below the loading canvas, which uses 2.
        var canvas = Ui.Canvas("MenuUi", sortingOrder: 1);
        // Filled by the top bar and by the mode, level and free-cash screens as each makes its
        // money pill. A new screen with a pill must add its label here too, or the amount stays
        // blank.
        var money = new List<Text>();
        // A root object of its own, so hiding a panel or the canvas does not switch the controller
        // off.
        var m = new GameObject("MainMenuManager").AddComponent<MainMenuManager>();
        m.mainmenuMusic = SoundBank.MenuMusic;
        m.moreGamesLink = "https://nearmiss.games/more";
        m.privacyPolicyLink = "https://nearmiss.games/privacy";
        m.aroundCamera = cameras.around;
        m.orbitCamera = cameras.orbit;
        m.stillCamera = cameras.still;

        m.mainmenu = MainMenu(canvas, m, money);
        // The mode screen names the level screen and the loading panel, so both come first.
        m.loading = Loading();
        // Kept as the component rather than the panel, because the click-sound pass below needs
        // its buttonsPanel.
        var levels = LevelScreen(canvas, m, money, m.loading);
        m.levelselection = levels.gameObject;
        // ModeScreen copies m.levelselection and m.loading into its own component while it builds.
        // Moved above those assignments, it would keep nulls.
        m.modeselection = ModeScreen(canvas, m, money);
        (m.options, m._options) = MenuOptionsUi.Build(canvas, m);
        // The main menu's picture comes from the profile's own set.
        m.mainmenu.GetComponentInChildren<AvatarPicture>(true)!.pictures = m.options.GetComponentInChildren<Profile>(true)!.profileImages;
        (m.carselection, m.carInspectionMM, m.carInspectionG, m._carSelection) = MenuShowroomUi.Build(canvas, m);
        m.quit = QuitPrompt(canvas, m);
        m.freecash = FreeCashOffer(canvas, m, money);
        // The free-cash claim reports on the menu's reward panel.
        var offer = m.freecash.GetComponent<FreeCash>()!;
        (m.reward, offer.rewardText) = RewardPanel(canvas);
        // The offer and the reward panel are built separately, so they are joined here; both must
        // exist by this point.
        offer.rewardPanel = m.reward;

        // Every button of the menu answers with the click, but the level buttons: the level screen clears their
        // listeners at every visit.
        var buttons = new List<Button>();
        // Inactive objects have to be included, since all panels but the main menu have been
        // hidden by their builders and their buttons would otherwise be missed.
        canvas.gameObject.GetComponentsInChildren(buttons, includeInactive: true);
        // The null check skips buttons that already have the sound, such as the showroom's, which
        // add it while being built, so none gets it twice. The level buttons are told apart by
        // their parent, the row in buttonsPanel.
        foreach (var button in buttons)
            if (button.GetComponent<ButtonClickSound>() == null && button.transform.parent != levels.buttonsPanel) ButtonClickSound.Add(button);

        // Placed on the canvas and not on a panel, so that closing one screen does not stop the
        // readouts of the others. The list is copied to an array here, so labels added later are
        // not refreshed.
        var readouts = canvas.gameObject.AddComponent<ConstantUpdate>();
        readouts.currencyText = money.ToArray();
        // MoneyPill makes its label empty; this puts the stored balance in at once instead of
        // leaving a blank until the first refresh.
        string balance = Labels.Number(Prefs.GetInt(Keys.Currency));
        foreach (var label in money) label.text = balance;
        return m;
    }

    // ---- the panels ----

    static GameObject MainMenu(Canvas canvas, MainMenuManager m, List<Text> money)
    {
        // The one panel here that is not hidden after building: it is the screen the menu opens
        // on.
        var panel = Ui.Stretch(canvas, "MainMenu");
        TopBar(panel, m, money);

        // The right-hand column is stacked upward from the corner. PLAY reaches from 70 to 230
        // above the bottom, the next row starts at 250, FREE CASH at 380 and the hint at 510,
        // which leaves 20 between rows. Changing one height means moving everything above it.
        Button(panel, "PlayButton", BottomRight, new Vector2(-60f, -70f), new Vector2(560f, 160f), "PLAY", Accent, m._Play, 80, SpriteArt.Play);
        // Two half-width buttons fill the column: 272 + 16 + 272 = 560. The left one is therefore
        // offset by 60 + 272 + 16 = 348.
        Button(panel, "GarageButton", BottomRight, new Vector2(-348f, -250f), new Vector2(272f, 110f), "GARAGE", Secondary, m._Garage, 36, SpriteArt.Garage);
        Button(panel, "InspectButton", BottomRight, new Vector2(-60f, -250f), new Vector2(272f, 110f), "INSPECT", Secondary, m._CarInspectionMM, 36, SpriteArt.Camera);
        Button(panel, "FreeCashButton", BottomRight, new Vector2(-60f, -380f), new Vector2(560f, 110f), "FREE CASH", Go, m._FreeCash, 44, SpriteArt.Coin);

        var hint = Ui.Rect(panel, "TutorialHint", BottomRight, new Vector2(-60f, -510f), new Vector2(560f, 110f));
        // The hint is only a picture, so it takes no presses.
        Ui.Image(hint, Accent, rounded).raycastTarget = false;
        Ui.Text(Ui.Stretch(hint, "Text", 18f), "New here? Press PLAY and start with the endless run.", 32, Ink, style: FontStyle.Bold);
        m.tutorialPanel = hint.gameObject;

        // The promo shows the last entry of the car table, so reordering the table changes the
        // card. An empty table would throw at the first use of the last entry.
        var cars = CarData.cars;
        // Passed without a label, so Button adds no centred text and the card's own three lines
        // have the face to themselves.
        var promo = Button(panel, "LastCarButton", BottomLeft, new Vector2(40f, -150f), new Vector2(470f, 170f), "", CardColor, m._LastCar);
        Ui.Image(Ui.Rect(promo, "Stripe", TopLeft, new Vector2(16f, 24f), new Vector2(10f, 122f)), cars[^1].color, rounded).raycastTarget = false;
        Ui.Text(Ui.Rect(promo, "Kicker", TopLeft, new Vector2(40f, 20f), new Vector2(420f, 36f)), "TOP OF THE GARAGE", 26, Accent, TextAnchor.UpperLeft, FontStyle.Bold);
        Ui.Text(Ui.Rect(promo, "Name", TopLeft, new Vector2(40f, 58f), new Vector2(420f, 64f)), cars[^1].carName.ToUpperInvariant(), 56, Color.white, TextAnchor.UpperLeft, FontStyle.Bold);
        Ui.Text(Ui.Rect(promo, "Line", TopLeft, new Vector2(40f, 124f), new Vector2(420f, 32f)), "Take a look", 26, Soft, TextAnchor.UpperLeft);

        var links = new (string name, string label, Action press)[]
        {
            ("MoreGamesButton", "MORE GAMES", m._MoreGames), ("PrivacyButton", "PRIVACY", m._PrivacyPolicy),
            ("RateUsButton", "RATE US", m._RateUs), ("QuitButton", "QUIT", m._Quit),
        };
        // Each link is 188 wide on a step of 200, which leaves 12 between them. The last one is
        // drawn in the danger colour purely by its place, so QUIT has to stay at the end of the
        // array.
        for (int i = 0; i < links.Length; i++)
            Button(panel, links[i].name, BottomLeft, new Vector2(40f + i * 200f, -40f), new Vector2(188f, 72f), links[i].label, i == links.Length - 1 ? Danger : Secondary, links[i].press, 24);
        return panel.gameObject;
    }

    /// <summary>Money at the top right with its free-cash button, and the options and profile buttons beside it.</summary>
    static void TopBar(RectTransform panel, MainMenuManager m, List<Text> money)
    {
        money.Add(MoneyPill(panel, m));
        // Offsets run leftward from the money pill: it ends at 40 + 380 = 420, options starts at
        // 440 and ends at 524, and the profile button starts at 540.
        Button(panel, "OptionsButton", TopRight, new Vector2(-440f, BarY), new Vector2(84f, 84f), "", Secondary, m._Options, icon: SpriteArt.Settings);
        var profile = Button(panel, "ProfileButton", TopRight, new Vector2(-540f, BarY), new Vector2(84f, 84f), "", Secondary, m._Profile);
        var avatar = Ui.Image(Ui.Stretch(profile, "Avatar", 8f), Color.white);
        avatar.raycastTarget = false;
        // It has no pictures yet; Build hands them over once the options panel, which holds the
        // profile, has been made.
        avatar.gameObject.AddComponent<AvatarPicture>().image = avatar;
    }

    /// <summary>The money readout at the top right; its plus opens the free-cash offer. Returns the amount's label.</summary>
    public static Text MoneyPill(RectTransform panel, MainMenuManager m)
    {
        // The height comes from BarY, which the back button and the title share, so the three line
        // up as one bar.
        var pill = Ui.Rect(panel, "Money", TopRight, new Vector2(-40f, BarY), new Vector2(380f, 84f));
        Ui.Image(pill, CardColor, rounded);
        Ui.Image(Ui.Rect(pill, "Coin", new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(58f, 58f)), Accent, new Sprite("Coin", SpriteArt.Coin)).raycastTarget = false;
        // Empty on purpose: the caller has to fill the returned label and give it to a
        // ConstantUpdate.
        var amount = Ui.Text(Ui.Rect(pill, "Amount", new Vector2(0f, 0.5f), new Vector2(86f, 0f), new Vector2(210f, 70f)), "", 44, Color.white, TextAnchor.MiddleLeft, FontStyle.Bold);
        Button(pill, "AddCashButton", new Vector2(1f, 0.5f), new Vector2(-10f, 0f), new Vector2(64f, 64f), "+", Go, m._FreeCash, 52);
        return amount;
    }

    /// <summary>
    /// Needs m.levelselection and m.loading to be set already, as their values are copied to the
    /// screen's component here.
    /// </summary>
    static GameObject ModeScreen(Canvas canvas, MainMenuManager m, List<Text> money)
    {
        var panel = ShadedPanel(canvas, "ModeSelection");
        var screen = panel.gameObject.AddComponent<ModeSelection>();
        Title(panel, "SELECT MODE");
        BackButton(panel, "ModeBackButton", m._CloseModeSelection);
        money.Add(MoneyPill(panel, m));
        screen.unlockSound = SoundBank.Complete;
        screen.buttonSound = SoundBank.Click;
        screen.raceSound = SoundBank.EngineStart;
        screen.levelSelection = m.levelselection;
        screen.loading = m.loading;
        // Must come before the card loop, which counts and names the cards from this list.
        screen.modes.AddRange(ModeData.modes);

        // Four cards and three gaps make 4 * 330 + 3 * 24 = 1392. The width is fixed at four, so a
        // fifth mode would run past the right end of the list.
        var list = Ui.Rect(panel, "ScrollViewPanel", Middle, new Vector2(0f, 40f), new Vector2(4 * ModeCardWidth + 3 * ModeCardGap, 580f));
        screen.scrollViewPanel = list.gameObject;
        for (int i = 0; i < screen.modes.Count; i++) ModeCard(list, screen, i);

        // Built after the cards, so it lies over them.
        var tutorial = Card(panel, "ModeTutorial", new Vector2(980f, 520f), new Vector2(0f, 40f));
        screen.tutorialPanel = tutorial.gameObject;
        CardTitle(tutorial, "YOUR FIRST RACE");
        Ui.Text(Ui.Rect(tutorial, "Text", Top, new Vector2(0f, 150f), new Vector2(820f, 170f)),
            "Start with the endless run: drive as far as you can and pass close to traffic for extra cash. The other modes open up after your first race.",
            34, Soft);
        // Starts mode 0, the first entry of the mode list, so the endless run has to stay first
        // for the text above to be true.
        Button(tutorial, "TutorialStartButton", Bottom, new Vector2(0f, -50f), new Vector2(520f, 130f), "START", Accent, () => screen._SelectMode(0), 64, SpriteArt.Play);

        UnlockPanel(panel, screen);
        return Hidden(panel);
    }

    /// <summary>
    /// The index ties everything together: it picks the look, the card's place, the mode's name,
    /// the handler's argument and the lock. Taking it as a parameter also gives each press handler
    /// its own copy, where a lambda written in the caller's for loop would see the loop's final
    /// value.
    /// </summary>
    static void ModeCard(RectTransform list, ModeSelection screen, int index)
    {
        var (blurb, icon, color) = modeLooks[index];
        // The whole card is the button. Its pictures take no raycasts, so a press on the band, the
        // icon or the pill still lands on the card.
        var card = Button(list, "ModeButton" + index, TopLeft, new Vector2(index * (ModeCardWidth + ModeCardGap), 0f), new Vector2(ModeCardWidth, 580f), "", CardColor, () => screen._SelectMode(index));
        Ui.Image(Ui.Rect(card, "Band", Top, new Vector2(0f, 0f), new Vector2(ModeCardWidth, 200f)), color, rounded).raycastTarget = false;
        Ui.Image(Ui.Rect(card, "Icon", Top, new Vector2(0f, 40f), new Vector2(120f, 120f)), Color.white, new Sprite(icon, icon)).raycastTarget = false;
        Ui.Text(Ui.Rect(card, "Name", Top, new Vector2(0f, 226f), new Vector2(ModeCardWidth - 24f, 60f)), screen.modes[index].modeName, 42, Color.white, style: FontStyle.Bold);
        Ui.Text(Ui.Rect(card, "Blurb", Top, new Vector2(0f, 300f), new Vector2(ModeCardWidth - 40f, 150f)), blurb, 28, Soft, TextAnchor.UpperCenter);
        var go = Ui.Rect(card, "Go", Bottom, new Vector2(0f, -30f), new Vector2(ModeCardWidth - 60f, 84f));
        Ui.Image(go, Accent, rounded).raycastTarget = false;
        Ui.Text(Ui.Stretch(go, "Label"), "PLAY", 44, Ink, style: FontStyle.Bold);

        // The lock covers the play pill but lets the press through to the card, which opens the unlock panel.
        var locked = Ui.Rect(card, "Lock", Bottom, new Vector2(0f, -30f), new Vector2(ModeCardWidth - 60f, 84f));
        Ui.Image(locked, Secondary, rounded).raycastTarget = false;
        Ui.Image(Ui.Rect(locked, "LockIcon", new Vector2(0f, 0.5f), new Vector2(22f, 0f), new Vector2(52f, 52f)), Accent, new Sprite("Lock", SpriteArt.Lock)).raycastTarget = false;
        Ui.Text(Ui.Rect(locked, "Label", new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(190f, 70f)), "UNLOCK", 38, Color.white, TextAnchor.MiddleRight, FontStyle.Bold);
        // Cards are made in mode order, so a lock's position in this list equals its mode's index.
        screen.lockImages.Add(locked.gameObject);
        var watch = card.gameObject.AddComponent<ModeLock>();
        watch.mode = index;
        watch.marker = locked.gameObject;
    }

    /// <summary>
    /// Fills the mode screen's references to the popup. The name, price and video count start empty
    /// because the one panel serves all locked modes.
    /// </summary>
    static void UnlockPanel(RectTransform panel, ModeSelection screen)
    {
        // It has a shade of its own over the mode screen, so the cards behind it are dimmed while
        // it is open.
        var shade = Ui.Stretch(panel, "UnlockModePanel");
        Ui.Image(shade, ShadeColor);
        screen.unlockModePanel = shade.gameObject;
        var card = Card(shade, "Card", new Vector2(900f, 600f), new Vector2(0f, 40f));
        Ui.Text(Ui.Rect(card, "Kicker", Top, new Vector2(0f, 46f), new Vector2(800f, 40f)), "LOCKED MODE", 30, Accent, style: FontStyle.Bold);
        screen.modeNameText = Ui.Text(Ui.Rect(card, "ModeName", Top, new Vector2(0f, 92f), new Vector2(800f, 90f)), "", 76, Color.white, style: FontStyle.Bold);
        // Closes only this popup and leaves the mode screen open, which is why it does not go
        // through the controller.
        CloseButton(card, "UnlockCloseButton", () => screen.unlockModePanel.SetActive(false));

        // The two options mirror each other about the card's middle: at 380 wide and offset by
        // 210, they cover -400 to -20 and 20 to 400, inside a card that reaches from -450 to 450.
        var buy = Ui.Rect(card, "BuyOption", Top, new Vector2(-210f, 230f), new Vector2(380f, 300f));
        Ui.Text(Ui.Rect(buy, "Caption", Top, Vector2.Zero, new Vector2(380f, 40f)), "BUY IT", 30, Soft, style: FontStyle.Bold);
        var price = Ui.Rect(buy, "Price", Top, new Vector2(0f, 56f), new Vector2(380f, 80f));
        Ui.Image(Ui.Rect(price, "Coin", new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(60f, 60f)), Accent, new Sprite("Coin", SpriteArt.Coin)).raycastTarget = false;
        screen.priceText = Ui.Text(Ui.Rect(price, "PriceText", new Vector2(0f, 0.5f), new Vector2(116f, 0f), new Vector2(260f, 80f)), "", 60, Color.white, TextAnchor.MiddleLeft, FontStyle.Bold);
        Button(buy, "BuyButton", Bottom, new Vector2(0f, -20f), new Vector2(340f, 120f), "BUY", Accent, screen._BuyButton, 56);

        var video = Ui.Rect(card, "VideoOption", Top, new Vector2(210f, 230f), new Vector2(380f, 300f));
        Ui.Text(Ui.Rect(video, "Caption", Top, Vector2.Zero, new Vector2(380f, 40f)), "OR WATCH VIDEOS", 30, Soft, style: FontStyle.Bold);
        screen.adCountText = Ui.Text(Ui.Rect(video, "AdCountText", Top, new Vector2(0f, 56f), new Vector2(380f, 80f)), "", 60, Color.white, style: FontStyle.Bold);
        Button(video, "WatchVideoButton", Bottom, new Vector2(0f, -20f), new Vector2(340f, 120f), "WATCH", Go, screen._WatchVideo, 52, SpriteArt.Play);
        // Hidden separately from the mode screen; otherwise it would appear as soon as that screen
        // is opened.
        shade.gameObject.SetActive(false);
    }

    /// <summary>
    /// The loading panel comes in as an argument and must already be built. The return value is the
    /// component, and its panel is reached through gameObject.
    /// </summary>
    static LevelSelectionNew LevelScreen(Canvas canvas, MainMenuManager m, List<Text> money, GameObject loading)
    {
        var panel = ShadedPanel(canvas, "LevelSelection");
        var screen = panel.gameObject.AddComponent<LevelSelectionNew>();
        Title(panel, "CHALLENGES");
        BackButton(panel, "LevelBackButton", m._CloseLevelSelection);
        money.Add(MoneyPill(panel, m));
        screen.loading = loading;
        screen.unlocked = Go;
        screen.locked = Secondary;
        screen.current = Accent;
        screen.descriptions.AddRange(LevelData.levels);
        screen.levelCountText = Ui.Text(Ui.Rect(panel, "LevelCount", Top, new Vector2(0f, 222f), new Vector2(1200f, 50f)), "", 34, Soft, style: FontStyle.Bold);

        // Six squares and five gaps give a row of 6 * 170 + 5 * 20 = 1120.
        const float Side = 170f, Gap = 20f;
        var row = Ui.Rect(panel, "Levels", Top, new Vector2(0f, 310f), new Vector2(6 * Side + 5 * Gap, Side));
        screen.buttonsPanel = row.transform;
        // Only six buttons exist, however many levels there are, and the page arrows call the
        // screen to change what they stand for. So they get no number and no handler here.
        for (int i = 0; i < 6; i++)
        {
            // The number first, the marker second: the screen finds the marker by its place.
            var level = Button(row, "LevelButton" + i, TopLeft, new Vector2(i * (Side + Gap), 0f), new Vector2(Side, Side), "", Secondary, null);
            // Button adds no child when it has neither label nor icon, so this text becomes child
            // 0 and the marker child 1. Giving the button a label or an icon would shift both and
            // break the lookup by place.
            Ui.Text(Ui.Stretch(level, "Number"), "", 72, Color.white, style: FontStyle.Bold);
            Ui.Image(Ui.Rect(level, "Marker", Bottom, new Vector2(0f, -14f), new Vector2(40f, 40f)), Ink, new Sprite("Play", SpriteArt.Play)).raycastTarget = false;
        }
        // Distance from the middle to an arrow's centre: half the row, 560, plus a gap of 20 and
        // half an arrow, 50, makes 630. The arrow's inner edge is then at 580, one gap beyond the
        // row.
        float arrows = row.sizeDelta.X / 2f + Gap + 50f;
        // The top at 345 centres a 100-high arrow on the 170-high row that starts at 310: 310 +
        // 35.
        Button(panel, "PreviousPageButton", Top, new Vector2(-arrows, 345f), new Vector2(100f, 100f), "", CardColor, screen._PreviousButton, icon: SpriteArt.ArrowLeft);
        Button(panel, "NextPageButton", Top, new Vector2(arrows, 345f), new Vector2(100f, 100f), "", CardColor, screen._NextButton, icon: SpriteArt.ArrowRight);

        var objective = Ui.Rect(panel, "Objective", Top, new Vector2(0f, 540f), new Vector2(1200f, 170f));
        Ui.Image(objective, CardColor, rounded);
        Ui.Text(Ui.Rect(objective, "Kicker", Top, new Vector2(0f, 22f), new Vector2(1100f, 36f)), "OBJECTIVE", 28, Accent, style: FontStyle.Bold);
        screen.descriptionText = Ui.Text(Ui.Rect(objective, "Description", Top, new Vector2(0f, 64f), new Vector2(1100f, 90f)), "", 38, Color.white);
        screen.startButton = Button(panel, "StartButton", Bottom, new Vector2(0f, -150f), new Vector2(520f, 130f), "START", Accent, screen._StartButton, 64, SpriteArt.Play);
        Hidden(panel);
        return screen;
    }

    /// <summary>
    /// Returns the panel and not its canvas, so showing or hiding it leaves the canvas itself
    /// active.
    /// </summary>
    static GameObject Loading()
    {
        // Its own canvas above the panels: the level screen opens it without hiding itself.
        var panel = Ui.Stretch(Ui.Canvas("LoadingCanvas", sortingOrder: 2), "Loading");
        Ui.Image(panel, Backdrop);
        panel.gameObject.AddComponent<LoadingManager>();
        Ui.Text(Ui.Rect(panel, "Title", Middle, new Vector2(0f, -170f), new Vector2(1400f, 170f)), "LOADING", 140, Color.white, style: FontStyle.Bold);
        Ui.Image(Ui.Rect(panel, "Rule", Middle, new Vector2(0f, -60f), new Vector2(520f, 8f)), Accent);
        Ui.Text(Ui.Rect(panel, "Caption", Middle, new Vector2(0f, 30f), new Vector2(1400f, 70f)), "GET READY TO RACE", 52, Accent, style: FontStyle.Bold);
        Ui.Text(Ui.Rect(panel, "Tip", Middle, new Vector2(0f, 140f), new Vector2(1200f, 120f)),
            "Pass close to traffic at speed for close-call cash, and save your nitrous for the open lanes.", 34, Soft);
        return Hidden(panel);
    }

    /// <summary>
    /// Both answers go to the controller, which decides what they do.
    /// </summary>
    static GameObject QuitPrompt(Canvas canvas, MainMenuManager m)
    {
        var panel = ShadedPanel(canvas, "Quit");
        // Above the middle, so the large banner at the bottom left stays clear of it.
        var card = Card(panel, "Card", new Vector2(880f, 460f), new Vector2(0f, -60f));
        CardTitle(card, "QUIT GAME?");
        Ui.Text(Ui.Rect(card, "Text", Top, new Vector2(0f, 150f), new Vector2(760f, 90f)), "Your cars and money are saved for next time.", 34, Soft);
        // The answers are 340 wide and set 200 either side of the middle, which leaves 60 between
        // them.
        Button(card, "YesButton", Bottom, new Vector2(-200f, -60f), new Vector2(340f, 120f), "YES", Danger, m._Yes, 52);
        var no = Button(card, "NoButton", Bottom, new Vector2(200f, -60f), new Vector2(340f, 120f), "NO", Secondary, m._No, 52);
        // This only draws the key's name; it does not bind the key.
        KeyHint(no, "ESC");
        return Hidden(panel);
    }

    /// <summary>
    /// The FreeCash component sits on the panel itself, because Build finds it again with
    /// GetComponent on m.freecash.
    /// </summary>
    static GameObject FreeCashOffer(Canvas canvas, MainMenuManager m, List<Text> money)
    {
        var panel = ShadedPanel(canvas, "FreeCash");
        var offer = panel.gameObject.AddComponent<FreeCash>();
        money.Add(MoneyPill(panel, m));
        var card = Card(panel, "Card", new Vector2(1380f, 680f), new Vector2(0f, 50f));
        CardTitle(card, "FREE CASH");
        Ui.Text(Ui.Rect(card, "Text", Top, new Vector2(0f, 140f), new Vector2(1200f, 50f)), "Watch a video to claim the lit offer. Every claim lights a bigger one.", 32, Soft);
        CloseButton(card, "FreeCashCloseButton", m._CloseFreeCash);

        // Six tiles of 196 with gaps of 16 make 1256, and the loop's step of 212 is one tile plus
        // one gap. The number of tiles comes from the component's button array, so these figures
        // must change along with its length.
        var row = Ui.Rect(card, "Offers", Top, new Vector2(0f, 220f), new Vector2(6 * 196f + 5 * 16f, 270f));
        for (int i = 0; i < offer._buttons.Length; i++)
        {
            var tile = Ui.Rect(row, "Offer" + i, TopLeft, new Vector2(i * 212f, 0f), new Vector2(196f, 270f));
            // Larger than the tile by 8 on each side and made before the face, so only a rim of it
            // shows around the tile when it is lit.
            var marker = Ui.Rect(tile, "Marker", Middle, Vector2.Zero, new Vector2(212f, 286f));
            Ui.Image(marker, Accent, rounded).raycastTarget = false;
            offer._go[i] = marker.gameObject;
            Ui.Image(Ui.Stretch(tile, "Face"), Secondary, rounded).raycastTarget = false;
            Ui.Image(Ui.Rect(tile, "Coin", Top, new Vector2(0f, 26f), new Vector2(80f, 80f)), Accent, new Sprite("Coin", SpriteArt.Coin)).raycastTarget = false;
            // The tiles read 500, 1000, 1500 and so on, up to 3000 for the sixth. This sets only
            // the caption, so a change here has to match what FreeCash pays.
            Ui.Text(Ui.Rect(tile, "Amount", Top, new Vector2(0f, 116f), new Vector2(190f, 56f)), Labels.Number(500 * (i + 1)), 48, Color.white, style: FontStyle.Bold);
            // All tiles call the same handler without an index, so the tile's number never reaches
            // it; the component has to know which offer is current.
            offer._buttons[i] = Button(tile, "ClaimButton" + i, Bottom, new Vector2(0f, -18f), new Vector2(164f, 70f), "CLAIM", Go, offer._WatchVideoButton, 32);
        }
        // Unlike the tiles' buttons, this one goes through the controller's handler.
        Button(card, "FreeCashWatchButton", Bottom, new Vector2(0f, -44f), new Vector2(620f, 120f), "WATCH VIDEO", Go, m._WatchVideoButton, 52, SpriteArt.Play);
        return Hidden(panel);
    }

    /// <summary>
    /// Returns the text along with the panel, because the free-cash offer writes its result there.
    /// </summary>
    static (GameObject panel, Text text) RewardPanel(Canvas canvas)
    {
        var panel = ShadedPanel(canvas, "Reward");
        var card = Card(panel, "Card", new Vector2(960f, 480f), new Vector2(0f, 20f));
        Ui.Image(Ui.Rect(card, "Coin", Top, new Vector2(0f, 40f), new Vector2(110f, 110f)), Accent, new Sprite("Coin", SpriteArt.Coin)).raycastTarget = false;
        var text = Ui.Text(Ui.Rect(card, "RewardText", Top, new Vector2(0f, 170f), new Vector2(820f, 130f)), "", 44, Color.white, style: FontStyle.Bold);
        // Collecting only closes the panel; no money is added by this button.
        Button(card, "CollectButton", Bottom, new Vector2(0f, -44f), new Vector2(440f, 120f), "COLLECT", Accent, () => panel.gameObject.SetActive(false), 52);
        return (Hidden(panel), text);
    }

    // ---- helpers ----

    /// <summary>A managed panel covering the window, with a shade that dims the world and catches stray presses.</summary>
    public static RectTransform ShadedPanel(Component parent, string name)
    {
        var panel = Ui.Stretch(parent, name);
        Ui.Image(panel, ShadeColor);
        return panel;
    }

    /// <summary>A rounded card centred in its parent, moved by <paramref name="offset"/>.</summary>
    public static RectTransform Card(Component parent, string name, Vector2 size, Vector2 offset)
    {
        // A positive y in the offset lowers the card and a negative one raises it.
        var card = Ui.Rect(parent, name, Middle, offset, size);
        Ui.Image(card, CardColor, rounded);
        return card;
    }

    /// <summary>A card's title and the accent rule under it.</summary>
    public static void CardTitle(RectTransform card, string text)
    {
        // Leaves 80 free at each side, so an 880-wide card gets a 720-wide title. This needs a
        // card of fixed size: on a stretched rect, sizeDelta is a difference from the parent and
        // not a width.
        Ui.Text(Ui.Rect(card, "Title", Top, new Vector2(0f, 34f), new Vector2(card.sizeDelta.X - 160f, 80f)), text, 68, Color.white, style: FontStyle.Bold);
        // The title ends at 34 + 80 = 114, so the rule sits 4 below it.
        Ui.Image(Ui.Rect(card, "Rule", Top, new Vector2(0f, 118f), new Vector2(220f, 6f)), Accent);
    }

    /// <summary>A screen's title at the top middle, below the banner.</summary>
    public static void Title(RectTransform panel, string text) =>
        Ui.Text(Ui.Rect(panel, "Title", Top, new Vector2(0f, BarY), new Vector2(900f, 84f)), text, 72, Color.white, style: FontStyle.Bold);

    /// <summary>
    /// A rounded button with a centred label and an optional icon at its left; the button tints its face. A button
    /// without a handler gets its listeners from its screen.
    /// </summary>
    public static Button Button(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string label, Color color, Action? onClick, int fontSize = 44, string? icon = null)
    {
        var rt = Ui.Rect(parent, name, anchor, position, size);
        var face = Ui.Image(rt, color, rounded);
        var button = rt.gameObject.AddComponent<Button>();
        // Tells the button which picture to tint; the icon and label keep their own colour.
        button.targetGraphic = face;
        if (onClick != null) button.onClick.AddListener(onClick);
        // Picks dark or white ink by the face's weighted brightness. Accent comes to about 0.77
        // and gets dark ink; Go comes to about 0.47 and gets white. A new button colour needs no
        // ink of its own.
        var ink = 0.299f * color.r + 0.587f * color.g + 0.114f * color.b > 0.6f ? Ink : Color.white;
        float labelLeft = 0f;
        if (icon != null)
        {
            // Half the button's height, but at most 72: a button 110 high gets 55, while one 160
            // high would get 80 and is held to 72.
            float side = MathF.Min(size.Y * 0.5f, 72f);
            // An icon without a label is centred; with a label it moves to the left end.
            bool alone = label.Length == 0;
            Ui.Image(Ui.Rect(rt, "Icon", alone ? Middle : new Vector2(0f, 0.5f), alone ? Vector2.Zero : new Vector2(side * 0.5f, 0f), new Vector2(side, side)), ink, new Sprite(icon, icon)).raycastTarget = false;
            // The icon starts half its side in from the edge and so ends at 1.5 sides, where the
            // label's area begins. With a side of 72 that is 108.
            labelLeft = side * 1.5f;
        }
        if (label.Length > 0)
        {
            // Centred in what the icon leaves free.
            var text = Ui.Stretch(rt, "Label");
            text.anchoredPosition = new Vector2(labelLeft, 0f);
            // Moving the area right by labelLeft must go with shrinking it by the same amount, or
            // it would stick out at the right. On a button 560 wide with a 72 icon, the label gets
            // 452.
            text.sizeDelta = new Vector2(-labelLeft, 0f);
            Ui.Text(text, label, fontSize, ink, style: FontStyle.Bold);
        }
        return button;
    }

    /// <summary>The back button at a screen's top left, with the key that presses it.</summary>
    public static Button BackButton(Component panel, string name, Action onClick)
    {
        var back = Button(panel, name, TopLeft, new Vector2(40f, BarY), new Vector2(250f, 84f), "BACK", Secondary, onClick, 38, SpriteArt.ArrowLeft);
        KeyHint(back, "ESC");
        return back;
    }

    /// <summary>The close button at a card's top right corner.</summary>
    public static Button CloseButton(RectTransform card, string name, Action onClick) =>
        Button(card, name, TopRight, new Vector2(-24f, 24f), new Vector2(76f, 76f), "", Secondary, onClick, icon: SpriteArt.Close);

    /// <summary>A small key name under a button's bottom edge, for desktop players.</summary>
    public static void KeyHint(Component button, string key) =>
        Ui.Text(Ui.Rect(button, "KeyHint", Bottom, new Vector2(0f, 34f), new Vector2(160f, 30f)), key, 22, Soft, style: FontStyle.Bold);

    /// <summary>
    /// The last step of a panel's builder, once its children and components are in place. It
    /// switches off the panel's own object, so the canvas and the other panels are untouched.
    /// </summary>
    static GameObject Hidden(RectTransform panel)
    {
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }
}
