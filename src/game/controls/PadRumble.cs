using NearMiss.Platform;

namespace NearMiss;

/// <summary>The race's rumbles: a hard knock for a ram, a light buzz for a close call; "Rumble" at 0 switches them off.</summary>
public static class PadRumble
{
    public static bool on => Keys.Rumble.on;

    public static void Ram()
    {
        if (on) Input.Rumble(0.9f, 0.35f);
    }

    public static void CloseCall()
    {
        if (on) Input.Rumble(0.35f, 0.12f);
    }
}
