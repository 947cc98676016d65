using System.Numerics;
using NearMiss.Platform;
using static NearMiss.Kit;

namespace NearMiss;

/// <summary>The records screen over the menu: the bests at the left, the last runs at the right, their distances charted below; a row opens its replay.</summary>
public static class RecordsPanel
{
    const int BestRows = 8, Runs = ReplayLibrary.RecentRuns;
    const float CardW = 1640f, CardH = 960f, ChartH = 170f;

    public static GameObject Build(Component parent)
    {
        var panel = ShadedPanel(parent, "Records");
        var card = Card(panel, "RecordsCard", new Vector2(CardW, CardH), Vector2.Zero);
        CardTitle(card, "RECORDS");
        var screen = panel.gameObject.AddComponent<RecordsScreen>();
        KeyHint(CloseButton(card, "CloseRecordsButton", screen._Close), "ESC");

        Highlight(Ui.Rect(card, "BestHeading", TopLeft, new Vector2(50f, 150f), new Vector2(700f, 40f)), "BEST BY MODE, PLACE AND CAR", 28, TextAnchor.UpperLeft);
        for (int i = 0; i < BestRows; i++)
            screen.bestRows.Add(Row(card, "Best" + i, new Vector2(40f, 196f + i * 68f), new Vector2(740f, 64f), 24, i, screen._WatchBest));

        Highlight(Ui.Rect(card, "RunsHeading", TopLeft, new Vector2(820f, 150f), new Vector2(760f, 40f)), "LAST RUNS", 28, TextAnchor.UpperLeft);
        for (int i = 0; i < Runs; i++)
            screen.runRows.Add(Row(card, "Run" + i, new Vector2(810f, 194f + i * 27f), new Vector2(790f, 26f), 20, i, screen._WatchRun));
        screen.emptyText = Caption(Ui.Rect(card, "NoRuns", TopLeft, new Vector2(820f, 200f), new Vector2(760f, 40f)), "No finished race yet: every race is kept here.", 26, TextAnchor.UpperLeft);

        // The chart: one bar a run, oldest at the left, standing on a base line.
        var chart = Ui.Rect(card, "Chart", BottomLeft, new Vector2(50f, -40f), new Vector2(CardW - 100f, ChartH));
        Ui.Image(Ui.Rect(chart, "Base", BottomLeft, Vector2.Zero, new Vector2(CardW - 100f, 3f)), Theme.Soft);
        float pitch = (CardW - 100f) / Runs;
        for (int i = 0; i < Runs; i++)
            screen.bars.Add(Ui.Image(Ui.Rect(chart, "Bar" + i, BottomLeft, new Vector2(i * pitch + 6f, -3f), new Vector2(pitch - 12f, 4f)), Theme.Accent, Rounded()));
        screen.barHeight = ChartH - 10f;
        return Hidden(panel);
    }

    /// <summary>A row that opens its run's replay when pressed; its label reads from the left.</summary>
    static Text Row(RectTransform card, string name, Vector2 at, Vector2 size, int fontSize, int index, Action<int> watch)
    {
        var row = Button(card, name, TopLeft, at, size, "", Theme.Card, () => watch(index), fontSize);
        var label = Ui.Stretch(row, "Label");
        label.anchoredPosition = new Vector2(12f, 0f);
        label.sizeDelta = new Vector2(-24f, 0f);
        return Body(label, "", fontSize, TextAnchor.MiddleLeft);
    }
}
