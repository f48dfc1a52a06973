/*
 * Checks the map's bookkeeping: counting targets, announcing deaths, the end and the gold,
 * retiring, collecting bodies in the bake, and slowing animators. Each test spawns a map from
 * level text, and those that need it running call Release before subscribing to its events or
 * hitting figures. Payout depends on coins arriving, so the first test swaps in HeldCoins, which
 * keeps the arrival callbacks until the test fires them.
 */
using System.Numerics;
using Scopeshot.Engine.Objects;
using Scopeshot.Game.Level;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;
using Scopeshot.Game.Progress;

namespace Scopeshot.Game.Tests.Level;

public sealed class MapControllerTests : LevelFixture
{
    private const string Three = """
        { "id": "a", "kind": "matchman", "position": [-3, 0, 0] },
        { "id": "b", "kind": "matchman", "position": [0, 0, 0] },
        { "id": "c", "kind": "bonus", "position": [3, 0, 0] }
        """;

    /// <summary>
    /// The two orders put the bonus figure last and first, so neither the end of the game nor the
    /// total may depend on which kind dies last.
    /// </summary>
    [Theory]
    [InlineData("a", "b", "c")]
    [InlineData("c", "a", "b")]
    public void The_last_death_ends_the_game_once_and_the_last_payout_sums_the_gold(string first, string second, string third)
    {
        var coins = new HeldCoins();
        // Set before the deaths, so that each coin flight lands in this list and none finishes by
        // itself.
        LevelPresentation.Current = coins;
        var map = Spawn(Level(Three));
        Release(map);
        var ends = 0;
        var deaths = new List<int>();
        var gold = new List<int>();
        map.ED_On_A_Game_A_End += () => ends++;
        // Reads the count inside the handler, so the expected 2, 1, 0 also proves that the map
        // lowers the count before it raises the event.
        map.ED_On_A_Character_A_Die += () => deaths.Add(map.i_TargetCount);
        map.ED_On_A_Gold_A_End += gold.Add;

        // The first figure is hit again at the end; a dead figure must neither lower the count
        // below 0 nor end the game a second time.
        foreach (var id in new[] { first, second, third, first })
        {
            Named<CharacterController>(map, id).Hit_A_Die(Unlock_A_Condition.BulletKill);
        }

        Assert.Equal(1, ends);
        Assert.Equal([2, 1, 0], deaths);
        Assert.Empty(gold);
        // The flights land out of order, and the gold event comes once, with 5 + 5 + 16 = 26, only
        // after all three are in.
        coins.Arrive(2, 0, 1);
        Assert.Equal([5 + 5 + 16], gold);
    }

    [Fact]
    public void A_retired_map_raises_nothing_more()
    {
        var map = Spawn(Level(Three));
        Release(map);
        var raised = 0;
        map.ED_On_A_Character_A_Die += () => raised++;
        map.ED_On_A_Game_A_End += () => raised++;

        map.Do_A_Destroy(1f);
        // This death falls within the one-second delay, while the map still exists, yet must stay
        // silent.
        Named<CharacterController>(map, "a").Hit_A_Die(Unlock_A_Condition.BulletKill);
        Simulate(1.1);

        Assert.Equal(0, raised);
        Assert.False(map.IsAlive);
    }

    [Fact]
    public void The_bake_collects_targets_and_keeps_held_and_carried_bodies_out_of_the_release()
    {
        var map = Spawn(Level(
            """
            { "id": "holder", "kind": "matchman", "position": [0, 0, 0], "holds": "bomb" },
            { "id": "rider", "kind": "matchman" }
            """,
            """
            { "id": "bomb", "kind": "bomb", "loose": true },
            { "id": "crate", "kind": "firm", "position": [3, 0.5, 0], "size": 1 }
            """,
            """{ "carries": "rider", "points": [[-4, 0, 2], [4, 0, 2]] }"""));

        // Release is not called here, so these lists show the map as spawned. The holder stays
        // among the bodies to be freed; the carried rider is left to its mover and the held bomb
        // to its holder, even though the bomb is marked loose.
        Assert.Equal(2, map.i_TargetCount);
        var bodies = map.lis_AllRigidbody.Select(rb => rb.SceneObject.Name).ToList();
        Assert.Contains("crate", bodies);
        Assert.Contains("holder", bodies);
        Assert.DoesNotContain("rider", bodies);
        Assert.DoesNotContain("bomb", bodies);
        Assert.Equal("LiftPoint", Named<PropBomb>(map, "bomb").Transform.Parent!.SceneObject.Name);
        Assert.Single(map.lis_MoveController);
    }

    [Fact]
    public void Bullet_time_sets_every_animator_and_leaving_it_restores_speed_one()
    {
        var map = Spawn(Level(Three));
        Release(map);
        Named<CharacterController>(map, "a").Hit_A_Die(Unlock_A_Condition.BulletKill);

        map.Animator_A_Bullet_A_Time_A_Start(0.2f);
        Assert.All(map.lis_CharacterControllers, c => Assert.Equal(0.2f, c.an_CharacterAn!.Speed));
        map.Animator_A_Bullet_A_Time_A_End();

        // Only living figures are checked for speed 1, whereas the slowdown above has to reach the
        // dead one as well.
        Assert.All(map.lis_CharacterControllers.Where(c => c.IsAlive), c => Assert.Equal(1f, c.an_CharacterAn!.Speed));
    }

    /// <summary>Coins that land only when the test says so, in the order it says.</summary>
    private sealed class HeldCoins : ILevelPresentation
    {
        private readonly List<Action> _flights = [];

        /// <summary>
        /// The numbers are places in the order the flights were started, not figure ids.
        /// </summary>
        public void Arrive(params int[] order)
        {
            foreach (var i in order)
            {
                _flights[i]();
            }
        }

        public IHpBar? OpenHpBar(string templatePath, Transform target) => null;

        public SceneObject? PlayEffect(string name, Vector3 position, Quaternion? rotation, Transform? parent, float recycleAfter) => null;

        public void PlaySound(string name)
        {
        }

        public void PopupHeadShot()
        {
        }

        public void FlyCoins(Vector3 from, int coins, Action arrived) => _flights.Add(arrived);
    }
}
