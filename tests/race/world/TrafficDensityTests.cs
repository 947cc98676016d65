/*
 * Starts the real race scene with a stored mode and density and checks how many cars the spawner's
 * pool gets.
 */
using NearMiss.Platform;

namespace NearMiss.Tests.Race.World;

public class TrafficDensityTests
{
    [Theory]
    // Mode, stored density → cars in the pool: free roam's choice, the other modes' normal pool.
    [InlineData(GameMode.FreeRoam, -1, 12)]
    [InlineData(GameMode.FreeRoam, 0, 6)]
    [InlineData(GameMode.FreeRoam, 1, 12)]
    [InlineData(GameMode.FreeRoam, 2, 24)]
    [InlineData(GameMode.FreeRoam, 3, 48)]
    [InlineData(GameMode.FreeRoam, 9, 12)]
    [InlineData(GameMode.Endless, 3, 12)]
    [InlineData(GameMode.TwoWay, 3, 18)]
    public void FreeRoamDrivesTheChosenPoolAndTheOtherModesTheNormalOne(int mode, int density, int pool)
    {
        using var t = new TestHost(DeviceProfile.Named("desktop")!, Scenes.All.ToArray());
        // Both settings go into the store before the scene starts, because the pool is built from
        // them during start-up.
        t.store.SetInt(Keys.CurrentMode.name, mode);
        // A density of -1 leaves the key unset, which covers a player who never chose one; like
        // the out-of-range 9, it must give the normal 12 cars.
        if (density >= 0) t.store.SetInt(Keys.TrafficDensity.name, density);
        t.Start(Scenes.Race);
        t.Frames(2);
        Assert.Equal(pool, GameObject.Find("TrafficSpawner")!.GetComponent<TrafficSpawner>()!._trafficCars.Count);
    }

    [Fact]
    public void RushHourIsAtLeastFourTimesTheNormalPool() =>
        Assert.True(TrafficDensity.PoolSize(TrafficDensity.RushHour, RaceTraffic.PoolSize) >= 4 * RaceTraffic.PoolSize);
}
