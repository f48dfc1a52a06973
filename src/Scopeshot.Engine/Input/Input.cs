using System.Numerics;
using Scopeshot.Engine.Diagnostics;
using Scopeshot.Engine.Runtime;

namespace Scopeshot.Engine.Input;

/// <summary>
/// The input state of this frame, read once at the frame's start from the installed <see cref="IInputSource"/>.
/// The left mouse button is touch 0. After the state is updated every reported touch goes to
/// <see cref="PointerEvent"/>. Code inside the Scopeshot.Engine namespaces names this class
/// <c>Input.Input</c> (its namespace shares the name).
/// </summary>
public static class Input
{
    private static readonly InputSnapshot Current = new();
    private static readonly InputSnapshot Previous = new();
    private static readonly List<Touch> Touches = [];

    // The touches handed to pointer listeners, copied so a listener may not disturb the walk; kept between frames.
    private static readonly List<Touch> Raising = [];
    private static IInputSource? _source;
    private static bool _installed;
    private static int? _primaryFinger;

    /// <summary>
    /// Raised for every reported touch, every frame, after the state is updated. A new engine host starts with
    /// only the UI listening.
    /// </summary>
    public static event PointerEventHandler? PointerEvent;

    /// <summary>Where input comes from; with none nothing is read and the state holds as it is.</summary>
    public static IInputSource? Source => _source;

    /// <summary>When off, only the first finger down is reported until it lifts; others are ignored.</summary>
    public static bool MultiTouchEnabled { get; set; } = true;

    /// <summary>Touches this frame: the mouse's left button as touch 0, then the other fingers.</summary>
    public static int TouchCount => Touches.Count;

    /// <summary>Bottom-left origin, window pixels.</summary>
    public static Vector2 MousePosition => ToBottomLeft(Current.MousePosition);

    /// <summary>The mouse in window pixels, top-left origin.</summary>
    public static Vector2 MousePositionTopLeft => Current.MousePosition;

    /// <summary>Wheel movement this frame in notches, in y; positive is away from the user.</summary>
    public static Vector2 MouseScrollDelta => new(0f, Current.ScrollDelta);

    /// <summary>Window width in pixels, as the source reported it this frame.</summary>
    public static int WindowWidth => Current.WindowWidth;

    /// <summary>Window height in pixels, as the source reported it this frame.</summary>
    public static int WindowHeight => Current.WindowHeight;

