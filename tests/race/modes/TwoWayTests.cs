using System.Numerics;
using NearMiss.Art;
using NearMiss.Platform;

namespace NearMiss.Tests.Race.Modes;

public class TwoWayTests
{
    static GameManager game => NewModeRace.game;
    static PlayerController car => NewModeRace.car;
    static TwoWayRules rules => (TwoWayRules)game.mode;

    [Theory]
    [InlineData(GameMode.TwoWay, true)]
    [InlineData(GameMode.Endless, false)]
    public void OncomingCarsDriveTheLeftLanesTowardTheCarAndOnlyInTheTwoWayRun(int mode, bool twoWay)
    {
        using var race = new NewModeRace(mode);
        race.t.Frames(60 * 10);
        var pool = NewModeRace.traffic;
        Assert.Equal(twoWay, pool.Exists(c => c.oncoming));
        foreach (var c in pool)
        {
            if (!c.gameObject.activeSelf) continue;
            var at = c.transform.position;
            if (twoWay) Assert.Equal(c.oncoming, TwoWayRules.OnOncomingSide(at.X));
            float z = at.Z;
            race.t.Frame();
            if (c.immobilized) continue;
            Assert.Equal(c.oncoming, c.transform.position.Z < z);
        }
        Assert.Equal(twoWay, GameObject.Find("OncomingReadout") != null);
    }

    [Fact]
    public void EverySecondOnTheOncomingSidePaysAndShows()
    {
        using var race = new NewModeRace(GameMode.TwoWay);
        NewModeRace.ClearRoad();
        var p = car.transform.position;
        car.transform.position = new Vector3(RoadArt.LaneCenter(RaceRoad.Lanes, 0), p.Y, p.Z);
        race.t.Frames(60 * 3 + 2);
        Assert.Equal(3f, MathF.Floor(rules.oncomingSeconds));
        Assert.Equal("3 S", rules.secondsText.text);
        Assert.Equal((3f, 3 * TwoWayRules.MoneyPerSecond), rules.bonus);

        // Back on its own side the seconds stop.
        car.transform.position = new Vector3(RoadArt.LaneCenter(RaceRoad.Lanes, 3), p.Y, car.transform.position.Z);
        race.t.Frames(60 * 2);
        Assert.Equal(3f, MathF.Floor(rules.oncomingSeconds));
    }

    [Theory]
    // Direction of the car passed → oncoming close calls, bonus money.
    [InlineData(false, 0, 0)]
    [InlineData(true, 1, TwoWayRules.CloseCallMoney)]
    public void AnOncomingCloseCallPaysMoreThanOneGoingYourWay(bool oncoming, int oncomingCalls, int bonus)
    {
        using var race = new NewModeRace(GameMode.TwoWay);
        race.UntilTopSpeed();
        NewModeRace.ClearRoad();
        // The car in the lane next to the line, the other car just across it, close enough to pass within its band.
        var p = car.transform.position;
        float x = oncoming ? RoadArt.LaneCenter(RaceRoad.Lanes, 2) : RoadArt.LaneCenter(RaceRoad.Lanes, 3);
        car.transform.position = new Vector3(x, p.Y, p.Z);
        var other = NewModeRace.Place(oncoming, x - 2.6f, oncoming ? 30f : 12f);
        int before = game.closeCallCounter;
        float score = game.score;
        race.t.FramesUntil(() => other.transform.position.Z < car.transform.position.Z - 8f, 60 * 5);
        race.t.Frame();
        Assert.Equal(before + 1, game.closeCallCounter);
        Assert.Equal(oncomingCalls, rules.oncomingCloseCalls);
        Assert.Equal(bonus, rules.bonus.money);
        // 100 for any close call, 150 more for an oncoming one, and a little for the speed on top.
        Assert.InRange(game.score - score, oncoming ? 250f : 100f, oncoming ? 260f : 110f);
        Assert.Equal(oncoming, GameObject.Find("OncomingCloseCall") != null);
    }

    [Theory]
    // A hit at a crawl: head on it is a ram all the same, from behind it is not.
    [InlineData(true, "1/3")]
    [InlineData(false, "0/3")]
    public void AHeadOnHitIsARamAtAnySpeed(bool oncoming, string hits)
    {
        using var race = new NewModeRace(GameMode.TwoWay);
        NewModeRace.ClearRoad();
        GameObject.Find("BrakeButton")!.GetComponent<UIController>()!.Hold(true);
        race.t.FramesUntil(() => car.speed <= 20f, 60 * 10);
        var p = car.transform.position;
        float x = oncoming ? RoadArt.LaneCenter(RaceRoad.Lanes, 0) : RoadArt.LaneCenter(RaceRoad.Lanes, 3);
        car.transform.position = new Vector3(x, p.Y, p.Z);
        var other = NewModeRace.Place(oncoming, x, 20f);
        // Standing still, so a car going the player's way is caught up with.
        other.immobilized = !oncoming;
        race.t.FramesUntil(() => other.isHit, 60 * 5);
        race.t.Frame();
        Assert.True(car.speed < 40f);
        Assert.Equal(hits, game.hitCountText.text);
    }
}
