/*
 * Copies raylib's current mouse, keyboard and first-gamepad state into the InputSnapshot it is
 * handed, overwriting what the previous frame left there. Read is the entry point: it fills in
 * window size and mouse itself, has ReadGamepad handle the pad, then builds the key set in two
 * passes, first from held states and then from raylib's press queue. Static tables built once pair
 * engine keys and buttons with raylib's, so a key absent from them never reaches the engine. The
 * window must be open before Read is called.
 */
using Raylib_cs;
using Scopeshot.Engine.Input;

namespace Scopeshot.Engine.RaylibBackend;

/// <summary>The window's mouse and keyboard as engine input. Read once per frame, after the window polled its events.</summary>
public sealed class RaylibInputSource : IInputSource
{
    /// <summary>
    /// Must stay above KeyOf: static fields initialise in textual order, and KeyOf is built from
    /// this array.
    /// </summary>
    private static readonly (KeyCode Key, KeyboardKey Raylib)[] Keys = BuildKeyMap();

    /// <summary>
    /// The reverse lookup, for codes from the press queue. A raylib key listed twice in the map
    /// would make ToDictionary throw while the type initialises.
    /// </summary>
    private static readonly Dictionary<KeyboardKey, KeyCode> KeyOf = Keys.ToDictionary(k => k.Raylib, k => k.Key);

    /// <summary>
    /// Face buttons are paired by position, not by printed label. The analog triggers are missing
    /// here because ReadGamepad reads them as axes.
    /// </summary>
    private static readonly (Input.GamepadButton Button, Raylib_cs.GamepadButton Raylib)[] PadButtons =
    [
        (Input.GamepadButton.South, Raylib_cs.GamepadButton.RightFaceDown),
        (Input.GamepadButton.East, Raylib_cs.GamepadButton.RightFaceRight),
        (Input.GamepadButton.West, Raylib_cs.GamepadButton.RightFaceLeft),
        (Input.GamepadButton.North, Raylib_cs.GamepadButton.RightFaceUp),
        (Input.GamepadButton.DpadUp, Raylib_cs.GamepadButton.LeftFaceUp),
        (Input.GamepadButton.DpadDown, Raylib_cs.GamepadButton.LeftFaceDown),
        (Input.GamepadButton.DpadLeft, Raylib_cs.GamepadButton.LeftFaceLeft),
        (Input.GamepadButton.DpadRight, Raylib_cs.GamepadButton.LeftFaceRight),
        (Input.GamepadButton.LeftShoulder, Raylib_cs.GamepadButton.LeftTrigger1),
        (Input.GamepadButton.RightShoulder, Raylib_cs.GamepadButton.RightTrigger1),
        (Input.GamepadButton.Select, Raylib_cs.GamepadButton.MiddleLeft),
        (Input.GamepadButton.Start, Raylib_cs.GamepadButton.MiddleRight),
    ];
    private bool _exitKeyCleared;

    /// <summary>
    /// Call it once per frame: reading empties raylib's press queue, so a second call in the same
    /// frame would clear KeysDown and lose a quick tap.
    /// </summary>
    public void Read(InputSnapshot state)
    {
        if (!_exitKeyCleared)
        {
            // Escape is the game's back key, not the window's close key (the window sets it when it opens).
            Raylib.SetExitKey(KeyboardKey.Null);
            _exitKeyCleared = true;
        }

        state.WindowWidth = Raylib.GetScreenWidth();
        state.WindowHeight = Raylib.GetScreenHeight();
        state.MousePosition = Raylib.GetMousePosition();
        state.ScrollDelta = Raylib.GetMouseWheelMove();
        SetButton(state, 0, MouseButton.Left);
        SetButton(state, 1, MouseButton.Right);
        SetButton(state, 2, MouseButton.Middle);
        ReadGamepad(state);
        state.KeysDown.Clear();
        foreach (var (key, raylib) in Keys)
        {
            // Held, or gone down since the last frame.
            if (Raylib.IsKeyDown(raylib) || Raylib.IsKeyPressed(raylib))
            {
                state.KeysDown.Add(key);
            }
        }

        // raylib's key states lose a press whose release came in the same batch of events (a very quick tap,
        // a key sent by a tool); its queue of presses still has it, so it counts as down for this frame.
        for (var raylib = Raylib.GetKeyPressed(); raylib != 0; raylib = Raylib.GetKeyPressed())
        {
            // Keys outside the map are dropped, and the Contains test keeps a key already found
            // held from being added twice.
            if (KeyOf.TryGetValue((KeyboardKey)raylib, out var key) && !state.KeysDown.Contains(key))
            {
                state.KeysDown.Add(key);
            }
        }
    }

    private static void ReadGamepad(InputSnapshot state)
    {
        // Cleared before the availability check, so unplugging a pad cannot leave its buttons
        // held.
        state.GamepadButtons.Clear();
        if (!Raylib.IsGamepadAvailable(0))
        {
            state.GamepadStick = default;
            state.GamepadTrigger = 0f;
            return;
        }

        state.GamepadStick = new(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));

        // Trigger axes rest at -1 and read 1 fully pressed.
        var trigger = MathF.Max(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftTrigger), Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightTrigger));
        // Both triggers share one value, the further pressed of the two. An axis at -1 gives 0,
        // -0.5 gives 0.25 and 1 gives 1.
        state.GamepadTrigger = Math.Clamp((trigger + 1f) * 0.5f, 0f, 1f);
        foreach (var (button, raylib) in PadButtons)
        {
            if (Raylib.IsGamepadButtonDown(0, raylib) || Raylib.IsGamepadButtonPressed(0, raylib))
            {
                state.GamepadButtons.Add(button);
            }
        }
    }

    private static void SetButton(InputSnapshot state, int index, MouseButton button) =>
        state.SetMouseButton(index, Raylib.IsMouseButtonDown(button) || Raylib.IsMouseButtonPressed(button));

    private static (KeyCode, KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(KeyCode, KeyboardKey)>();
        for (var i = 0; i < 26; i++)
        {
            // Adding the offset needs both enums to number the letters consecutively; i = 2 pairs
            // the two C keys. The digit and function-key loops rely on the same.
            map.Add((KeyCode.A + i, KeyboardKey.A + i));
        }

        for (var i = 0; i < 10; i++)
        {
            map.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        }

        for (var i = 0; i < 12; i++)
        {
            map.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        }

        map.AddRange(
        [
            (KeyCode.Escape, KeyboardKey.Escape),
            (KeyCode.Space, KeyboardKey.Space),
            (KeyCode.Return, KeyboardKey.Enter),
            (KeyCode.Backspace, KeyboardKey.Backspace),
            (KeyCode.Tab, KeyboardKey.Tab),
            (KeyCode.UpArrow, KeyboardKey.Up),
            (KeyCode.DownArrow, KeyboardKey.Down),
            (KeyCode.LeftArrow, KeyboardKey.Left),
            (KeyCode.RightArrow, KeyboardKey.Right),
            (KeyCode.LeftShift, KeyboardKey.LeftShift),
            (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftControl, KeyboardKey.LeftControl),
            (KeyCode.RightControl, KeyboardKey.RightControl),
            (KeyCode.LeftAlt, KeyboardKey.LeftAlt),
            (KeyCode.RightAlt, KeyboardKey.RightAlt),
        ]);
        return [.. map];
    }
}
