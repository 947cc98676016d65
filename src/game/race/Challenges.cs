using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// The challenge levels of mode 1: checks the objective of the level in play every frame, keeps its counters and
/// clock on screen, and ends the race as completed or failed. Each level's rule is a row of content/levels.json;
/// levels past the designed fifteen borrow one of them.
/// </summary>
public class Challenges : Behaviour
{
    public const int DesignedLevels = 15;
    // In capitals, as every other ending ("CRASHED!!!", "WRECKED!!!") is.
    public const string Completed = "LEVEL COMPLETED!!!", Failed = "LEVEL FAILED!!!";

    PlayerController _playerController = null!;
    int levelIndex;
    float time;

    // Clock texts, all made up front, so the label rewritten every frame allocates nothing (a clock below -1
    // after many revives is the exception).
    static readonly string[] seconds = Labels.Numbered(128, " sec");

    protected override void Start()
    {
        if (GameMode.current != GameMode.Challenges) enabled = false;
        else
        {
            GameManager.Instance.description.SetActive(true);
            levelIndex = LevelIndex();
            time = Level(levelIndex)?.clock ?? 0f;
        }
        _playerController = GameObject.FindWithTag("Player")!.GetComponent<PlayerController>()!;
    }

    // The car drives on behind the loading panel; a level decided there would end the race over it, and the
    // results' time scale of 0 would freeze the load.
    protected override void Update()
    {
        var gm = GameManager.Instance;
        if (gm.isGameOver || gm.loading.activeSelf) return;
        if (GameMode.current == GameMode.Challenges) InitChallenge();
    }

    /// <summary>The objective in play: "CurrentLevel" for the designed levels, "TempCurrentLevel" past them.</summary>
    public static int LevelIndex()
    {
        int current = Keys.CurrentLevel.Get();
        return current < DesignedLevels ? current : Keys.TempCurrentLevel.Get();
    }

    /// <summary>The road setting the level in play names for itself, or null when it leaves the choice to the player.</summary>
    public static int? LevelSetting() => Level(LevelIndex()) is { setting: >= 0 } level ? level.setting : null;

    /// <summary>The place the level in play names for itself, or null when it leaves the choice to the player.</summary>
    public static int? LevelPlace() => Level(LevelIndex()) is { place: >= 0 } level ? level.place : null;

    /// <summary>The designed level of that index; null for any other, which has no objective.</summary>
    static LevelData? Level(int index)
    {
        var levels = LevelData.levels;
        return (uint)index < (uint)levels.Length ? levels[index] : null;
    }

    /// <summary>One frame's check of the level's objective: its counter, its clock, its distance limit, its goal.</summary>
    public void InitChallenge()
    {
        var level = Level(levelIndex);
        if (level == null) return;
        var gm = GameManager.Instance;
        var car = _playerController;
        if (level.goal == LevelData.Goal.HoldSpeed)
        {
            // The clock runs only at the speed or more and restarts on a drop; the label keeps its text through a reset.
            if (time <= 0f) Complete();
            if (car.speed >= level.target) Timer();
            else time = level.clock;
            return;
        }
        if (level.goal == LevelData.Goal.Stars) Stars(gm, level);
        else if (level.goal == LevelData.Goal.CloseCalls) CloseCalls(gm, level);
        if (level.clock > 0f) Timer();
        if (level.clock > 0f && time <= 0f || level.noNitrous && car.useNOS)
        {
            Fail();
            return;
        }
        if (level.decideAtKm > 0f)
        {
            // Decided only there, however early the goal was met.
            if (car.distance < level.decideAtKm) return;
            if (Reached(level, gm, car)) Complete();
            else Fail();
        }
        else if (level.failAtKm > 0f && car.distance >= level.failAtKm) Fail();
        else if (Reached(level, gm, car)) Complete();
    }

    static bool Reached(LevelData level, GameManager gm, PlayerController car) => level.goal switch
    {
        LevelData.Goal.Distance => car.distance >= level.target,
        LevelData.Goal.Stars => gm.starPickupCounter >= level.target,
        LevelData.Goal.CloseCalls => gm.closeCallCounter >= level.target,
        _ => gm.score >= level.target,
    };

    /// <summary>One step of the level's clock on scaled time, shown in whole seconds truncated toward zero.</summary>
    public void Timer()
    {
        var gm = GameManager.Instance;
        if (!gm.timeObject.activeSelf) gm.timeObject.SetActive(true);
        time -= Time.deltaTime;
        gm.timeText.text = Labels.Numbered(seconds, (int)time, " sec");
    }

    /// <summary>
    /// Completing the furthest level reached opens the next and makes it current; completing an earlier one makes the
    /// furthest current. Only the stored keys change.
    /// </summary>
    public static void UnlockNextLevel()
    {
        int reached = Keys.LevelReached.Get();
        if (reached < Keys.CurrentLevel.Get() + 1)
        {
            reached++;
            Keys.LevelReached.Set(reached);
        }
        Keys.CurrentLevel.Set(reached);
    }

    static void Complete()
    {
        UnlockNextLevel();
        GameManager.Instance.OnGameOver(Completed, true);
    }

    // Failed by the level's own rule: a revive would fail it again at once.
    static void Fail() => GameManager.Instance.OnGameOver(Failed, false, revivable: false);

    static void Stars(GameManager gm, LevelData level)
    {
        if (!gm.starPickup.activeSelf) gm.starPickup.SetActive(true);
        if (!gm.starObject.activeSelf) gm.starObject.SetActive(true);
        gm.starCounterText.text = Labels.Numbered(level.counterTexts, gm.starPickupCounter, level.counterSuffix);
    }

    static void CloseCalls(GameManager gm, LevelData level)
    {
        if (!gm.closeCallObject.activeSelf) gm.closeCallObject.SetActive(true);
        gm.closeCallText.text = Labels.Numbered(level.counterTexts, gm.closeCallCounter, level.counterSuffix);
    }
}
