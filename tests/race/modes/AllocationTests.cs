using System.Numerics;

namespace NearMiss.Tests.Race.Modes;

[Collection(AllocationMeasurement.Name)]
public class AllocationTests
{
    /// <summary>
    /// A timed close-call level with its clock and counter labels, or a running bomb countdown with its beeps, while
    /// the camera drives on and the pickups are recycled around it.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Challenges, 7)]
    [InlineData(GameMode.SpeedBomb, 0)]
    public void SteadyFramesAllocateNothing(int mode, int level)
    {
        using var rig = new ModeRig(mode, level);
        var bombCar = BombCar.Get();
        bombCar.speed = 50f;
        rig.Frame();
        bombCar.speed = 40f;
        var camera = ModeRig.game.mainCamera.transform;
        void Drive(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                camera.position += new Vector3(0f, 0f, 5f);
                rig.Frame();
            }
        }
        Drive(120);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Drive(600);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Null(ModeRig.Outcome);
        if (mode == GameMode.SpeedBomb) Assert.InRange(ModeRig.Beeps, 12, 13);
        else Assert.Equal("47 sec", ModeRig.game.timeText.text);
    }
}
