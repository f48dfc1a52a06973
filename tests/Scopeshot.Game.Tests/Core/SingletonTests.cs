/*
 * Pins how TimerManager.Instance finds its service: a component already in the scene is taken,
 * otherwise one is created in the persistent scene, and a destroyed one leaves Instance null until
 * EngineRuntime.Reset. The moment of the read matters, because reading Instance is what triggers
 * the creation.
 */
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Runtime;
using Scopeshot.Engine.Scenes;
using Scopeshot.Game.Core;
using Scopeshot.Game.Tests.Support;

namespace Scopeshot.Game.Tests.Core;

public class SingletonTests : GameFixture
{
    [Fact]
    public void A_service_already_in_the_scene_is_taken()
    {
        var placed = new SceneObject("Timers").AddComponent<TimerManager>();

        Assert.Same(placed, TimerManager.Instance);
        // This is the name a created service would carry, so finding nothing proves the lookup did
        // not add a second object.
        Assert.Null(SceneManager.Find("(singleton) Scopeshot.Game.Core.TimerManager"));
    }

    [Fact]
    public void A_missing_service_is_created_once_under_its_name_and_survives_scene_loads()
    {
        SceneManager.RegisterScene("Next", _ => { });

        var created = TimerManager.Instance!;
        SceneManager.LoadScene("Next");
        Step();

        Assert.Equal("(singleton) Scopeshot.Game.Core.TimerManager", created.SceneObject.Name);
        Assert.Same(SceneManager.PersistentScene, created.Scene);
        Assert.True(created.IsAlive);
        Assert.Same(created, TimerManager.Instance);
    }

    [Fact]
    public void A_destroyed_service_stays_absent_even_when_another_one_is_placed()
    {
        EngineObject.Destroy(TimerManager.Instance!.SceneObject);
        Step();

        // A live component in the scene must not replace the destroyed service.
        new SceneObject("Timers").AddComponent<TimerManager>();

        Assert.Null(TimerManager.Instance);
    }

    [Fact]
    public void The_engine_reset_brings_destroyed_services_back()
    {
        var before = TimerManager.Instance!;
        EngineObject.DestroyImmediate(before.SceneObject);
        Assert.Null(TimerManager.Instance);

        EngineRuntime.Reset(Clock);

        var after = TimerManager.Instance;
        Assert.NotNull(after);
        Assert.NotSame(before, after);
    }
}
