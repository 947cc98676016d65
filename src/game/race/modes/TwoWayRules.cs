using System.Numerics;
using NearMiss.Art;
using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// The two-way run, the endless run's rules and more: oncoming traffic in the left lanes, every second the car spends
/// on the oncoming side pays points and money, and a close call with an oncoming car pays extra on top of the
/// ordinary one. A head-on hit counting as a ram is the car's.
/// </summary>
[Mode("twoWay")]
public sealed class TwoWayRules : ModeRules
{
    /// <summary>Lanes from the left edge that carry the oncoming traffic.</summary>
    public const int OncomingLanes = 2;
    public const float PointsPerSecond = 50f;
    public const int MoneyPerSecond = 10;
    /// <summary>On top of an ordinary close call's points and money.</summary>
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

    /// <summary>Whole seconds on the oncoming side, and those seconds and the oncoming close calls in money.</summary>
    public override (float figure, int money) bonus =>
        (MathF.Floor(oncomingSeconds), (int)oncomingSeconds * MoneyPerSecond + oncomingCloseCalls * CloseCallMoney);

    public override int oncomingLanes => OncomingLanes;

    /// <summary>The readout of seconds on the oncoming side and the notice of an oncoming close call, hidden.</summary>
    public override void Build(GameManager gm)
    {
        var hud = RaceModes.Hud(gm);
        var plate = RaceModes.Readout(hud, "OncomingReadout", 120f);
        float width = RaceModes.ReadoutWidth - 30f;
        Kit.Caption(Ui.Rect(plate, "Caption", Kit.Top, new Vector2(0f, 10f), new Vector2(width, 40f)), "ONCOMING SIDE", 30);
        secondsText = Kit.Highlight(Ui.Rect(plate, "OncomingSeconds", Kit.Bottom, new Vector2(0f, -8f), new Vector2(width, 64f)), "0 S", 56);
        readout = Kit.Hidden(plate);
        closeCallNotice = RaceModes.Notice(hud, "OncomingCloseCall", Theme.Danger, "HEAD-ON CLOSE CALL!  +" + Labels.Number((int)CloseCallPoints));
    }

    public override void Start(GameManager gm)
    {
        car = GameObject.FindWithTag("Player")!.GetComponent<PlayerController>()!;
        readout.SetActive(true);
        Show();
    }

    public override void Step(GameManager gm)
    {
        if (gm.isGameOver || !OnOncomingSide(car.transform.position.X)) return;
        int before = (int)oncomingSeconds;
        oncomingSeconds += Time.deltaTime;
        int whole = (int)oncomingSeconds;
        if (whole == before) return;
        gm.race.points += PointsPerSecond * (whole - before);
        Show();
    }

    /// <summary>A close call with an oncoming car: the extra on top of the ordinary one.</summary>
    public override void CloseCall(GameManager gm, GameObject? traffic)
    {
        if (traffic == null || traffic.GetComponent<TrafficCar>() is not { oncoming: true }) return;
        oncomingCloseCalls++;
        gm.race.points += CloseCallPoints;
        closeCallNotice.SetActive(true);
    }

    void Show()
    {
        int whole = (int)oncomingSeconds;
        if (whole == shownSeconds) return;
        shownSeconds = whole;
        secondsText.text = Labels.Numbered(secondTexts, whole, " S");
    }
}
