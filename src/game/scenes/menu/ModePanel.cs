using System.Numerics;
using NearMiss.Art;
using NearMiss.Platform;
using static NearMiss.Kit;

namespace NearMiss;

/// <summary>The mode screen: a row of four mode cards, the first race's tutorial card over them, and the unlock panel.</summary>
public static class ModePanel
{
    // Four cards fit a 4:3 window too.
    const float CardWidth = 330f, CardHeight = 580f, CardGap = 24f;
    const float PillInset = 60f, PillHeight = 84f;

    static readonly (string blurb, string icon, Color color)[] modeLooks =
    {
        ("Weave through heavy traffic as far as you can. Close calls pay extra.", SpriteArt.Play, Palette.Hex(0x1D6FD8)),
        ("Fifteen hard objectives and a ladder of a thousand levels.", SpriteArt.Star, Palette.Hex(0xF4A300)),
        ("Once past 100 KM/H, drop below it for 15 seconds and the car blows.", SpriteArt.Nitrous, Palette.Hex(0xE63946)),
        ("No limits and no ram count. Just drive.", SpriteArt.ArrowRight, Palette.Hex(0x2A9D5C)),
    };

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

        var list = Ui.Rect(panel, "ScrollViewPanel", Middle, new Vector2(0f, 40f), new Vector2(4 * CardWidth + 3 * CardGap, CardHeight));
        screen.scrollViewPanel = list.gameObject;
        for (int i = 0; i < screen.modes.Count; i++) ModeCard(list, screen, i);

        var tutorial = Card(panel, "ModeTutorial", new Vector2(980f, 520f), new Vector2(0f, 40f));
        screen.tutorialPanel = tutorial.gameObject;
        CardTitle(tutorial, "YOUR FIRST RACE");
        Caption(Ui.Rect(tutorial, "Text", Top, new Vector2(0f, 150f), new Vector2(820f, 170f)),
            "Start with the endless run: drive as far as you can and pass close to traffic for extra cash. The other modes open up after your first race.", 34);
        Button(tutorial, "TutorialStartButton", Bottom, new Vector2(0f, -50f), new Vector2(520f, 130f), "START", Theme.Accent, () => screen._SelectMode(GameMode.Endless), 64, SpriteArt.Play);

        UnlockModePanel.Build(panel, screen, m.confirm);
        return Hidden(panel);
    }

    static void ModeCard(RectTransform list, ModeSelection screen, int index)
    {
        var (blurb, icon, color) = modeLooks[index];
        var card = Button(list, "ModeButton" + index, TopLeft, new Vector2(index * (CardWidth + CardGap), 0f), new Vector2(CardWidth, CardHeight), "", Theme.Card, () => screen._SelectMode(index));
        Glyph(Ui.Rect(card, "Band", Top, new Vector2(0f, 0f), new Vector2(CardWidth, 200f)), color, Rounded());
        Glyph(Ui.Rect(card, "Icon", Top, new Vector2(0f, 40f), new Vector2(120f, 120f)), Color.white, Icon(icon));
        Heading(Ui.Rect(card, "Name", Top, new Vector2(0f, 226f), new Vector2(CardWidth - 24f, 60f)), screen.modes[index].modeName, 42);
        var text = Caption(Ui.Rect(card, "Blurb", Top, new Vector2(0f, 300f), new Vector2(CardWidth - 40f, 150f)), blurb, 28, TextAnchor.UpperCenter);
        text.gameObject.AddComponent<UnitText>().source = blurb;
        var pill = new Vector2(CardWidth - PillInset, PillHeight);
        var go = Ui.Rect(card, "Go", Bottom, new Vector2(0f, -30f), pill);
        Glyph(go, Theme.Accent, Rounded());
        OnLight(Ui.Stretch(go, "Label"), "PLAY", 44);

        // The lock takes the play pill's place and lets the press through to the card, which opens the unlock panel.
        var locked = Ui.Rect(card, "Lock", Bottom, new Vector2(0f, -30f), pill);
        Glyph(locked, Theme.Secondary, Rounded());
        Glyph(Ui.Rect(locked, "LockIcon", Left, new Vector2(22f, 0f), new Vector2(52f, 52f)), Theme.Accent, Icon(SpriteArt.Lock));
        Heading(Ui.Rect(locked, "Label", Right, new Vector2(-24f, 0f), new Vector2(190f, 70f)), "UNLOCK", 38, TextAnchor.MiddleRight);
        screen.lockImages.Add(locked.gameObject);
        var watch = card.gameObject.AddComponent<ModeLock>();
        watch.mode = index;
        watch.marker = locked.gameObject;
        watch.playMarker = go.gameObject;
    }
}
