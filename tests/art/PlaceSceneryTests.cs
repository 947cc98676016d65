using System.Numerics;
using NearMiss.Art;
using NearMiss.Platform;

namespace NearMiss.Tests.Art;

/// <summary>Every place is a row and a scenery class, and its scenery is looks only: the road and its volumes stay the same.</summary>
public class PlaceSceneryTests
{
    [Fact]
    public void EveryPlaceRowHasItsSceneryAndEverySceneryItsRow()
    {
        var rows = Place.places.Select(p => p.id).ToHashSet();
        Assert.Equal(rows.Order(), PlaceScenery.ids.Order());
        foreach (var id in rows) Assert.NotNull(PlaceScenery.For(id));
    }

    public static TheoryData<int, int> PlacesBySetting()
    {
        var cases = new TheoryData<int, int>();
        for (int p = 0; p < Place.places.Length; p++)
            for (int s = 0; s < RoadSetting.settings.Length; s++) cases.Add(p, s);
        return cases;
    }

    /// <summary>
    /// In every place and road setting the race builds and runs, and each road piece holds the same volumes as the
    /// countryside's (its trigger and two barriers) where the countryside has them: scenery never adds a collider.
    /// </summary>
    [Theory]
    [MemberData(nameof(PlacesBySetting))]
    public void ARaceRunsInEveryPlaceWithTheCountrysidesRoad(int place, int setting)
    {
        using var t = new TestHost(DeviceProfile.Named("desktop")!, Scenes.All.ToArray());
        t.store.SetInt(Keys.Place.name, place);
        t.store.SetInt(Keys.PlaceOwned[place].name, 1);
        t.store.SetInt(Keys.RoadSetting.name, setting);
        t.host.ads.autoClose = true;
        t.Start(Scenes.Race);
        t.Frames(5);
        Assert.Equal("", t.errors.ToString());
        var road = GameObject.Find("Road")!.GetComponent<RoadSpawner>()!;
        Assert.Equal(RaceRoad.Pieces, road.roads.Count);
        var boxes = new List<BoxCollider>();
        foreach (var piece in road.roads)
        {
            boxes.Clear();
            piece.GetComponentsInChildren(boxes, includeInactive: true);
            Assert.Equal(new[] { "BarrierLeft", "BarrierRight", "Respawn" }, boxes.Select(b => b.gameObject.name).Order());
        }
    }

    /// <summary>In the mountain's tunnel the daylight gives way to the lamps, and comes back out of it.</summary>
    [Fact]
    public void TheTunnelDimsTheSunInsideAndGivesItBackOutside()
    {
        using var t = new TestHost(DeviceProfile.Named("desktop")!, Scenes.All.ToArray());
        t.store.SetInt(Keys.Place.name, Place.IndexOf("mountain"));
        t.store.SetInt(Keys.PlaceOwned[Place.IndexOf("mountain")].name, 1);
        t.host.ads.autoClose = true;
        t.Start(Scenes.Race);
        t.Frames(2);
        var sun = Objects.FindObjectOfType<Light>()!;
        float day = sun.intensity;
        // The camera follows the car; the tunnel's piece is brought round it instead.
        var tunnel = Objects.FindObjectOfType<TunnelLight>()!;
        var piece = tunnel.transform.parent!;
        float cameraZ = Platform.Camera.main!.transform.position.Z;
        piece.position = new Vector3(0f, 0f, cameraZ - tunnel.length / 2f);
        t.Frames(120);
        Assert.True(sun.intensity < day * 0.2f, $"inside the tunnel the sun is still {sun.intensity} of {day}");
        piece.position = new Vector3(0f, 0f, cameraZ + 20f);
        t.Frames(120);
        Assert.Equal(day, sun.intensity, 3);
    }
}
