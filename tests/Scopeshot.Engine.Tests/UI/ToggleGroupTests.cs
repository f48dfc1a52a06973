/*
 * Checks the rule that a ToggleGroup keeps at most one toggle on, and when it may have none. Strip
 * builds a canvas carrying the group, with toggles named "0", "1" and so on, whose listeners write
 * to _changes. The tests set IsOn, step a frame or send pointer events, then compare the toggle
 * states and the recorded order of events.
 */
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.UI;

namespace Scopeshot.Engine.Tests.UI;

public class ToggleGroupTests : UiFixture
{
    private readonly List<string> _changes = [];

    private (ToggleGroup Group, Toggle[] Toggles) Strip(int count, bool allowSwitchOff)
    {
        var canvas = NewCanvas();
        var group = canvas.SceneObject.AddComponent<ToggleGroup>();
        group.AllowSwitchOff = allowSwitchOff;
        var toggles = new Toggle[count];
        for (var i = 0; i < count; i++)
        {
            var obj = new SceneObject(i.ToString(System.Globalization.CultureInfo.InvariantCulture), typeof(RectTransform));
            obj.Transform.SetParent(canvas, false);
            var t = obj.AddComponent<Toggle>();
            t.Graphic = obj.AddComponent<Image>();
            t.Group = group;
            // A local per pass, so each listener reports its own toggle.
            var name = obj.Name;
            t.OnValueChanged.AddListener(on => _changes.Add($"{name}:{on}"));
            toggles[i] = t;
        }

        return (group, toggles);
    }

    [Fact]
    public void Turning_one_on_turns_the_others_off()
    {
        var (_, t) = Strip(3, allowSwitchOff: false);
        t[0].IsOn = true;
        t[2].IsOn = true;
        Assert.Equal([false, false, true], t.Select(x => x.IsOn));
        // The toggle that loses its place reports before the new one does. Toggle 1 never changed,
        // so it reports nothing.
        Assert.Equal(["0:True", "0:False", "2:True"], _changes);
        Assert.Equal([0f, 0f, 1f], t.Select(x => x.Graphic!.RendererAlpha));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Switching_the_only_toggle_off_depends_on_allow_switch_off(bool allowSwitchOff, bool staysOn)
    {
        var (_, t) = Strip(2, allowSwitchOff);
        t[1].IsOn = true;
        // Drops the "1:True" of the set-up, so what remains comes from the attempt to switch off.
        // A refused attempt must raise no event.
        _changes.Clear();
        t[1].IsOn = false;
        Assert.Equal(staysOn, t[1].IsOn);
        Assert.Equal(staysOn ? [] : ["1:False"], _changes);
    }

    [Fact]
    public void All_off_works_even_when_switching_off_is_not_allowed()
    {
        var (group, t) = Strip(3, allowSwitchOff: false);
        t[1].IsOn = true;
        // Clears the group although a single toggle could not be switched off here, and the flag
        // must still be false afterwards.
        group.SetAllTogglesOff();
        Assert.False(group.AnyTogglesOn());
        Assert.False(group.AllowSwitchOff);
    }

    [Fact]
    public void A_group_that_may_not_be_empty_starts_with_its_first_toggle_on()
    {
        var (_, t) = Strip(3, allowSwitchOff: false);
        // No toggle was set by hand; the group picks its first one during this frame.
        Step();
        Assert.Equal([true, false, false], t.Select(x => x.IsOn));
    }

    [Fact]
    public void Clicking_flips_a_toggle_and_clones_keep_their_group_inside_the_copy()
    {
        var (group, t) = Strip(2, allowSwitchOff: true);
        var copy = EngineObject.Instantiate(group.SceneObject);
        var copies = copy.GetComponentsInChildren<Toggle>();
        Assert.All(copies, c => Assert.Same(copy.GetComponent<ToggleGroup>(), c.Group));

        copies[0].IsOn = true;
        Assert.False(t[0].IsOn);
        // Turning a copy on must not reach the listeners added to the source toggles.
        Assert.Empty(_changes);

        EventSystem.Current.ProcessPointer(0, new System.Numerics.Vector2(360, 640), PointerPhase.Down);
        EventSystem.Current.ProcessPointer(0, new System.Numerics.Vector2(360, 640), PointerPhase.Up);
        // Fails if the click merely switched copies[0] off, leaving none on, or if the group let
        // two copies stay on.
        Assert.Single(copies, c => c.IsOn);
    }
}
