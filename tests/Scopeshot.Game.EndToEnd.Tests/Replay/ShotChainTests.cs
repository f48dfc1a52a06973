/*
 * Runs a bomb chain in a shipped level without booting the whole game, then checks what
 * ShotBreakdown makes of the recording. The test plans a shot at a named collider, starts the
 * recorder, delivers the planned hits by hand and simulates until the recording is over. The
 * chain, the full lines and the short summary are then checked against each other and against the
 * map.
 */
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Physics;
using Scopeshot.Engine.Rendering;
using Scopeshot.Game.Level;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;
using Scopeshot.Game.Replay;
using Scopeshot.Game.Tests.Level;

namespace Scopeshot.Game.Tests.Replay;

/// <summary>The breakdown of a designed chain: each bomb once, in the order they went off, each set off by the one before.</summary>
public sealed class ShotChainTests : LevelFixture
{
    /// <summary>
    /// In the expected text "2&lt;1" means that bomb 1 set off bomb 2, and 0 stands for no earlier
    /// bomb. That is why the lines with "set off bomb" number one fewer than the chain.
    /// </summary>
    [Theory]
    [InlineData("Level_036", "chain", "1<0 2<1")]
    [InlineData("Level_056", "spark", "1<0 2<1 3<2 4<3")]
    public void The_chain_timeline_lists_the_bombs_in_the_order_they_went_off(string level, string id, string expected)
    {
        var recorder = ShotRecorder.Install();
        var map = SpawnShipped(level);
        Release(map);
        Simulate(1);

        var target = map.GetComponentsInChildren<Collider>().First(c => c.SceneObject.Name == id);
        var bullet = new SceneObject("Bullet").AddComponent<BulletController>();
        bullet.f_A_Damage = 0f;
        var plan = new ShotPlanner().Plan(LevelView.CameraPosition, target.Bounds.Center - LevelView.CameraPosition, LevelCheck.ShotRadius,
            ShootingController.ShotRange, ShotRound.Of(bullet));
        // Recording has to begin before the hits are delivered, or the first blast would be
        // missing from it.
        recorder.Begin(plan, map, Camera.Main);
        foreach (var hit in plan.Hits)
        {
            hit.Target?.Do_A_Bullet_A_Hit(bullet, hit.Hit);
        }

        EngineObject.Destroy(bullet.SceneObject);
        // Simulating half a second past the longest recording lets it end, so that Last is filled.
        Simulate(ShotRecorder.MaxSeconds + 0.5);

        var recording = recorder.Last;
        Assert.NotNull(recording);
        var chain = ShotBreakdown.Chain(recording);
        Assert.Equal(expected, string.Join(" ", chain.Select(l => $"{l.Bomb}<{l.SetOffBy}")));
        // A bomb caught in a blast goes off half a second later.
        for (var i = 1; i < chain.Count; i++)
        {
            Assert.InRange(chain[i].Time - chain[i - 1].Time, 0.45f, 0.6f);
        }

        var lines = ShotBreakdown.Lines(recording);
        Assert.Equal(chain.Count - 1, lines.Count(l => l.Contains("set off bomb", StringComparison.Ordinal)));
        Assert.Equal(map.lis_CharacterControllers.Count(c => !c.b_IsDie), ShotBreakdown.Standing(recording));

        // The lose card's few lines keep the chain in order and what was left standing, before who fell.
        var summary = ShotBreakdown.Summary(recording, 5);
        var blasts = lines.Where(l => l.StartsWith("Bomb", StringComparison.Ordinal) && !l.Contains("downed", StringComparison.Ordinal)).ToList();
        var standing = ShotBreakdown.Standing(recording) > 0 ? 1 : 0;
        Assert.Equal(lines[0], summary[0]);
        Assert.Equal(standing == 1, summary.Contains(lines[^1]));
        // The first line takes one of the five places and the line on who is left standing, if
        // there is one, another. With somebody standing, 5 - 1 - 1 leaves three, so a fourth blast
        // line is dropped from the end.
        Assert.Equal(blasts.Take(Math.Min(blasts.Count, 5 - 1 - standing)), summary.Where(blasts.Contains));
        Assert.InRange(summary.Count, 1, 5);
    }
}
