using Scopeshot.Game.Level;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;

namespace Scopeshot.Game.Tests.Level;

/// <summary>When a level with its bullets spent is lost, and what one bullet's kills pay.</summary>
public sealed class LevelBulletsTests
{
    [Theory]
    // budget, fired, targets left, settled, seconds waited (in 0.1 s steps), lost
    [InlineData(3, 2, true, true, 5f, false)]   // a bullet left
    [InlineData(3, 3, false, true, 5f, false)]  // the last bullet cleared the level
    [InlineData(3, 3, true, true, 1.4f, false)] // still in the quiet before the verdict
    [InlineData(3, 3, true, true, 1.6f, true)]  // at rest with targets standing
    [InlineData(3, 3, true, false, 7.9f, false)] // something still moves: a slow crate may yet land
    [InlineData(3, 3, true, false, 8.1f, true)]  // but not for ever
    [InlineData(0, 4, true, true, 5f, false)]   // a level without a budget is never lost
    public void A_spent_level_is_lost_once_at_rest(int budget, int fired, bool targetsLeft, bool settled, float seconds, bool lost)
    {
        var bullets = new LevelBullets();
        bullets.Start(budget);
        for (var i = 0; i < fired; i++)
        {
            bullets.Shot();
        }

        var verdict = false;
        for (var t = 0f; t < seconds - 0.001f; t += 0.1f)
        {
            verdict = bullets.Lost(0.1f, targetsLeft, settled);
        }

        Assert.Equal(lost, verdict);
        Assert.Equal(Math.Max(0, budget - fired), bullets.Left);
    }

    [Fact]
    public void A_death_while_waiting_starts_the_quiet_again()
    {
        var bullets = new LevelBullets();
        bullets.Start(1);
        bullets.Shot();
        for (var i = 0; i < 12; i++)
        {
            Assert.False(bullets.Lost(0.1f, true, true));
        }

        bullets.Death();
        for (var i = 0; i < 12; i++)
        {
            Assert.False(bullets.Lost(0.1f, true, true));
        }

        Assert.True(bullets.Lost(0.5f, true, true));
    }

    [Theory]
    [InlineData(1, 1, 0, 0, null)]
    [InlineData(2, 1, 15, 15, "@multikill_2")]
    [InlineData(3, 1, 15, 30, "@multikill_3")]
    [InlineData(5, 1, 15, 60, "@multikill_more")]
    [InlineData(3, 16, 240, 480, "@multikill_3")] // chapters 10-12: tier 4, sixteen times the first chapters
    public void Each_kill_of_a_bullet_after_its_first_pays_a_bonus(int kills, int tier, int lastBonus, int totalBonus, string? call)
    {
        var counter = new MultiKillCounter { BonusTier = tier };
        counter.Kill();
        counter.Shot();
        int bonus = 0, total = 0;
        for (var i = 0; i < kills; i++)
        {
            bonus = counter.Kill();
            total += bonus;
        }

        Assert.Equal((lastBonus, totalBonus, call), (bonus, total, MultiKillCounter.CallKey(counter.Kills)));
    }

    [Theory]
    [InlineData(1, 50)]
    [InlineData(3, 50)]
    [InlineData(4, 100)]
    [InlineData(10, 200)]
    [InlineData(19, 350)]
    public void The_tier_follows_the_figures_hit_points(int chapter, int hp)
    {
        Assert.Equal(hp, MultiKillCounter.MatchmanHp(chapter));
        Assert.Equal(hp / 50 * (hp / 50), MultiKillCounter.BonusTierOf(chapter));
    }
}
