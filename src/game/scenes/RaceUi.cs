/*
 * Builds the race canvas once, at scene start, and hands out what other code has to drive.
 * RaceUi.Build makes the panels one after another, storing each panel with its labels and buttons
 * in fields of the GameManager it is given, and wiring most buttons straight to that manager's
 * methods. The controls and readouts that the cars and the intro need go into a RaceHud instead,
 * which RaceScene passes on. Object names matter as much as fields: RaceScene looks up buttons and
 * key badges by name for focus, Esc and key hints, so a rename here must be matched there.
 */
using System.Numerics;
using NearMiss.Art;
using NearMiss.Platform;

namespace NearMiss;

/// <summary>What the race's interface hands to the cars and the intro: the pedals, the readouts and two buttons.</summary>
public sealed class RaceHud
{
    /// <summary>
    /// The fields start as null and are filled while RaceUi.Build runs: the pedals and camera
    /// button in Gameplay, the readouts and gauge in Dash, the skip button in Build itself. Use the
    /// object only after Build has returned it.
    /// </summary>
    public UIController left = null!, right = null!, brake = null!, nitrous = null!, horn = null!;
    public Text speed = null!, distance = null!, score = null!;
    public Image nitrousFill = null!;
    /// <summary>
    /// Both are made without a click handler. RaceScene adds the camera button's listener and hands
    /// the skip button to the intro's CameraAnimation.
    /// </summary>
    public Button cameraButton = null!, skipIntroButton = null!;
}

/// <summary>
/// The race's interface on one canvas: the seven panels the game manager switches, the briefing card, the intro's
/// skip button and the resume countdown over everything. Names of the driving controls match the desktop's key
/// bindings, which press them as a finger would.
/// </summary>
public static class RaceUi
{
    /// <summary>
    /// Alpha 236 of 255 lets about 7 percent of the view through, while Glass below lets half of it
    /// through for use over the road.
    /// </summary>
    static readonly Color Card = Color.FromBytes(16, 24, 44, 236);
    static readonly Color Glass = new(0.04f, 0.07f, 0.14f, 0.5f);
    static readonly Color Accent = Color.FromBytes(255, 196, 40);
    static readonly Color Soft = Color.FromBytes(170, 182, 205);
    static readonly Color Ink = Color.FromBytes(14, 20, 36);
    static readonly Color Go = Color.FromBytes(40, 190, 105);
    static readonly Color Calm = Color.FromBytes(58, 72, 104);
    static readonly Color Danger = Color.FromBytes(226, 56, 68);
    static readonly Color Nitro = Color.FromBytes(60, 190, 255);

    /// <summary>
    /// Anchors run from 0 to 1 across and down, so y = 1 is the bottom edge. Offsets are added to
    /// the anchor in the same directions: an element at a right or bottom anchor needs negative
    /// offsets to move inward, as the skip button does with -60, -60.
    /// </summary>
    static readonly Vector2 TopLeft = Vector2.Zero, TopCentre = new(0.5f, 0f), Centre = new(0.5f, 0.5f);
    static readonly Vector2 BottomLeft = new(0f, 1f), BottomCentre = new(0.5f, 1f), BottomRight = Vector2.One;

    public const string BriefingName = "Briefing";

    /// <summary>
    /// Indexed by the mode number stored under Keys.CurrentMode, so the order is part of the saved
    /// data's meaning: 2 gives SPEED BOMB. A new mode needs its title at its own number, or the
    /// briefing card shows none.
    /// </summary>
    static readonly string[] modeTitles = { "ENDLESS TRAFFIC", "CHALLENGE", "SPEED BOMB", "FREE ROAM" };

    /// <summary>Builds the canvas and fills the game manager's panels, labels and buttons.</summary>
    public static RaceHud Build(GameManager gm)
    {
        var canvas = Ui.Canvas("RaceCanvas");
        // Created before the driving panel, because Gameplay and Dash write into it as they go.
        var hud = new RaceHud();
        gm.gameplay = Gameplay(canvas, gm, hud);
        gm.pause = Pause(canvas, gm);
        gm.options = Options(canvas, gm);
        gm.crashed = Crashed(canvas, gm);
        // The hiding loop below leaves out this panel and the briefing: the offer is already
        // switched off inside ReviveOffer, and the briefing stays on because it is what the player
        // sees first.
        gm.revive = ReviveOffer(canvas, gm);
        gm.gameover = Results(canvas, gm);
        gm.loading = Loading(canvas);
        gm.objective = Briefing(canvas);
        // Takes no handler here. It hangs on the canvas rather than in the driving panel's Hud,
        // which is still hidden while the intro runs.
        hud.skipIntroButton = Button(canvas, "SkipIntroButton", BottomRight, new Vector2(-60f, -60f), new Vector2(340f, 110f), Calm, "SKIP INTRO", 44, null);
        hud.skipIntroButton.gameObject.SetActive(false);
        // Created after the panels it has to lie over.
        gm.resumeCounter = ResumeCountdown(canvas);
        // The game manager shows the driving panel at start-up; the others wait hidden.
        foreach (var panel in new[] { gm.pause, gm.options, gm.crashed, gm.gameover, gm.loading }) panel.SetActive(false);
        return hud;
    }

