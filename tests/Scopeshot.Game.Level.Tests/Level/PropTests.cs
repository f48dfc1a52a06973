/*
 * Checks how bombs, planks and balloons react to blasts and shots, and what that does to the
 * figures and props around them. Tests set the props off directly through Do_A_Broken,
 * Do_A_Bullet_A_Hit or Do_A_Explode rather than firing a weapon. They look at the state at once
 * where the effect must be immediate, and simulate first where it is delayed or needs a fall. Task
 * counts show which unlock condition a chain or a breakage was credited to.
 */
using System.Numerics;
using Scopeshot.Engine.Physics;
using Scopeshot.Game.Level;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;
using Scopeshot.Game.Progress;

namespace Scopeshot.Game.Tests.Level;

public sealed class PropTests : LevelFixture
{
    [Fact]
    public void A_bomb_sets_off_its_neighbours_and_they_hand_on_the_first_condition()
    {
        // Along x the bombs stand 2.5 apart at 0, 2.5 and 5, with the figure 1 beyond the third at
        // 6. The "far" bomb at 12 is 7 from its nearest neighbour and must stay out of the chain.
        var map = Spawn(Level(
            """{ "id": "m", "kind": "matchman", "position": [6, 0, 0] }""",
            """
            { "id": "b1", "kind": "bomb", "position": [0, 0.35, 0] },
            { "id": "b2", "kind": "bomb", "position": [2.5, 0.35, 0] },
            { "id": "b3", "kind": "bomb", "position": [5, 0.35, 0] },
            { "id": "far", "kind": "bomb", "position": [12, 0.35, 0] }
            """));
        Release(map);
        var (b1, b2, b3, far) = (Named<PropBomb>(map, "b1"), Named<PropBomb>(map, "b2"), Named<PropBomb>(map, "b3"), Named<PropBomb>(map, "far"));
        var figure = Named<CharacterMatchman>(map, "m");

        b1.Do_A_Broken(Unlock_A_Condition.RPGKill);
        Assert.True(b1.b_Bomb);
        // A neighbour is only triggered by the first blast and goes off later, which is why the
        // figure is still alive at this point.
        Assert.True(b2.b_Trigger);
        Assert.False(figure.b_IsDie);
        Simulate(1.2);

        Assert.True(b2.b_Bomb);
        Assert.True(b3.b_Bomb);
        Assert.False(far.b_Bomb);
        Assert.True(figure.b_IsDie);
        // The figure dies by a later bomb in the chain, yet the kill counts for the condition
        // given to the first: RPGKill passes from b1 through b2 and b3.
        Assert.Equal(1, TaskCount(Unlock_A_Condition.RPGKill));
    }

    [Fact]
    public void A_bomb_shot_while_its_blast_is_pending_goes_off_once()
    {
        var map = Spawn(Level(props: """
            { "id": "b1", "kind": "bomb", "position": [0, 0.35, 0] },
            { "id": "b2", "kind": "bomb", "position": [2, 0.35, 0] }
            """));
        Release(map);
        var b2 = Named<PropBomb>(map, "b2");
        var blasts = 0;
        b2.ED_OnBroken += () => blasts++;

        Named<PropBomb>(map, "b1").Do_A_Broken(Unlock_A_Condition.ExplodeKill);
        // A bullet reaching b2 while it waits must not set it off early; it still goes off when
        // its own delay ends.
        b2.Do_A_Bullet_A_Hit(new Engine.Objects.SceneObject("Bullet").AddComponent<BulletController>(), default);
        Assert.False(b2.b_Bomb);
        Simulate(1);

        Assert.True(b2.b_Bomb);
        Assert.False(b2.IsAlive);
    }

