using System.Globalization;
using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// The records: for each mode, place and car the best distance, score and close calls of the kept runs, the last
/// runs with their date, mode, place, car and result, and a chart of distance over them. Read from the replay folder
/// each time it opens. Each row plays its replay in the game's window, raced in a store of its own; leaving it comes back here.
/// </summary>
public class RecordsScreen : Behaviour
{
    public readonly List<Text> bestRows = new();
    public readonly List<Text> runRows = new();
    public readonly List<Image> bars = new();
    public float barHeight;
    public Text emptyText = null!;
    // The replay file behind each row, or null for an empty row.
    readonly List<string?> bestFiles = new(), runFiles = new();

    protected override void OnEnable()
    {
        var library = ReplayLibrary.ForStore(GameHost.Current.store);
        var kept = library.List(Application.errors);
        var runs = kept.FindAll(static e => e.isRun);
        emptyText.gameObject.SetActive(runs.Count == 0);
        FillBest(kept, library);
        runFiles.Clear();
        float longest = 0.01f;
        foreach (var e in runs) longest = MathF.Max(longest, e.replay.result.distance);
        for (int i = 0; i < runRows.Count; i++)
        {
            runRows[i].text = i < runs.Count ? RunLine(runs[i].replay) : "";
            runFiles.Add(i < runs.Count ? library.PathOf(runs[i].id) : null);
            ShowRow(runRows[i], i < runs.Count);
            // The chart runs oldest to newest, left to right.
            int k = runs.Count - 1 - i;
            var bar = bars[i];
            bar.gameObject.SetActive(k >= 0);
            if (k >= 0) bar.rectTransform.sizeDelta = new System.Numerics.Vector2(bar.rectTransform.sizeDelta.X, MathF.Max(4f, barHeight * runs[k].replay.result.distance / longest));
        }
    }

    void FillBest(List<ReplayLibrary.Entry> kept, ReplayLibrary library)
    {
        // Best of each figure per mode, place and car, over every kept run; the row opens the longest of them.
        var best = new SortedDictionary<(int mode, int place, int car), (string car, RaceFigures f, ReplayLibrary.Entry longest)>();
        foreach (var e in kept)
        {
            var r = e.replay;
            var key = (r.mode, r.PlaceIndex(), r.car);
            var f = r.result;
            var longest = e;
            if (best.TryGetValue(key, out var b))
            {
                f = new RaceFigures(MathF.Max(f.distance, b.f.distance), MathF.Max(f.score, b.f.score), Math.Max(f.closeCalls, b.f.closeCalls), Math.Max(f.money, b.f.money));
                if (b.longest.replay.result.distance >= r.result.distance) longest = b.longest;
            }
            best[key] = (r.carName, f, longest);
        }
        bestFiles.Clear();
        foreach (var ((mode, place, _), (car, f, longest)) in best)
        {
            if (bestFiles.Count == bestRows.Count) break;
            bestRows[bestFiles.Count].text = string.Create(CultureInfo.InvariantCulture,
                $"{ModeData.modes[mode].modeName}  ·  {Place.places[place].name}  ·  {car.ToUpperInvariant()}\n{Units.Distance(f.distance):0.00} {Units.distanceUnit}    {MathF.Floor(f.score):0} POINTS    {f.closeCalls} CLOSE CALL{(f.closeCalls == 1 ? "" : "S")}");
            bestFiles.Add(library.PathOf(longest.id));
            ShowRow(bestRows[bestFiles.Count - 1], true);
        }
        while (bestFiles.Count < bestRows.Count)
        {
            ShowRow(bestRows[bestFiles.Count], false);
            bestFiles.Add(null);
        }
    }

    // An empty row's button goes, so only rows with a run look pressable.
    static void ShowRow(Text label, bool shown)
    {
        if (!shown) label.text = "";
        label.transform.parent!.gameObject.SetActive(shown);
    }

    /// <summary>Opens the replay of the best row <paramref name="index"/> in the replay viewer.</summary>
    public void _WatchBest(int index) => Watch(bestFiles, index);

    /// <summary>Opens the replay of the run row <paramref name="index"/> in the replay viewer.</summary>
    public void _WatchRun(int index) => Watch(runFiles, index);

    static void Watch(List<string?> files, int index)
    {
        if ((uint)index < (uint)files.Count && files[index] is { } path) Application.OpenReplay(path);
    }

    static string RunLine(Replay r) => string.Create(CultureInfo.InvariantCulture,
        $"{r.recorded:yyyy-MM-dd HH:mm}   {ReplayNames.Mode(r)}   {Place.places[r.PlaceIndex()].name}   {r.carName.ToUpperInvariant()}   {Units.Distance(r.result.distance):0.00} {Units.distanceUnit}   {MathF.Floor(r.result.score):0}");

    public void _Close() => gameObject.SetActive(false);
}