    // ---- driving ----

    static GameObject Gameplay(Canvas canvas, GameManager gm, RaceHud hud)
    {
        // Must stay a direct child of the canvas and stay active: RaceScene takes this panel's
        // parent as the root for its button lookups, and attaches the key hints and the speed bomb
        // to the panel itself. What gets hidden is the Hud inside it.
        var panel = Ui.Stretch(canvas, "Gameplay");
        // The driving controls stay hidden behind the briefing and the intro; the intro's end shows them.
        var controls = Ui.Stretch(panel, "Hud");
        controls.gameObject.SetActive(false);
        gm.objectsToBeHide.Add(controls.gameObject);

        var pause = IconButton(controls, "PauseButton", TopLeft, new Vector2(40f, 130f), 120f, Glass, SpriteArt.Pause, gm._Pause);
        Hint(pause, "ESC");
        // The x of 184 is the pause button's 40 plus its width of 120 plus a gap of 24. The
        // handler is null because the object that changes the camera is only made later, in
        // RaceScene.
        hud.cameraButton = IconButton(controls, "CameraButton", TopLeft, new Vector2(184f, 130f), 120f, Glass, SpriteArt.Camera, null);
        Hint(hud.cameraButton, "C");

        // The width of 660 is two columns of 300 with a margin of 30 outside each, so distance and
        // score meet at the divider in the middle. Widening one column means widening the card.
        var top = Ui.Rect(controls, "TopCard", TopCentre, new Vector2(0f, 120f), new Vector2(660f, 136f));
        Ui.Image(top, Glass, Rounded());
        Ui.Text(Ui.Rect(top, "DistanceCaption", TopLeft, new Vector2(30f, 14f), new Vector2(300f, 36f)), "DISTANCE", 30, Soft);
        hud.distance = Ui.Text(Ui.Rect(top, "DistanceText", TopLeft, new Vector2(30f, 54f), new Vector2(300f, 70f)), "0.00 KM", 58, Color.white, style: FontStyle.Bold);
        Ui.Image(Ui.Rect(top, "Divider", TopCentre, new Vector2(0f, 22f), new Vector2(4f, 92f)), new Color(1f, 1f, 1f, 0.25f));
        Ui.Text(Ui.Rect(top, "ScoreCaption", new Vector2(1f, 0f), new Vector2(-30f, 14f), new Vector2(300f, 36f)), "SCORE", 30, Soft);
        hud.score = Ui.Text(Ui.Rect(top, "ScoreText", new Vector2(1f, 0f), new Vector2(-30f, 54f), new Vector2(300f, 70f)), "0", 58, Accent, style: FontStyle.Bold);

        // Fills the hud's speed and nitrous readouts and the manager's health bar; without this
        // call those fields stay null.
        Dash(controls, gm, hud);

        // Steering sits at the left and the speed pedals mirror it at the right: 36 from the edge
        // plus a width of 180 plus a gap of 20 gives the second pedal's 236.
        hud.left = Pedal(controls, "LeftButton", BottomLeft, new Vector2(36f, -44f), Glass, SpriteArt.ArrowLeft, "A");
        hud.right = Pedal(controls, "RightButton", BottomLeft, new Vector2(236f, -44f), Glass, SpriteArt.ArrowRight, "D");
        hud.brake = Pedal(controls, "BrakeButton", BottomRight, new Vector2(-236f, -44f), Danger.WithAlpha(0.6f), SpriteArt.Brake, "S");
        hud.nitrous = Pedal(controls, "NOSButton", BottomRight, new Vector2(-36f, -44f), Nitro.WithAlpha(0.6f), SpriteArt.Nitrous, "W");
        // At 140 wide and 56 from the edge its middle is 126 in, the same as the nitrous pedal's
        // (36 + 90), so it sits centred above it. Its lower edge at 250 clears that pedal's top at
        // 224.
        hud.horn = Pedal(controls, "HornButton", BottomRight, new Vector2(-56f, -250f), Glass, SpriteArt.Horn, "H", 140f);

        // The notice pops over the road and hides itself; every close call shows it again.
        var notice = Ui.Rect(controls, "CloseCall", TopCentre, new Vector2(0f, 362f), new Vector2(640f, 124f));
        // Pops about its middle.
        notice.pivot = Centre;
        // Gives up raycastTarget so that the notice, popping up in mid-drive, does not catch
        // presses. Other purely decorative images here do the same.
        Ui.Image(notice, Accent, Rounded()).raycastTarget = false;
        Ui.Text(Ui.Stretch(notice, "Label"), "CLOSE CALL!  +100", 62, Ink, style: FontStyle.Bold);
        notice.gameObject.AddComponent<PopNotice>();
        notice.gameObject.SetActive(false);
        gm.closeCall = notice.gameObject;

        Challenges(controls, gm);
        return panel.gameObject;
    }

