/*
 * Feeds keys, stick, trigger and mouse presses into a synthetic input source and checks the touch
 * events that come out. The constructor installs the source and subscribes Record, so a test sets
 * an input state, steps frames and reads the touches in order of arrival. PointerEvent is static,
 * so TearDown must take Record off again, or later tests would go on filling this instance's list.
 */
using System.Numerics;
using Scopeshot.Engine.Input;
using Scopeshot.Engine.Tests.Support;
using EngineInput = Scopeshot.Engine.Input.Input;

namespace Scopeshot.Engine.Tests.Input;

public class PointerEmulationTests : EngineFixture
{
    private readonly SyntheticInput _input = new(720, 1280);
    private readonly List<(Vector2 At, TouchPhase Phase)> _touches = [];

    public PointerEmulationTests()
    {
        EngineInput.SetSource(_input);
        EngineInput.PointerEvent += Record;
    }

    protected override void TearDown() => EngineInput.PointerEvent -= Record;

    private void Record(int id, Vector2 at, TouchPhase phase) => _touches.Add((at, phase));

    [Fact]
    public void Space_presses_at_the_centre_the_arrows_drag_and_the_release_is_where_the_aim_went()
    {
        _input.KeyDown(KeyCode.Space);
        Step();
        _input.KeyDown(KeyCode.RightArrow);
        Step(30);
        _input.KeyUp(KeyCode.Space);
        Step(2);

        // The centre of the 720 by 1280 source is (360, 640).
        Assert.Equal((new Vector2(360, 640), TouchPhase.Began), _touches[0]);
        var (end, phase) = _touches[^1];
        Assert.Equal(TouchPhase.Ended, phase);
        Assert.Equal(640f, end.Y);
        // The bounds are 0.45 and 0.55 seconds of travel at Speed, so the thirty dragged frames
        // must cover about half a second's way.
        Assert.InRange(end.X, 360f + (PointerEmulation.Speed * 0.45f), 360f + (PointerEmulation.Speed * 0.55f));
        // Dragging must move the one touch, not begin another.
        Assert.Single(_touches, t => t.Phase == TouchPhase.Began);
    }

    [Fact]
    public void The_stick_drags_and_a_trigger_holds()
    {
        _input.PadTrigger(0.9f);
        Step();
        _input.PadStick(new Vector2(0f, -1f));
        Step(30);
        // 0.9 has to count as held and 0.1 as released, so the switching point lies between them.
        _input.PadTrigger(0.1f);
        Step(2);

        Assert.Equal(TouchPhase.Began, _touches[0].Phase);
        Assert.True(_touches[^1].At.Y < 640f - (PointerEmulation.Speed * 0.4f), $"ended at {_touches[^1].At}");
        Assert.Equal(TouchPhase.Ended, _touches[^1].Phase);
    }

    public static TheoryData<string> Refusals => ["menu open", "keyboard off", "mouse held", "stick at rest"];

    [Theory]
    [MemberData(nameof(Refusals))]
    public void No_press_begins_when_it_should_not(string why)
    {
        switch (why)
        {
            case "menu open": PointerEmulation.CanBegin = static () => false; break;
            case "keyboard off": PointerEmulation.KeyboardEnabled = false; break;
            case "mouse held":
                _input.Press(new Vector2(50, 60));
                Step();
                // Drops what the mouse press itself recorded, so a Began found later can only come
                // from Space.
                _touches.Clear();
                break;
        }

        if (why == "stick at rest")
        {
            // A deflection of about 0.14 must still count as rest.
            _input.PadStick(new Vector2(0.1f, 0.1f));
        }
        else
        {
            _input.KeyDown(KeyCode.Space);
        }

        Step(5);

        Assert.DoesNotContain(_touches, t => t.Phase == TouchPhase.Began);
        Assert.False(PointerEmulation.IsHeld);
    }

    [Fact]
    public void The_game_chooses_where_a_hold_presses()
    {
        PointerEmulation.StartPoint = static () => new Vector2(100, 900);
        _input.KeyDown(KeyCode.Space);
        Step();

        Assert.Equal((new Vector2(100, 900), TouchPhase.Began), _touches[0]);
    }
}
