/*
 * Fires one shot at a named object in a shipped level and counts the characters that are dead
 * afterwards. Each row spawns and releases the level, lets it run for a set time, aims at the
 * object where it is by then, and simulates six more seconds so that falls and explosions can play
 * out. Fire plans the shot from the authored camera position and applies its hits directly, with a
 * bullet that deals no damage, so any deaths must come from what the shot sets in motion.
 */
using System.Numerics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Physics;
using Scopeshot.Game.Level;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;
using Scopeshot.Game.Tests.Level;

namespace Scopeshot.Game.Tests.Level;

/// <summary>
/// The lines the levels are designed around work as their notes promise: one bullet from the scope at the named
/// thing (a plank, a balloon, a bomb) downs at least so many targets.
/// </summary>
public sealed class LevelDesignTests : LevelFixture
{
    /// <summary>
    /// The columns are the level, the name of the object to hit, the seconds to wait before firing,
    /// and the fewest targets that must go down. The wait belongs to the design of a row: Level_029
    /// is shot after 3.9 seconds and Level_038 after 0.3, so a change to a level's timing can break
    /// its row even if nothing was moved.
    /// </summary>
    [Theory]
    [InlineData("Level_007", "shelf", 1, 2)] // the bomb on the shot shelf falls and goes off
    [InlineData("Level_013", "bridge", 1, 1)]
    [InlineData("Level_014", "balloon", 1, 3)]
    [InlineData("Level_015", "bomb", 1, 3)]
    [InlineData("Level_017", "cart", 1.5, 2)]
    [InlineData("Level_019", "shelf", 1, 2)]
    [InlineData("Level_019", "hug", 1, 2)]
    [InlineData("Level_020", "left", 1, 2)]
    [InlineData("Level_021", "first", 1, 4)]
    [InlineData("Level_022", "gap", 3, 2)]
    [InlineData("Level_023", "lifter", 1, 3)]
    [InlineData("Level_024", "roof", 1, 1)]
    [InlineData("Level_024", "floor", 1, 2)]
    [InlineData("Level_025", "skyA", 0.5, 2)]
    [InlineData("Level_026", "bomb", 1, 2)]
    [InlineData("Level_027", "sky", 1, 2)]
    [InlineData("Level_028", "bomb", 1, 2)]
    [InlineData("Level_028", "ledge", 1, 1)]
    [InlineData("Level_029", "bomb", 3.9, 2)]
    [InlineData("Level_030", "bridge", 1, 2)]
    [InlineData("Level_030", "gate", 1, 2)]
    [InlineData("Level_030", "sky", 1, 1)]
    [InlineData("Level_031", "sky", 1, 2)]
    [InlineData("Level_032", "bomb", 1, 3)]
    [InlineData("Level_033", "bomb", 1, 2)]
    [InlineData("Level_034", "sky", 1, 2)]
    [InlineData("Level_035", "bomb", 1, 1)]
    [InlineData("Level_036", "chain", 1, 3)]
    [InlineData("Level_036", "sky", 1, 2)]
    [InlineData("Level_037", "spanM", 1, 1)]
    [InlineData("Level_037", "sky", 1, 1)]
    [InlineData("Level_038", "lift1", 0.3, 1)]
    [InlineData("Level_039", "bomb", 1, 2)]
    [InlineData("Level_040", "sky", 1, 2)]
    [InlineData("Level_042", "keg", 1, 2)]
    [InlineData("Level_043", "span", 1, 1)]
    [InlineData("Level_044", "sky-2", 1, 2)]
    [InlineData("Level_044", "sky0", 1, 2)]
    [InlineData("Level_044", "sky2", 1, 2)]
    [InlineData("Level_045", "snake", 1, 3)]
    [InlineData("Level_045", "sky", 1, 1)]
    [InlineData("Level_046", "sky", 1, 1)]
    [InlineData("Level_046", "bomb", 1, 2)]
    [InlineData("Level_048", "bridgeL", 1, 1)]
    [InlineData("Level_048", "yard", 1, 2)]
    [InlineData("Level_049", "sky", 1, 2)]
    [InlineData("Level_050", "wallbomb", 1, 2)]
    [InlineData("Level_050", "cratebomb", 1, 2)]
    [InlineData("Level_051", "skyL", 1, 2)]
    [InlineData("Level_051", "high", 1, 2)]
    [InlineData("Level_053", "tier0", 1, 4)]
    [InlineData("Level_053", "tier1", 1, 2)]
    [InlineData("Level_054", "front", 1, 2)]
    [InlineData("Level_054", "hug2", 1, 2)]
    [InlineData("Level_055", "skyLow", 1, 1)]
    [InlineData("Level_055", "skyTop", 1, 1)]
    [InlineData("Level_055", "bomb", 1, 2)]
    [InlineData("Level_056", "spark", 1, 6)]
    [InlineData("Level_057", "crane", 1, 2)]
    [InlineData("Level_057", "keg", 1, 2)]
    [InlineData("Level_058", "gate", 1, 2)]
    [InlineData("Level_059", "span", 1, 3)]
    [InlineData("Level_059", "sky", 1, 1)]
    [InlineData("Level_060", "bridge", 1, 2)]
    [InlineData("Level_060", "yard", 1, 2)]
    public void One_shot_at_the_key_thing_downs_its_targets(string level, string id, double wait, int downed)
    {
        var map = SpawnShipped(level);
        Release(map);
        Simulate(wait);

        // Looked up after the wait, so the aim uses the object's current bounds and not its
        // starting place. The first collider with that name wins, so an id listed above should be
        // unique in its level; a missing one makes First throw.
        var target = map.GetComponentsInChildren<Collider>().First(c => c.SceneObject.Name == id);
        Fire(target.Bounds.Center);
        Simulate(6);

        // A lower bound: a shot that downs more than the row promises still passes.
        Assert.True(map.lis_CharacterControllers.Count(c => c.b_IsDie) >= downed, $"{map.lis_CharacterControllers.Count(c => c.b_IsDie)} downed");
    }

    /// <summary>A harmless bullet from the scope towards <paramref name="point"/>: only what it sets off downs anyone.</summary>
    private static void Fire(Vector3 point)
    {
        var bullet = new SceneObject("Bullet").AddComponent<BulletController>();
        // With normal damage a bullet that reached a figure could kill it by itself, and the row
        // would no longer prove that the plank, balloon or bomb does the work.
        bullet.f_A_Damage = 0f;
        var direction = point - LevelView.CameraPosition;
        // Uses the level check's shot radius and the shooting controller's range, so the shot
        // meets the same limits as those two. The direction runs from the camera to the target
        // point and is not normalized here.
        var plan = new ShotPlanner().Plan(LevelView.CameraPosition, direction, LevelCheck.ShotRadius, ShootingController.ShotRange, ShotRound.Of(bullet));
        foreach (var hit in plan.Hits)
        {
            // The hits are applied in the planner's order and all at once, with no flight time. A
            // hit without a target, such as one on plain scenery, is skipped.
            hit.Target?.Do_A_Bullet_A_Hit(bullet, hit.Hit);
        }
    }
}
