/*
 * Hurts matchman and bonus figures in small JSON levels and checks what each death reports and
 * pays. Each test calls Spawn and then Release, looks objects up by name, and either strikes a
 * body part directly or breaks what the figure stands on. The outcome is read from the figure
 * itself, from the task counter of each unlock condition, and from the goods count or the map's
 * gold event.
 */
using System.Numerics;
using Scopeshot.Game.Level;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;
using Scopeshot.Game.Progress;

namespace Scopeshot.Game.Tests.Level;

public sealed class CharacterTests : LevelFixture
{
    private const string Figure = """{ "id": "m", "kind": "matchman", "position": [0, 0, 0] }""";

    /// <summary>
    /// Damage adds up across hits: 30 leaves 20 of the 50 hit points, and the next 20 reaches
    /// exactly zero, which must already be death. The third hit and the broken leg then strike a
    /// corpse, so the death event stays at one and FallKill at zero: the first fatal cause is the
    /// one that counts.
    /// </summary>
    [Fact]
    public void A_figure_dies_at_zero_hit_points_and_reports_its_kill_once()
    {
        var map = Spawn(Level(Figure));
        Release(map);
        var figure = Named<CharacterMatchman>(map, "m");
        var body = Named<PropCharacterBody>(map, "Body");
        var deaths = 0;
        figure.ED_On_A_Die += () => deaths++;
        Assert.Equal(50f, figure.f_A_Hp);

        body.Do_A_Impact_A_Force(Vector3.Zero, Vector3.Zero, 30f);
        Assert.False(figure.b_IsDie);
        body.Do_A_Impact_A_Force(Vector3.Zero, Vector3.Zero, 20f);
        body.Do_A_Impact_A_Force(Vector3.Zero, Vector3.Zero, 20f);
        Named<PropCharacterBody>(map, "LegL").Do_A_Broken(Unlock_A_Condition.FallKill);

        Assert.True(figure.b_IsDie);
        Assert.Equal(1, deaths);
        Assert.Equal(1, TaskCount(Unlock_A_Condition.BulletKill));
        Assert.Equal(0, TaskCount(Unlock_A_Condition.FallKill));
        Assert.Equal(1, GoodsManager.Get_A_Count(GoodsType.Unlock_A_Condition, "BulletKill_pme"));
        Assert.All(figure.lis_Rigidbody, rb => Assert.False(rb.IsKinematic));
        Assert.False(figure.sCollider!.Enabled);
    }

    /// <summary>
    /// 46 is below the matchman's 50 hit points, so it can kill only through the head's multiplier,
    /// which must therefore be at least 50 / 46, about 1.09. On the body the same 46 leaves the
    /// figure alive and the full 50 does not.
    /// </summary>
    [Theory]
    [InlineData("Head", 46f, true, Unlock_A_Condition.HeadShotKill)]
    [InlineData("Body", 46f, false, Unlock_A_Condition.BulletKill)]
    [InlineData("Body", 50f, true, Unlock_A_Condition.BulletKill)]
    public void A_head_hit_multiplies_the_damage(string part, float damage, bool dies, Unlock_A_Condition condition)
    {
        var map = Spawn(Level(Figure));
        Release(map);
        var figure = Named<CharacterMatchman>(map, "m");
        var hit = Named<PropCharacterBody>(map, part);
        var bullet = new Engine.Objects.SceneObject("Bullet").AddComponent<BulletController>();
        bullet.f_A_Damage = damage;
        // Asked before the damage is dealt, so the prediction is made at full hit points and can
        // be compared with the real outcome below.
        Assert.Equal(dies, hit.CanKilled(bullet));

        hit.Do_A_Impact_A_Force(Vector3.Zero, Vector3.Zero, damage);

        Assert.Equal(dies, figure.b_IsDie);
        Assert.Equal(dies ? 1 : 0, TaskCount(condition));
    }

    /// <summary>
    /// The board's top is at 2.9 + 0.1 = 3, level with the figure's feet, and the platform's top is
    /// at 0, so breaking the board means a 3 m drop. The death counts as FallKill even though the
    /// board was broken with BulletKill; the board itself counts as Destruction.
    /// </summary>
    [Fact]
    public void A_figure_whose_ground_goes_falls_and_a_hard_landing_kills_it()
    {
        var map = Spawn("""
            {
              "platform": [ { "position": [0, -0.5, 0], "size": [6, 1, 6] } ],
              "characters": [ { "id": "m", "kind": "matchman", "position": [0, 3, 0] } ],
              "props": [ { "id": "board", "kind": "plank", "position": [0, 2.9, 0], "size": [2, 0.2, 2] } ]
            }
            """);
        Release(map);
        Simulate(3);
        var figure = Named<CharacterMatchman>(map, "m");
        Assert.True(figure.b_Start);

        Named<PropPlank>(map, "board").Do_A_Broken(Unlock_A_Condition.BulletKill);
        Simulate(2);

        Assert.True(figure.b_IsDie);
        Assert.True(figure.Transform.Position.Y < 1f);
        Assert.Equal(1, TaskCount(Unlock_A_Condition.FallKill));
        Assert.Equal(1, TaskCount(Unlock_A_Condition.Destruction));
    }

    [Fact]
    public void A_bonus_target_keeps_its_hit_points_pays_its_own_gold_and_vanishes()
    {
        var map = Spawn(Level("""{ "id": "pig", "kind": "bonus", "position": [0, 0, 0], "hp": 80 }"""));
        Release(map);
        var pig = Named<CharacterBonus>(map, "pig");
        var gold = new List<int>();
        map.ED_On_A_Gold_A_End += gold.Add;
        Assert.Equal(80f, pig.f_A_Hp);

        Named<PropCharacterBody>(map, "Body").Do_A_Impact_A_Force(Vector3.Zero, Vector3.Zero, 90f);
        Simulate(0.2);

        Assert.False(pig.IsAlive);
        // Comparing the whole list also proves that the gold event fired exactly once.
        Assert.Equal([16], gold);
        Assert.Equal(1, TaskCount(Unlock_A_Condition.BounsKill));
    }
}
