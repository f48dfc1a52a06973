/*
 * Builds a ragdoll from separate rigid bodies under one root object. Part makes each capsule limb,
 * the head is put together by hand because it is a sphere, and Joint ties head, arms and legs to
 * the torso. The torso comes first, since every joint needs its body. Positions are relative to
 * the root, joint anchors to the limb that carries the joint, so moving or resizing a part means
 * adjusting its anchor too.
 */
using System.Numerics;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Physics;
using Scopeshot.Engine.Rendering;

namespace Scopeshot.Game.App.Showcase;

/// <summary>A stick figure of capsules and a sphere, joined at the neck, shoulders and hips.</summary>
internal static class ShowcaseRagdoll
{
    private static readonly Color Skin = new(0.15f, 0.15f, 0.18f);

    public static SceneObject Build(Vector3 position)
    {
        var root = new SceneObject("Ragdoll");
        root.Transform.Position = position;

        var torso = Part(root, "Torso", new Vector3(0f, 0f, 0f), 0.18f, 0.9f, Vector3.Zero);
        var head = new SceneObject("Head");
        head.Transform.SetParent(root.Transform, false);
        head.Transform.LocalPosition = new Vector3(0f, 0.72f, 0f);
        head.AddComponent<MeshFilter>().SharedMesh = ProceduralMesh.Sphere(0.25f);
        head.AddComponent<MeshRenderer>().SharedMaterial = new Material("Head") { Color = new Color(0.95f, 0.8f, 0.65f) };
        head.AddComponent<SphereCollider>().Radius = 0.25f;
        var headBody = head.AddComponent<Rigidbody>();
        headBody.Mass = 0.5f;
        // The anchor is one radius below the head's centre, at its lowest point: 0.72 - 0.25 =
        // 0.47 above the torso's centre.
        Joint(head, torso, new Vector3(0f, -0.25f, 0f), 30f);

        var armL = Part(root, "ArmL", new Vector3(-0.5f, 0.2f, 0f), 0.08f, 0.7f, new Vector3(0f, 0f, 90f));
        var armR = Part(root, "ArmR", new Vector3(0.5f, 0.2f, 0f), 0.08f, 0.7f, new Vector3(0f, 0f, 90f));
        var legL = Part(root, "LegL", new Vector3(-0.14f, -0.9f, 0f), 0.09f, 0.85f, Vector3.Zero);
        var legR = Part(root, "LegR", new Vector3(0.14f, -0.9f, 0f), 0.09f, 0.85f, Vector3.Zero);
        // The arms are turned 90 degrees about z, so their own y axis points to -x. Hence the
        // opposite signs: -0.5 + 0.3 = -0.2 on the left and 0.5 - 0.3 = 0.2 on the right.
        Joint(armL.SceneObject, torso, new Vector3(0f, -0.3f, 0f), 80f);
        Joint(armR.SceneObject, torso, new Vector3(0f, 0.3f, 0f), 80f);
        // The legs stand upright, so both hips lie at -0.9 + 0.42 = -0.48.
        Joint(legL.SceneObject, torso, new Vector3(0f, 0.42f, 0f), 45f);
        Joint(legR.SceneObject, torso, new Vector3(0f, 0.42f, 0f), 45f);
        return root;
    }

    /// <summary>
    /// Mesh and collider get the same radius and height, so what is seen is also what collides.
    /// </summary>
    private static Rigidbody Part(SceneObject root, string name, Vector3 local, float radius, float height, Vector3 euler)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(root.Transform, false);
        obj.Transform.LocalPosition = local;
        obj.Transform.LocalEulerAngles = euler;
        obj.AddComponent<MeshFilter>().SharedMesh = ProceduralMesh.Capsule(radius, height);
        obj.AddComponent<MeshRenderer>().SharedMaterial = new Material(name) { Color = Skin };
        var collider = obj.AddComponent<CapsuleCollider>();
        collider.Radius = radius;
        collider.Height = height;
        var body = obj.AddComponent<Rigidbody>();
        body.Mass = 1f;
        return body;
    }

    private static void Joint(SceneObject limb, Rigidbody to, Vector3 anchor, float swing)
    {
        var joint = limb.AddComponent<ConfigurableJoint>();
        joint.Anchor = anchor;
        joint.ConnectedBody = to;
        joint.SwingLimit = swing;
    }
}
