using System.Numerics;

namespace Scopeshot.Engine.Input;

/// <summary>The raw state of the input devices at one frame; positions in window pixels from the top left.</summary>
public sealed class InputSnapshot
{
    /// <summary>Mouse buttons tracked: left, right, middle.</summary>
    public const int MouseButtonCount = 3;

    private readonly bool[] _buttons = new bool[MouseButtonCount];

    /// <summary>The mouse in window pixels from the top left.</summary>
    public Vector2 MousePosition { get; set; }

    /// <summary>Wheel movement this frame in notches; positive is away from the user.</summary>
    public float ScrollDelta { get; set; }

    /// <summary>Keys held down.</summary>
    public HashSet<KeyCode> KeysDown { get; } = [];

    /// <summary>Fingers other than the mouse (which is touch 0), by id from 1 up.</summary>
    public Dictionary<int, Vector2> Fingers { get; } = [];

    /// <summary>The first gamepad's left stick, -1..1 each way, y down.</summary>
    public Vector2 GamepadStick { get; set; }

    /// <summary>The further pressed of its two triggers, 0..1.</summary>
    public float GamepadTrigger { get; set; }

    /// <summary>The first gamepad's buttons held down.</summary>
    public HashSet<GamepadButton> GamepadButtons { get; } = [];

    /// <summary>
    /// Presses of the left button that were let go again before this read (window points, top-left origin): at a
    /// low frame rate a whole tap fits between two frames and the button state alone would lose it.
    /// </summary>
    public List<Vector2> Taps { get; } = [];

    /// <summary>Window width in pixels.</summary>
    public int WindowWidth { get; set; } = 720;

    /// <summary>Window height in pixels.</summary>
    public int WindowHeight { get; set; } = 1280;

    /// <summary>0 left, 1 right, 2 middle.</summary>
    public bool IsMouseButtonDown(int button) => button is >= 0 and < MouseButtonCount && _buttons[button];

    /// <summary>Sets button 0 (left), 1 (right) or 2 (middle); other numbers are ignored.</summary>
    public void SetMouseButton(int button, bool down)
    {
        if (button is >= 0 and < MouseButtonCount)
        {
            _buttons[button] = down;
        }
    }

    /// <summary>Makes this snapshot an exact copy of <paramref name="other"/>.</summary>
    public void CopyFrom(InputSnapshot other)
    {
        MousePosition = other.MousePosition;
        ScrollDelta = other.ScrollDelta;
        Array.Copy(other._buttons, _buttons, MouseButtonCount);
        KeysDown.Clear();
        foreach (var key in other.KeysDown)
        {
            KeysDown.Add(key);
        }

        Fingers.Clear();
        foreach (var (id, p) in other.Fingers)
        {
            Fingers[id] = p;
        }

        GamepadStick = other.GamepadStick;
        GamepadTrigger = other.GamepadTrigger;
        GamepadButtons.Clear();
        GamepadButtons.UnionWith(other.GamepadButtons);
        Taps.Clear();
        Taps.AddRange(other.Taps);

        WindowWidth = other.WindowWidth;
        WindowHeight = other.WindowHeight;
    }

    internal void Clear() => CopyFrom(new InputSnapshot());
}
