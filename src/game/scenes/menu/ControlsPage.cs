/*
 * Lays out one row per binding and hands its labels to a BindingList on the page, whose methods
 * handle the presses. Race and menu rows are all built at once and occupy the same places, so only
 * one set may be visible at a time; the two buttons from SetChoice ask the list to switch. The
 * bindings are read once, when the page is built.
 */
using System.Numerics;
using NearMiss.Platform;
using static NearMiss.Kit;

namespace NearMiss;

/// <summary>
/// The options' controls page: the race's actions or the menus', one set at a time across the page's width, each
/// with a button for its primary key, one for its secondary keys and one for its pad buttons; below them reset,
/// the rumble switch and what the last change did.
/// </summary>
public static class ControlsPage
{
    /// <summary>
    /// The columns are summed from these widths: keys start at 270, second keys at 270 + 230 + 12 =
    /// 512, pad buttons at 754, ending at 978.
    /// </summary>
    const float HeaderHeight = 50f, RowY = 62f, RowStep = 64f, RowHeight = 56f, Gap = 12f;
    const float CaptionWidth = 270f, KeyWidth = 230f, PadWidth = 224f;
    const int FontSize = 30;

    public static void Build(RectTransform page)
    {
        var list = page.gameObject.AddComponent<BindingList>();
        var bindings = GameHost.Current.controls.bindings;
        SetChoice(page, list);
        float primaryX = CaptionWidth, secondX = primaryX + KeyWidth + Gap, padX = secondX + KeyWidth + Gap;
        Caption(Ui.Rect(page, "PrimaryHeading", TopLeft, new Vector2(primaryX, 0f), new Vector2(KeyWidth, HeaderHeight)), "KEY", 24, bold: true);
        Caption(Ui.Rect(page, "SecondaryHeading", TopLeft, new Vector2(secondX, 0f), new Vector2(KeyWidth, HeaderHeight)), "SECOND KEY", 24, bold: true);
        Caption(Ui.Rect(page, "PadHeading", TopLeft, new Vector2(padX, 0f), new Vector2(PadWidth, HeaderHeight)), "GAMEPAD", 24, bold: true);
        // Rows used so far in each set: 0 for the race, 1 for the menus.
        int[] rows = new int[2];
        for (int i = 0; i < bindings.Count; i++)
        {
            var b = bindings[i];
            // Each set counts its own rows from the top, whatever the order of the bindings: the
            // third race action lands at 62 + 2 * 64 = 190, and so does the third menu action.
            float y = RowY + rows[b.inMenus ? 1 : 0]++ * RowStep;
            var row = Ui.Rect(page, "Row" + b.id, TopLeft, new Vector2(0f, y), new Vector2(MenuOptionsPanel.PageSize.X, RowHeight));
            Body(Ui.Rect(row, "Action" + b.id, TopLeft, new Vector2(4f, 0f), new Vector2(CaptionWidth - 16f, RowHeight)), b.action, FontSize, TextAnchor.MiddleLeft);
            // The press handlers run after the loop, when the shared i has already reached the
            // count, so each row captures its own copy.
            int index = i;
            // The three label lists and the row list grow together, so one index finds the same
            // binding in all of them and in bindings.
            list.keyLabels.Add(Slot(row, "Keys" + b.id, primaryX, KeyWidth, () => list._Bind(index, false)));
            list.secondLabels.Add(Slot(row, "Keys2" + b.id, secondX, KeyWidth, () => list._Bind(index, false, Rebinder.Secondary)));
            list.padLabels.Add(Slot(row, "Pad" + b.id, padX, PadWidth, () => list._Bind(index, true)));
            list.rows.Add(row.gameObject);
        }
        float bottom = MenuOptionsPanel.PageSize.Y - 64f;
        Button(page, "ResetBindingsButton", TopLeft, new Vector2(0f, bottom), new Vector2(310f, 64f), "RESET TO DEFAULTS", Theme.Danger, list._Reset, 26);
        var rumble = Button(page, "RumbleButton", TopLeft, new Vector2(324f, bottom), new Vector2(220f, 64f), " ", Theme.Pale, list._Rumble, 26);
        list.rumbleLabel = rumble.GetComponentInChildren<Text>()!;
        list.message = Highlight(Ui.Rect(page, "BindingMessage", TopLeft, new Vector2(560f, bottom), new Vector2(430f, 64f)), "", 24, TextAnchor.MiddleLeft);
    }

    static Text Slot(RectTransform row, string name, float x, float width, Action press) =>
        Button(row, name, TopLeft, new Vector2(x, 0f), new Vector2(width, RowHeight), " ", Theme.Secondary, press, FontSize - 4).GetComponentInChildren<Text>()!;

    /// <summary>RACE or MENUS over the captions: the set shown is lit.</summary>
    static void SetChoice(RectTransform page, BindingList list)
    {
        var choice = Ui.Rect(page, "BindingSet", TopLeft, Vector2.Zero, new Vector2(CaptionWidth - Gap, HeaderHeight));
        var setting = choice.gameObject.AddComponent<SettingRow>();
        // The number is a position in faces, so the loop below must add RACE first and MENUS
        // second.
        setting.current = () => list.menus ? 1 : 0;
        // Two buttons and the gap between them fill the choice: (270 - 24) / 2 = 123 each, and 123
        // + 12 + 123 = 258.
        float w = (CaptionWidth - 2f * Gap) / 2f;
        for (int i = 0; i < 2; i++)
        {
            bool menus = i == 1;
            var button = Button(choice, menus ? "MenuBindings" : "RaceBindings", TopLeft, new Vector2(i * (w + Gap), 0f), new Vector2(w, HeaderHeight),
                menus ? "MENUS" : "RACE", SettingRow.Unlit, () => list._ShowSet(menus), 22);
            setting.faces.Add(button.GetComponent<Image>()!);
        }
    }
}
