/*
 * Plays the particle effects in the booted game and checks that they draw textured sprites, come
 * to an end and leave the camera still. Two tests start an effect through LevelPresentation and
 * step frames while it runs. The other two evaluate the shake strength and the fire colour ramp
 * directly, without booting.
 */
using System.Numerics;
using Scopeshot.Engine.Rendering;
using Scopeshot.Game.Level.Weapons;
using Scopeshot.Game.Level;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;

namespace Scopeshot.Game.Tests.EndToEnd;

/// <summary>The shot's particle effects as the booted game plays them.</summary>
public class EffectTests : EndToEndFixture
{
    /// <summary>
    /// One case per registered template, so an effect added there is tested without a change here.
    /// </summary>
    public static TheoryData<string> Effects() => [.. EffectTemplates.All.Keys];

    [Theory]
    [MemberData(nameof(Effects))]
    public void Every_effect_draws_soft_sprites_and_ends_within_its_longest_life(string name)
    {
        Boot();
        var effect = LevelPresentation.Current.PlayEffect(name, new Vector3(0f, 2f, 0f), null, null, 10f)!;
        Step();
        var systems = effect.GetComponentsInChildren<ParticleSystem>();
        Assert.NotEmpty(systems);
        Assert.All(systems, ps =>
        {
            // A material without a texture draws hard squares.
            Assert.NotNull(ps.Material?.MainTexture);
            Assert.False(ps.Looping);
        });
        Assert.Contains(systems, ps => ps.ParticleCount > 0);

        // Steps 0.2 seconds past the longest life, so particles born a little late are gone too.
        Step((int)((EffectTemplates.LongestLife + 0.2f) * Second));
        Assert.All(systems, ps => Assert.False(ps.IsEffectAlive(), ps.SceneObject.Name));
        Assert.All(RenderWorld.Cameras, c => Assert.Equal(Vector3.Zero, c.Shake));
    }

    [Fact]
    public void A_blast_shakes_the_drawing_camera_briefly()
    {
        Boot();
        var effect = LevelPresentation.Current.PlayEffect("fx_bomb", Vector3.Zero, null, null, 10f)!;
        var shake = effect.GetComponent<EffectShake>()!;
        // Three frames in, the jolt is under way and has not yet faded.
        Step(3);
        Assert.True(shake.IsShaking);
        Assert.NotEqual(Vector3.Zero, RenderWorld.DrawingCamera!.Shake);
        RunUntil(() => !shake.IsShaking, Second);
        Assert.Equal(Vector3.Zero, RenderWorld.DrawingCamera!.Shake);
    }

    /// <summary>
    /// The strength is 1 and the duration 0.4. Halfway, at 0.2, the result is 0.25, which fits (1 -
    /// 0.2 / 0.4) squared and not a straight line. Ages below zero or past the end give 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.2f, 0.25f)]
    [InlineData(0.4f, 0f)]
    [InlineData(1f, 0f)]
    [InlineData(-0.1f, 0f)]
    public void The_jolt_falls_off_to_nothing(float age, float strength) =>
        Assert.Equal(strength, EffectShake.Strength(1f, 0.4f, age), 4);

    [Fact]
    public void The_fireball_runs_from_white_hot_through_orange_to_nothing()
    {
        var start = EffectTemplates.FireRamp.Evaluate(0f);
        var middle = EffectTemplates.FireRamp.Evaluate(0.4f);
        var end = EffectTemplates.FireRamp.Evaluate(1f);
        // Strong blue is what makes the start white; by 0.4 it has to be nearly gone for the
        // colour to read as orange.
        Assert.True(start.B > 0.8f && start.A > 0.99f);
        Assert.True(middle.R > 0.9f && middle.G < 0.6f && middle.B < 0.2f);
        Assert.Equal(0f, end.A);
    }
}
