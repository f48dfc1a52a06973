/*
 * Gives physics tests their building blocks: helpers that create static or dynamic bodies at a
 * given centre, and Simulate, which turns seconds into frames for the inherited Step. The Dynamic
 * helpers return the Rigidbody, the static ones the SceneObject, so tests can adjust them before
 * simulating.
 */
using System.Numerics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Physics;
using Scopeshot.Engine.Tests.Support;

namespace Scopeshot.Engine.Tests.Physics;

/// <summary>Builds small physics scenes; frames last one fixed step so seconds translate exactly.</summary>
public abstract class PhysicsFixture : EngineFixture
{
    protected const double StepSeconds = 0.02;

    /// <summary>
    /// Rounds because a quotient just under a whole number would lose a frame in the cast; 1.5 s
    /// gives 75 frames.
    /// </summary>
    protected void Simulate(double seconds) => Step((int)Math.Round(seconds / StepSeconds), StepSeconds);

    /// <summary>
    /// The slab is 1 thick, so centring it at top - 0.5 puts its upper face at top.
    /// </summary>
    protected static SceneObject Ground(float top = 0f, int layer = 0) =>
        StaticBox("Ground", new Vector3(0f, top - 0.5f, 0f), new Vector3(40f, 1f, 40f), layer);

    protected static SceneObject StaticBox(string name, Vector3 position, Vector3 size, int layer = 0)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.Position = position;
        obj.AddComponent<BoxCollider>().Size = size;
        return obj;
    }

    protected static Rigidbody DynamicBox(string name, Vector3 position, Vector3? size = null, float mass = 1f, int layer = 0)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.Position = position;
        // A null size means a unit cube.
        obj.AddComponent<BoxCollider>().Size = size ?? Vector3.One;
        var rb = obj.AddComponent<Rigidbody>();
        rb.Mass = mass;
        return rb;
    }

    protected static Rigidbody DynamicSphere(string name, Vector3 position, float radius = 0.5f, float mass = 1f)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        obj.AddComponent<SphereCollider>().Radius = radius;
        var rb = obj.AddComponent<Rigidbody>();
        rb.Mass = mass;
        return rb;
    }
}
