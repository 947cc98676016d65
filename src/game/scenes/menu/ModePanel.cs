using System.Numerics;
using NearMiss.Art;
using NearMiss.Platform;
using static NearMiss.Kit;

namespace NearMiss;

/// <summary>
/// The mode screen: the six mode cards in two rows of three, the next race's road, free roam's traffic and the
/// place under them, the first race's tutorial card over them, and the unlock panel.
/// </summary>
public static class ModePanel
{
    // Three cards across fit a 4:3 window too, and two rows leave room for the choices under them.
    const int Columns = 3, Rows = 2;
    const float CardWidth = 440f, CardHeight = 285f, CardGap = 24f, BandHeight = 96f;
    const float PillInset = 60f, PillHeight = 72f;
    // Two rows of choices under the cards: the road and the traffic, then the place and its buy button.
    const float ChoiceHeight = 78f, ChoiceGap = 12f, ChoicesTop = 16f, BuyPlaceWidth = 340f;
    // The cards sit above the middle by half the choices' height, so cards and choices together are centred.
    const float ListLift = -30f;

    public static GameObject Build(Canvas canvas, MainMenuManager m, List<Text> money)
    {
        var panel = ShadedPanel(canvas, "ModeSelection");
        var screen = panel.gameObject.AddComponent<ModeSelection>();
        ScreenTop.Title(panel, "SELECT MODE");
        ScreenTop.BackButton(panel, "ModeBackButton", m._CloseModeSelection);
        money.Add(ScreenTop.MoneyPill(panel, m));
        screen.unlockSound = SoundBank.Complete;
        screen.buttonSound = SoundBank.Click;
        screen.raceSound = SoundBank.EngineStart;
        screen.levelSelection = m.levelselection;
        screen.loading = m.loading;
        screen.modes.AddRange(ModeData.modes);

        int rows = (screen.modes.Count + Columns - 1) / Columns;
        var list = Ui.Rect(panel, "ScrollViewPanel", Middle, new Vector2(0f, ListLift), Grid(Math.Min(rows, Rows)));
        screen.scrollViewPanel = list.gameObject;
        // More modes than two rows hold shrink every card alike into the same place.
        var cards = Ui.Rect(list, "Cards", Top, Vector2.Zero, Grid(rows));
        float fit = MathF.Min(1f, list.sizeDelta.Y / cards.sizeDelta.Y);
        cards.localScale = new Vector3(fit, fit, 1f);
        for (int i = 0; i < screen.modes.Count; i++) ModeCard(cards, screen, i);
        Choices(list, screen, m.confirm);

        var tutorial = Card(panel, "ModeTutorial", new Vector2(980f, 520f), new Vector2(0f, 40f));
        screen.tutorialPanel = tutorial.gameObject;
        CardTitle(tutorial, "YOUR FIRST RACE");
        Caption(Ui.Rect(tutorial, "Text", Top, new Vector2(0f, 150f), new Vector2(820f, 170f)),
            "Start with the endless run: drive as far as you can and pass close to traffic for extra cash. The other modes open up after your first race.", 34);
        Button(tutorial, "TutorialStartButton", Bottom, new Vector2(0f, -50f), new Vector2(520f, 130f), "START", Theme.Accent, () => screen._SelectMode(GameMode.Endless), 64, SpriteArt.Play);

        UnlockModePanel.Build(panel, screen, m.confirm);
        return Hidden(panel);
    }

    static Vector2 Grid(int rows) => new(Columns * CardWidth + (Columns - 1) * CardGap, rows * CardHeight + (rows - 1) * CardGap);

