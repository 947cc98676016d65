/*
 * Packs the pressed state of the car's buttons into a byte for recording, and Write sets the same
 * buttons from such a byte in playback; both find the car through Car.
 */
using NearMiss.Platform;

namespace NearMiss;

/// <summary>The raced car's six pedals as one byte, a bit each, for the tapes.</summary>
public sealed class RacePedals
{
    PlayerController? car;

    /// <summary>The car the game manager switched on, once the race has one.</summary>
    public PlayerController? Car
    {
        get
        {
            if (car != null && car.IsAlive()) return car;
            car = null;
            var gm = GameManager.Instance;
            if (gm == null || !gm.IsAlive()) return null;
            // With several cars active the last one wins; with none, car stays null and the next
            // call searches again.
            foreach (var go in gm.cars)
                if (go.activeSelf) car = go.GetComponent<PlayerController>();
            return car;
        }
    }

    public byte Read()
    {
        var pc = Car;
        if (pc == null) return 0;
        // Left and NOS held give 1 + 16 = 17; a missing button counts as not pressed.
        return (byte)(Bit(pc.leftButton, 0) | Bit(pc.rightButton, 1) | Bit(pc.brakeButton, 2) | Bit(pc.brakeButton2, 3) | Bit(pc.NOSButton, 4) | Bit(pc.hornButton, 5));
    }

    /// <summary>
    /// A clear bit releases its pedal, so each call replaces the whole state; bits 6 and 7 are
    /// ignored.
    /// </summary>
    public void Write(byte pedals)
    {
        var pc = Car;
        if (pc == null) return;
        Set(pc.leftButton, pedals, 0);
        Set(pc.rightButton, pedals, 1);
        Set(pc.brakeButton, pedals, 2);
        Set(pc.brakeButton2, pedals, 3);
        Set(pc.NOSButton, pedals, 4);
        Set(pc.hornButton, pedals, 5);
    }

    static int Bit(UIController? pedal, int bit) => pedal != null && pedal.pressing ? 1 << bit : 0;

    static void Set(UIController? pedal, byte pedals, int bit)
    {
        if (pedal != null) pedal.pressing = (pedals & (1 << bit)) != 0;
    }
}
