using NearMiss.Desktop;
using NearMiss.Platform;

namespace NearMiss.Tests.Render;

/// <summary>
/// Which form of a traffic body the renderer draws: the coarse one once it stands so small on the screen that
/// what the coarse form changes is under a pixel. A bigger window sees the same car in more pixels, so it turns
/// coarse further off, and a car beyond the whole sight distance is coarse even at 3840x2160.
/// </summary>
public class CoarseFormTests
{
    static readonly float TanHalfRaceView = MathF.Tan(65f / 2f * Mathf.Deg2Rad);

    [Theory]
    [InlineData(480, 20f, false)]
    [InlineData(480, 25f, true)]
    [InlineData(720, 30f, false)]
    [InlineData(720, 40f, true)]
    [InlineData(2160, 90f, false)]
    [InlineData(2160, 150f, true)]
    public void EveryRaceVehicleTurnsCoarseAtTheSameDistanceForAWindowOfItsHeight(int pixelsHigh, float depth, bool coarse)
    {
        var bodies = new List<MeshRenderer>();
        using var t = new TestHost(() =>
        {
            var spawner = RaceTraffic.Build(Color.red, TrafficDensity.Normal, TwoWayRules.OncomingLanes, RoadSetting.settings[RoadSetting.Day], Place.places[Place.Countryside]);
            foreach (var car in spawner.trafficCars) bodies.Add(car.trafficCar.transform.Find("Body")!.GetComponent<MeshRenderer>()!);
        }).Start();
        Assert.NotEmpty(bodies);
        foreach (var body in bodies)
        {
            Assert.NotNull(body.coarseMesh);
            var drawn = body.MeshFor(SceneRenderer.PixelsAcross(body.bounds.size.Length(), depth, TanHalfRaceView, pixelsHigh));
            Assert.Same(coarse ? body.coarseMesh : body.mesh, drawn);
        }
    }
}
