using System.Numerics;
using NearMiss.Art;
using NearMiss.Platform;

namespace NearMiss.Tests.Art;

public class PoolReachTests
{
    [Theory]
    // Camera's far plane, how far ahead of it the lamp stands → its pool drawn.
    [InlineData(150f, 20f, true)]
    [InlineData(150f, 95f, true)]
    [InlineData(150f, 105f, false)]
    [InlineData(105f, 65f, true)]
    [InlineData(105f, 75f, false)]
    [InlineData(1f, 8f, false)]
    public void APoolIsDrawnOnlyWithinItsShareOfTheSightDistance(float farPlane, float ahead, bool drawn)
    {
        MeshRenderer pool = null!;
        Transform camera = null!;
        using var t = new TestHost(() =>
        {
            var go = new GameObject("Main Camera") { tag = Platform.Camera.MainCameraTag };
            go.AddComponent<Platform.Camera>().farClipPlane = farPlane;
            camera = go.transform;
            var post = new GameObject("Post");
            post.transform.position = new Vector3(PropArt.LampHead.X * -1f, 0f, ahead);
            LightArt.AddToStreetLamp(post.transform, PropArt.LampHead, wet: true);
            pool = post.transform.Find("LampPool")!.GetComponent<MeshRenderer>()!;
        }).Start();
        t.Frame();
        Assert.Equal(drawn, pool.enabled);
        // Driving up to it, the pool comes back.
        camera.position = new Vector3(0f, 1f, ahead - 10f);
        t.Frame();
        Assert.Equal(farPlane > 20f, pool.enabled);
    }

    /// <summary>Each copy of a traffic template shows and hides its own pools, not the template's or another copy's.</summary>
    [Fact]
    public void EveryVehicleAfterDarkMindsItsOwnPools()
    {
        using var t = new TestHost(DeviceProfile.Named("desktop")!, Scenes.All.ToArray());
        t.store.SetInt(Keys.RoadSetting.name, 2);
        t.host.ads.autoClose = true;
        t.Start(Scenes.Race);
        t.Frames(3);
        var traffic = GameObject.Find("TrafficSpawner")!.GetComponent<TrafficSpawner>()!._trafficCars;
        Assert.NotEmpty(traffic);
        foreach (var car in traffic)
        {
            // The lights ride on the body, which turns over when the car is rammed.
            var pools = car.transform.Find("Body")!.Find("LightPools")!;
            Assert.Same(pools.GetComponent<MeshRenderer>(), pools.GetComponent<PoolReach>()!.pool);
        }
    }
}
