using NearMiss.Platform;

namespace NearMiss.Tests.Race.Scene;

public class AllocationTests
{
    /// <summary>
    /// Twelve seconds of driving with the whole traffic pool on the road, after twenty of warm-up: steering, braking,
    /// nitrous, close calls, recycled traffic and road pieces allocate nothing. Two events make objects by design and
    /// are left out: a pickup's glitter is a fresh copy of its effect, and a counted ram starts the damage blink and
    /// writes the hit count.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(11)]
    public void Driving_allocates_nothing_per_frame(int seed)
    {
        using var run = new RaceRun(seed);
        run.FramesUntil(() => GameObject.Find("Hud") != null, 60 * 30);
        for (int f = 0; f < 60 * 20; f++) run.Frame();
        var car = GameObject.FindWithTag("Player")!.GetComponent<PlayerController>()!;
        var traffic = GameObject.Find("TrafficSpawner")!.GetComponent<TrafficSpawner>()!._trafficCars;
        var pickups = GameObject.Find("Pickups")!.GetComponent<PickupSpawner>()!._pickups;

        int measured = 0, closeCalls = RaceRun.game.closeCallCounter;
        long bytes = 0;
        for (int f = 0; f < 60 * 12; f++)
        {
            int shown = Active(pickups);
            bool blinking = car._damageFlash.enabled;
            long before = GC.GetAllocatedBytesForCurrentThread();
            run.Frame();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (RaceRun.game.isGameOver) break;
            if (Active(pickups) < shown || car._damageFlash.enabled && !blinking) continue;
            // A car another one rams waits off the road until the camera passes it: all but a couple drive.
            Assert.InRange(traffic.Count(c => c.gameObject.activeSelf), traffic.Count - 2, traffic.Count);
            bytes += allocated;
            measured++;
        }
        Assert.True(measured > 400, $"only {measured} frames of driving");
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
