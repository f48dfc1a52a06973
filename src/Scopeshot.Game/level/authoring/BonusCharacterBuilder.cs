/*
 * Assembles the bonus target in code. Build makes a root with the character and its animator,
 * hangs one collidable sphere under it, and adds a snout and two ears that are only drawn.
 * Controller makes the idle and hit animations, which drive the child named "Body" by that name.
 * The controller is made on the first Build and shared by later ones.
 */
using System.Numerics;
using Scopeshot.Engine.Animation;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Physics;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;

namespace Scopeshot.Game.Level.Authoring;

/// <summary>
/// Builds the bonus target, a golden piggy bank bobbing in place: one round body part on layer 12 that never
/// falls; it keeps its authored hit points.
/// </summary>
public static class BonusCharacterBuilder
{
    public const float Radius = 0.45f;

    private static AnimatorController? sController;

    public static SceneObject Build(string name, float hp)
    {
        var root = new SceneObject(name) { Layer = LevelLayers.Character };
        var character = root.AddComponent<CharacterBonus>();
        character.f_A_Hp = hp;
        character.an_CharacterAn = root.AddComponent<Animator>();
        // Made once and then reused, so changing this controller for one target changes it for the
        // others.
        character.an_CharacterAn.RuntimeAnimatorController = sController ??= Controller();

        // Raised by its own radius, so the sphere's lowest point rests at the root's origin. The
        // name must match the one in the animation curves.
        var body = LevelParts.Child("Body", root.Transform, new Vector3(0f, Radius, 0f), LevelLayers.BodyPart);
        body.AddComponent<SphereCollider>().Radius = Radius;
        // Kinematic, so forces and gravity do not move it and the animation alone sets its height.
        body.AddComponent<Rigidbody>().IsKinematic = true;
        body.AddComponent<PropCharacterBody>().b_CanPenetrate = true;
        LevelParts.DrawPart(body, LevelParts.Sphere(Radius), LevelMaterials.Bonus, Vector3.Zero);
        // A child of the body, so it bobs and squashes with it. Its centre lies at 0.4275, just
        // inside the 0.45 surface, which leaves no gap.
        var snout = LevelParts.Child("Snout", body.Transform, new Vector3(0f, 0f, Radius * 0.95f), LevelLayers.BodyPart);
        LevelParts.DrawPart(snout, LevelParts.Cylinder(Radius * 0.3f, Radius * 0.25f), LevelMaterials.Bonus, Vector3.Zero);
        // Turns the part's Y axis onto Z, so the cylinder points forwards.
        snout.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        foreach (var side in new[] { -1f, 1f })
        {
            // The offsets are 0.225 sideways and 0.3825 up, about 0.444 from the centre, so the
            // ear's origin sits just under the sphere's surface.
            var ear = LevelParts.Child(side < 0 ? "EarL" : "EarR", body.Transform, new Vector3(side * Radius * 0.5f, Radius * 0.85f, 0f), LevelLayers.BodyPart);
            LevelParts.DrawPart(ear, LevelParts.Cone(Radius * 0.22f, Radius * 0.35f), LevelMaterials.Bonus, Vector3.Zero);
        }

        return root;
    }

    private static AnimatorController Controller()
    {
        var controller = new AnimatorController("bonus")
            .AddParameter("t_hit", AnimatorControllerParameterType.Trigger)
            .AddParameter("RandomHit", AnimatorControllerParameterType.Float);
        // The curve sets the height outright, so it starts from Radius to match Build: 0.45, up to
        // 0.6 halfway, then back to 0.45. Equal ends let the loop repeat without a jump.
        var idle = controller.AddState("idle", new AnimationClip("bonus_idle", 1.2f, loop: true)
            .SetCurve("Body", AnimatedProperty.LocalPositionY,
                new AnimationCurve(new Keyframe(0f, Radius), new Keyframe(0.6f, Radius + 0.15f), new Keyframe(1.2f, Radius))));
        idle.Loop = true;
        // Squashes the body to 0.7 of its height within 0.1 and is back at 1 by the end, so idle,
        // which has no scale curve, takes over at full size.
        var hit = controller.AddState("hit", new AnimationClip("bonus_hit", 0.4f)
            .SetCurve("Body", AnimatedProperty.LocalScaleY,
                new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.1f, 0.7f), new Keyframe(0.4f, 1f))));
        hit.AddTransition(idle).AfterExitTime();
        controller.AddAnyStateTransition(hit).WhenTrigger("t_hit");
        controller.DefaultState = idle;
        return controller;
    }
}
