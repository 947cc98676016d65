/*
 * Holds steady driving to zero managed allocations by running the same control cycle twice, first
 * as a warm-up and then between two readings of the thread's allocation counter.
 */
namespace NearMiss.Tests.Race.Car;

[Collection(AllocationMeasurement.Name)]
public class AllocationTests
{
    /// <summary>Steers both ways, brakes, burns nitrous and sounds the horn in a two-second cycle, in both views.</summary>
    static void Drive(CarRig rig, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            int phase = i % 120;
            rig.right.Hold(phase < 30);
            rig.left.Hold(phase is >= 30 and < 60);
            rig.nitrous.Hold(phase is >= 20 and < 70);
            rig.brake.Hold(phase is >= 80 and < 100);
            rig.horn.Hold(phase is >= 100 and < 110);
            // The count restarts with each call, so the view changes once in the 600 warm-up
            // frames and three times in the 1800 measured ones.
            if (i % 600 == 599) rig.car.ChangeCamera();
            rig.Frame();
            // Topping up below 20 keeps nitrous available for the whole run.
            if (rig.car.nos < 20f) rig.car.RefillNOS();
        }
    }

    [Fact]
    public void SteadyDrivingAllocatesNothing()
    {
        using var rig = new CarRig(car => car.nos = 100f);
        // One-time allocations should happen here, before the counter is read.
        Drive(rig, 600);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Drive(rig, 1800);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.True(rig.car.distance > 1f, "the car drove on");
    }
}
