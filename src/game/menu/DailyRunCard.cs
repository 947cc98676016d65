using System.Globalization;
using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// The main menu's daily run: today's UTC day, its place and the player's best run of it, and the button that races it. The
/// day is read from the calendar here, in the menu; the race only ever sees the seed made from it. Online, the card
/// also gives the player's place on the day's board, and opens the top ten.
/// </summary>
public class DailyRunCard : Behaviour
{
    public Text dayText = null!;
    public Text bestText = null!;
    public Text placeText = null!;
    public GameObject topTen = null!;
    public LeaderboardScreen leaderboard = null!;
    string day = "", best = "", shortBest = "";
    int shown = -1;
    const float RetrySeconds = 30f;
    float retryAt;

    protected override void OnEnable()
    {
        day = DailyRun.Day(Application.utcNow);
        dayText.text = day;
        placeText.text = Place.places[DailyRun.Place(day)].name;
        var kept = ReplayLibrary.ForStore(GameHost.Current.store).BestOfDay(day, Application.errors);
        best = kept == null
            ? "NOT RACED YET TODAY"
            : "TODAY'S BEST  " + kept.result.distance.ToString("F2", CultureInfo.InvariantCulture) + " KM";
        shortBest = kept == null ? "NOT RACED YET" : "BEST " + kept.result.distance.ToString("F2", CultureInfo.InvariantCulture) + " KM";
        bestText.text = best;
        var board = OnlineBoard.Current;
        ShowTopTen(board != null);
        shown = -1;
        retryAt = Time.unscaledTime + RetrySeconds;
        board?.Sync(day, OnlineBoard.PlayerName);
    }

    protected override void Update()
    {
        var board = OnlineBoard.Current;
        if (topTen.activeSelf != (board != null)) ShowTopTen(board != null);
        // Offline, the waiting runs are tried again now and then while the menu shows.
        if (board is { busy: false, latest.state: OnlineBoard.State.Offline } && Time.unscaledTime >= retryAt)
        {
            retryAt = Time.unscaledTime + RetrySeconds;
            board.Sync(day, OnlineBoard.PlayerName);
        }
        int version = board?.version ?? -2;
        if (version == shown) return;
        shown = version;
        var view = board?.latest;
        bestText.text = view switch
        {
            { state: OnlineBoard.State.Offline, waiting: > 0 } v => string.Create(CultureInfo.InvariantCulture, $"OFFLINE  ·  {v.waiting} TO SEND"),
            { state: OnlineBoard.State.Offline } => "OFFLINE  ·  " + shortBest,
            { rank.rank: > 0 } v => string.Create(CultureInfo.InvariantCulture, $"RANK {v.rank.rank} OF {v.rank.players}  ·  ") + shortBest,
            _ => best,
        };
    }

    // The top-ten button takes the place name's corner of the card while there is a board.
    void ShowTopTen(bool shown)
    {
        topTen.SetActive(shown);
        placeText.gameObject.SetActive(!shown);
    }

    /// <summary>An endless run on today's traffic, until the player picks another mode.</summary>
    public void _PlayDaily() => Race(null);

    /// <summary>Today's run with the day's leader as the ghost.</summary>
    public void _RaceLeader() => Race(OnlineBoard.Current?.latest.leader);

    public void _TopTen() => leaderboard.gameObject.SetActive(true);

    void Race(Replay? ghost)
    {
        OnlineBoard.LeaderGhost = ghost;
        RaceTape.Daily = day;
        Keys.CurrentMode.Set(GameMode.Endless);
        MainMenuManager.Instance.EnablePanel(MainMenuManager.Instance.loading);
    }
}
