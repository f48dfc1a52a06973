using System.Numerics;

namespace Scopeshot.Engine.Input;

/// <summary>
/// Scripted input for tests and the bot: presses, moves and releases at window points (top-left origin) and key
/// presses, queued in order. Each queued step takes its own frame for the device it concerns, so
/// <c>Press(a).Move(b).Release(b)</c> gives Began, Moved and Ended on three frames.
/// </summary>
public sealed class SyntheticInput : IInputSource
{
    private readonly Queue<(string Channel, Action<InputSnapshot> Apply)> _queue = new();
    private readonly InputSnapshot _state = new();

    /// <summary>A source for a window of that many pixels, nothing pressed.</summary>
    public SyntheticInput(int windowWidth = 720, int windowHeight = 1280)
    {
        _state.WindowWidth = windowWidth;
        _state.WindowHeight = windowHeight;
    }

    /// <summary>Nothing left in the queue.</summary>
    public bool IsIdle => _queue.Count == 0;

    /// <summary>
    /// Moves the mouse to <paramref name="at"/> (window pixels, top left) and presses <paramref name="button"/>.
    /// </summary>
    public SyntheticInput Press(Vector2 at, int button = 0) => Enqueue("mouse", s =>
    {
        s.MousePosition = at;
        s.SetMouseButton(button, true);
    });

    /// <summary>Moves the mouse to <paramref name="to"/>, buttons unchanged.</summary>
    public SyntheticInput Move(Vector2 to) => Enqueue("mouse", s => s.MousePosition = to);

    /// <summary>Releases <paramref name="button"/> where the mouse is.</summary>
    public SyntheticInput Release(int button = 0) => Enqueue("mouse", s => s.SetMouseButton(button, false));

    /// <summary>
    /// Moves the mouse to <paramref name="at"/> and releases <paramref name="button"/> in the same frame.
    /// </summary>
    public SyntheticInput Release(Vector2 at, int button = 0) => Enqueue("mouse", s =>
    {
        s.MousePosition = at;
        s.SetMouseButton(button, false);
    });

    /// <summary>A press and release at one point on consecutive frames.</summary>
    public SyntheticInput Tap(Vector2 at) => Press(at).Release(at);

    /// <summary>A press and its release both between two frames: the next frame sees the whole tap at once.</summary>
    public SyntheticInput TapWithinFrame(Vector2 at) => Enqueue("mouse", s =>
    {
        s.MousePosition = at;
        s.Taps.Add(at);
    });

    /// <summary>
    /// Turns the wheel by <paramref name="amount"/> notches in one frame; positive is away from the user.
    /// </summary>
    public SyntheticInput Scroll(float amount) => Enqueue("wheel", s => s.ScrollDelta += amount);

    /// <summary>Holds <paramref name="key"/> down from the next free frame.</summary>
    public SyntheticInput KeyDown(KeyCode key) => Enqueue("key:" + key, s => s.KeysDown.Add(key));

    /// <summary>Lets <paramref name="key"/> go.</summary>
    public SyntheticInput KeyUp(KeyCode key) => Enqueue("key:" + key, s => s.KeysDown.Remove(key));

    /// <summary>Down one frame, up the next.</summary>
    public SyntheticInput PressKey(KeyCode key) => KeyDown(key).KeyUp(key);

    /// <summary>Holds a gamepad button down.</summary>
    public SyntheticInput PadButtonDown(GamepadButton button) => Enqueue("pad:" + button, s => s.GamepadButtons.Add(button));

    /// <summary>Lets a gamepad button go.</summary>
    public SyntheticInput PadButtonUp(GamepadButton button) => Enqueue("pad:" + button, s => s.GamepadButtons.Remove(button));

    /// <summary>Sets the left stick, -1..1 each way, y down.</summary>
    public SyntheticInput PadStick(Vector2 stick) => Enqueue("stick", s => s.GamepadStick = stick);

    /// <summary>Sets the trigger, 0 (free) .. 1 (fully pressed).</summary>
    public SyntheticInput PadTrigger(float pressed) => Enqueue("trigger", s => s.GamepadTrigger = pressed);

    /// <summary>An extra finger (id 1 and up; the mouse is finger 0).</summary>
    public SyntheticInput FingerDown(int id, Vector2 at) => Enqueue("finger:" + id, s => s.Fingers[id] = at);

    /// <summary>Moves finger <paramref name="id"/> to <paramref name="to"/>.</summary>
    public SyntheticInput FingerMove(int id, Vector2 to) => FingerDown(id, to);

    /// <summary>Lifts finger <paramref name="id"/>.</summary>
    public SyntheticInput FingerUp(int id) => Enqueue("finger:" + id, s => s.Fingers.Remove(id));

    void IInputSource.Read(InputSnapshot state)
    {
        _state.ScrollDelta = 0f;
        _state.Taps.Clear();
        // One change per channel and frame; the set is reused so reading costs nothing.
        var used = _usedChannels;
        used.Clear();
        while (_queue.Count > 0 && used.Add(_queue.Peek().Channel))
        {
            _queue.Dequeue().Apply(_state);
        }

        state.CopyFrom(_state);
    }

    private readonly HashSet<string> _usedChannels = new(StringComparer.Ordinal);

    private SyntheticInput Enqueue(string channel, Action<InputSnapshot> apply)
    {
        _queue.Enqueue((channel, apply));
        return this;
    }
}
