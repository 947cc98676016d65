using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// The menu's interface: the controller with its eleven panels, the mode screen with its unlock panel, the loading
/// panel, the quit prompt, the free-cash offer and its reward panel. Each panel is built by its own file in this
/// folder from the interface kit.
/// </summary>
public static class MenuUi
{
    public static MainMenuManager Build(MenuCameras cameras)
    {
        var canvas = Ui.Canvas("MenuUi", sortingOrder: 1);
        var money = new List<Text>();
        var m = new GameObject("MainMenuManager").AddComponent<MainMenuManager>();
        m.mainmenuMusic = SoundBank.MenuMusic;
        m.moreGamesLink = "https://nearmiss.games/more";
        m.privacyPolicyLink = "https://nearmiss.games/privacy";
        m.aroundCamera = cameras.around;
        m.orbitCamera = cameras.orbit;
        m.stillCamera = cameras.still;

        m.confirm = Kit.Confirm(canvas, "Confirm", "The price comes off your money at once.");
        m.mainmenu = MainMenuPanel.Build(canvas, m, money);
        // The mode screen names the level screen and the loading panel, so both come first.
        m.loading = MenuLoadingPanel.Build();
        m.levelselection = LevelPanel.Build(canvas, m, money, m.loading).gameObject;
        m.modeselection = ModePanel.Build(canvas, m, money);
        (m.options, m._options) = MenuOptionsPanel.Build(canvas, m);
        // The main menu's picture comes from the profile's own set.
        m.mainmenu.GetComponentInChildren<AvatarPicture>(true)!.pictures = m.options.GetComponentInChildren<Profile>(true)!.profileImages;
        (m.carselection, m.carInspectionMM, m.carInspectionG, m._carSelection) = ShowroomPanel.Build(canvas, m);
        m.quit = QuitPanel.Build(canvas, m);
        m.freecash = FreeCashPanel.Build(canvas, m, money);
        // The free-cash claim reports on the menu's reward panel.
        var offer = m.freecash.GetComponent<FreeCash>()!;
        (m.reward, offer.rewardText) = RewardPanel.Build(canvas);
        offer.rewardPanel = m.reward;

        // Over whichever screen asks.
        m.confirm.transform.SetAsLastSibling();

        var readouts = canvas.gameObject.AddComponent<ConstantUpdate>();
        readouts.currencyText = money.ToArray();
        string balance = Labels.Number(Keys.Currency.Get());
        foreach (var label in money) label.text = balance;
        return m;
    }
}
