using System.Numerics;
using Scopeshot.Engine.Animation;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Physics;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;

namespace Scopeshot.Game.Level.Authoring;

/// <summary>
/// Builds the stick figure, feet at the origin, facing +Z: a capsule on the root (layer 11) that stands and
/// lands, and eight parts on layer 12 — body, head, arms, thighs, shins — each pivoting at its joint, jointed
/// to the body (a shin to its thigh) for the ragdoll. A "LiftPoint" in front of the chest holds a hugged prop.
/// </summary>
public static class MatchmanBuilder
{
    /// <summary>Top of the root capsule: the head sits above it, so a shot at the head meets the head first.</summary>
    public const float NeckHeight = 1.48f;

    public const float HeadRadius = 0.2f;

    public static SceneObject Build(string name, string idleStyle)
    {
        var root = new SceneObject(name) { Layer = LevelLayers.Character };
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.28f;
        capsule.Height = NeckHeight - 0.08f;
        capsule.Center = new Vector3(0f, 0.08f + (capsule.Height / 2f), 0f);
        var rb = root.AddComponent<Rigidbody>();
        rb.Mass = 8f;
        rb.Constraints = RigidbodyConstraints.FreezeRotation;
        Landing(root.AddComponent<PropCharacterBody>());
        var character = root.AddComponent<CharacterMatchman>();
        character.skin_MaterialBlack = LevelMaterials.MatchmanDead;
        root.AddComponent<Animator>().RuntimeAnimatorController = MatchmanAnimations.Controller(idleStyle);

        var body = Part(root.Transform, "Body", new Vector3(0f, 0.85f, 0f), up: true, length: NeckHeight - 0.85f, radius: 0.12f, mass: 3f);
        var head = LevelParts.Child("Head", root.Transform, new Vector3(0f, NeckHeight, 0f), LevelLayers.BodyPart);
        var skull = head.AddComponent<SphereCollider>();
        skull.Radius = HeadRadius;
        skull.Center = new Vector3(0f, HeadRadius, 0f);
        LevelParts.DrawPart(head, LevelParts.Sphere(HeadRadius), LevelMaterials.Matchman, skull.Center);
        Body(head, 1f, skull.Center).b_Head = true;
        Joint(head, body, swing: 40f);

        Joint(Part(root.Transform, "ArmL", new Vector3(-0.2f, NeckHeight - 0.06f, 0f), up: false, length: 0.7f, radius: 0.055f, mass: 0.8f), body, swing: 90f);
        Joint(Part(root.Transform, "ArmR", new Vector3(0.2f, NeckHeight - 0.06f, 0f), up: false, length: 0.7f, radius: 0.055f, mass: 0.8f), body, swing: 90f);
        Leg(root, body, "L", -0.1f);
        Leg(root, body, "R", 0.1f);
        LevelParts.Child("LiftPoint", root.Transform, new Vector3(0f, 1.1f, 0.66f), LevelLayers.Character);
        return root;
    }

    /// <summary>
    /// A leg from the hip, the shin hanging from the thigh's knee: the walk swings the thigh and the shin goes
    /// along; dead, the knee gives way under the body instead of holding it up on a stilt.
    /// </summary>
    private static void Leg(SceneObject root, SceneObject body, string side, float x)
    {
        var thigh = Part(root.Transform, "Leg" + side, new Vector3(x, 0.85f, 0f), up: false, length: Thigh, radius: 0.07f, mass: 0.9f);
        Joint(thigh, body, swing: 60f);
        var shin = Part(thigh.Transform, "Shin" + side, new Vector3(0f, -Thigh, 0f), up: false, length: LegLength - Thigh, radius: 0.07f, mass: 0.6f);
        Joint(shin, thigh, swing: 75f);
    }

    /// <summary>Hip to sole, and hip to knee.</summary>
    private const float LegLength = 0.8f;

    private const float Thigh = 0.42f;

    /// <summary>A capsule part from its joint, pointing up or hanging down.</summary>
    private static SceneObject Part(Transform parent, string name, Vector3 joint, bool up, float length, float radius, float mass)
    {
        var part = LevelParts.Child(name, parent, joint, LevelLayers.BodyPart);
        var collider = part.AddComponent<CapsuleCollider>();
        collider.Radius = radius;
        collider.Height = length;
        collider.Center = new Vector3(0f, (up ? 1f : -1f) * length / 2f, 0f);
        LevelParts.DrawPart(part, LevelParts.Capsule(radius, length), LevelMaterials.Matchman, collider.Center);
        Body(part, mass, collider.Center);
        return part;
    }

    /// <summary>A part's body, its mass at the middle of its shape: a limb hung from its joint swings and falls like one.</summary>
    private static PropCharacterBody Body(SceneObject part, float mass, Vector3 middle)
    {
        var rb = part.AddComponent<Rigidbody>();
        rb.Mass = mass;
        rb.CenterOfMass = middle;
        rb.IsKinematic = true;
        return Landing(part.AddComponent<PropCharacterBody>());
    }

    private static PropCharacterBody Landing(PropCharacterBody body)
    {
        body.HitLayer = LevelLayers.LandingMask;
        body.f_ImpulseMax = 5f;

        // A sniper round goes through a figure into whatever stands behind it.
        body.b_CanPenetrate = true;
        return body;
    }

    private static void Joint(SceneObject part, SceneObject body, float swing)
    {
        var joint = part.AddComponent<ConfigurableJoint>();
        joint.ConnectedBody = body.GetComponent<Rigidbody>();
        joint.Axis = Vector3.UnitY;
        joint.SwingMotion = ConfigurableJointMotion.Limited;
        joint.SwingLimit = swing;
        joint.TwistMotion = ConfigurableJointMotion.Limited;
        joint.LowTwistLimit = -30f;
        joint.HighTwistLimit = 30f;
    }
}
