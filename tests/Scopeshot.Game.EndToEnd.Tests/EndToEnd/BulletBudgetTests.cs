using System.Numerics;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Core;
using Scopeshot.Game.Data;
using Scopeshot.Game.Level;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;
using Scopeshot.Game.Ui.Panels;

namespace Scopeshot.Game.Tests.EndToEnd;

/// <summary>Bullets as the player meets them: counted on the HUD, spent means lost, and what the scope tells about props.</summary>
public class BulletBudgetTests : EndToEndFixture
{
    [Fact]
    public void The_hud_counts_the_bullets_from_the_first_aim_of_a_fresh_game()
    {
        Boot();
        var pointer = Press();
        RunUntil(() => Scene.sGamePanel is { IsAlive: true } && Panel.b_CanDrag, 5 * Second);
        Assert.Equal("x" + Scene.tempMap!.BulletCount, Scene.sGamePanel!.tx_bullet!.Value);
        Touch.Release(pointer);
    }

    [Fact]
    public void Spending_every_bullet_with_targets_standing_opens_the_lose_card_and_its_retry_plays_again()
    {
        Boot();
        var row = Scene.tempMap!;
        Assert.True(row.BulletCount > Scene.sMapController!.i_TargetCount);
        ShootNextTargetMiss();
        RunUntil(() => Scene.sGamePanel is { IsAlive: true }, 5 * Second);
        Assert.Equal("x" + (row.BulletCount - 1), Scene.sGamePanel!.tx_bullet!.Value);

        for (var shot = 1; shot < row.BulletCount; shot++)
        {
            // A miss flies to the far wall in bullet time before the scope comes back.
            RunUntil(() => Aimable, 20 * Second);
            ShootNextTargetMiss();
        }

        Assert.Equal("x0", Scene.sGamePanel!.tx_bullet!.Value);
        // No fourth shot: the touch panel refuses once the last bullet is out.
        RunUntil(() => Scene.b_OneShotingEnd, 20 * Second);
        Assert.False(Shooter.Can_A_Touch);

        RunUntil(() => Scene.sLosePanel is { IsAlive: true }, 12 * Second);
        Assert.Contains("level_fail", EventNames);
        Assert.Equal(row.BulletCount, Scene.i_BulletCount);

        Tap(Scene.sLosePanel!.btn_again!);
        Assert.Contains("level_retry", EventNames);
        RunUntil(() => Aimable && Scene.sMapController!.temp_A_Map!.key == "1_1" && Scene.Bullets.Fired == 0, 10 * Second);
        Assert.Equal(row.BulletCount, Scene.Bullets.Left);
    }

    [Fact]
    public void Aiming_at_a_bomb_lays_its_blast_radius_on_the_ground_under_it()
    {
        Boot();
        ClearLevel();
        ClearLevel();
        RunUntil(() => Aimable, 10 * Second);
        var map = Scene.sMapController!;
        Assert.Equal("1_3", map.temp_A_Map!.key);
        var bomb = map.GetComponentsInChildren<PropBomb>().Single();
        var readout = Panel.GetComponent<AimReadout>()!;

        AimAt(GameBot.AimPoint(bomb));
        RunUntil(() => readout.RingBomb == bomb, Second);

        var ring = readout.RingPositions.ToArray();
        var center = bomb.Transform.Position;
        Assert.All(ring, p => Assert.Equal(bomb.f_ExplodeRadius, Vector2.Distance(new(p.X, p.Z), new(center.X, center.Z)), 0.01f));
        // On the ground the bomb sits over, not up at the bomb.
        Assert.All(ring, p => Assert.InRange(p.Y, -0.1f, center.Y - 0.2f));
        Assert.False(readout.CutsOrBreaks);
    }

    [Fact]
    public void A_level_that_teaches_a_prop_hints_at_it_the_first_time_only()
    {
        Boot();
        ClearLevel();
        RunUntil(() => Aimable, 10 * Second);
        Assert.Equal("@hint_plank", Scene.sMapController!.Hint);
        Assert.Equal(0, PlayerPrefsManager.GetInt(LevelHints.ShownKeyPrefix + "@hint_plank"));

        // The level's first touch shows it.
        var pointer = Press();
        Step(5);
        Assert.Equal(1, PlayerPrefsManager.GetInt(LevelHints.ShownKeyPrefix + "@hint_plank"));
        Assert.Equal(StringTemplate.Tem("@hint_plank")!.text, KPUtils.FindComponent<Text>(PopupTipsPanel.mPopupTipsPanel!.SceneObject, "Text")!.Value);
        Touch.Release(pointer);
        Step();
        Assert.False(LevelHints.ShowOnce(Scene.sMapController));
    }

    /// <summary>A shot well above the first live figure: it counts as a bullet and downs nobody.</summary>
    private void ShootNextTargetMiss() => ShootAt(GameBot.AimPoint(LiveParts()[0]) + new Vector3(0f, 3f, 0f));
}
