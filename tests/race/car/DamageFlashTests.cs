/*
 * Checks that DamageFlash blinks a car's body for a set time and then leaves the look as it was.
 * Blinker builds a host with a small car and runs one frame, after which the component is off. A
 * test switches it on through enabled, steps the clock by Dt and notes the look before each step.
 * The blink switches enabled off when it is done, which is what the recording loops wait for.
 */
using System.Text;
using NearMiss.Platform;

namespace NearMiss.Tests.Race.Car;

public class DamageFlashTests
{
    const float Dt = 0.01f;

    /// <summary>
    /// The caller must dispose the returned host. The locals start as null! because the setup
    /// lambda fills them in.
    /// </summary>
    static (TestHost t, DamageFlash flash, GameObject body) Blinker(float disableTime)
    {
        DamageFlash flash = null!;
        GameObject body = null!;
        var t = new TestHost(() =>
        {
            var car = new GameObject("Car");
            body = new GameObject("Body", car.transform);
            flash = car.AddComponent<DamageFlash>();
            flash.playerBody = body;
            flash.disableTime = disableTime;
        });
        t.Start();
        t.Frame(Dt);
        return (t, flash, body);
    }

    [Theory]
    // blink length → phases seen (hidden, shown) at 0.15 s each; cut short in any phase, it ends with the body shown
    [InlineData(0.5f, "HSHS")]
    [InlineData(0.35f, "HSH")]
    [InlineData(0.2f, "HS")]
    public void TheBodyBlinksEveryFifteenHundredthsForTheBlinkTime(float disableTime, string phases)
    {
        var (t, flash, body) = Blinker(disableTime);
        using var _ = t;
        Assert.False(flash.enabled);
        Assert.True(body.activeSelf);

        flash.enabled = true;
        var seen = new StringBuilder();
        // Null equals neither state, so the first look is noted before a frame has run: the body
        // must hide the moment the component is enabled.
        bool? last = null;
        int frames = 0;
        while (flash.enabled)
        {
            // With 0.35 s this writes H until 0.15, S until 0.30 and H until the end; the final
            // return to shown falls outside the loop and adds no letter.
            if (body.activeSelf != last) seen.Append(body.activeSelf ? 'S' : 'H');
            last = body.activeSelf;
            t.Frame(Dt);
            frames++;
            Assert.True(frames < 1000);
        }
        Assert.Equal(phases, seen.ToString());
        Assert.InRange(frames * Dt, disableTime - Dt / 2, disableTime + 2 * Dt);
        Assert.True(body.activeSelf);
        t.Frames(50, Dt);
        Assert.True(body.activeSelf);
    }

    [Theory]
    // View → what the blink's phases show of the car: (H)idden body, (R)ed seat, (S)hown as it was.
    [InlineData("outside", "HSHS")]
    [InlineData("seat", "RSRS")]
    public void FromTheSeatTheDashboardBlushesInsteadOfBlinkingOut(string view, string phases)
    {
        var (t, flash, body) = Blinker(0.5f);
        using var _ = t;
        var exterior = new GameObject("Exterior", body.transform);
        exterior.SetActive(view == "outside");
        var seat = new Material("Cockpit", Color.white);
        flash.exterior = exterior;
        flash.seatMaterial = seat;

        flash.enabled = true;
        var seen = new StringBuilder();
        char last = ' ';
        while (flash.enabled)
        {
            // A hidden body outranks the seat's colour, so R also proves that the body stayed
            // active.
            char now = !body.activeSelf ? 'H' : seat.color != Color.white ? 'R' : 'S';
            if (now != last) seen.Append(now);
            last = now;
            t.Frame(Dt);
        }
        Assert.Equal(phases, seen.ToString());
        Assert.True(body.activeSelf);
        Assert.Equal(Color.white, seat.color);
        Assert.Equal(view == "outside", exterior.activeSelf);
    }

    [Fact]
    public void SwitchedOffDuringTheHiddenPhaseTheBodyShowsAndStaysShown()
    {
        var (t, flash, body) = Blinker(5f);
        using var _ = t;
        flash.enabled = true;
        // 0.35 s lies in the second hidden phase, from 0.30 to 0.45 s.
        t.Frames(35, Dt);
        Assert.False(body.activeSelf);

        flash.enabled = false;
        // No frame runs in between, so disabling itself must show the body.
        Assert.True(body.activeSelf);
        t.Frames(100, Dt);
        Assert.True(body.activeSelf);
        Assert.Equal(0, t.host.runningRoutines);
    }
}