    // Speed large at the bottom centre, the nitrous gauge under it, the health bar above it once hit.
    static void Dash(RectTransform controls, GameManager gm, RaceHud hud)
    {
        // The parts inside are placed from this panel's own corners, so moving the panel takes the
        // gauge and the health bar along.
        var dash = Ui.Rect(controls, "Dash", BottomCentre, new Vector2(0f, -24f), new Vector2(500f, 170f));
        Ui.Image(dash, Glass, Rounded());
        hud.speed = Ui.Text(Ui.Rect(dash, "SpeedText", TopCentre, new Vector2(0f, 6f), new Vector2(480f, 104f)), "0 KM/H", 90, Color.white, style: FontStyle.Bold);

        var nosIcon = Ui.Image(Ui.Rect(dash, "NosIcon", TopLeft, new Vector2(30f, 112f), new Vector2(42f, 42f)), Nitro, Icon(SpriteArt.Nitrous));
        nosIcon.raycastTarget = false;
        // Starts 14 past the icon's end at 72 and runs to 86 + 384 = 470, which leaves the same
        // margin of 30 at the right as the icon has at the left.
        var gauge = Ui.Rect(dash, "NosGauge", TopLeft, new Vector2(86f, 118f), new Vector2(384f, 28f));
        Ui.Image(gauge, new Color(0f, 0f, 0f, 0.55f), Rounded());
        hud.nitrousFill = Fill(gauge, "NosFill", Nitro);

        // The negative y lifts the bar out of the top of the dash: from -48 its height of 32 ends
        // at -16, a gap of 16. The shift of 40 to the left makes room for the hit count beside it.
        var health = Ui.Rect(dash, "HealthBar", TopCentre, new Vector2(-40f, -48f), new Vector2(380f, 32f));
        gm.healthBar = Ui.Image(health, new Color(0f, 0f, 0f, 0.6f), Rounded());
        gm.healthBarFillImage = Fill(health, "HealthBarFill", Danger);
        // On a dark badge: beside the bar it sits over the road, where white text alone is lost on lane lines.
        var count = Ui.Rect(health, "HitCount", new Vector2(1f, 0.5f), new Vector2(112f, 0f), new Vector2(96f, 44f));
        // The badge hangs outside the bar's right end, since its offset of 112 exceeds its width
        // of 96 and leaves a gap of 16. As a child of the bar it appears and disappears with it.
        Ui.Image(count, new Color(0f, 0f, 0f, 0.6f), Rounded());
        gm.hitCountText = Ui.Text(Ui.Stretch(count, "Text"), "0/3", 36, Color.white, style: FontStyle.Bold);
        health.gameObject.SetActive(false);
    }

    // Challenge readouts; endless and free roam never show them.
    static void Challenges(RectTransform controls, GameManager gm)
    {
        // Only the object is kept for the manager, not the Text inside it, so code that sets the
        // wording has to reach the text through this object. The time, close-call and star
        // readouts below keep both.
        gm.description = Hidden(controls, "Description", TopCentre, new Vector2(0f, 280f), new Vector2(900f, 90f));
        Ui.Text(Ui.Stretch(gm.description.GetComponent<RectTransform>()!, "Text"), "", 40, Color.white);
        // This box and the two after it are stacked at the right edge, 90 high at steps of 100, so
        // a fourth would go at 430.
        gm.timeObject = Hidden(controls, "TimeObject", new Vector2(1f, 0f), new Vector2(-40f, 130f), new Vector2(260f, 90f));
        gm.timeText = Ui.Text(Ui.Stretch(gm.timeObject.GetComponent<RectTransform>()!, "TimeText"), "", 52, Color.white, style: FontStyle.Bold);
        gm.closeCallObject = Hidden(controls, "CloseCallObject", new Vector2(1f, 0f), new Vector2(-40f, 230f), new Vector2(260f, 90f));
        gm.closeCallText = Ui.Text(Ui.Stretch(gm.closeCallObject.GetComponent<RectTransform>()!, "CloseCallText"), "", 52, Accent, style: FontStyle.Bold);
        gm.starObject = Hidden(controls, "StarObject", new Vector2(1f, 0f), new Vector2(-40f, 330f), new Vector2(260f, 90f));
        gm.starCounterText = Ui.Text(Ui.Stretch(gm.starObject.GetComponent<RectTransform>()!, "StarText"), "", 52, Accent, style: FontStyle.Bold);
        gm.starPickup = Hidden(controls, "StarPickup", TopCentre, new Vector2(0f, 440f), new Vector2(400f, 100f));
        Ui.Text(Ui.Stretch(gm.starPickup.GetComponent<RectTransform>()!, "Label"), "STAR!", 60, Accent, style: FontStyle.Bold);
    }

    static GameObject Hidden(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        // Returns the object already switched off, since callers store it for the manager to
        // switch. They fetch its RectTransform back to put the text inside, which therefore hides
        // and shows with the box.
        var rt = Ui.Rect(parent, name, anchor, position, size);
        Ui.Image(rt, Glass, Rounded()).raycastTarget = false;
        rt.gameObject.SetActive(false);
        return rt.gameObject;
    }

