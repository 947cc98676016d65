using System.Numerics;
using NearMiss.Platform;
using static NearMiss.Kit;

namespace NearMiss;

/// <summary>
/// The options' controls page: the race's actions in the left column, the menus' in the right, each with a button
/// for its keys and one for its pad buttons; below them reset, the rumble switch and what the last change did.
/// </summary>
public static class ControlsPage
{
    const float RowY = 44f, RowStep = 62f, RowHeight = 54f, ColumnWidth = 485f, ColumnGap = 20f;
    const float CaptionWidth = 158f, KeysWidth = 192f, PadWidth = 134f;

    public static void Build(RectTransform page)
    {
        var list = page.gameObject.AddComponent<BindingList>();
        var bindings = GameHost.Current.controls.bindings;
        int[] rows = new int[2];
        for (int c = 0; c < 2; c++)
        {
            float x = c * (ColumnWidth + ColumnGap);
            Caption(Ui.Rect(page, "Heading" + c, TopLeft, new Vector2(x, 0f), new Vector2(CaptionWidth, 36f)), c == 0 ? "RACE" : "MENUS", 26, TextAnchor.MiddleLeft, bold: true);
            Caption(Ui.Rect(page, "KeysHeading" + c, TopLeft, new Vector2(x + CaptionWidth, 0f), new Vector2(KeysWidth, 36f)), "KEYBOARD", 22, bold: true);
            Caption(Ui.Rect(page, "PadHeading" + c, TopLeft, new Vector2(x + CaptionWidth + KeysWidth + 8f, 0f), new Vector2(PadWidth, 36f)), "GAMEPAD", 22, bold: true);
        }
        for (int i = 0; i < bindings.Count; i++)
        {
            var b = bindings[i];
            int column = b.inMenus ? 1 : 0;
            float x = column * (ColumnWidth + ColumnGap), y = RowY + rows[column]++ * RowStep;
            Body(Ui.Rect(page, "Action" + b.id, TopLeft, new Vector2(x, y), new Vector2(CaptionWidth - 8f, RowHeight)), b.action, 24, TextAnchor.MiddleLeft);
            int index = i;
            var keys = Button(page, "Keys" + b.id, TopLeft, new Vector2(x + CaptionWidth, y), new Vector2(KeysWidth, RowHeight), " ", Theme.Secondary, () => list._Bind(index, false), 20);
            var pad = Button(page, "Pad" + b.id, TopLeft, new Vector2(x + CaptionWidth + KeysWidth + 8f, y), new Vector2(PadWidth, RowHeight), " ", Theme.Secondary, () => list._Bind(index, true), 20);
            list.keyLabels.Add(keys.GetComponentInChildren<Text>()!);
            list.padLabels.Add(pad.GetComponentInChildren<Text>()!);
        }
        float bottom = MenuOptionsPanel.PageSize.Y - 64f;
        Button(page, "ResetBindingsButton", TopLeft, new Vector2(0f, bottom), new Vector2(310f, 64f), "RESET TO DEFAULTS", Theme.Danger, list._Reset, 26);
        var rumble = Button(page, "RumbleButton", TopLeft, new Vector2(324f, bottom), new Vector2(220f, 64f), " ", Theme.Pale, list._Rumble, 26);
        list.rumbleLabel = rumble.GetComponentInChildren<Text>()!;
        list.message = Highlight(Ui.Rect(page, "BindingMessage", TopLeft, new Vector2(560f, bottom), new Vector2(430f, 64f)), "", 24, TextAnchor.MiddleLeft);
    }
}
