using System.Numerics;
using Scopeshot.Engine.Input;
using Scopeshot.Engine.Rendering;

namespace Scopeshot.Game.App;

/// <summary>
/// Seeded random input fed to the engine as a device would feed it: taps, drags, holds, bursts of taps, a
/// second finger, keys (F11 and Esc among them) and window resizes. The same seed gives the same session.
/// </summary>
internal sealed class MonkeyInput : IInputSource
{
    private static readonly KeyCode[] Keys = [KeyCode.F11, KeyCode.Escape, KeyCode.Space, KeyCode.Return, KeyCode.A, KeyCode.S, KeyCode.Alpha1, KeyCode.F5, KeyCode.V, KeyCode.B, KeyCode.LeftArrow];

    private static readonly (int Width, int Height)[] Sizes = [(720, 1280), (1280, 720), (1920, 1080), (360, 640), (900, 900), (180, 320)];

    private readonly Random _random;
    private readonly Queue<Action<InputSnapshot>> _steps = new();
    private readonly InputSnapshot _state = new();
    private readonly Action<int, int>? _resizeWindow;

    /// <param name="resizeWindow">Resizes a real window; null when headless, where the screen size is set directly.</param>
    public MonkeyInput(int seed, Action<int, int>? resizeWindow)
    {
        _random = new Random(seed);
        _resizeWindow = resizeWindow;
        _state.WindowWidth = Screen.Width;
        _state.WindowHeight = Screen.Height;
    }

    public int Gestures { get; private set; }

    void IInputSource.Read(InputSnapshot state)
    {
        _state.ScrollDelta = 0f;
        _state.KeysDown.Clear();
        if (_steps.Count == 0)
        {
            Plan();
        }

        _steps.Dequeue()(_state);
        _state.WindowWidth = Screen.Width;
        _state.WindowHeight = Screen.Height;
        state.CopyFrom(_state);
    }

    private Vector2 Point() => new(_random.NextSingle() * Screen.Width, _random.NextSingle() * Screen.Height);

    private void Wait(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            _steps.Enqueue(static _ => { });
        }
    }

    private void Plan()
    {
        Gestures++;
        var roll = _random.Next(100);
        var at = Point();
        switch (roll)
        {
            case < 30:
                // A tap, held for a frame or a little longer.
                _steps.Enqueue(s => Mouse(s, at, true));
                Wait(_random.Next(0, 4));
                _steps.Enqueue(s => Mouse(s, at, false));
                break;
            case < 55:
                // Press, wait for the scope (or not), drag about, let go.
                _steps.Enqueue(s => Mouse(s, at, true));
                Wait(_random.Next(0, 30));
                var moves = _random.Next(1, 20);
                var pointer = at;
                for (var i = 0; i < moves; i++)
                {
                    pointer += new Vector2(_random.NextSingle() - 0.5f, _random.NextSingle() - 0.5f) * 120f;
                    var to = pointer;
                    _steps.Enqueue(s => s.MousePosition = to);
                }

                _steps.Enqueue(s => Mouse(s, pointer, false));
                break;
            case < 65:
                // A long hold.
                _steps.Enqueue(s => Mouse(s, at, true));
                Wait(_random.Next(30, 240));
                _steps.Enqueue(s => Mouse(s, at, false));
                break;
            case < 72:
                // A burst of quick taps in one place.
                for (var i = _random.Next(3, 10); i > 0; i--)
                {
                    _steps.Enqueue(s => Mouse(s, at, true));
                    _steps.Enqueue(s => Mouse(s, at, false));
                }

                break;
            case < 78:
                // A second finger comes and goes while the first may be down.
                var second = Point();
                _steps.Enqueue(s => s.Fingers[1] = second);
                Wait(_random.Next(0, 20));
                _steps.Enqueue(s => s.Fingers[1] = second + new Vector2(30f, -30f));
                _steps.Enqueue(s => s.Fingers.Remove(1));
                break;
            case < 86:
                var key = Keys[_random.Next(Keys.Length)];
                _steps.Enqueue(s => Key(s, key));
                break;
            case < 89:
                var (w, h) = Sizes[_random.Next(Sizes.Length)];
                _steps.Enqueue(_ => Resize(w, h));
                break;
            case < 92:
                var amount = (_random.NextSingle() - 0.5f) * 10f;
                _steps.Enqueue(s => s.ScrollDelta = amount);
                break;
            default:
                Wait(_random.Next(1, 90));
                break;
        }
    }

    private static void Mouse(InputSnapshot s, Vector2 at, bool down)
    {
        s.MousePosition = at;
        s.SetMouseButton(0, down);
    }

    private static void Key(InputSnapshot s, KeyCode key)
    {
        s.KeysDown.Add(key);

        // The window host switches fullscreen on F11 itself; a headless run has nobody else to do it.
        if (key == KeyCode.F11)
        {
            Screen.FullScreen = !Screen.FullScreen;
        }
    }

    private void Resize(int width, int height)
    {
        if (_resizeWindow != null)
        {
            _resizeWindow(width, height);
        }
        else
        {
            Screen.SetSize(width, height);
        }
    }
}