    static UIController Pedal(RectTransform parent, string name, Vector2 anchor, Vector2 position, Color color, string icon, string key, float size = 180f)
    {
        // Square rect under a circle sprite, so the one size sets the whole pedal.
        var rt = Ui.Rect(parent, name, anchor, position, new Vector2(size, size));
        Ui.Image(rt, color, Icon(SpriteArt.Circle));
        // Inset by 24 percent on each side: a pedal of 180 loses 43.2 twice and leaves a glyph of
        // 93.6. The glyph gives up raycastTarget so that the press goes to the circle under it.
        var glyph = Ui.Image(Ui.Stretch(rt, "Icon", size * 0.24f), Color.white, Icon(icon));
        glyph.raycastTarget = false;
        Hint(rt, key);
        // A UIController takes the place of a Button and gets no click handler; the component
        // itself travels through the hud to the cars.
        return rt.gameObject.AddComponent<UIController>();
    }

    /// <summary>The desktop key that presses the control, in a small badge at its top-left.</summary>
    static void Hint(Component control, string key)
    {
        // RaceScene.Hints finds this badge as the child named "Key" directly under a control and
        // takes the Text inside it as the label, so both must stay; a bound control without a
        // badge gets no hint. A single letter gets a width of 46, a longer name such as ESC gets
        // 74. The offset of -6 makes it overhang the corner.
        var badge = Ui.Rect(control, "Key", TopLeft, new Vector2(-6f, -6f), new Vector2(key.Length > 1 ? 74f : 46f, 40f));
        Ui.Image(badge, Color.white.WithAlpha(0.85f), Rounded()).raycastTarget = false;
        Ui.Text(Ui.Stretch(badge, "Label"), key, 26, Ink, style: FontStyle.Bold);
    }

    static Image Fill(RectTransform frame, string name, Color color)
    {
        // The inset of 4 leaves the frame visible as a border round the fill.
        var fill = Ui.Image(Ui.Stretch(frame, name, 4f), color);
        // Filled and horizontal, so the level is shown by drawing part of the image across its
        // width while its rect keeps the frame's size.
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.raycastTarget = false;
        return fill;
    }

    // ---- pause, options ----

    static GameObject Pause(Canvas canvas, GameManager gm)
    {
        var (panel, card) = Modal(canvas, "Pause", new Vector2(760f, 760f), "PAUSED");
        // The buttons step down by 132, which is their height of 112 plus a gap of 20. The last
        // ends at 698 in a card of 760, so a fifth needs a taller card.
        Button(card, "ResumeButton", TopCentre, new Vector2(0f, 190f), new Vector2(540f, 112f), Go, "RESUME", 50, gm._Resume);
        Button(card, "OptionsButton", TopCentre, new Vector2(0f, 322f), new Vector2(540f, 112f), Calm, "OPTIONS", 50, gm._Options);
        // Runs the same handler as PLAY AGAIN on the results, so a change to that method affects
        // both screens.
        Button(card, "RestartButton", TopCentre, new Vector2(0f, 454f), new Vector2(540f, 112f), Calm, "RESTART", 50, gm._PlayAgain);
        Button(card, "PauseMenuButton", TopCentre, new Vector2(0f, 586f), new Vector2(540f, 112f), Calm, "MAIN MENU", 50, gm._MainMenu);
        return panel;
    }

