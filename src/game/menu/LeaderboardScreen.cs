using System.Globalization;
using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// The daily top ten as the server last gave it. The board is fetched in the background; this screen only reads
/// the last answer, and writes its text again only when a new one has come.
/// </summary>
public class LeaderboardScreen : Behaviour
{
    public const int Rows = 10;
    public readonly List<Text> rows = new();
    public Text dayText = null!, rankText = null!, noteText = null!;
    public Button raceLeader = null!;
    int shown = -1;

    protected override void OnEnable()
    {
        shown = -1;
        Update();
    }

    protected override void Update()
    {
        var board = OnlineBoard.Current;
        int version = board?.version ?? -2;
        if (version == shown) return;
        shown = version;
        var view = board?.latest;
        dayText.text = DailyRun.Day(Application.utcNow) + "  ·  " + (view?.note ?? "ONLINE IS OFF: TURN IT ON IN OPTIONS, PRIVACY");
        var top = view?.top?.runs;
        for (int i = 0; i < rows.Count; i++)
            rows[i].text = top != null && i < top.Count ? Line(top[i]) : i == 0 && top != null ? "NO RUN LISTED YET TODAY" : "";
        var rank = view?.rank;
        rankText.text = rank == null ? "" : rank.rank > 0
            ? string.Create(CultureInfo.InvariantCulture, $"YOU: {rank.rank} OF {rank.players}  ·  {rank.run!.distance:F2} KM")
            : "YOU: NOT LISTED TODAY YET";
        noteText.text = view is { waiting: > 0 } ? view.waiting.ToString(CultureInfo.InvariantCulture) + " OF YOUR RUNS WAIT TO BE SENT" : "";
        raceLeader.interactable = view?.leader != null;
    }

    static string Line(BoardRun run) => string.Create(CultureInfo.InvariantCulture,
        $"{run.rank,2}.  {run.name}   {run.distance:F2} KM   {MathF.Floor(run.score):0}   {run.closeCalls} CLOSE CALLS");

    public void _Close() => gameObject.SetActive(false);
}
