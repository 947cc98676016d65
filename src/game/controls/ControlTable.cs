using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// Every binding of the game with its defaults: the race's, which hold down the on-screen control of that name
/// (the README's controls table), and the menus', which move and press the focus. The left stick steers through
/// the "Horizontal" axis and moves the focus in the menus; F11 belongs to the window.
/// </summary>
public static class ControlTable
{
    public static ControlBinding[] Defaults() => new ControlBinding[]
    {
        Race("Steer left", "SteerLeft", "LeftButton", new[] { KeyCode.LeftArrow, KeyCode.A }, new[] { PadButton.DpadLeft }),
        Race("Steer right", "SteerRight", "RightButton", new[] { KeyCode.RightArrow, KeyCode.D }, new[] { PadButton.DpadRight }),
        Race("Brake", "Brake", "BrakeButton", new[] { KeyCode.DownArrow, KeyCode.S, KeyCode.Space }, new[] { PadButton.LeftTrigger, PadButton.South }),
        Race("Nitrous", "Nitrous", "NOSButton", new[] { KeyCode.UpArrow, KeyCode.W, KeyCode.LeftShift }, new[] { PadButton.RightTrigger, PadButton.East }),
        Race("Horn", "Horn", "HornButton", new[] { KeyCode.H }, new[] { PadButton.West }),
        Race("Switch camera", "Camera", "CameraButton", new[] { KeyCode.C }, new[] { PadButton.North }),
        Race("Pause", "Pause", "PauseButton", new[] { KeyCode.Escape }, new[] { PadButton.Start }),
        Menu("Menu up", "MenuUp", UiCommand.Up, new[] { KeyCode.UpArrow }, new[] { PadButton.DpadUp }),
        Menu("Menu down", "MenuDown", UiCommand.Down, new[] { KeyCode.DownArrow }, new[] { PadButton.DpadDown }),
        Menu("Menu left", "MenuLeft", UiCommand.Left, new[] { KeyCode.LeftArrow }, new[] { PadButton.DpadLeft }),
        Menu("Menu right", "MenuRight", UiCommand.Right, new[] { KeyCode.RightArrow }, new[] { PadButton.DpadRight }),
        Menu("Press", "Press", UiCommand.Submit, new[] { KeyCode.Return, KeyCode.Space }, new[] { PadButton.South }),
        Menu("Back", "Back", UiCommand.Cancel, new[] { KeyCode.Escape }, new[] { PadButton.East }),
        Menu("Next control", "NextControl", UiCommand.Next, new[] { KeyCode.Tab }, new[] { PadButton.RightShoulder }),
        Menu("Previous control", "PreviousControl", UiCommand.Previous, Array.Empty<KeyCode>(), new[] { PadButton.LeftShoulder }),
    };

    static ControlBinding Race(string action, string id, string control, KeyCode[] keys, PadButton[] pads) =>
        new(action, id, control, UiCommand.None, keys, pads);

    static ControlBinding Menu(string action, string id, UiCommand command, KeyCode[] keys, PadButton[] pads) =>
        new(action, id, null, command, keys, pads);

    /// <summary>
    /// Puts the table in force on the running host with the player's stored changes, once: every scene calls it, so
    /// any scene can start first.
    /// </summary>
    public static void Install()
    {
        var controls = GameHost.Current.controls;
        if (controls.bindings.Count > 0) return;
        controls.bindings.AddRange(Defaults());
        BindingStore.Load(controls.bindings);
    }

    /// <summary>Reads the stored changes again, after a first launch has wiped them.</summary>
    public static void Reload() => BindingStore.Load(GameHost.Current.controls.bindings);
}