    static GameObject Options(Canvas canvas, GameManager gm)
    {
        var (panel, card) = Modal(canvas, "Options", new Vector2(980f, 820f), "OPTIONS");
        // Two buttons of 300 at 170 either side of the middle leave a gap of 40 and span 640, the
        // width of the volume bar below.
        AudioToggle(card, "SoundToggle", new Vector2(-170f, 180f), "SOUND", SpriteArt.Sound, effects: true);
        AudioToggle(card, "MusicToggle", new Vector2(170f, 180f), "MUSIC", SpriteArt.Music, effects: false);

        Ui.Text(Ui.Rect(card, "VolumeCaption", TopCentre, new Vector2(0f, 330f), new Vector2(600f, 50f)), "VOLUME", 36, Soft);
        var bar = Ui.Rect(card, "VolumeSlider", TopCentre, new Vector2(0f, 390f), new Vector2(640f, 40f));
        Ui.Image(bar, new Color(0f, 0f, 0f, 0.5f), Rounded());
        var slider = bar.gameObject.AddComponent<Slider>();
        var fill = Ui.Stretch(bar, "Fill");
        Ui.Image(fill, Accent, Rounded()).raycastTarget = false;
        slider.fillRect = fill;
        // Taller than the bar on purpose: 56 against 40 makes it stand out by 8 above and below.
        var handle = Ui.Rect(bar, "Handle", TopLeft, Vector2.Zero, new Vector2(56f, 56f));
        handle.pivot = Centre;
        // Set after the pivot, because the position now means the handle's middle: y = 20 is half
        // the bar's height, and x = 0 is its left end.
        handle.anchoredPosition = new Vector2(0f, 20f);
        Ui.Image(handle, Color.white, Icon(SpriteArt.Circle)).raycastTarget = false;
        slider.handleRect = handle;
        // The VolumeSlider component lives on the bar itself and receives each value the slider
        // reports.
        slider.onValueChanged.AddListener(bar.gameObject.AddComponent<VolumeSlider>()._ChangeVolume);

        Ui.Text(Ui.Rect(card, "GraphicsCaption", TopCentre, new Vector2(0f, 470f), new Vector2(600f, 50f)), "GRAPHICS", 36, Soft);
        // The position in this array is cast to graphicsLevel below, so the captions must stay in
        // the order of that enum's values.
        string[] levels = { "LOW", "MEDIUM", "HIGH" };
        for (int i = 0; i < levels.Length; i++)
        {
            // The index also sets the place: offsets of -270, 0 and 270 with a width of 250 leave
            // gaps of 20. No handler is passed because the GraphicsController that answers the
            // click sits on the button, which has to exist first.
            var button = Button(card, "Graphics" + levels[i], TopCentre, new Vector2((i - 1) * 270f, 530f), new Vector2(250f, 96f), Calm, levels[i], 38, null);
            var control = button.gameObject.AddComponent<GraphicsController>();
            control._graphicsLevel = (graphicsLevel)i;
            button.onClick.AddListener(control.OnClick);
        }
        Button(card, "CloseOptionsButton", TopCentre, new Vector2(0f, 680f), new Vector2(420f, 104f), Go, "BACK", 46, gm._CloseOptions);
        return panel;
    }

    static void AudioToggle(RectTransform card, string name, Vector2 position, string label, string icon, bool effects)
    {
        // The empty label keeps Button from making a centred text; the caption is placed by hand
        // further down, to the right of the icon.
        var button = Button(card, name, TopCentre, position, new Vector2(300f, 112f), Calm, "", 40, null);
        var rt = button.GetComponent<RectTransform>()!;
        var image = Ui.Image(Ui.Rect(rt, "Icon", new Vector2(0f, 0.5f), new Vector2(28f, 0f), new Vector2(64f, 64f)), Color.white, Icon(icon));
        image.raycastTarget = false;
        Ui.Text(Ui.Rect(rt, "Caption", new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(190f, 60f)), label, 40, Color.white, TextAnchor.MiddleCenter, FontStyle.Bold);
        var toggle = button.gameObject.AddComponent<ToggleAudio>();
        var shown = button.gameObject.AddComponent<ToggleImage>();
        // Both components get the same pair of flags, of which exactly one is true: effects = true
        // makes the sound switch, false the music switch. Setting them differently would let the
        // picture speak for the other channel.
        toggle._toggleEffects = shown._toggleEffects = effects;
        toggle._toggleMusic = shown._toggleMusic = !effects;
        shown.toggleImage = image;
        // The button's own icon stands for on and the Close sprite for off, both drawn in the one
        // image set above.
        shown.on = Icon(icon);
        shown.off = Icon(SpriteArt.Close);
        // One press runs both: the first switches the audio, the second changes the picture.
        // Dropping either leaves the icon and the sound out of step.
        button.onClick.AddListener(toggle.Toggle);
        button.onClick.AddListener(shown.Toggle);
    }

    // ---- race end ----

    static GameObject Crashed(Canvas canvas, GameManager gm)
    {
        var panel = Ui.Stretch(canvas, "Crashed");
        // The world stays in view: the explosion is the point of this panel.
        var ribbon = Ui.Rect(panel, "Ribbon", Centre, new Vector2(0f, -120f), new Vector2(3000f, 200f));
        Ui.Image(ribbon, Danger.WithAlpha(0.88f));
        // This text goes to beforeCrashedText, shown on the ribbon; the results card has a reason
        // line of its own in afterCrashedText.
        gm.beforeCrashedText = Ui.Text(Ui.Stretch(ribbon, "Reason"), "CRASHED!!!", 120, Color.white, style: FontStyle.Bold);
        return panel.gameObject;
    }

    static GameObject ReviveOffer(Canvas canvas, GameManager gm)
    {
        var (panel, card) = Modal(canvas, "Revive", new Vector2(820f, 800f), "REVIVE?");
        Ui.Text(Ui.Rect(card, "Pitch", TopCentre, new Vector2(0f, 160f), new Vector2(720f, 60f)), "Watch a video and drive on", 40, Soft);
        var ring = Ui.Rect(card, "Countdown", TopCentre, new Vector2(0f, 240f), new Vector2(220f, 220f));
        Ui.Image(ring, Accent, Icon(SpriteArt.Circle));
        // Sits on the panel itself, so switching the panel on or off also starts or stops the
        // offer. It must exist before the WATCH VIDEO button, which is wired to its method.
        var offer = panel.AddComponent<Revive>();
        offer._text = Ui.Text(Ui.Stretch(ring, "Digit"), "3", 140, Ink, style: FontStyle.Bold);
        var watch = Button(card, "WatchVideoButton", TopCentre, new Vector2(0f, 500f), new Vector2(600f, 120f), Go, "WATCH VIDEO", 50, offer._WatchVideoButton);
        PlayIcon(watch);
        // Declining ends the race through the manager. RaceScene finds this button by name and
        // presses it for Esc or pad B while the offer is open.
        Button(card, "GiveUpButton", TopCentre, new Vector2(0f, 650f), new Vector2(440f, 96f), Calm, "NO THANKS", 40, gm.ForcedGameOver);
        // A shown offer counts down at once, so the panel waits hidden until the game manager opens it.
        panel.SetActive(false);
        return panel;
    }

