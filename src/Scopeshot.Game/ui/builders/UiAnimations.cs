/*
 * Builds three animator controllers in code and attaches them to scene objects, with one public
 * method per kind of pop-up. Each of those methods creates its controller on first use, keeps it
 * in a static field and hands it to Attach, which adds the components that go with the animator.
 * The panel clips start through triggers. The two tips controllers have no parameters or
 * transitions, so a state other than their default has to be played directly by the caller.
 */
using Scopeshot.Engine.Animation;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Ui.Panels;
using Scopeshot.Game.Ui.Widgets;

namespace Scopeshot.Game.Ui.Builders;

/// <summary>
/// The animation clips panels and pop-ups share: a panel's "open" and "close" (fired by the triggers of the
/// same names) and the tips' "NoState", "outtips" and "popuptop". Clips are shared data, as they would be
/// in authored templates.
/// </summary>
public static class UiAnimations
{
    /// <summary>
    /// Null until the first panel asks for it, then the same instance is reused, so nothing
    /// particular to one panel may go into its clips.
    /// </summary>
    private static AnimatorController? _panel;
    private static AnimatorController? _tips;
    private static AnimatorController? _topTips;

    /// <summary>Gives a panel the "open" (pop in, 0.35 s) and "close" (shrink and fade, 0.25 s) clips.</summary>
    public static Animator AddPanelAnimator(SceneObject panel) => Attach(panel, _panel ??= PanelController());

    /// <summary>Text tips: "NoState" pops the tip in, "outtips" lifts and fades it and ends with "DestroyTips".</summary>
    public static Animator AddTipsAnimator(SceneObject tip) => Attach(tip, _tips ??= TipsController());

    /// <summary>Icon tips: "popuptop" drops the banner in, holds it and ends with "PopupNextTop".</summary>
    public static Animator AddTopTipsAnimator(SceneObject tip) => Attach(tip, _topTips ??= TopTipsController());

    private static Animator Attach(SceneObject go, AnimatorController controller)
    {
        // The object may already carry a CanvasGroup, as the screen roots in ScreenTemplates do.
        // The components below are added without such a check, so attach only once per object.
        if (go.GetComponent<CanvasGroup>() == null)
        {
            go.AddComponent<CanvasGroup>();
        }

        go.AddComponent<AnimatedCanvasGroup>();
        var animator = go.AddComponent<Animator>();
        animator.RuntimeAnimatorController = controller;
        // Unscaled time keeps the clips running while the game's time scale is zero.
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        // The tips clips' events name this component's DoCallBackEvent as their handler.
        go.AddComponent<UGUIAnimationEvent>();
        return animator;
    }

    /// <summary>
    /// One curve drives both X and Y, so the object keeps its proportions. Key times are in seconds
    /// and should end at the given length.
    /// </summary>
    private static AnimationClip Scale(string name, float length, params Keyframe[] keys)
    {
        var clip = new AnimationClip(name, length);
        var curve = new AnimationCurve(CurveInterpolation.Smooth, keys);
        clip.SetCurve("", AnimatedProperty.LocalScaleX, curve);
        clip.SetCurve("", AnimatedProperty.LocalScaleY, curve);
        return clip;
    }

    private static AnimatorController PanelController()
    {
        var idle = new AnimationClip("idle", 0.01f);
        // Grows from 0.86 past full size to 1.04 at 0.2 s, then settles at 1; the fade-in is
        // already complete at 0.18 s.
        var open = Scale("open", 0.35f, new(0f, 0.86f), new(0.2f, 1.04f), new(0.35f, 1f));
        open.SetCurve("", "alpha", new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.18f, 1f)));
        var close = Scale("close", 0.25f, new(0f, 1f), new(0.25f, 0.9f));
        close.SetCurve("", "alpha", new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.25f, 0f)));
        var c = new AnimatorController("panel")
            .AddParameter("open", AnimatorControllerParameterType.Trigger)
            .AddParameter("close", AnimatorControllerParameterType.Trigger);
        var idleState = c.AddState("idle", idle);
        var openState = c.AddState("open", open);
        var closeState = c.AddState("close", close);
        c.DefaultState = idleState;
        // Transitions from any state let "close" interrupt a running "open", and the reverse.
        c.AddAnyStateTransition(openState).WhenTrigger("open");
        c.AddAnyStateTransition(closeState).WhenTrigger("close");
        return c;
    }

    private static AnimatorController TipsController()
    {
        var pop = Scale("NoState", 0.25f, new(0f, 0.6f), new(0.14f, 1.12f), new(0.25f, 1f));
        pop.SetCurve("", "alpha", new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.1f, 1f)));
        var outTips = new AnimationClip("outtips", 0.45f);
        outTips.SetCurve("", "alpha", new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.45f, 0f)));
        outTips.SetCurve("", AnimatedProperty.LocalPositionY, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.45f, 70f)));
        // Fires at 0.45 s, the clip's full length, just as alpha reaches 0.
        outTips.AddEvent(new AnimationEvent(0.45f, nameof(UGUIAnimationEvent.DoCallBackEvent), nameof(PopupTipsPanel.DestroyTips)));
        var c = new AnimatorController("tips");
        c.DefaultState = c.AddState("NoState", pop);
        c.AddState("outtips", outTips);
        return c;
    }

    private static AnimatorController TopTipsController()
    {
        var idle = new AnimationClip("idle", 0.01f);
        // Holds the banner invisible until "popuptop" is played.
        idle.SetCurve("", "alpha", AnimationCurve.Constant(0f));
        var top = new AnimationClip("popuptop", 2.2f);
        top.SetCurve("", "alpha", new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.2f, 1f), new Keyframe(1.9f, 1f), new Keyframe(2.2f, 0f)));
        // Drops from 120 to 0 in 0.25 s, rests until 1.9 s (1.65 s in place), then rises back
        // while alpha fades over the same last 0.3 s.
        top.SetCurve("", AnimatedProperty.LocalPositionY, new AnimationCurve(CurveInterpolation.Smooth,
            new Keyframe(0f, 120f), new Keyframe(0.25f, 0f), new Keyframe(1.9f, 0f), new Keyframe(2.2f, 120f)));
        top.AddEvent(new AnimationEvent(2.2f, nameof(UGUIAnimationEvent.DoCallBackEvent), nameof(PopupTipsPanel.PopupNextTop)));
        var c = new AnimatorController("toptips");
        c.DefaultState = c.AddState("idle", idle);
        c.AddState("popuptop", top);
        return c;
    }
}
