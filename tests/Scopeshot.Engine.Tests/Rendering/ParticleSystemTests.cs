/*
 * Exercises ParticleSystem through its whole life: emission by rate and burst, ageing, stopping,
 * prewarming, simulation space, looks and allocation. MakeSystem configures a system while its
 * object is inactive and then activates it, which starts it playing. Most tests then advance the
 * engine with Step, where 60 steps come to about one second. Results are read from the system
 * itself, through ParticleCount and GetParticles, or from the sprites in RenderWorld.Frame. Tests
 * that read sprites add a camera first.
 */
using System.Numerics;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Rendering;
using Scopeshot.Engine.Runtime;
using Scopeshot.Engine.Tests.Support;

namespace Scopeshot.Engine.Tests.Rendering;

public class ParticleSystemTests : EngineFixture
{
    private static ParticleSystem MakeSystem(Action<ParticleSystem> setup)
    {
        var go = new SceneObject("Effect");
        // Activation starts the system, and prewarming happens at that point, so the settings must
        // be in place before it. Configuring an active object would let it start with default
        // values.
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        setup(ps);
        go.SetActive(true);
        return ps;
    }

    [Fact]
    public void A_one_shot_burst_emits_dies_after_its_lifetime_and_is_then_no_longer_alive()
    {
        var ps = MakeSystem(p =>
        {
            p.Looping = false;
            p.Duration = 0.5f;
            p.EmissionRate = 0f;
            p.StartLifetime = 1f;
            p.Bursts.Add(new ParticleBurst(0f, 12));
        });

        Step();
        Assert.Equal(12, ps.ParticleCount);
        Assert.True(ps.IsEffectAlive());
        Assert.True(ps.IsPlaying);

        // Together with the first step this is 31 steps, about 0.52 s. That is past the duration
        // of 0.5 s, so emission has ended, but short of the lifetime of 1 s, so the burst is still
        // alive.
        Step(30);
        Assert.True(ps.IsEffectAlive());
        Assert.False(ps.IsEmitting);

        var frames = RunUntil(() => !ps.IsEffectAlive(), 120);
        // The particles live about 60 steps and 31 have passed, leaving about 29. The range leaves
        // room for rounding at the frame edges.
        Assert.InRange(frames, 20, 40);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
        Assert.True(ps.IsStopped);
    }

    [Fact]
    public void Rate_emission_follows_the_rate_and_the_cap()
    {
        var ps = MakeSystem(p =>
        {
            p.EmissionRate = 60f;
            // Far longer than the test runs, so no particle dies and the count shows emission
            // alone.
            p.StartLifetime = 100f;
            p.MaxParticles = 50;
        });

        Step(30);
        // 60 per second over 30 steps is 30 particles, give or take one for where the fraction
        // falls.
        Assert.InRange(ps.ParticleCount, 29, 31);

        Step(60);
        // Another 60 steps would bring the total to about 90, so the cap of 50 decides.
        Assert.Equal(50, ps.ParticleCount);
    }