    static GameObject Results(Canvas canvas, GameManager gm)
    {
        var panel = Ui.Stretch(canvas, "GameOver");
        // Opaque: the far clip plane of 1 leaves nothing of the world to see behind it anyway.
        Ui.Image(Ui.Stretch(panel, "Backdrop"), Color.FromBytes(12, 18, 34));
        var card = Ui.Rect(panel, "Card", Centre, new Vector2(40f, 20f), new Vector2(1040f, 940f));
        Ui.Image(card, Card, Rounded());
        // On the card rather than the panel, so the backdrop is left out of the effect.
        PanelGrow.AddTo(card.gameObject);
        gm.afterCrashedText = Ui.Text(Ui.Rect(card, "Reason", TopCentre, new Vector2(0f, 30f), new Vector2(980f, 100f)), "", 84, Danger, style: FontStyle.Bold);
        Ui.Text(Ui.Rect(card, "Subtitle", TopCentre, new Vector2(0f, 128f), new Vector2(980f, 50f)), "RACE RESULTS", 38, Soft);

        // Each later row raises y by 88 inside its own call, so the rows start at 200, 288, 376
        // and 464 and y ends as the score row's. Everything below is placed from that value: one
        // more row moves the rest down by 88 and needs a taller card.
        float y = 200f;
        (gm.totalDistance, gm.totalDistanceMoney) = Row(card, "Distance", "DISTANCE (KM)", y, true);
        (gm.totalNearMiss, gm.totalNearMissMoney) = Row(card, "NearMiss", "CLOSE CALLS", y += 88f, true);
        (gm.totalOverspeed, gm.totalOverspeedMoney) = Row(card, "Overspeed", "OVERSPEED", y += 88f, true);
        (gm.totalScore, _) = Row(card, "Score", "SCORE", y += 88f, false);
        Ui.Image(Ui.Rect(card, "Rule", TopCentre, new Vector2(0f, y + 82f), new Vector2(900f, 4f)), Accent.WithAlpha(0.6f));

        // With y at 464 this row covers 564 to 654, under the rule at 546.
        var total = Ui.Rect(card, "TotalRow", TopCentre, new Vector2(0f, y + 100f), new Vector2(900f, 90f));
        Ui.Text(Ui.Rect(total, "Caption", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(400f, 80f)), "TOTAL", 56, Color.white, TextAnchor.MiddleLeft, FontStyle.Bold);
        // The offset of -76 leaves room for the coin of 62 at the right edge and a gap of 14.
        gm.totalMoney = Ui.Text(Ui.Rect(total, "TotalMoney", new Vector2(1f, 0.5f), new Vector2(-76f, 0f), new Vector2(400f, 80f)), "0", 64, Accent, TextAnchor.MiddleRight, FontStyle.Bold);
        Coin(total, new Vector2(1f, 0.5f), Vector2.Zero, 62f);

        gm.doubleRewardButton = Button(card, "DoubleRewardButton", TopCentre, new Vector2(0f, y + 214f), new Vector2(640f, 110f), Accent, "2X REWARD", 50, gm._2XButton, Ink);
        PlayIcon(gm.doubleRewardButton, Ink);
        // Comes to 814, so the bottom buttons end at 924 in a card of 940.
        float row = y + 350f;
        Button(card, "ResultsMenuButton", TopCentre, new Vector2(-240f, row), new Vector2(420f, 110f), Calm, "MAIN MENU", 46, gm._MainMenu);
        gm.playAgainButton = Button(card, "PlayAgainButton", TopCentre, new Vector2(240f, row), new Vector2(420f, 110f), Go, "PLAY AGAIN", 46, gm._PlayAgain).gameObject;
        // Lies exactly over PLAY AGAIN, so only one of the two should be on at a time; this one
        // starts hidden.
        gm.nextButton = Button(card, "NextButton", TopCentre, new Vector2(240f, row), new Vector2(420f, 110f), Go, "NEXT", 46, gm._Next).gameObject;
        gm.nextButton.SetActive(false);
        // Starts at 944, just below the card's end at 940, so it hangs under the card instead of
        // taking space inside it.
        gm.skipLevelButton = Button(card, "SkipLevelButton", TopCentre, new Vector2(0f, row + 130f), new Vector2(420f, 90f), Calm, "SKIP LEVEL", 40, gm._SkipLevelButton).gameObject;
        PlayIcon(gm.skipLevelButton.GetComponent<Button>()!);
        gm.skipLevelButton.SetActive(false);
        return panel.gameObject;
    }

