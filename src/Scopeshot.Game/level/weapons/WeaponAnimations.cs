using Scopeshot.Engine.Animation;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;

namespace Scopeshot.Game.Level.Weapons;

/// <summary>
/// The weapon's motions as clip data on the object "an" and its parts "mag" and "bolt": an idle breath, the full
/// reload (magazine out and back in), chambering (bolt back and home) and the empty-chamber kick of a shot.
/// The last three end with the event that frees the touch again.
/// </summary>
public static class WeaponAnimations
{
    public const string ReloadTrigger = "t_reloading";
    public const string ChamberTrigger = "t_chambering";
    public const string NoBulletTrigger = "t_nobullet";

    /// <summary>The key the shooting controller registers on the weapon's animation-event relay.</summary>
    public const string MotionEndKey = "TouchEndChangeMagazines";

    private static AnimatorController? sController;

    /// <summary>One controller for every weapon: the parts sit at their rest place at local zero, so the curves fit all.</summary>
    public static AnimatorController Controller => sController ??= Build();

    private static AnimatorController Build()
    {
        var controller = new AnimatorController("Weapon");
        controller.AddParameter(ReloadTrigger, AnimatorControllerParameterType.Trigger)
            .AddParameter(ChamberTrigger, AnimatorControllerParameterType.Trigger)
            .AddParameter(NoBulletTrigger, AnimatorControllerParameterType.Trigger);

        var idle = controller.AddState("Idle", Idle());
        Motion(controller, idle, "Reload", ReloadTrigger, Reload());
        Motion(controller, idle, "Chambering", ChamberTrigger, Chambering());
        Motion(controller, idle, "NoBullet", NoBulletTrigger, NoBullet());
        return controller;
    }

    private static void Motion(AnimatorController controller, AnimatorState idle, string name, string trigger, AnimationClip clip)
    {
        clip.AddEvent(new AnimationEvent(clip.Length * 0.96f, "DoCallBackEvent", MotionEndKey));
        var state = controller.AddState(name, clip);
        var enter = controller.AddAnyStateTransition(state).WhenTrigger(trigger).WithDuration(0.05f);
        enter.CanTransitionToSelf = false;
        state.AddTransition(idle).AfterExitTime(1f).WithDuration(0.1f);
    }

    private static AnimationClip Idle() => new AnimationClip("weapon_idle", 3f, loop: true)
        .SetCurve(string.Empty, AnimatedProperty.LocalPositionY, Smooth((0f, 0f), (1.5f, 0.006f), (3f, 0f)))
        .SetCurve(string.Empty, AnimatedProperty.LocalEulerZ, Smooth((0f, 0f), (1.5f, -0.4f), (3f, 0f)));

    private static AnimationClip Reload() => new AnimationClip("weapon_reload", 1.1f)
        .SetCurve(string.Empty, AnimatedProperty.LocalEulerZ, Smooth((0f, 0f), (0.25f, 24f), (0.85f, 24f), (1.1f, 0f)))
        .SetCurve(string.Empty, AnimatedProperty.LocalEulerX, Smooth((0f, 0f), (0.25f, -8f), (0.85f, -8f), (1.1f, 0f)))
        .SetCurve(string.Empty, AnimatedProperty.LocalPositionY, Smooth((0f, 0f), (0.25f, -0.06f), (0.85f, -0.06f), (1.1f, 0f)))
        .SetCurve("mag", AnimatedProperty.LocalPositionY, Smooth((0f, 0f), (0.2f, 0f), (0.4f, -0.32f), (0.6f, -0.32f), (0.8f, 0f), (1.1f, 0f)))
        .SetCurve("mag", AnimatedProperty.LocalEulerX, Smooth((0f, 0f), (0.4f, 25f), (0.6f, 25f), (0.8f, 0f)));

    private static AnimationClip Chambering() => new AnimationClip("weapon_chambering", 0.7f)
        .SetCurve(string.Empty, AnimatedProperty.LocalEulerZ, Smooth((0f, 0f), (0.15f, 10f), (0.55f, 10f), (0.7f, 0f)))
        .SetCurve("bolt", AnimatedProperty.LocalEulerZ, Smooth((0f, 0f), (0.15f, 0f), (0.25f, 70f), (0.45f, 70f), (0.55f, 0f)))
        .SetCurve("bolt", AnimatedProperty.LocalPositionZ, Smooth((0f, 0f), (0.25f, 0f), (0.35f, -0.08f), (0.42f, -0.08f), (0.5f, 0f)));

    private static AnimationClip NoBullet() => new AnimationClip("weapon_nobullet", 0.3f)
        .SetCurve(string.Empty, AnimatedProperty.LocalPositionZ, Smooth((0f, 0f), (0.04f, -0.06f), (0.3f, 0f)))
        .SetCurve(string.Empty, AnimatedProperty.LocalEulerX, Smooth((0f, 0f), (0.04f, -7f), (0.3f, 0f)));

    private static AnimationCurve Smooth(params (float Time, float Value)[] keys)
    {
        var curve = new AnimationCurve(CurveInterpolation.Smooth);
        foreach (var (time, value) in keys)
        {
            curve.AddKey(new Keyframe(time, value));
        }

        return curve;
    }
}
