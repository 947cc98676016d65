using System.Globalization;
using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// The records: for each mode and car the best distance, score and close calls of the kept runs, the last runs
/// with their date, mode, car and result, and a chart of distance over them. Read from the replay folder each
/// time it opens.
/// </summary>
public class RecordsScreen : Behaviour
{
    public readonly List<Text> bestRows = new();
    public readonly List<Text> runRows = new();
    public readonly List<Image> bars = new();
    public float barHeight;
    public Text emptyText = null!;

    protected override void OnEnable()
    {
        var kept = ReplayLibrary.ForStore(GameHost.Current.store).List(Console.Error);
        var runs = kept.FindAll(static e => e.isRun);
        emptyText.gameObject.SetActive(runs.Count == 0);
        FillBest(kept);
        float longest = 0.01f;
        foreach (var e in runs) longest = MathF.Max(longest, e.replay.result.distance);
        for (int i = 0; i < runRows.Count; i++)
        {
            runRows[i].text = i < runs.Count ? RunLine(runs[i].replay) : "";
            // The chart runs oldest to newest, left to right.
            int k = runs.Count - 1 - i;
            var bar = bars[i];
            bar.gameObject.SetActive(k >= 0);
            if (k >= 0) bar.rectTransform.sizeDelta = new System.Numerics.Vector2(bar.rectTransform.sizeDelta.X, MathF.Max(4f, barHeight * runs[k].replay.result.distance / longest));
        }
    }

    void FillBest(List<ReplayLibrary.Entry> kept)
    {
        // Best of each figure per mode and car, over every kept run.
        var best = new SortedDictionary<(int mode, int car), (string car, RaceFigures f)>();
        foreach (var e in kept)
        {
            var r = e.replay;
            var key = (r.mode, r.car);
            var f = r.result;
            if (best.TryGetValue(key, out var b))
                f = new RaceFigures(MathF.Max(f.distance, b.f.distance), MathF.Max(f.score, b.f.score), Math.Max(f.closeCalls, b.f.closeCalls), Math.Max(f.money, b.f.money));
            best[key] = (r.carName, f);
        }
        int row = 0;
        foreach (var ((mode, _), (car, f)) in best)
        {
            if (row == bestRows.Count) break;
            bestRows[row++].text = string.Create(CultureInfo.InvariantCulture,
                $"{ModeData.modes[mode].modeName}  ·  {car.ToUpperInvariant()}\n{f.distance:0.00} KM    {MathF.Floor(f.score):0} POINTS    {f.closeCalls} CLOSE CALLS");
        }
        for (; row < bestRows.Count; row++) bestRows[row].text = "";
    }

    static string RunLine(Replay r) => string.Create(CultureInfo.InvariantCulture,
        $"{r.recorded:yyyy-MM-dd HH:mm}   {ReplayNames.Mode(r)}   {r.carName}   {r.result.distance:0.00} KM   {MathF.Floor(r.result.score):0}");

    public void _Close() => gameObject.SetActive(false);
}