    /// <summary>One results line: caption, figure and, for paid figures, the money with its coin.</summary>
    static (Text figure, Text money) Row(RectTransform card, string name, string caption, float y, bool paid)
    {
        var row = Ui.Rect(card, name + "Row", TopCentre, new Vector2(0f, y), new Vector2(900f, 80f));
        Ui.Image(row, new Color(1f, 1f, 1f, 0.06f), Rounded()).raycastTarget = false;
        Ui.Text(Ui.Rect(row, "Caption", new Vector2(0f, 0.5f), new Vector2(28f, 0f), new Vector2(380f, 60f)), caption, 38, Soft, TextAnchor.MiddleLeft);
        // The object's name is built from the row's, for example TotalDistance, and the money's
        // adds Money to that.
        var figure = Ui.Text(Ui.Rect(row, "Total" + name, Centre, new Vector2(40f, 0f), new Vector2(240f, 60f)), "0", 46, Color.white, TextAnchor.MiddleRight, FontStyle.Bold);
        // An unpaid row has no money text, so the figure is returned twice to keep the pair free
        // of nulls; the score row throws the second away.
        if (!paid) return (figure, figure);
        Ui.Text(Ui.Rect(row, "Plus", Centre, new Vector2(220f, 0f), new Vector2(60f, 60f)), "+", 46, Accent, style: FontStyle.Bold);
        var money = Ui.Text(Ui.Rect(row, "Total" + name + "Money", new Vector2(1f, 0.5f), new Vector2(-84f, 0f), new Vector2(170f, 60f)), "0", 46, Accent, TextAnchor.MiddleRight, FontStyle.Bold);
        // The coin ends 72 from the right edge (22 + 50), which is 12 short of where the money
        // text stops at 84.
        Coin(row, new Vector2(1f, 0.5f), new Vector2(-22f, 0f), 50f);
        return (figure, money);
    }

    static void Coin(RectTransform parent, Vector2 anchor, Vector2 position, float size) =>
        Ui.Image(Ui.Rect(parent, "Coin", anchor, position, new Vector2(size, size)), Accent, Icon(SpriteArt.Coin)).raycastTarget = false;

    static void PlayIcon(Button button, Color? color = null) =>
        Ui.Image(Ui.Rect(button.GetComponent<RectTransform>()!, "Play", new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(54f, 54f)), color ?? Color.white, Icon(SpriteArt.Play)).raycastTarget = false;

    static GameObject Loading(Canvas canvas)
    {
        var panel = Ui.Stretch(canvas, "Loading");
        // A window-covering opaque box: the host skips drawing the world behind it.
        Ui.Image(Ui.Stretch(panel, "Backdrop"), Color.FromBytes(14, 20, 36));
        Ui.Text(Ui.Rect(panel, "Title", Centre, new Vector2(0f, -60f), new Vector2(1200f, 150f)), "LOADING", 120, Color.white, style: FontStyle.Bold);
        Ui.Image(Ui.Rect(panel, "Rule", Centre, new Vector2(0f, 30f), new Vector2(420f, 8f)), Accent);
        Ui.Text(Ui.Rect(panel, "Tip", Centre, new Vector2(0f, 120f), new Vector2(1400f, 60f)),
            "Tip: pass traffic close at top speed for a close call", 40, Soft);
        return panel.gameObject;
    }

    // ---- briefing, countdown ----

    /// <summary>The card the typewriter types the mode's briefing on, with the avatar and its two buttons.</summary>
    static GameObject Briefing(Canvas canvas)
    {
        var card = Ui.Rect(canvas, BriefingName, BottomCentre, new Vector2(0f, -60f), new Vector2(1400f, 360f));
        Ui.Image(card, Card, Rounded());
        // Has no sprite of its own: the typewriter gets this image below, together with the list
        // of avatars to show in it.
        var avatar = Ui.Image(Ui.Rect(card, "Avatar", new Vector2(0f, 0.5f), new Vector2(40f, -20f), new Vector2(220f, 220f)), Color.white);
        avatar.raycastTarget = false;
        // An empty stored name falls back to DRIVER.
        string player = Prefs.GetString(Keys.PlayerName);
        Ui.Text(Ui.Rect(card, "PlayerName", BottomLeft, new Vector2(40f, -22f), new Vector2(220f, 50f)), player.Length > 0 ? player : "DRIVER", 34, Soft);
        int mode = Prefs.GetInt(Keys.CurrentMode);
        // The cast to uint checks both ends at once: a stored -1 becomes 4294967295, fails the
        // comparison with 4 and gives an empty title instead of an index error.
        Ui.Text(Ui.Rect(card, "Mode", TopLeft, new Vector2(300f, 28f), new Vector2(1060f, 60f)), (uint)mode < modeTitles.Length ? modeTitles[mode] : "", 46, Accent, TextAnchor.UpperLeft, FontStyle.Bold);
        var story = Ui.Text(Ui.Rect(card, "Story", TopLeft, new Vector2(300f, 96f), new Vector2(1060f, 140f)), "", 40, Color.white, TextAnchor.UpperLeft);
        // Sits on the story text, which starts empty, and is given the whole card as its
        // objective. Both buttons below call its methods, so it has to be made before them.
        var writer = story.gameObject.AddComponent<UITextTypeWriter>();
        writer.objective = card.gameObject;
        writer.profileImage = avatar;
        // Added in index order, so an avatar's place in the list equals its SpriteArt number.
        for (int i = 0; i < SpriteArt.AvatarCount; i++) writer.profileImages.Add(Icon(SpriteArt.Avatar(i)));
        Button(card, "DontShowAgainButton", BottomRight, new Vector2(-300f, -26f), new Vector2(400f, 86f), Calm, "DON'T SHOW AGAIN", 34, writer._DontShowAgain);
        // Not the intro's skip button: RaceScene uses this name for the briefing's first focus and
        // for Esc, so the two names must stay distinct.
        Button(card, "SkipButton", BottomRight, new Vector2(-36f, -26f), new Vector2(240f, 86f), Go, "SKIP", 40, writer._SkipButton);
        return card.gameObject;
    }

