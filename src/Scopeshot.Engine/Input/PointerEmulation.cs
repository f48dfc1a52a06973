using System.Numerics;

namespace Scopeshot.Engine.Input;

/// <summary>
/// Keyboard and gamepad aiming as the pointer: holding Space (or a trigger) presses touch 0 at the window's
/// centre, the arrows, WASD or the stick drag it, and letting go releases it where it is. Everything that reads
/// touches (the aiming panel included) sees an ordinary press, drag and release. A real mouse press wins.
/// </summary>
public static class PointerEmulation
{
    /// <summary>A trigger pressed further than this holds the pointer down.</summary>
    public const float TriggerThreshold = 0.5f;

    /// <summary>Stick travel below this is treated as rest.</summary>
    public const float StickDeadZone = 0.2f;

    /// <summary>Whether Space and the arrows or WASD work the pointer.</summary>
    public static bool KeyboardEnabled
    {
        get => S.KeyboardEnabled;
        set => S.KeyboardEnabled = value;
    }

    /// <summary>Whether the gamepad's trigger and stick work the pointer.</summary>
    public static bool GamepadEnabled
    {
        get => S.GamepadEnabled;
        set => S.GamepadEnabled = value;
    }

    /// <summary>Window pixels per second at full stick or a held arrow key.</summary>
    public static float Speed
    {
        get => S.Speed;
        set => S.Speed = value;
    }

    /// <summary>Whether a new hold may begin now (the game says no while a menu is open); none means always.</summary>
    public static Func<bool>? CanBegin
    {
        get => S.CanBegin;
        set => S.CanBegin = value;
    }

    /// <summary>Where a hold presses (window pixels, top left); none, or none answered, is the window's centre.</summary>
    public static Func<Vector2?>? StartPoint
    {
        get => S.StartPoint;
        set => S.StartPoint = value;
    }

    /// <summary>True while the keyboard or gamepad holds touch 0 down.</summary>
    public static bool IsHeld => S._held;

    /// <summary>Turns this frame's device state into pointer state; <paramref name="dt"/> is real seconds.</summary>
    internal static void Apply(InputSnapshot state, float dt)
    {
        var keys = state.KeysDown;
        var hold = (KeyboardEnabled && keys.Contains(KeyCode.Space))
            || (GamepadEnabled && state.GamepadTrigger > TriggerThreshold);
        if (!S._held && (!hold || state.IsMouseButtonDown(0) || CanBegin?.Invoke() == false))
        {
            return;
        }

        if (!S._held)
        {
            S._held = true;
            S._position = StartPoint?.Invoke() ?? new Vector2(state.WindowWidth * 0.5f, state.WindowHeight * 0.5f);
        }
        else
        {
            S._position += Direction(state) * (Speed * dt);
            S._position = Vector2.Clamp(S._position, Vector2.Zero, new Vector2(state.WindowWidth - 1, state.WindowHeight - 1));
        }

        // The release frame still reports the pointer where it was let go.
        state.MousePosition = S._position;
        state.SetMouseButton(0, hold);
        S._held = hold;
    }

    /// <summary>Top-left convention: up is negative y.</summary>
    private static Vector2 Direction(InputSnapshot state)
    {
        var d = Vector2.Zero;
        if (KeyboardEnabled)
        {
            var k = state.KeysDown;
            d.X += (k.Contains(KeyCode.RightArrow) || k.Contains(KeyCode.D) ? 1 : 0) - (k.Contains(KeyCode.LeftArrow) || k.Contains(KeyCode.A) ? 1 : 0);
            d.Y += (k.Contains(KeyCode.DownArrow) || k.Contains(KeyCode.S) ? 1 : 0) - (k.Contains(KeyCode.UpArrow) || k.Contains(KeyCode.W) ? 1 : 0);
        }

        if (d.LengthSquared() > 1f)
        {
            d = Vector2.Normalize(d);
        }

        if (GamepadEnabled && state.GamepadStick.Length() > StickDeadZone)
        {
            d += state.GamepadStick;
        }

        return d;
    }

    // Every mutable value of the service lives here, one per engine host; a new host starts a new one.
    private static State S => Runtime.EngineHost.Current.PointerState;

    /// <summary>The state of <see cref="PointerEmulation"/> under one engine host.</summary>
    internal sealed class State
    {
        public bool _held;

        public Vector2 _position;

        public bool KeyboardEnabled = true;

        public bool GamepadEnabled = true;

        public float Speed = 420f;

        public Func<bool>? CanBegin;

        public Func<Vector2?>? StartPoint;
    }
}
