/*
 * Covers the path from curve to scene: an AnimationCurve is evaluated at a time, an AnimationClip
 * binds curves to child paths and properties, and the Animator writes the results to transforms,
 * active flags and components during Step. FadeTarget stands at the end of that path as a
 * component that accepts one named float. The last two tests cover blending two clips during a
 * transition and swapping clips by name through an override controller.
 */
using System.Numerics;
using Scopeshot.Engine.Animation;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Tests.Support;
using static Scopeshot.Engine.Tests.Animation.AnimationTestKit;

namespace Scopeshot.Engine.Tests.Animation;

public sealed class FadeTarget : Component, IAnimatedFloatTarget
{
    /// <summary>
    /// Starts at 1, so a lower value proves that a clip wrote it.
    /// </summary>
    public float Alpha { get; private set; } = 1f;

    public bool SetAnimatedFloat(string property, float value)
    {
        if (property != "alpha")
        {
            // False reports that this component has no such property; Alpha is left untouched.
            return false;
        }

        Alpha = value;
        return true;
    }
}

public class ClipSamplingTests : EngineFixture
{
    /// <summary>
    /// With keys (0, 0) and (1, 10), Constant holds the earlier key, so 0.75 still gives 0. Smooth
    /// follows 3t² − 2t³: at 0.25 that is 0.1875 − 0.03125 = 0.15625, or 1.5625 after scaling.
    /// Times outside the keys take the nearest end value.
    /// </summary>
    [Theory]
    [InlineData(CurveInterpolation.Linear, 0.25f, 2.5f)]
    [InlineData(CurveInterpolation.Constant, 0.75f, 0f)]
    [InlineData(CurveInterpolation.Smooth, 0.5f, 5f)]
    [InlineData(CurveInterpolation.Smooth, 0.25f, 1.5625f)]
    [InlineData(CurveInterpolation.Linear, -1f, 0f)]
    [InlineData(CurveInterpolation.Linear, 9f, 10f)]
    public void CurvesInterpolateBetweenKeysAndHoldTheEnds(CurveInterpolation mode, float time, float expected)
    {
        var curve = new AnimationCurve(mode, new Keyframe(0, 0), new Keyframe(1, 10));
        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    [Fact]
    public void ClipDrivesChildrenByPathOneEulerAxisActiveAndComponentFloats()
    {
        var clip = new AnimationClip("open", 1f)
            .SetCurve("Body/Arm", AnimatedProperty.LocalEulerZ, AnimationCurve.Linear(0, 0, 1, 90))
            .SetCurve("Body", AnimatedProperty.LocalScaleY, AnimationCurve.Linear(0, 1, 1, 3))
            .SetCurve("Badge", AnimatedProperty.Active, new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.5f, 1)))
            .SetCurve("Badge", "alpha", AnimationCurve.Linear(0, 0, 1, 1))
            .SetCurve("Nowhere", AnimatedProperty.LocalPositionX, AnimationCurve.Constant(5));
        var c = new AnimatorController();
        c.AddState("Open", clip);

        var root = new SceneObject("Root");
        var body = new SceneObject("Body");
        body.Transform.SetParent(root.Transform);
        var arm = new SceneObject("Arm");
        arm.Transform.SetParent(body.Transform);
        // The arm starts with an X angle so the test can tell that a curve on Z leaves the other
        // axes alone.
        arm.Transform.LocalEulerAngles = new Vector3(30, 0, 0);
        var badge = new SceneObject("Badge");
        badge.Transform.SetParent(root.Transform);
        var fade = badge.AddComponent<FadeTarget>();
        root.AddComponent<Animator>().RuntimeAnimatorController = c;

        // At 0.25 s the Active curve has not reached its key at 0.5, so the badge is switched off.
        Step(1, 0.25);
        Assert.False(badge.ActiveSelf);
        // At 0.5 s each linear curve is halfway: Z is 45, scale Y is 1 + 2 × 0.5 = 2 and alpha is
        // 0.5. The badge was inactive until this step, yet the clip still reaches it and its
        // component.
        Step(1, 0.25);
        var euler = arm.Transform.LocalEulerAngles;
        Assert.Equal(30f, euler.X, 2);
        Assert.Equal(45f, euler.Z, 2);
        Assert.Equal(2f, body.Transform.LocalScale.Y, 4);
        Assert.Equal(1f, body.Transform.LocalScale.X);
        Assert.True(badge.ActiveSelf);
        Assert.Equal(0.5f, fade.Alpha, 4);
    }

    [Fact]
    public void CrossFadeBlendsThePoses()
    {
        var c = new AnimatorController();
        c.AddParameter("go", AnimatorControllerParameterType.Trigger);
        // Both clips hold Y constant, at 0 and 10, so Y divided by 10 is the blend weight.
        var a = c.AddState("A", new AnimationClip("a", 1f, loop: true).SetCurve(string.Empty, AnimatedProperty.LocalPositionY, AnimationCurve.Constant(0)));
        var b = c.AddState("B", new AnimationClip("b", 1f, loop: true).SetCurve(string.Empty, AnimatedProperty.LocalPositionY, AnimationCurve.Constant(10)));
        a.AddTransition(b).WhenTrigger("go").WithDuration(0.4f);
        var (animator, _) = Spawn(c);
        Step();
        animator.SetTrigger("go");
        // This step only starts the transition; the fade begins to advance with the next one.
        Step();
        Assert.True(animator.IsInTransition());
        // 0.2 of the 0.4 fade has passed, giving equal weights and Y = 5. Three more steps bring
        // it to 0.5, past the end.
        Step(2, 0.1);
        Assert.Equal(5f, animator.Transform.LocalPosition.Y, 3);
        Step(3, 0.1);
        Assert.False(animator.IsInTransition());
        Assert.Equal(10f, animator.Transform.LocalPosition.Y, 4);
    }

    [Fact]
    public void OverrideControllerReplacesClipsByNameAndListsThem()
    {
        var c = new AnimatorController("Weapon");
        var shot = Clip("shot", 1f);
        var reload = Clip("reload", 2f);
        c.AddState("Shot", shot);
        c.AddState("Reload", reload);
        var sniperReload = new AnimationClip("reload_sniper", 4f);
        // The key is the name of the base clip, not of the state or of the replacement.
        var over = new AnimatorOverrideController(c) { ["reload"] = sniperReload };

        Assert.Equal(["shot", "reload_sniper"], over.AnimationClips.Select(x => x.Name));
        Assert.Same(sniperReload, over["reload"]);
        Assert.Same(shot, over["shot"]);
        Assert.Same(shot, new AnimatorOverrideController(c).FindClip("shot"));

        var (animator, _) = Spawn(over);
        // The state keeps its name under the override; only its clip changes, so the length is 4
        // instead of 2.
        animator.Play("Reload");
        Assert.Equal(4f, animator.GetCurrentAnimatorStateInfo().Length);

        // Assigning null removes the override, and lookups fall back to the base clip.
        over["reload"] = null;
        Assert.Same(reload, over.FindClip("reload"));
    }
}
