/*
 * Kills a matchman in different ways, with and without a wall behind it, and follows how far its
 * head drops. Kill turns a short name into a bullet hit, a blast or a broken leg; the test then
 * steps the simulation itself and keeps the lowest head height seen. A second test moves a map
 * that is being destroyed and expects the corpse to move along with it.
 */
using System.Numerics;
using Scopeshot.Engine.Physics;
using Scopeshot.Engine.Time;
using Scopeshot.Game.Level;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;
using Scopeshot.Game.Progress;

namespace Scopeshot.Game.Tests.Level;

/// <summary>
/// Every kill lays the figure down: within the watch's time its head is lower by at least half its standing
/// height, whichever way it was killed and whatever stands behind it; a corpse leaves with its map.
/// </summary>
public sealed class DeathFallTests : LevelFixture
{
    /// <summary>
    /// The wall's near face is at z 0.9 - 0.2 = 0.7, close behind the figure at z 0. The bullet
    /// flies towards +Z, so it drives the body against the wall, which could prop it upright.
    /// </summary>
    private const string Wall = """{ "kind": "static", "position": [0, 1.5, 0.9], "size": [4, 3, 0.4] }""";

    [Theory]
    [InlineData("root", "")]
    [InlineData("Head", "")]
    [InlineData("LegL", "")]
    [InlineData("ShinR", "")]
    [InlineData("root", Wall)]
    [InlineData("Head", Wall)]
    [InlineData("blast", "")]
    [InlineData("blast", Wall)]
    [InlineData("fall", "")]
    public void A_killed_figure_goes_down_within_the_watch(string kill, string props)
    {
        var map = Spawn(Level("""{ "id": "m", "kind": "matchman", "position": [0, 0, 0] }""", props));
        Release(map);
        Simulate(0.5);
        var figure = Named<CharacterMatchman>(map, "m");
        var head = Named<PropCharacterBody>(map, "Head").GetComponent<Collider>()!;
        var standing = head.Bounds.Center.Y;
        // Measured from the figure's root to the centre of its head, after half a second of
        // settling, so the required drop scales with the figure and not with its place in the
        // world.
        var height = standing - figure.Transform.Position.Y;

        Kill(figure, kill);
        var lowest = standing;
        var until = GameTime.Time + ShotWatch.FallSeconds;
        // Sampled after every step because the rule is about the lowest point reached: a head that
        // dips and comes up again still counts as having gone down.
        while (GameTime.Time < until)
        {
            Simulate(StepSeconds);
            lowest = MathF.Min(lowest, head.Bounds.Center.Y);
        }

        Assert.True(figure.b_IsDie);
        Assert.True(standing - lowest >= height * 0.5f, $"the head dropped {standing - lowest:0.00} of {height:0.00}");
        // Limits the speed of every limb at the end of the watch, with 6 of slack above the corpse
        // limit, so a figure flung away does not pass as one laid down.
        Assert.All(figure.lis_Rigidbody, rb => Assert.InRange(rb.Velocity.Length(), 0f, PropCharacterBody.MaxCorpseSpeed + 6f));
    }

    [Fact]
    public void A_corpse_rides_out_with_its_map_instead_of_hanging_where_the_map_was()
    {
        var map = Spawn(Level("""{ "id": "m", "kind": "matchman", "position": [0, 0, 0] }"""));
        Release(map);
        var figure = Named<CharacterMatchman>(map, "m");
        Kill(figure, "root");
        // Gives the corpse time to come to rest; otherwise its own fall would blur the comparison
        // of positions before and after the move.
        Simulate(2);
        var body = Named<PropCharacterBody>(map, "Body").Transform;
        var before = body.Position;

        map.Do_A_Destroy(1f);
        map.Transform.Position += new Vector3(30f, 0f, 0f);
        Simulate(0.2);

        Assert.Equal(before.X + 30f, body.Position.X, 1);
        Assert.Equal(before.Y, body.Position.Y, 1);
    }

    /// <summary>A bullet from in front (a sniper's view) on a part, a bomb's blast at the figure's feet, or a fatal landing.</summary>
    private static void Kill(CharacterMatchman figure, string how)
    {
        var bullet = new Engine.Objects.SceneObject("Bullet").AddComponent<BulletBarrett>();
        bullet.f_A_Damage = 1000f;
        // Mostly forward, slightly sideways and down. Normalizing first makes the bullet's own
        // impact force the exact length of the vector.
        bullet.v3_Impact_A_Force = Vector3.Normalize(new Vector3(0.1f, -0.12f, 1f)) * bullet.f_ImpactForce;
        switch (how)
        {
            case "blast":
                var centre = figure.Transform.Position + new Vector3(0.4f, 0.3f, -0.5f);
                // The blast is applied part by part from one shared centre, so each limb gets its
                // own push.
                foreach (var part in figure.GetComponentsInChildren<PropCharacterBody>())
                {
                    part.Do_A_Explode(400f, centre, 3f, ForceMode.Impulse, Unlock_A_Condition.ExplodeKill);
                }

                break;
            case "fall":
                // Breaks a leg with the fall condition directly; no drop is simulated, so the
                // figure starts its collapse from standing.
                figure.GetComponentsInChildren<PropCharacterBody>().First(p => p.SceneObject.Name == "LegR").Do_A_Broken(Unlock_A_Condition.FallKill);
                break;
            default:
                // "root" means the body component on the figure's own object; any other name picks
                // a child part, and First throws if there is none.
                var struck = how == "root" ? figure.GetComponent<PropCharacterBody>()! : figure.GetComponentsInChildren<PropCharacterBody>().First(p => p.SceneObject.Name == how);
                var collider = struck.GetComponent<Collider>()!;
                struck.Do_A_Bullet_A_Hit(bullet, new RaycastHit(collider.Bounds.Center, -Vector3.UnitZ, 30f, collider));
                break;
        }
    }
}