    /// <summary>Whether any key or mouse button went down this frame.</summary>
    public static bool AnyKeyDown
    {
        get
        {
            foreach (var key in Current.KeysDown)
            {
                if (!Previous.KeysDown.Contains(key))
                {
                    return true;
                }
            }

            for (var button = 0; button < InputSnapshot.MouseButtonCount; button++)
            {
                if (GetMouseButtonDown(button))
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>Installs where input comes from (the window host, or a test's <see cref="SyntheticInput"/>).</summary>
    public static void SetSource(IInputSource? source)
    {
        _source = source;
        if (!_installed)
        {
            _installed = true;
            EngineLoop.AddHook(FramePhase.Input, "Input", Update);
        }
    }

    /// <summary>Touch <paramref name="index"/> of this frame, 0 to <see cref="TouchCount"/> - 1.</summary>
    /// <exception cref="ArgumentOutOfRangeException">No touch has that index.</exception>
    public static Touch GetTouch(int index) => Touches[index];

    /// <summary>Whether mouse button 0 (left), 1 (right) or 2 (middle) is held.</summary>
    public static bool GetMouseButton(int button) => Current.IsMouseButtonDown(button);

    /// <summary>Whether the mouse button went down this frame.</summary>
    public static bool GetMouseButtonDown(int button) => Current.IsMouseButtonDown(button) && !Previous.IsMouseButtonDown(button);

    /// <summary>Whether the mouse button came up this frame.</summary>
    public static bool GetMouseButtonUp(int button) => !Current.IsMouseButtonDown(button) && Previous.IsMouseButtonDown(button);

    /// <summary>Whether <paramref name="key"/> is held.</summary>
    public static bool GetKey(KeyCode key) => Current.KeysDown.Contains(key);

    /// <summary>Whether <paramref name="key"/> went down this frame.</summary>
    public static bool GetKeyDown(KeyCode key) => Current.KeysDown.Contains(key) && !Previous.KeysDown.Contains(key);

    /// <summary>Whether <paramref name="key"/> came up this frame.</summary>
    public static bool GetKeyUp(KeyCode key) => !Current.KeysDown.Contains(key) && Previous.KeysDown.Contains(key);

    /// <summary>Whether the first gamepad's <paramref name="button"/> went down this frame.</summary>
    public static bool GetGamepadButtonDown(GamepadButton button) =>
        Current.GamepadButtons.Contains(button) && !Previous.GamepadButtons.Contains(button);

    /// <summary>By name, as developer shortcuts write them: "u", "5", "escape", "space", "return", "f1".</summary>
    public static bool GetKey(string name) => GetKey(ParseKey(name));

    /// <summary>
    /// Whether the key named <paramref name="name"/> went down this frame (names as <see cref="ParseKey"/> reads them).
    /// </summary>
    public static bool GetKeyDown(string name) => GetKeyDown(ParseKey(name));

    /// <summary>Whether the key named <paramref name="name"/> came up this frame.</summary>
    public static bool GetKeyUp(string name) => GetKeyUp(ParseKey(name));

    /// <summary>
    /// The key a name means: one letter or digit, "enter", or a <see cref="KeyCode"/> name in any case, spaces ignored.
    /// </summary>
    /// <exception cref="ArgumentNullException"><paramref name="name"/> is null.</exception>
    /// <exception cref="ArgumentException">No key has that name.</exception>
    public static KeyCode ParseKey(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (name.Length == 1 && char.IsAsciiLetter(name[0]))
        {
            return KeyCode.A + (char.ToUpperInvariant(name[0]) - 'A');
        }

        if (name.Length == 1 && char.IsAsciiDigit(name[0]))
        {
            return KeyCode.Alpha0 + (name[0] - '0');
        }

        if (string.Equals(name, "enter", StringComparison.OrdinalIgnoreCase))
        {
            return KeyCode.Return;
        }

        return Enum.TryParse<KeyCode>(name.Replace(" ", string.Empty, StringComparison.Ordinal), ignoreCase: true, out var key) && key != KeyCode.None
            ? key
            : throw new ArgumentException($"Input key named '{name}' is unknown.", nameof(name));
    }

    /// <summary>Between the two window conventions: bottom-left origin and top-left origin (the flip is its own inverse).</summary>
    public static Vector2 ToTopLeft(Vector2 bottomLeft) => new(bottomLeft.X, Current.WindowHeight - bottomLeft.Y);

    /// <summary>
    /// A top-left-origin window point as bottom-left origin (the same flip as <see cref="ToTopLeft"/>).
    /// </summary>
    public static Vector2 ToBottomLeft(Vector2 topLeft) => ToTopLeft(topLeft);

    /// <summary>Reads the source and works out this frame's presses, releases and touches.</summary>
    internal static void Update()
    {
        Previous.CopyFrom(Current);
        Current.ScrollDelta = 0f;
        Current.Taps.Clear();
        _source?.Read(Current);
        PointerEmulation.Apply(Current, Time.GameTime.UnscaledDeltaTime);
        BuildTouches();
        RaisePointerEvents();
    }

    private static void BuildTouches()
    {
        Touches.Clear();

        // A whole tap since the last frame is a touch that begins and ends in this one, ahead of the button's state.
        if (!Previous.IsMouseButtonDown(0))
        {
            foreach (var at in Current.Taps)
            {
                Touches.Add(new Touch(0, ToBottomLeft(at), at, Vector2.Zero, TouchPhase.Began));
                Touches.Add(new Touch(0, ToBottomLeft(at), at, Vector2.Zero, TouchPhase.Ended));
            }
        }

        AddTouch(0, Previous.IsMouseButtonDown(0), Previous.MousePosition, Current.IsMouseButtonDown(0), Current.MousePosition);
        // Added in any order: sorted by finger below.
        foreach (var (id, now) in Current.Fingers)
        {
            var was = Previous.Fingers.TryGetValue(id, out var before);
            AddTouch(id, was, was ? before : now, true, now);
        }

        foreach (var (id, before) in Previous.Fingers)
        {
            if (!Current.Fingers.ContainsKey(id))
            {
                AddTouch(id, true, before, false, before);
            }
        }

        SortByFinger();
        if (!MultiTouchEnabled)
        {
            KeepPrimaryOnly();
        }
    }

    // Stable, so a tap's begin stays ahead of its end; a handful of touches, no allocation.
    private static void SortByFinger()
    {
        for (var i = 1; i < Touches.Count; i++)
        {
            var t = Touches[i];
            var j = i - 1;
            for (; j >= 0 && Touches[j].FingerId > t.FingerId; j--)
            {
                Touches[j + 1] = Touches[j];
            }

            Touches[j + 1] = t;
        }
    }

    private static void AddTouch(int id, bool wasDown, Vector2 before, bool isDown, Vector2 now)
    {
        if (!wasDown && !isDown)
        {
            return;
        }

        var phase = !wasDown ? TouchPhase.Began
            : !isDown ? TouchPhase.Ended
            : now != before ? TouchPhase.Moved
            : TouchPhase.Stationary;
        var delta = wasDown ? new Vector2(now.X - before.X, before.Y - now.Y) : Vector2.Zero;
        Touches.Add(new Touch(id, ToBottomLeft(now), now, delta, phase));
    }

    private static void KeepPrimaryOnly()
    {
        if (_primaryFinger is { } held && !HasFinger(held))
        {
            _primaryFinger = null;
        }

        if (_primaryFinger == null)
        {
            var i = Touches.FindIndex(t => t.Phase == TouchPhase.Began);
            _primaryFinger = i >= 0 ? Touches[i].FingerId : null;
        }

        Touches.RemoveAll(t => t.FingerId != _primaryFinger);
        if (Touches.Count > 0 && Touches[^1].Phase == TouchPhase.Ended)
        {
            _primaryFinger = null;
        }
    }

    private static bool HasFinger(int id)
    {
        foreach (var t in Touches)
        {
            if (t.FingerId == id)
            {
                return true;
            }
        }

        return false;
    }

    private static void RaisePointerEvents()
    {
        var listeners = PointerEvent;
        if (listeners == null)
        {
            return;
        }

        Raising.Clear();
        Raising.AddRange(Touches);
        foreach (var t in Raising)
        {
            try
            {
                listeners(t.FingerId, t.PositionTopLeft, t.Phase);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Debug.LogException(e);
            }
        }
    }

    internal static void Reset()
    {
        Current.Clear();
        Previous.Clear();
        Touches.Clear();
        Raising.Clear();
        _source = null;
        _installed = false;
        _primaryFinger = null;
        MultiTouchEnabled = true;
        PointerEvent = null;
    }
}
