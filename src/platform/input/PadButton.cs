namespace NearMiss.Platform;

/// <summary>Gamepad buttons by place, whatever the pad prints on them: South is A on one pad and cross on another.</summary>
public enum PadButton
{
    None,
    DpadUp, DpadDown, DpadLeft, DpadRight,
    South, East, West, North,
    LeftShoulder, RightShoulder, LeftTrigger, RightTrigger,
    Select, Start,
    Count,
}

/// <summary>What the player last used: it decides whether the focus shows and which key hints the HUD prints.</summary>
public enum InputDevice { Mouse, Keyboard, Pad }
