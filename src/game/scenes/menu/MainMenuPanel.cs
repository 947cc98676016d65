using System.Numerics;
using NearMiss.Art;
using NearMiss.Platform;
using static NearMiss.Kit;

namespace NearMiss;

/// <summary>
/// The main menu: the play, garage, inspect and free-cash buttons at the lower right, the top car's promotion at the
/// lower left over the row of links, the money, options and profile at the top, and the game's title card.
/// </summary>
public static class MainMenuPanel
{
    const float SideButtonWidth = 272f, SideButtonHeight = 110f;
    const float LinkWidth = 188f, LinkPitch = 200f;

    public static GameObject Build(Canvas canvas, MainMenuManager m, List<Text> money)
    {
        var panel = Ui.Stretch(canvas, "MainMenu");
        TopBar(panel, m, money);

        Button(panel, "PlayButton", BottomRight, new Vector2(-60f, -70f), new Vector2(560f, 160f), "PLAY", Theme.Accent, m._Play, 80, SpriteArt.Play);
        Button(panel, "GarageButton", BottomRight, new Vector2(-348f, -250f), new Vector2(SideButtonWidth, SideButtonHeight), "GARAGE", Theme.Secondary, m._Garage, 36, SpriteArt.Garage);
        Button(panel, "InspectButton", BottomRight, new Vector2(-60f, -250f), new Vector2(SideButtonWidth, SideButtonHeight), "INSPECT", Theme.Secondary, m._CarInspectionMM, 36, SpriteArt.Camera);
        Button(panel, "FreeCashButton", BottomRight, new Vector2(-60f, -380f), new Vector2(560f, 110f), "FREE CASH", Theme.Go, m._FreeCash, 44, SpriteArt.Coin);
        // Small under PLAY, for a player reporting a fault.
        Caption(Ui.Rect(panel, "Version", BottomRight, new Vector2(-60f, -18f), new Vector2(560f, 40f)), "V " + Application.version, 24, TextAnchor.LowerRight);

        var hint = Ui.Rect(panel, "TutorialHint", BottomRight, new Vector2(-60f, -510f), new Vector2(560f, 110f));
        Glyph(hint, Theme.Accent, Rounded());
        OnLight(Ui.Stretch(hint, "Text", 18f), "New here? Press PLAY and start with the endless run.", 32);
        m.tutorialPanel = hint.gameObject;

        m.records = RecordsPanel.Build(canvas);
        DailyPanel.Build(panel, m, canvas);

        // The car the button jumps to, which the main menu fixes.
        var featured = CarData.cars[MainMenuManager.LastCar];
        var promo = Button(panel, "LastCarButton", BottomLeft, new Vector2(Theme.Margin, -150f), new Vector2(470f, 170f), "", Theme.Card, m._LastCar);
        Glyph(Ui.Rect(promo, "Stripe", TopLeft, new Vector2(16f, 24f), new Vector2(10f, 122f)), PaintData.paints[featured.paint].color, Rounded());
        Highlight(Ui.Rect(promo, "Kicker", TopLeft, new Vector2(40f, 20f), new Vector2(420f, 36f)), "IN THE GARAGE", 26, TextAnchor.UpperLeft);
        Heading(Ui.Rect(promo, "Name", TopLeft, new Vector2(40f, 58f), new Vector2(420f, 64f)), featured.carName.ToUpperInvariant(), 56, TextAnchor.UpperLeft);
        var featuredCar = promo.gameObject.AddComponent<FeaturedCar>();
        featuredCar.car = MainMenuManager.LastCar;
        featuredCar.line = Caption(Ui.Rect(promo, "Line", TopLeft, new Vector2(40f, 124f), new Vector2(420f, 32f)), "", 26, TextAnchor.UpperLeft);

        var links = new (string name, string label, Action press)[]
        {
            ("MoreGamesButton", "MORE GAMES", m._MoreGames), ("PrivacyButton", "PRIVACY", m._PrivacyPolicy),
            ("RateUsButton", "RATE US", m._RateUs), ("QuitButton", "QUIT", m._Quit),
        };
        for (int i = 0; i < links.Length; i++)
            Button(panel, links[i].name, BottomLeft, new Vector2(Theme.Margin + i * LinkPitch, -Theme.Margin), new Vector2(LinkWidth, 72f), links[i].label,
                i == links.Length - 1 ? Theme.Danger : Theme.Secondary, links[i].press, 24);
        return panel.gameObject;
    }

    /// <summary>Money at the top right with its free-cash button, and the options and profile buttons beside it.</summary>
    static void TopBar(RectTransform panel, MainMenuManager m, List<Text> money)
    {
        money.Add(ScreenTop.MoneyPill(panel, m));
        Button(panel, "OptionsButton", TopRight, new Vector2(-440f, Theme.BarY), new Vector2(84f, 84f), "", Theme.Secondary, m._Options, icon: SpriteArt.Settings);
        var profile = Button(panel, "ProfileButton", TopRight, new Vector2(-540f, Theme.BarY), new Vector2(84f, 84f), "", Theme.Secondary, m._Profile);
        var avatar = Glyph(Ui.Stretch(profile, "Avatar", 8f), Color.white);
        avatar.gameObject.AddComponent<AvatarPicture>().image = avatar;
    }

    /// <summary>The game's name and tagline at the top left, on a see-through card: the main menu's screen only.</summary>
    public static void TitleCard(GameObject mainMenu)
    {
        var card = Panel(mainMenu.transform, "TitleCard", TopLeft, new Vector2(Theme.Margin, 140f), new Vector2(760f, 250f), Theme.Glass);
        Heading(Ui.Rect(card, "Title", TopLeft, new Vector2(40f, 24f), new Vector2(700f, 130f)), "NEARMISS", 110, TextAnchor.UpperLeft);
        Ui.Image(Ui.Rect(card, "TitleRule", TopLeft, new Vector2(46f, 152f), new Vector2(300f, 8f)), Theme.Accent);
        Ui.Text(Ui.Rect(card, "Tagline", TopLeft, new Vector2(44f, 176f), new Vector2(700f, 56f)), "An endless highway through traffic", 36, Tagline, TextAnchor.UpperLeft);
    }

    /// <summary>Lighter than the soft captions: the tagline sits on a see-through card over a bright sky.</summary>
    static readonly Color Tagline = Color.FromBytes(206, 216, 235);
}