    static GameObject ResumeCountdown(Canvas canvas)
    {
        var ring = Ui.Rect(canvas, "ResumeCounter", Centre, new Vector2(0f, -60f), new Vector2(300f, 300f));
        Ui.Image(ring, Card, Icon(SpriteArt.Circle)).raycastTarget = false;
        var counter = ring.gameObject.AddComponent<ResumeCounter>();
        counter.counterText = Ui.Text(Ui.Stretch(ring, "Count"), "3", 150, Accent, style: FontStyle.Bold);
        // Switched off only after the counter has its text, and left for the manager to show
        // through resumeCounter.
        ring.gameObject.SetActive(false);
        return ring.gameObject;
    }

    // ---- building blocks ----

    /// <summary>A centred card with a title over a dimmed view.</summary>
    static (GameObject panel, RectTransform card) Modal(Canvas canvas, string name, Vector2 size, string title)
    {
        // Returns two things: the panel, for switching the whole screen, and the card, for callers
        // to place their content on.
        var panel = Ui.Stretch(canvas, name);
        Ui.Image(Ui.Stretch(panel, "Dim"), new Color(0f, 0f, 0f, 0.55f));
        var card = Ui.Rect(panel, "Card", Centre, new Vector2(0f, 20f), size);
        Ui.Image(card, Card, Rounded());
        PanelGrow.AddTo(card.gameObject);
        Ui.Text(Ui.Rect(card, "Title", TopCentre, new Vector2(0f, 34f), new Vector2(size.X - 80f, 110f)), title, 92, Color.white, style: FontStyle.Bold);
        // The rule ends at 148 from the card's top, so callers start their content below that; the
        // nearest is the revive pitch at 160.
        Ui.Image(Ui.Rect(card, "TitleRule", TopCentre, new Vector2(0f, 142f), new Vector2(260f, 6f)), Accent);
        return (panel.gameObject, card);
    }

    static Button Button(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, string label, int fontSize, Action? onClick, Color? labelColor = null)
    {
        var rt = Ui.Rect(parent, name, anchor, position, size);
        Ui.Image(rt, color, Rounded());
        var button = rt.gameObject.AddComponent<Button>();
        // Null is allowed for buttons whose handler is made later; the caller then adds its own
        // listener.
        if (onClick != null) button.onClick.AddListener(onClick);
        // Added here, so every button built through this method clicks, including those with no
        // handler yet.
        rt.gameObject.AddComponent<ButtonClickSound>()._clip = SoundBank.Click;
        // An empty label makes no text object at all, which is why IconButton can pass a font size
        // of 0.
        if (label.Length > 0) Ui.Text(Ui.Stretch(rt, "Label"), label, fontSize, labelColor ?? Color.white, style: FontStyle.Bold);
        return button;
    }

    static Button IconButton(Component parent, string name, Vector2 anchor, Vector2 position, float size, Color color, string icon, Action? onClick)
    {
        var button = Button(parent, name, anchor, position, new Vector2(size, size), color, "", 0, onClick);
        var rt = button.GetComponent<RectTransform>()!;
        // Button has just given the image the rounded box; this swaps it for a circle and keeps
        // the colour.
        rt.GetComponent<Image>()!.sprite = Icon(SpriteArt.Circle);
        // Inset by a quarter on each side, so a button of 120 holds an icon of 60.
        Ui.Image(Ui.Stretch(rt, "Icon", size * 0.25f), Color.white, Icon(icon)).raycastTarget = false;
        return button;
    }

    static Sprite Rounded() => new("Rounded", SpriteArt.Rounded);

    /// <summary>
    /// The sprite key doubles as the sprite's name. Each call makes a new Sprite object.
    /// </summary>
    static Sprite Icon(string key) => new(key, key);
}