    [Fact]
    public void Stopping_lets_particles_play_out_and_stopping_with_clear_empties_at_once()
    {
        var ps = MakeSystem(p =>
        {
            p.EmissionRate = 100f;
            p.StartLifetime = 0.5f;
        });
        Step(10);
        var count = ps.ParticleCount;

        ps.Stop();
        Step();
        Assert.True(ps.IsEffectAlive());
        // Never above the count at the stop, because nothing new is emitted, and at least 1,
        // because the youngest particles still have most of their 0.5 s left.
        Assert.InRange(ps.ParticleCount, 1, count);
        RunUntil(() => !ps.IsEffectAlive(), 60);

        ps.Play();
        Step(10);
        // Checked without a step in between: clearing has to take effect within the call itself.
        ps.Stop(clear: true);
        Assert.False(ps.IsEffectAlive());
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void Prewarm_starts_a_looping_system_full()
    {
        static void OneSecondLoop(ParticleSystem p, bool prewarm)
        {
            p.Duration = 1f;
            p.EmissionRate = 30f;
            p.StartLifetime = 2f;
            p.Prewarm = prewarm;
        }

        var cold = MakeSystem(p => OneSecondLoop(p, false));
        var warm = MakeSystem(p => OneSecondLoop(p, true));

        Assert.Equal(0, cold.ParticleCount);
        // Prewarming runs one loop of 1 s, so 30 per second gives about 30 particles. This is not
        // the steady count of 60 that the 2 s lifetime would reach. No step has run, hence 0 for
        // the cold system.
        Assert.InRange(warm.ParticleCount, 28, 31);
    }

    [Fact]
    public void World_space_particles_stay_behind_and_local_ones_move_with_the_object()
    {
        ParticleSystem Make(ParticleSimulationSpace space) => MakeSystem(p =>
        {
            p.SimulationSpace = space;
            p.EmissionRate = 0f;
            // With no speed and no shape radius the particle appears exactly at the object's
            // position and stays there, so the positions below can be compared exactly.
            p.StartSpeed = 0f;
            p.ShapeRadius = 0f;
            p.StartLifetime = 10f;
            p.Bursts.Add(new ParticleBurst(0f, 1));
        });
        var world = Make(ParticleSimulationSpace.World);
        var local = Make(ParticleSimulationSpace.Local);
        new SceneObject("Cam").AddComponent<Camera>().Transform.Position = new Vector3(0f, 0f, -10f);
        // The bursts must fire while both objects are still at the origin. Moving them first would
        // put both particles at the new place.
        Step();

        world.Transform.Position = new Vector3(3f, 0f, 0f);
        local.Transform.Position = new Vector3(3f, 0f, 0f);
        Step();

        var sprites = RenderWorld.Frame.ParticleSprites.Items;
        var draws = RenderWorld.Frame.Particles.Items;
        Assert.Equal(2, draws.Length);
        var positions = new Dictionary<int, Vector3>();
        foreach (var d in draws)
        {
            // The systems share one sprite list, and First is the index where a draw's own sprites
            // begin. Each system has one particle, so that sprite is the whole draw.
            positions[d.First] = sprites[d.First].Position;
        }

        Assert.Contains(Vector3.Zero, positions.Values);
        Assert.Contains(new Vector3(3f, 0f, 0f), positions.Values);
        var buffer = new Particle[4];
        Assert.Equal(1, world.GetParticles(buffer));
        // A world space system stores world positions, so the stored particle also stays at the
        // origin after the move.
        Assert.Equal(Vector3.Zero, buffer[0].Position);
    }

    [Fact]
    public void Particles_read_and_written_back_keep_the_changes()
    {
        var ps = MakeSystem(p =>
        {
            p.EmissionRate = 0f;
            p.StartLifetime = 5f;
            p.Bursts.Add(new ParticleBurst(0f, 3));
        });
        Step();
        var buffer = new Particle[ps.MaxParticles];

        var n = ps.GetParticles(buffer);
        for (var i = 0; i < n; i++)
        {
            buffer[i].Position = new Vector3(i, 100f, 0f);
            buffer[i].Velocity = Vector3.Zero;
        }

        // No lifetime left means the next step removes this particle, taking the count from 3 to
        // 2.
        buffer[0].RemainingLifetime = 0f;
        ps.SetParticles(buffer, n);
        Step();

        Assert.Equal(2, ps.GetParticles(buffer));
        // Only the first two entries were filled by the last read; the third is left over from
        // before. Velocity was zeroed, so the height of 100 survives the step.
        Assert.All(buffer.Take(2), p => Assert.Equal(100f, p.Position.Y));
    }

    [Fact]
    public void Gravity_pulls_and_colour_blends_to_the_end_colour()
    {
        var ps = MakeSystem(p =>
        {
            p.EmissionRate = 0f;
            p.StartSpeed = 0f;
            p.StartLifetime = 2f;
            p.GravityModifier = 1f;
            p.StartColor = Color.White;
            p.EndColor = Color.Black.WithAlpha(0f);
            p.Bursts.Add(new ParticleBurst(0f, 1));
        });
        new SceneObject("Cam").AddComponent<Camera>();

        Step(60);

        var buffer = new Particle[1];
        ps.GetParticles(buffer);
        // After about 1 s of free fall the speed is near 9.8 and the drop near 4.9, so both limits
        // leave a margin for the step size.
        Assert.True(buffer[0].Velocity.Y < -9f);
        Assert.True(buffer[0].Position.Y < -4f);
        var sprite = RenderWorld.Frame.ParticleSprites[0];
        // One second is half of the 2 s lifetime, so alpha is about halfway from 1 to 0.
        Assert.InRange(sprite.Color.A, 0.4f, 0.6f);
    }

    [Fact]
    public void Deactivating_clears_and_reactivating_plays_again()
    {
        var ps = MakeSystem(p => p.EmissionRate = 50f);
        Step(10);
        Assert.True(ps.ParticleCount > 0);

        ps.SceneObject.SetActive(false);
        // Read without a step: deactivating empties the system at once. Activating it again
        // restarts play with no call to Play.
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);

        ps.SceneObject.SetActive(true);
        Step(10);
        Assert.True(ps.IsPlaying);
        Assert.True(ps.ParticleCount > 0);
    }

