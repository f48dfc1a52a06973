/*
 * Checks that a body which has gone to sleep on a support wakes and falls once that support is
 * destroyed. The scene is a crate resting on a thin plank high above a ground slab, and the test
 * runs with the plank as a plain collider and as a kinematic body. Sleeping bodies are not
 * simulated, so without a wake-up the crate would hang in the air.
 */
using System.Numerics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Physics;
using Scopeshot.Engine.Tests.Support;

namespace Scopeshot.Engine.Tests.Physics;

public class SupportRemovalTests : EngineFixture
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ABodyAsleepOnASupportFallsWhenTheSupportGoes(bool supportIsDynamic)
    {
        var ground = new SceneObject("Ground");
        ground.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 20f);
        // The slab's top is at -9.5, leaving the crate far more room to fall than the 2 units
        // asked for below.
        ground.Transform.Position = new Vector3(0f, -10f, 0f);

        var plank = new SceneObject("Plank");
        plank.AddComponent<BoxCollider>().Size = new Vector3(4f, 0.2f, 2f);
        if (supportIsDynamic)
        {
            plank.AddComponent<Rigidbody>().IsKinematic = true;
        }

        var crate = new SceneObject("Crate");
        crate.AddComponent<BoxCollider>();
        // The plank's top is at 0.1, so a unit crate centred at 0.6 starts just in contact and
        // soon comes to rest.
        crate.Transform.Position = new Vector3(0f, 0.6f, 0f);
        var body = crate.AddComponent<Rigidbody>();

        Step(240);
        // Without this check the test could pass with a crate that never slept, which would prove
        // nothing about waking.
        Assert.True(body.IsSleeping, "the crate should have come to rest");
        var restY = crate.Transform.Position.Y;

        EngineObject.Destroy(plank);
        Step(60);
        Assert.True(crate.Transform.Position.Y < restY - 2f, $"the crate stayed at {crate.Transform.Position.Y}");
    }
}
