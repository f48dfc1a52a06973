namespace Scopeshot.Engine.Input;

/// <summary>Gamepad buttons by place (south is A on one maker's pads, cross on another's).</summary>
public enum GamepadButton
{
    South,
    East,
    West,
    North,
    DpadUp,
    DpadDown,
    DpadLeft,
    DpadRight,
    LeftShoulder,
    RightShoulder,
    Select,
    Start,
}
