using NearMiss.Art;
using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// The two-way run's rules on top of the endless run's: every second the car spends on the oncoming side pays
/// points and money, and a close call with an oncoming car pays extra on top of the ordinary one. The oncoming
/// traffic itself is the spawner's; a head-on hit counting as a ram is the car's.
/// </summary>
public class TwoWay : Behaviour
{
    /// <summary>Lanes from the left edge that carry the oncoming traffic.</summary>
    public const int OncomingLanes = 2;
    public const float PointsPerSecond = 50f;
    public const int MoneyPerSecond = 10;
    /// <summary>On top of an ordinary close call's 100 points and 15 money.</summary>
    public const float CloseCallPoints = 150f;
    public const int CloseCallMoney = 35;

    public GameObject readout = null!;
    public Text secondsText = null!;
    public GameObject closeCallNotice = null!;
    public float oncomingSeconds;
    public int oncomingCloseCalls;

    PlayerController car = null!;
    int shownSeconds = -1;

    static readonly string[] secondTexts = Labels.Numbered(1024, " S");

    /// <summary>The car's centre left of this x is on the oncoming side: past the line between the two directions.</summary>
    public static float SideX => RoadArt.LaneCenter(RaceRoad.Lanes, OncomingLanes) - RoadArt.LaneWidth / 2f;

    public static bool OnOncomingSide(float x) => x < SideX;

    /// <summary>Whole seconds on the oncoming side and oncoming close calls, in money.</summary>
    public int money => (int)oncomingSeconds * MoneyPerSecond + oncomingCloseCalls * CloseCallMoney;

    protected override void Start()
    {
        if (GameMode.current != GameMode.TwoWay)
        {
            enabled = false;
            return;
        }
        car = GameObject.FindWithTag("Player")!.GetComponent<PlayerController>()!;
        readout.SetActive(true);
        Show();
    }

    protected override void Update()
    {
        var gm = GameManager.Instance;
        if (gm.isGameOver || !OnOncomingSide(car.transform.position.X)) return;
        int before = (int)oncomingSeconds;
        oncomingSeconds += Time.deltaTime;
        int whole = (int)oncomingSeconds;
        if (whole == before) return;
        gm.score += PointsPerSecond * (whole - before);
        Pay(gm);
        Show();
    }

    /// <summary>The car left a close-call volume of an oncoming car at speed: the extra on top of the ordinary close call.</summary>
    public void OncomingCloseCall()
    {
        var gm = GameManager.Instance;
        oncomingCloseCalls++;
        gm.score += CloseCallPoints;
        Pay(gm);
        closeCallNotice.SetActive(true);
    }

    void Pay(GameManager gm)
    {
        gm.bonusFigure = MathF.Floor(oncomingSeconds);
        gm.bonusMoney = money;
    }

    void Show()
    {
        int whole = (int)oncomingSeconds;
        if (whole == shownSeconds) return;
        shownSeconds = whole;
        secondsText.text = Labels.Numbered(secondTexts, whole, " S");
    }
}