    static void ModeCard(RectTransform list, ModeSelection screen, int index)
    {
        var mode = screen.modes[index];
        var at = new Vector2(index % Columns * (CardWidth + CardGap), index / Columns * (CardHeight + CardGap));
        var card = Button(list, "ModeButton" + index, TopLeft, at, new Vector2(CardWidth, CardHeight), "", Theme.Card, () => screen._SelectMode(index));
        var band = Ui.Rect(card, "Band", Top, new Vector2(0f, 0f), new Vector2(CardWidth, BandHeight));
        Glyph(band, mode.color, Rounded());
        Glyph(Ui.Rect(band, "Icon", Left, new Vector2(22f, 0f), new Vector2(64f, 64f)), Color.white, Icon(mode.icon));
        Heading(Ui.Rect(band, "Name", Left, new Vector2(104f, 0f), new Vector2(CardWidth - 124f, 60f)), mode.modeName, 42, TextAnchor.MiddleLeft);
        var text = Caption(Ui.Rect(card, "Blurb", Top, new Vector2(0f, BandHeight + 6f), new Vector2(CardWidth - 40f, 96f)), mode.blurb, 26, TextAnchor.UpperCenter);
        text.gameObject.AddComponent<UnitText>().source = mode.blurb;
        var pill = new Vector2(CardWidth - PillInset, PillHeight);
        var go = Ui.Rect(card, "Go", Bottom, new Vector2(0f, -16f), pill);
        Glyph(go, Theme.Accent, Rounded());
        OnLight(Ui.Stretch(go, "Label"), "PLAY", 44);

        // The lock takes the play pill's place and lets the press through to the card, which opens the unlock panel.
        var locked = Ui.Rect(card, "Lock", Bottom, new Vector2(0f, -16f), pill);
        Glyph(locked, Theme.Secondary, Rounded());
        Glyph(Ui.Rect(locked, "LockIcon", Left, new Vector2(22f, 0f), new Vector2(52f, 52f)), Theme.Accent, Icon(SpriteArt.Lock));
        // What it costs, so the goal shows before the card is opened.
        Glyph(Ui.Rect(locked, "Coin", Left, new Vector2(92f, 0f), new Vector2(44f, 44f)), Theme.Accent, Icon(SpriteArt.Coin));
        Heading(Ui.Rect(locked, "Label", Left, new Vector2(150f, 0f), new Vector2(220f, 70f)), Labels.Number(screen.modes[index].price), 38, TextAnchor.MiddleLeft);
        screen.lockImages.Add(locked.gameObject);
        var watch = card.gameObject.AddComponent<ModeLock>();
        watch.mode = index;
        watch.marker = locked.gameObject;
        watch.playMarker = go.gameObject;
    }

    /// <summary>The next race's choices under the cards: the road for every mode, the traffic for free roam, the place.</summary>
    static void Choices(RectTransform list, ModeSelection screen, ConfirmPanel confirm)
    {
        var choices = list.gameObject.AddComponent<RaceChoices>();
        screen.choices = choices;
        choices.confirm = confirm;
        choices.unlockSound = SoundBank.Complete;
        float width = list.sizeDelta.X, rows = 2f * ChoiceHeight + ChoiceGap;
        var block = Ui.Rect(list, "RaceChoices", Bottom, new Vector2(0f, ChoicesTop + rows), new Vector2(width, rows));
        var road = Button(block, "RoadSettingButton", TopLeft, Vector2.Zero, new Vector2(560f, ChoiceHeight), "ROAD", Theme.Secondary, choices._NextSetting, 36, SpriteArt.ArrowRight);
        choices.settingText = road.GetComponentInChildren<Text>(true)!;
        var traffic = Button(block, "TrafficDensityButton", TopRight, Vector2.Zero, new Vector2(width - 584f, ChoiceHeight), "TRAFFIC", Theme.Secondary, choices._NextDensity, 36, SpriteArt.ArrowRight);
        choices.densityText = traffic.GetComponentInChildren<Text>(true)!;
        var place = Button(block, "PlaceButton", BottomLeft, Vector2.Zero, new Vector2(width - BuyPlaceWidth - 24f, ChoiceHeight), "PLACE", Theme.Secondary, choices._NextPlace, 36, SpriteArt.ArrowRight);
        choices.placeText = place.GetComponentInChildren<Text>(true)!;
        choices.placeButton = place.rectTransform;
        choices.rowWidth = width;
        choices.buyRoom = BuyPlaceWidth + 24f;
        var buy = Button(block, "BuyPlaceButton", BottomRight, Vector2.Zero, new Vector2(BuyPlaceWidth, ChoiceHeight), "BUY", Theme.Accent, choices._AskBuyPlace, 36, SpriteArt.Coin);
        choices.buyPlaceButton = buy.gameObject;
        choices.buyPlaceText = buy.GetComponentInChildren<Text>(true)!;
    }
}
