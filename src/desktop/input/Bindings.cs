using NearMiss.Platform;
using Raylib_cs;

namespace NearMiss.Desktop;

/// <summary>
/// Every keyboard and gamepad binding of the game, in one table. A binding either holds an on-screen control
/// down (found by its object name, pressed through the same pointer events as a click, so pedal levels still
/// ramp at 5 per second) or just passes its key on to the game (Esc: the game decides whether that pauses or goes back).
/// The left stick drives the "Horizontal" axis; the README lists the defaults.
/// </summary>
public static class Bindings
{
    public sealed record Binding(string action, KeyCode[] keys, GamepadButton[] pad, string? control, KeyCode sendsKey = KeyCode.None);

    public static readonly Binding[] table =
    {
        new("Steer left", new[] { KeyCode.LeftArrow, KeyCode.A }, new[] { GamepadButton.LeftFaceLeft }, "LeftButton"),
        new("Steer right", new[] { KeyCode.RightArrow, KeyCode.D }, new[] { GamepadButton.LeftFaceRight }, "RightButton"),
        new("Brake", new[] { KeyCode.DownArrow, KeyCode.S, KeyCode.Space }, new[] { GamepadButton.LeftTrigger2, GamepadButton.RightFaceDown }, "BrakeButton"),
        new("Nitrous", new[] { KeyCode.UpArrow, KeyCode.W, KeyCode.LeftShift }, new[] { GamepadButton.RightTrigger2, GamepadButton.RightFaceRight }, "NOSButton"),
        new("Horn", new[] { KeyCode.H }, new[] { GamepadButton.RightFaceLeft }, "HornButton"),
        new("Switch camera", new[] { KeyCode.C }, new[] { GamepadButton.RightFaceUp }, "CameraButton"),
        // Esc also goes to the game as a key, for the menus' back; in a race it presses the pause button.
        new("Pause / back", new[] { KeyCode.Escape }, new[] { GamepadButton.MiddleRight, GamepadButton.MiddleLeft }, "PauseButton", KeyCode.Escape),
    };

    /// <summary>Stick deflection below which the axis reads 0.</summary>
    public const float StickDeadZone = 0.2f;
}
