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

    public SyntheticInput(int windowWidth = 720, int windowHeight = 1280)
    {
        _state.WindowWidth = windowWidth;
        _state.WindowHeight = windowHeight;
    }

    /// <summary>Nothing left in the queue.</summary>
    public bool IsIdle => _queue.Count == 0;

    public SyntheticInput Press(Vector2 at, int button = 0) => Enqueue("mouse", s =>
    {
        s.MousePosition = at;
        s.SetMouseButton(button, true);
    });

    public SyntheticInput Move(Vector2 to) => Enqueue("mouse", s => s.MousePosition = to);

    public SyntheticInput Release(int button = 0) => Enqueue("mouse", s => s.SetMouseButton(button, false));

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

    public SyntheticInput Scroll(float amount) => Enqueue("wheel", s => s.ScrollDelta += amount);

    public SyntheticInput KeyDown(KeyCode key) => Enqueue("key:" + key, s => s.KeysDown.Add(key));

    public SyntheticInput KeyUp(KeyCode key) => Enqueue("key:" + key, s => s.KeysDown.Remove(key));

    /// <summary>Down one frame, up the next.</summary>
    public SyntheticInput PressKey(KeyCode key) => KeyDown(key).KeyUp(key);

    public SyntheticInput PadButtonDown(GamepadButton button) => Enqueue("pad:" + button, s => s.GamepadButtons.Add(button));

    public SyntheticInput PadButtonUp(GamepadButton button) => Enqueue("pad:" + button, s => s.GamepadButtons.Remove(button));

    public SyntheticInput PadStick(Vector2 stick) => Enqueue("stick", s => s.GamepadStick = stick);

    public SyntheticInput PadTrigger(float pressed) => Enqueue("trigger", s => s.GamepadTrigger = pressed);

    /// <summary>An extra finger (id 1 and up; the mouse is finger 0).</summary>
    public SyntheticInput FingerDown(int id, Vector2 at) => Enqueue("finger:" + id, s => s.Fingers[id] = at);

    public SyntheticInput FingerMove(int id, Vector2 to) => FingerDown(id, to);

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
