/*
 * Checks movers: timing along a path, the pause after a hit, the stop at the rider's death, and a
 * carried static piece whose collider keeps up with it. Each test spawns a map with one or two
 * movers, releases it, and simulates fixed steps to set moments. Positions are then compared with
 * where the path should have brought the figure or raft, within a small tolerance where they must
 * match.
 */
using System.Numerics;
using Scopeshot.Engine.Physics;
using Scopeshot.Engine.Tweening;
using Scopeshot.Game.Level;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;
using Scopeshot.Game.Progress;

namespace Scopeshot.Game.Tests.Level;

public sealed class MoveControllerTests : LevelFixture
{
    private const string Rider = """{ "id": "m", "kind": "matchman" }""";

    [Fact]
    public void A_mover_follows_its_points_and_one_pass_takes_length_times_speed()
    {
        // Points 2 and 3 apart, and back: 10 units at 1/1.5 units per second.
        var map = Spawn(Level(Rider, movers: """{ "id": "mover", "carries": "m", "points": [[0, 0, 0], [2, 0, 0], [2, 0, 3]], "mode": "pingpong", "speed": 0.6666667 }"""));
        var mover = Named<MoveController>(map, "mover");
        // Pingpong adds the way back to the path: three points become 0, 1, 2, 1, 0, which makes
        // five.
        Assert.Equal(5, mover.lis_Path.Length);
        Assert.Equal(1.5f * 10f, mover.f_MoveTime, 3);
        Release(map);
        var figure = Named<CharacterMatchman>(map, "m");

        // The first leg is 2 units at 1.5 seconds each, so the corner is due at 3 seconds; the two
        // steps Release has already run are taken off.
        Simulate(3 - (2 * StepSeconds));
        AssertNear(new Vector3(2f, LevelBuilder.FootClearance, 0f), figure.Transform.LocalPosition);
        // The second leg is 3 units, which takes 3 × 1.5 = 4.5 seconds more.
        Simulate(4.5);
        AssertNear(new Vector3(2f, LevelBuilder.FootClearance, 3f), figure.Transform.LocalPosition);
    }

    [Fact]
    public void A_hit_pauses_the_path_and_it_resumes_two_seconds_after_the_first_hit()
    {
        var map = Spawn(Level(Rider, movers: """{ "carries": "m", "points": [[-5, 0, 0], [5, 0, 0]], "mode": "pingpong", "speed": 1 }"""));
        Release(map);
        Simulate(1);
        var figure = Named<CharacterMatchman>(map, "m");
        var body = Named<PropCharacterBody>(map, "Body");
        // Enough hit points to live through both impacts, since a death would stop the mover for
        // good.
        figure.f_A_Hp = 500f;

        body.Do_A_Impact_A_Force(Vector3.Zero, Vector3.Zero, 10f);
        var stopped = figure.Transform.LocalPosition;
        Simulate(1);
        body.Do_A_Impact_A_Force(Vector3.Zero, Vector3.Zero, 10f);
        // Now 1.9 seconds after the first hit, and still held.
        Simulate(0.9);
        AssertNear(stopped, figure.Transform.LocalPosition);
        // Now 2.2 seconds after the first hit but only 1.2 after the second. Had the second hit
        // restarted the wait, the figure would still be standing here.
        Simulate(0.3);

        Assert.True(Vector3.Distance(stopped, figure.Transform.LocalPosition) > 0.05f);
    }

    [Fact]
    public void The_riders_death_stops_the_mover_and_drops_what_it_holds()
    {
        var map = Spawn(Level(
            """{ "id": "m", "kind": "matchman", "holds": "crate" }""",
            """{ "id": "crate", "kind": "firm", "size": 0.5 }""",
            """{ "carries": "m", "points": [[-5, 0, 0], [5, 0, 0]] }"""));
        Release(map);
        Simulate(0.5);
        var figure = Named<CharacterMatchman>(map, "m");

        figure.Hit_A_Die(Unlock_A_Condition.BulletKill);

        // No step runs between the hit and this check, so the path has to stop within the death
        // itself.
        Assert.False(Tweens.IsTweening(figure.Transform));
        Assert.NotEqual("LiftPoint", Named<PropFirm>(map, "crate").Transform.Parent!.SceneObject.Name);
    }

    [Fact]
    public void A_carried_static_piece_is_a_moving_platform_that_shots_meet_where_it_is_drawn()
    {
        // A raft and its rider on matching paths: shots must meet the raft where it has moved to, not where it began.
        var map = Spawn(Level(
            Rider,
            """{ "id": "raft", "kind": "static", "size": [1.6, 0.4, 1.6], "color": "#7F8C99" }""",
            """{ "carries": "raft", "points": [[-4, 2, 0], [4, 2, 0]], "mode": "pingpong" }, { "carries": "m", "points": [[-4, 2.2, 0], [4, 2.2, 0]], "mode": "pingpong" }"""));
        Release(map);
        Simulate(4);
        var raft = Named<PropStatic>(map, "raft");
        var figure = Named<CharacterMatchman>(map, "m");
        var down = -Vector3.UnitY;

        Assert.True(raft.Transform.Position.X > -0.5f, $"raft still near its start: {raft.Transform.Position}");
        Assert.True(MathF.Abs(figure.Transform.Position.X - raft.Transform.Position.X) < 0.1f, "rider left its raft");
        // The mask lets the ray meet ground only, so the rider standing on the raft cannot be
        // struck in its place.
        Assert.True(Physics.Raycast(raft.Transform.Position + new Vector3(0f, 1.5f, 0f), down, out var hit, 3f, 1 << LevelLayers.Ground));
        Assert.Same(raft.SceneObject, hit.SceneObject);
        // This ray drops from 3.5 to 0.5 above the raft's starting point and ends short of the
        // floor, whose top is at 0. Only a collider left behind at the start could answer it.
        Assert.False(Physics.Raycast(new Vector3(-4f, 3.5f, 0f), down, 3f, 1 << LevelLayers.Ground), "the raft's collider stayed at its start");
    }

    /// <summary>
    /// Passes within 0.05 units, which absorbs the steps by which a figure may be short of or past
    /// a corner.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.05f, $"expected {expected}, was {actual}");
}
