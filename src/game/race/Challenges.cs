using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// The challenge levels of mode 1: checks the objective of the level in play every frame, keeps its counters and
/// clock on screen, and ends the race as completed or failed. Levels past the designed fifteen borrow one of them.
/// </summary>
public class Challenges : Behaviour
{
    public const int Mode = 1;
    public const int DesignedLevels = 15;
    public const string Completed = "Level Completed!!!", Failed = "Level Failed!!!";
    const float BombFreeSpeed = 50f;
    const float HoldClock = 10f;

    PlayerController _playerController = null!;
    int levelIndex;
    float time;

    // Counter and clock texts, all made up front, so the labels rewritten every frame allocate nothing.
    static readonly string[] ofTwo = Texts(64, " /2"), ofFive = Texts(64, " /5"), seconds = Texts(128, " sec");

    protected override void Start()
    {
        if (Prefs.GetInt(Keys.CurrentMode) != Mode) enabled = false;
        else
        {
            GameManager.Instance.description.SetActive(true);
            levelIndex = LevelIndex();
            time = Clock(levelIndex);
        }
        _playerController = GameObject.FindWithTag("Player")!.GetComponent<PlayerController>()!;
    }

    // The car drives on behind the loading panel; a level decided there would end the race over it, and the
    // results' time scale of 0 would freeze the load.
    protected override void Update()
    {
        var gm = GameManager.Instance;
        if (gm.isGameOver || gm.loading.activeSelf) return;
        if (Prefs.GetInt(Keys.CurrentMode) == Mode) InitChallenge();
    }

    /// <summary>The objective in play: "CurrentLevel" for the designed levels, "TempCurrentLevel" past them.</summary>
    public static int LevelIndex()
    {
        int current = Prefs.GetInt(Keys.CurrentLevel);
        return current < DesignedLevels ? current : Prefs.GetInt(Keys.TempCurrentLevel);
    }

    /// <summary>Seconds on the clock of level <paramref name="index"/> at the start; 0 for a level without one.</summary>
    public static float Clock(int index) => index switch
    {
        3 => HoldClock,
        5 => 50f,
        6 => 80f,
        7 or 10 => 60f,
        8 => 90f,
        _ => 0f,
    };

    /// <summary>One frame's check of the level's objective, in the order its rule gives.</summary>
    public void InitChallenge()
    {
        var gm = GameManager.Instance;
        var car = _playerController;
        switch (levelIndex)
        {
            case 0:
                if (car.distance >= 1f) Complete();
                break;
            case 1:
                Stars(gm, ofTwo, " /2");
                if (gm.starPickupCounter >= 2) Complete();
                break;
            case 2:
                CloseCalls(gm, ofTwo, " /2");
                if (gm.closeCallCounter >= 2) Complete();
                break;
            case 3:
                // Ten seconds in a row at 100 km/h or more; the label keeps its text through a reset.
                if (time <= 0f) Complete();
                if (car.speed >= BombFreeSpeed) Timer();
                else time = HoldClock;
                break;
            case 4:
                if (gm.score >= 300f) Complete();
                break;
            case 5:
                Timer();
                if (time <= 0f || car.useNOS) Fail();
                else if (car.distance >= 3f) Complete();
                break;
            case 6:
                Timer();
                if (time <= 0f) Fail();
                else if (car.distance >= 2f) Complete();
                break;
            case 7:
                CloseCalls(gm, ofFive, " /5");
                Timer();
                if (time <= 0f) Fail();
                else if (gm.closeCallCounter >= 5) Complete();
                break;
            case 8:
                Stars(gm, ofFive, " /5");
                Timer();
                if (time <= 0f) Fail();
                else if (gm.starPickupCounter >= 5) Complete();
                break;
            case 9:
                // Decided only at 4 km, however early the fifth close call came.
                CloseCalls(gm, ofFive, " /5");
                if (car.distance < 4f) break;
                if (gm.closeCallCounter < 5) Fail();
                else Complete();
                break;
            case 10:
                Timer();
                if (time <= 0f) Fail();
                else if (gm.score >= 250f) Complete();
                break;
            case 11:
                if (gm.score >= 400f) Complete();
                break;
            case 12:
                CloseCalls(gm, ofFive, " /5");
                if (car.distance >= 3f) Fail();
                else if (gm.closeCallCounter >= 5) Complete();
                break;
            case 13:
                if (car.distance >= 5f) Complete();
                break;
            case 14:
                if (gm.score >= 600f) Complete();
                break;
        }
    }

    /// <summary>One step of the level's clock on scaled time, shown in whole seconds truncated toward zero.</summary>
    public void Timer()
    {
        var gm = GameManager.Instance;
        if (!gm.timeObject.activeSelf) gm.timeObject.SetActive(true);
        time -= Time.deltaTime;
        gm.timeText.text = Text(seconds, (int)time, " sec");
    }

    /// <summary>
    /// Completing the furthest level reached opens the next and makes it current; completing an earlier one makes the
    /// furthest current. Only the stored keys change.
    /// </summary>
    public static void UnlockNextLevel()
    {
        int reached = Prefs.GetInt(Keys.LevelReached);
        if (reached < Prefs.GetInt(Keys.CurrentLevel) + 1)
        {
            reached++;
            Prefs.SetInt(Keys.LevelReached, reached);
        }
        Prefs.SetInt(Keys.CurrentLevel, reached);
    }

    static void Complete()
    {
        UnlockNextLevel();
        GameManager.Instance.OnGameOver(Completed, true);
    }

    static void Fail() => GameManager.Instance.OnGameOver(Failed, false);

    static void Stars(GameManager gm, string[] texts, string suffix)
    {
        if (!gm.starPickup.activeSelf) gm.starPickup.SetActive(true);
        if (!gm.starObject.activeSelf) gm.starObject.SetActive(true);
        gm.starCounterText.text = Text(texts, gm.starPickupCounter, suffix);
    }

    static void CloseCalls(GameManager gm, string[] texts, string suffix)
    {
        if (!gm.closeCallObject.activeSelf) gm.closeCallObject.SetActive(true);
        gm.closeCallText.text = Text(texts, gm.closeCallCounter, suffix);
    }

    static string[] Texts(int count, string suffix)
    {
        var texts = new string[count];
        for (int i = 0; i < count; i++) texts[i] = Labels.Number(i) + suffix;
        return texts;
    }

    // Values past the made texts (a clock below -1 after many revives) are built as they come.
    static string Text(string[] texts, int value, string suffix) =>
        (uint)value < (uint)texts.Length ? texts[value] : Labels.Number(value) + suffix;
}