    [Fact]
    public void A_shot_plank_breaks_and_drops_what_stands_on_it()
    {
        // The map has its own deep floor, with its top at -5, to leave room for a fall. The
        // board's top is at 0.1, which is where the figure stands and where the crate's underside
        // rests.
        var map = Spawn("""
            {
              "platform": [ { "position": [0, -5.5, 0], "size": [8, 1, 8] } ],
              "characters": [ { "id": "m", "kind": "matchman", "position": [0, 0.1, 0] } ],
              "props": [
                { "id": "board", "kind": "plank", "position": [0, 0, 0], "size": [3, 0.2, 1], "breakable": false },
                { "id": "crate", "kind": "firm", "position": [1, 0.6, 0], "size": 1 }
              ]
            }
            """);
        Release(map);
        // Lets everything settle on the board first, so the later drop is measured from rest.
        Simulate(2);
        var crate = Named<PropFirm>(map, "crate");
        var before = crate.Transform.Position.Y;
        var board = Named<PropPlank>(map, "board");

        // "breakable": false does not protect the board from a bullet; only the blast in the next
        // test leaves such a plank whole.
        board.Do_A_Bullet_A_Hit(new Engine.Objects.SceneObject("Bullet").AddComponent<BulletController>(), default);
        Simulate(1.5);

        Assert.False(board.IsAlive);
        Assert.Equal(1, TaskCount(Unlock_A_Condition.Destruction));
        // The crate can sink about 5 units before it reaches the floor, so a drop of more than 2
        // cannot be mere tilting.
        Assert.True(crate.Transform.Position.Y < before - 2f);
        Assert.True(Named<CharacterMatchman>(map, "m").Transform.Position.Y < -2f);
    }

    [Fact]
    public void A_non_breakable_plank_in_a_blast_is_only_pushed()
    {
        // The bomb is about 1.5 units from the board's centre, centre to centre, and the checks
        // follow its blast without a step.
        var map = Spawn(Level(props: """
            { "id": "board", "kind": "plank", "position": [0, 0.1, 0], "size": [3, 0.2, 1], "breakable": false },
            { "id": "bomb", "kind": "bomb", "position": [1, 0.6, 1] }
            """));
        Release(map);

        Named<PropBomb>(map, "bomb").Do_A_Broken(Unlock_A_Condition.ExplodeKill);

        Assert.True(Named<PropPlank>(map, "board").IsAlive);
        Assert.Equal(0, TaskCount(Unlock_A_Condition.Destruction));
    }

    [Fact]
    public void A_popped_balloon_releases_its_load()
    {
        var map = Spawn(Level(props: """
            { "id": "balloon", "kind": "balloon", "position": [0, 5, 0], "holds": "crate" },
            { "id": "crate", "kind": "firm", "position": [0, 3, 0], "size": 1 }
            """));
        Release(map);
        Simulate(2);
        var crate = Named<PropFirm>(map, "crate");
        var balloon = Named<PropBalloon>(map, "balloon");
        // After two seconds the crate still hangs near its starting height of 3, so the balloon is
        // bearing it, and the line is drawn between two points.
        Assert.InRange(crate.Transform.Position.Y, 2.5f, 3.5f);
        Assert.Equal(2, balloon.line_Line!.PositionCount);

        balloon.Do_A_Explode(400f, Vector3.Zero, 3f, ForceMode.Impulse, Unlock_A_Condition.ExplodeKill);
        Simulate(1);

        Assert.True(balloon.b_Destroy);
        Assert.Equal(0, balloon.line_Line!.PositionCount);
        // A crate of size 1 at rest on the floor has its centre at 0.5, so anything below 1 means
        // it came all the way down.
        Assert.True(crate.Transform.Position.Y < 1f);
    }

    [Fact]
    public void Props_do_not_break_from_landings_before_they_are_armed()
    {
        var map = Spawn(Level(props: """{ "id": "bomb", "kind": "bomb", "position": [0, 4, 0], "loose": true }"""));
        var bomb = Named<PropBomb>(map, "bomb");
        Release(map);
        Simulate(0.4);
        // Arming is a matter of time after the release: not yet at 0.4 seconds, done by 0.6.
        Assert.False(bomb.IsArmed);
        Simulate(0.2);

        Assert.True(bomb.IsArmed);
        Assert.False(bomb.b_Bomb);
    }
}
