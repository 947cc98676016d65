using System.Globalization;
using System.Numerics;
using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// The time trial: a clock counts down from its start value on scaled time, each checkpoint passed (one every so
/// many kilometres) puts time back on it, and the race is over when it runs out, with no revive. Checkpoints pay
/// money of their own with the race; the distance pays as in every mode, and the best one is kept.
/// </summary>
[Mode("timeTrial")]
public sealed class TimeTrialRules : ModeRules
{
    public const float StartSeconds = 60f;
    public const float CheckpointKm = 2f;
    public const float CheckpointSeconds = 25f;
    public const int MoneyPerCheckpoint = 150;
    public const string TimeUp = "TIME UP";

    public GameObject readout = null!;
    public Text clockText = null!;
    public Text nextText = null!;
    public Text bestText = null!;
    public GameObject checkpointNotice = null!;
    /// <summary>Seconds left.</summary>
    public float clock;
    public int checkpoints;

    PlayerController car = null!;
    int shownSeconds = -1, shownCheckpoints = -1;

    // Every clock text up to ten minutes, made once, so the readout allocates nothing as it counts.
    const int ClockTexts = 600;
    static readonly string[] clockTexts = Texts(ClockTexts, MinutesAndSeconds);
    // In the units the player reads distances in, made when the race starts.
    string[] nextTexts = Array.Empty<string>();

    static string[] Texts(int count, Func<int, string> text)
    {
        var texts = new string[count];
        for (int i = 0; i < count; i++) texts[i] = text(i);
        return texts;
    }

    static string MinutesAndSeconds(int seconds) =>
        (seconds / 60).ToString(CultureInfo.InvariantCulture) + ":" + (seconds % 60).ToString("00", CultureInfo.InvariantCulture);

    static string NextAt(int km) => Units.Describe("NEXT AT " + Labels.Number(km) + " KM");

    /// <summary>Whole seconds as minutes and seconds: 75 reads "1:15".</summary>
    public static string ClockText(int seconds) => (uint)seconds < ClockTexts ? clockTexts[seconds] : MinutesAndSeconds(seconds);

    /// <summary>The checkpoints passed, and their money.</summary>
    public override (float figure, int money) bonus => (checkpoints, checkpoints * MoneyPerCheckpoint);

    /// <summary>Kilometres at which the next checkpoint lies.</summary>
    public float nextCheckpointKm => (checkpoints + 1) * CheckpointKm;

    /// <summary>The clock with the next checkpoint and the best run, and the checkpoint notice, hidden.</summary>
    public override void Build(GameManager gm)
    {
        var hud = RaceModes.Hud(gm);
        var plate = RaceModes.Readout(hud, "TimeTrialReadout", 190f);
        float width = RaceModes.ReadoutWidth - 30f;
        clockText = Kit.Heading(Ui.Rect(plate, "Clock", Kit.Top, new Vector2(0f, 6f), new Vector2(width, 96f)), "1:00", 84);
        nextText = Kit.Highlight(Ui.Rect(plate, "NextCheckpoint", Kit.Top, new Vector2(0f, 100f), new Vector2(width, 44f)), "", 34);
        bestText = Kit.Caption(Ui.Rect(plate, "Best", Kit.Top, new Vector2(0f, 142f), new Vector2(width, 38f)), "", 28);
        readout = Kit.Hidden(plate);
        checkpointNotice = RaceModes.Notice(hud, "CheckpointNotice", Theme.Go, "CHECKPOINT!  +" + Labels.Number((int)CheckpointSeconds) + " S");
    }

    public override void Start(GameManager gm)
    {
        car = GameObject.FindWithTag("Player")!.GetComponent<PlayerController>()!;
        clock = StartSeconds;
        float best = Keys.TimeTrialDistance.Get();
        bestText.text = best > 0f ? Units.Describe("BEST " + best.ToString("F2", CultureInfo.InvariantCulture) + " KM") : "NO BEST YET";
        nextTexts = Texts(64, NextAt);
        readout.SetActive(true);
        Show();
    }

    // The car drives on behind the loading panel; a clock run out there would end the race over it.
    public override void Step(GameManager gm)
    {
        if (gm.isGameOver || gm.loading.activeSelf) return;
        while (car.distance >= nextCheckpointKm)
        {
            checkpoints++;
            clock += CheckpointSeconds;
            checkpointNotice.SetActive(true);
        }
        clock -= Time.deltaTime;
        if (clock <= 0f)
        {
            clock = 0f;
            Show();
            gm.OnRaceOver(TimeUp);
            return;
        }
        Show();
    }

    void Show()
    {
        int seconds = (int)MathF.Ceiling(clock);
        if (seconds != shownSeconds)
        {
            shownSeconds = seconds;
            clockText.text = ClockText(seconds);
        }
        if (checkpoints == shownCheckpoints) return;
        shownCheckpoints = checkpoints;
        int km = (int)nextCheckpointKm;
        nextText.text = (uint)km < (uint)nextTexts.Length ? nextTexts[km] : NextAt(km);
    }
}
