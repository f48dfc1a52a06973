/*
 * Checks the engine's static input API by queueing gestures on a synthetic 720 by 1280 source and
 * stepping frames. The constructor installs that source, tests queue events on _input, and Step
 * from the base fixture advances the engine so that buttons, touches, keys and scroll can be read
 * back. Events queued for one pointer play out on successive frames, so the number of steps
 * between assertions matters. Positions are queued from a top-left origin, while a touch's
 * Position and MousePosition count up from the bottom.
 */
using System.Numerics;
using Scopeshot.Engine.Input;
using Scopeshot.Engine.Tests.Support;
using EngineInput = Scopeshot.Engine.Input.Input;

namespace Scopeshot.Engine.Tests.Input;

public class InputTests : EngineFixture
{
    private readonly SyntheticInput _input = new(720, 1280);
    /// <summary>
    /// Filled by Record while it is subscribed; xUnit builds a new instance per test, so the list
    /// starts empty.
    /// </summary>
    private readonly List<(int Id, Vector2 At, TouchPhase Phase)> _pointer = [];

    public InputTests() => EngineInput.SetSource(_input);

    private void Record(int id, Vector2 at, TouchPhase phase) => _pointer.Add((id, at, phase));

    /// <summary>
    /// Reads the current touches by index and keeps one finger's, so a finger without a touch this
    /// frame gives an empty list.
    /// </summary>
    private static List<TouchPhase> PhasesOf(int finger) =>
        [.. Enumerable.Range(0, EngineInput.TouchCount).Select(EngineInput.GetTouch).Where(t => t.FingerId == finger).Select(t => t.Phase)];

    [Fact]
    public void MouseIsTouchZeroThroughItsPhases()
    {
        EngineInput.PointerEvent += Record;
        try
        {
            PressMoveRelease();
        }
        finally
        {
            // PointerEvent is static, so a handler left behind by a failed assertion would outlive
            // this test and go on recording.
            EngineInput.PointerEvent -= Record;
        }

        Assert.Equal(
            [(0, new Vector2(100, 200), TouchPhase.Began), (0, new Vector2(110, 190), TouchPhase.Moved), (0, new Vector2(120, 180), TouchPhase.Ended)],
            _pointer);
    }

    private static void AssertHeldNotPressed()
    {
        Assert.True(EngineInput.GetMouseButton(0));
        Assert.False(EngineInput.GetMouseButtonDown(0));
    }

    private void PressMoveRelease()
    {
        _input.Press(new Vector2(100, 200)).Move(new Vector2(110, 190)).Release(new Vector2(120, 180));
        var seen = new List<TouchPhase>();
        // Three queued events take three frames; the remaining frames must add no phase, which
        // shows that the touch is gone after Ended.
        for (var i = 0; i < 6; i++)
        {
            Step();
            seen.AddRange(PhasesOf(0));
            // The second frame is the Moved one: the button is still held, but its down flag
            // belonged to the frame before.
            if (i == 1)
            {
                AssertHeldNotPressed();
            }
        }

        Assert.Equal([TouchPhase.Began, TouchPhase.Moved, TouchPhase.Ended], seen);
        Assert.Equal(0, EngineInput.TouchCount);
    }

    [Fact]
    public void HeldStillIsStationaryAndPositionsUseBothOrigins()
    {
        _input.Press(new Vector2(100, 200));
        Step(3);
        var touch = EngineInput.GetTouch(0);
        Assert.Equal(TouchPhase.Stationary, touch.Phase);
        // The y axis is flipped against the screen height: 1280 - 200 = 1080.
        Assert.Equal(new Vector2(100, 1080), touch.Position);
        Assert.Equal(new Vector2(100, 200), touch.PositionTopLeft);
        Assert.Equal(new Vector2(100, 1080), EngineInput.MousePosition);

        _input.Move(new Vector2(130, 150));
        Step();
        // The queued y falls from 200 to 150, so counted from the bottom it rises from 1080 to
        // 1130, a delta of +50.
        Assert.Equal(new Vector2(30, 50), EngineInput.GetTouch(0).DeltaPosition);
        Assert.Equal(new Vector2(130, 150), EngineInput.ToTopLeft(EngineInput.GetTouch(0).Position));
    }

