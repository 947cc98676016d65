/*
 * Checks the on-screen pedals and the shared input that gathers them. A pedal's level climbs while
 * it is held and falls after release, and PlayerInput sums the pedals into four values that are
 * read through its static Instance. Tests of the ramp press with the mouse or Hold and let time
 * pass; the gathering test uses CarRig.Level, which gives a full level within one frame.
 */
using NearMiss.Platform;

namespace NearMiss.Tests.Race.Car;

public class PedalTests
{
    const float Dt = 0.01f;

    /// <summary>
    /// 0.1 s held gives 0.5, and 0.05 s released takes off 0.25. The level stops at 1 and at 0, so
    /// after 0.5 s held a release of 0.1 s leaves 0.5.
    /// </summary>
    [Theory]
    // seconds held, seconds released after, level; pressed by the mouse or held by a bot
    [InlineData(0.1f, 0f, 0.5f, true)]
    [InlineData(0.2f, 0f, 1f, true)]
    [InlineData(0.5f, 0f, 1f, false)]
    [InlineData(0.1f, 0.05f, 0.25f, true)]
    [InlineData(0.1f, 0.1f, 0f, false)]
    [InlineData(0.5f, 0.1f, 0.5f, true)]
    [InlineData(0.5f, 0.3f, 0f, false)]
    public void LevelRisesAndFallsAtFivePerSecond(float held, float released, float level, bool byMouse)
    {
        using var rig = new CarRig();
        rig.Frame(Dt);
        Press(rig, rig.brake, true, byMouse);
        rig.Run(held, Dt);
        Assert.True(rig.brake.pressing);
        Press(rig, rig.brake, false, byMouse);
        rig.Run(released, Dt);
        Assert.Equal(level, rig.brake.input, 3);
    }

    /// <summary>
    /// The mouse finds the pedal by its object name, while Hold acts on it directly; both must give
    /// the same ramp.
    /// </summary>
    static void Press(CarRig rig, UIController pedal, bool down, bool byMouse)
    {
        if (byMouse) rig.Mouse(pedal.name, down);
        else pedal.Hold(down);
    }

    [Fact]
    public void HidingAHeldPedalDropsItAtOnceUntilPressedAgain()
    {
        using var rig = new CarRig();
        rig.nitrous.Hold(true);
        rig.Run(0.3f, Dt);
        Assert.Equal(1f, rig.nitrous.input);

        rig.nitrous.gameObject.SetActive(false);
        Assert.Equal(0f, rig.nitrous.input);
        Assert.False(rig.nitrous.pressing);

        rig.nitrous.gameObject.SetActive(true);
        // 0.3 s is longer than the 0.2 s a full press takes, so a hold that outlived the hiding
        // would read 1 here.
        rig.Run(0.3f, Dt);
        Assert.Equal(0f, rig.nitrous.input);
    }

    /// <summary>
    /// The two brakes add up to 2. With the second one taken away, its mark has no effect.
    /// </summary>
    [Theory]
    // held: left, right, brake, brake 2, nitrous, horn; second brake there → horizontal, brake, nitrous, horn
    [InlineData("L R . . . .", true, 0f, 0f, 0f, 0f)]
    [InlineData(". R . . . H", true, 1f, 0f, 0f, 1f)]
    [InlineData("L . B B . .", true, -1f, 2f, 0f, 0f)]
    [InlineData(". . B B N .", false, 0f, 1f, 1f, 0f)]
    [InlineData(". . . B . .", false, 0f, 0f, 0f, 0f)]
    public void TheSharedInputGathersTheSixPedals(string held, bool secondBrake, float horizontal, float braking, float nitrous, float horn)
    {
        using var rig = new CarRig();
        if (!secondBrake) rig.input.brakeButton2 = null;
        // The order must match the columns of the held string, where anything but a dot means
        // pressed.
        var pedals = new[] { rig.left, rig.right, rig.brake, rig.brake2, rig.nitrous, rig.horn };
        var marks = held.Split(' ');
        for (int i = 0; i < pedals.Length; i++) CarRig.Level(pedals[i], marks[i] != ".");
        rig.Frame();

        var shared = PlayerInput.Instance;
        Assert.Equal(new[] { horizontal, braking, nitrous, horn }, new[] { shared.m_HorizontalInput, shared.m_BrakeInput, shared.m_NOSInput, shared.m_HornInput });
    }

    [Fact]
    public void AMissingPedalReadsZero()
    {
        Assert.Equal(0f, PlayerInput.GetInput(null));
        Assert.Equal(0f, PlayerController.GetInput(null));
    }

    [Fact]
    public void ASecondSharedInputRemovesItsOwnObject()
    {
        using var rig = new CarRig();
        var first = PlayerInput.Instance;
        var copy = new GameObject("PlayerInput copy");
        copy.AddComponent<PlayerInput>();
        // No frame has run since AddComponent, so the copy must be gone by the time that call
        // returns.
        Assert.False(copy.IsAlive());
        Assert.Same(first, PlayerInput.Instance);
    }
}