    [Fact]
    public void Drag_slows_a_particle_and_the_ramp_and_size_curve_drive_its_look()
    {
        var ps = MakeSystem(p =>
        {
            p.EmissionRate = 0f;
            p.StartSpeed = 10f;
            p.StartLifetime = 2f;
            p.StartSize = 2f;
            p.Shape = ParticleShape.Cone;
            // A cone without angle or radius sends the particle along one straight line from the
            // object, so its distance from the origin is the path it has travelled.
            p.ShapeAngle = 0f;
            p.ShapeRadius = 0f;
            p.Drag = 2f;
            p.ColorOverLife = new ColorRamp((0f, Color.White), (1f, new Color(1f, 0f, 0f, 0f)));
            p.SizeOverLife = new Engine.Animation.AnimationCurve(Engine.Animation.CurveInterpolation.Linear,
                new Engine.Animation.Keyframe(0f, 0f), new Engine.Animation.Keyframe(1f, 2f));
            p.EndColor = Color.Black;
            p.VelocityStretch = 0.1f;
            p.Bursts.Add(new ParticleBurst(0f, 1));
        });
        new SceneObject("Cam").AddComponent<Camera>();

        Step(60);

        var buffer = new Particle[1];
        ps.GetParticles(buffer);

        // Without drag it would have gone about 10 units; with it, it coasts to a near stop well short.
        Assert.InRange(buffer[0].Position.Length(), 2f, 6f);
        // Drag 2 over one second leaves about 10 * e^-2, or 1.35, of the starting speed, after
        // roughly 4.3 units of travel.
        Assert.True(buffer[0].Velocity.Length() < 2f);
        var sprite = RenderWorld.Frame.ParticleSprites[0];
        Assert.InRange(sprite.Color.G, 0.4f, 0.6f);
        // This tells the ramp from EndColor. Both would bring green to about 0.5 at half life, but
        // a blend to opaque black would leave alpha at 1.
        Assert.InRange(sprite.Color.A, 0.4f, 0.6f);
        // The curve gives 1 at half life and multiplies the start size of 2, so the sprite is
        // about 2 wide.
        Assert.InRange(sprite.Size, 1.8f, 2.2f);
        Assert.Equal(buffer[0].Velocity.Length() * 0.1f, sprite.Stretch.Length(), 3);
    }

    [Fact]
    public void Room_reserved_up_front_lets_a_growing_trail_emit_without_allocating()
    {
        var ps = MakeSystem(p =>
        {
            p.EmissionRate = 0f;
            p.StartLifetime = 10f;
            p.MaxParticles = 200;
        });
        // The first emission happens before measuring, so that any one-time setup is not counted.
        ps.Emit(1);
        ps.Reserve(1000);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 250; i++)
        {
            ps.Emit(1);
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // 1 + 250 emissions meet the cap of 200. The reserve of 1000 does not raise the cap, and
        // the surplus is dropped without allocating.
        Assert.Equal(200, ps.ParticleCount);
    }

    /// <summary>
    /// Seeds go to systems in the order they first emit, not the order they were switched on, so a run repeats
    /// however its effects were readied; the generator is made at the switching on, not at the first emission.
    /// </summary>
    [Fact]
    public void Seeds_follow_the_order_of_first_emission_and_a_first_emission_allocates_nothing()
    {
        var (early, late, allocated) = FirstParticles(earlyOnFirst: true);
        // Restarts the engine state so that seeds are handed out from the beginning again. Without
        // it the second run could not repeat the first.
        EngineRuntime.Reset(Clock);
        var (earlyAgain, lateAgain, allocatedAgain) = FirstParticles(earlyOnFirst: false);

        Assert.NotEqual(early, late);
        Assert.Equal(early, earlyAgain);
        Assert.Equal(late, lateAgain);
        Assert.Equal(0, allocated);
        Assert.Equal(0, allocatedAgain);
    }

    /// <summary>Two systems switched on in either order, the early one emitting first; their first particles.</summary>
    private static (Vector3 Early, Vector3 Late, long Allocated) FirstParticles(bool earlyOnFirst)
    {
        static ParticleSystem Make()
        {
            var ps = MakeSystem(p =>
            {
                p.EmissionRate = 0f;
                p.StartLifetime = 10f;
                // A sphere shape scatters the start position, which makes the seed visible in the
                // first particle.
                p.Shape = ParticleShape.Sphere;
            });
            // Storage for one particle is made ready here, so the measured emission does not
            // include growing it.
            ps.Reserve(1);
            return ps;
        }

        var first = Make();
        var second = Make();
        // Creation order is first, then second, in both runs. Only the order of emission is
        // swapped.
        var (early, late) = earlyOnFirst ? (first, second) : (second, first);
        var before = GC.GetAllocatedBytesForCurrentThread();
        early.Emit(1);
        late.Emit(1);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        var buffer = new Particle[1];
        early.GetParticles(buffer);
        // Taken out before the buffer is reused for the late system.
        var earlyAt = buffer[0].Position;
        late.GetParticles(buffer);
        return (earlyAt, buffer[0].Position, allocated);
    }
}
