using NearMiss.Platform;

namespace NearMiss.Tests.Race.Scene;

[Collection(AllocationMeasurement.Name)]
public class AllocationTests
{
    /// <summary>
    /// Up to forty seconds of driving with the whole traffic pool in play, after a warm-up: steering, braking,
    /// nitrous, close calls, recycled traffic and road pieces allocate nothing. Two events make objects by design and
    /// are left out: a pickup's glitter is a fresh copy of its effect, and a counted ram starts the damage blink and
    /// writes the hit count.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    public void Driving_allocates_nothing_per_frame(int seed)
    {
        using var run = new RaceRun(seed);
        var traffic = GameObject.Find("TrafficSpawner")!.GetComponent<TrafficSpawner>()!._trafficCars;
        // The spares join as the camera passes them: once all of them drove, the pool is in play.
        run.FramesUntil(() => GameObject.Find("Hud") != null && traffic.TrueForAll(c => c.gameObject.activeSelf), 60 * 60);
        for (int f = 0; f < 60 * 5; f++) run.Frame();
        var car = GameObject.FindWithTag("Player")!.GetComponent<PlayerController>()!;
        var pickups = GameObject.Find("Pickups")!.GetComponent<PickupSpawner>()!._pickups;

        int measured = 0, closeCalls = RaceRun.game.closeCallCounter;
        long bytes = 0;
        for (int f = 0; f < 60 * 40; f++)
        {
            int shown = Active(pickups);
            bool blinking = car._damageFlash.enabled;
            long before = GC.GetAllocatedBytesForCurrentThread();
            run.Frame();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (RaceRun.game.isGameOver) break;
            if (Active(pickups) < shown || car._damageFlash.enabled && !blinking) continue;
            bytes += allocated;
            measured++;
        }
        Assert.True(measured > 600, $"only {measured} frames of driving");
        Assert.True(RaceRun.game.closeCallCounter > closeCalls, "no close call while measured");
        Assert.Equal(0, bytes);
    }

    static int Active(List<Pickup> pickups)
    {
        int n = 0;
        foreach (var p in pickups) if (p.gameObject.activeSelf) n++;
        return n;
    }
}