    [Fact]
    public void ButtonDownAndUpLastOneFrameEach()
    {
        _input.Press(new Vector2(5, 5), button: 1).Release(button: 1);
        Step();
        Assert.True(EngineInput.GetMouseButtonDown(1));
        // Button 1 sets mouse button state without producing a touch, unlike the default button.
        Assert.Equal(0, EngineInput.TouchCount);
        Step();
        Assert.True(EngineInput.GetMouseButtonUp(1));
        Assert.False(EngineInput.GetMouseButtonDown(1));
        Step();
        Assert.False(EngineInput.GetMouseButtonUp(1));
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void MultiTouchSwitch(bool enabled, int expectedTouches)
    {
        EngineInput.MultiTouchEnabled = enabled;
        _input.Press(new Vector2(10, 10)).FingerDown(1, new Vector2(50, 50));
        Step();
        Assert.Equal(expectedTouches, EngineInput.TouchCount);
        Assert.Equal(0, EngineInput.GetTouch(0).FingerId);

        // With the switch off, the second finger is ignored even once the first lifts.
        _input.Release();
        // One frame reports the mouse touch as Ended and the next drops it, leaving 2 - 1 = 1 with
        // the switch on and 1 - 1 = 0 with it off.
        Step(2);
        Assert.Equal(expectedTouches - 1, EngineInput.TouchCount);

        _input.FingerUp(1);
        Step(2);
        // After the lift this is a fresh contact with no other finger down, so it must begin a
        // touch in both rows.
        _input.FingerDown(1, new Vector2(60, 60));
        Step();
        Assert.Equal([TouchPhase.Began], PhasesOf(1));
    }

    [Fact]
    public void KeysGoDownAndUpOnce()
    {
        // KeyDown leaves U held, while PressKey lets Escape up again on the following frame.
        _input.KeyDown(KeyCode.U).PressKey(KeyCode.Escape);
        Step();
        Assert.True(EngineInput.GetKeyDown(KeyCode.Escape));
        Assert.True(EngineInput.GetKeyDown("u"));
        Assert.True(EngineInput.AnyKeyDown);
        Step();
        Assert.True(EngineInput.GetKeyUp(KeyCode.Escape));
        Assert.False(EngineInput.GetKeyDown(KeyCode.Escape));
        Assert.True(EngineInput.GetKey("u"));
        Assert.False(EngineInput.GetKeyDown("u"));
        Step();
        Assert.False(EngineInput.GetKeyUp(KeyCode.Escape));
    }

    [Theory]
    [InlineData("u", KeyCode.U)]
    [InlineData("N", KeyCode.N)]
    [InlineData("7", KeyCode.Alpha7)]
    [InlineData("escape", KeyCode.Escape)]
    [InlineData("enter", KeyCode.Return)]
    [InlineData("f12", KeyCode.F12)]
    [InlineData("left shift", KeyCode.LeftShift)]
    public void KeyNames(string name, KeyCode expected) => Assert.Equal(expected, EngineInput.ParseKey(name));

    [Fact]
    public void UnknownKeyNameIsAnError() => Assert.Throws<ArgumentException>(() => EngineInput.ParseKey("hyperspace"));

    [Fact]
    public void ScrollCountsForOneFrame()
    {
        _input.Scroll(2f);
        Step();
        Assert.Equal(2f, EngineInput.MouseScrollDelta.Y);
        Step();
        Assert.Equal(0f, EngineInput.MouseScrollDelta.Y);
    }

    [Fact]
    public void ResetDropsTheSourceAndState()
    {
        // Leaves a touch in progress, so the zero count after the reset proves that state was
        // dropped.
        _input.Press(new Vector2(1, 1));
        Step();
        Runtime.EngineRuntime.Reset(Clock);
        Assert.Null(EngineInput.Source);
        Assert.Equal(0, EngineInput.TouchCount);
        Assert.True(EngineInput.MultiTouchEnabled);
    }
}
