namespace Scopeshot.Engine.Input;

/// <summary>Gamepad buttons by place (south is A on one maker's pads, cross on another's).</summary>
public enum GamepadButton
{
    /// <summary>The bottom face button.</summary>
    South,
    /// <summary>The right face button.</summary>
    East,
    /// <summary>The left face button.</summary>
    West,
    /// <summary>The top face button.</summary>
    North,
    /// <summary>Up on the direction pad.</summary>
    DpadUp,
    /// <summary>Down on the direction pad.</summary>
    DpadDown,
    /// <summary>Left on the direction pad.</summary>
    DpadLeft,
    /// <summary>Right on the direction pad.</summary>
    DpadRight,
    /// <summary>The left bumper (not the trigger).</summary>
    LeftShoulder,
    /// <summary>The right bumper (not the trigger).</summary>
    RightShoulder,
    /// <summary>The small left middle button (Select, Back, View).</summary>
    Select,
    /// <summary>The small right middle button (Start, Menu, Options).</summary>
    Start,
}
