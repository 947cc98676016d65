using System.Numerics;
using NearMiss.Art;
using NearMiss.Platform;
using static NearMiss.Kit;

namespace NearMiss;

/// <summary>
/// The showroom's upgrades for the shown car: a row per kind with its name, five pips for the levels owned and a
/// button with the next level's price ("MAX" once all five are owned). A car not owned shows why it cannot be upgraded.
/// </summary>
public static class UpgradePanel
{
    // Tight enough that the last row's pips stay clear of the line a car not owned shows under them.
    const float RowTop = 84f, RowPitch = 88f;
    static readonly Vector2 PipSize = new(40f, 14f);
    static readonly Vector2 BuySize = new(210f, 76f);

    public static void Build(RectTransform showroom, CarSelection selection)
    {
        var card = Panel(showroom, "UpgradeCard", TopRight, new Vector2(-40f, 262f), new Vector2(520f, 500f), Theme.Card);
        Caption(Ui.Rect(card, "Title", TopLeft, new Vector2(30f, 24f), new Vector2(300f, 44f)), "UPGRADES", 30, TextAnchor.MiddleLeft, bold: true);
        var table = UpgradeData.table;
        int kinds = table.upgrades.Length;
        selection.upgradePips = new Image[kinds][];
        selection.upgradePriceTexts = new Text[kinds];
        selection.upgradeButtons = new Button[kinds];
        selection.pipOn = Theme.Accent;
        selection.pipOff = Theme.Track;
        for (int k = 0; k < kinds; k++)
        {
            var upgrade = table.upgrades[k];
            float y = RowTop + k * RowPitch;
            Heading(Ui.Rect(card, upgrade.name + "Name", TopLeft, new Vector2(30f, y), new Vector2(250f, 44f)), upgrade.name, 34, TextAnchor.MiddleLeft);
            selection.upgradePips[k] = new Image[table.levels];
            for (int p = 0; p < table.levels; p++)
                selection.upgradePips[k][p] = Glyph(Ui.Rect(card, upgrade.name + "Pip" + p, TopLeft, new Vector2(30f + p * (PipSize.X + 6f), y + 54f), PipSize), Theme.Track, Rounded());
            int kind = k;
            var buy = Button(card, "Upgrade" + upgrade.kind + "Button", TopRight, new Vector2(-24f, y + 4f), BuySize, "", Theme.Accent, () => selection._Upgrade(kind));
            Glyph(Ui.Rect(buy, "Coin", Left, new Vector2(16f, 0f), new Vector2(40f, 40f)), Theme.Ink, Icon(SpriteArt.Coin));
            selection.upgradePriceTexts[k] = OnLight(Ui.Rect(buy, "Price", Left, new Vector2(64f, 0f), new Vector2(136f, BuySize.Y)), "", 34, TextAnchor.MiddleLeft);
            selection.upgradeButtons[k] = buy;
        }
        var locked = Ui.Rect(card, "UpgradeLock", Bottom, new Vector2(0f, -20f), new Vector2(480f, 50f));
        Caption(locked, "Buy this car to upgrade it", 28);
        selection.upgradeLock = locked.gameObject;
    }
}
