/*
 * Checks the coins that fly to the gold counter, and the counter itself. Fly opens the panel with
 * an amount and a handler for its end event; that handler adds the gold, so an amount is credited
 * only if the event fires. A counter must be on the canvas for coins to fly, which is why most
 * tests call AddCounter first. Time is moved by stepping the engine or advancing the clock.
 */
using System.Numerics;
using Scopeshot.Engine.Rendering;
using Scopeshot.Game.Core;
using Scopeshot.Game.Progress;
using Scopeshot.Game.Ui.Builders;
using Scopeshot.Game.Ui.Panels;
using Scopeshot.Game.Ui.Widgets;

namespace Scopeshot.Game.Tests.Ui;

public class GoldFlyTests : UiFixture
{
    private CurrencyGold AddCounter()
    {
        var gold = UiKit.GoldCounter(MainCanvas.Transform, new Vector2(220f, 64f), new Vector2(200f, 560f));
        Step();
        return gold;
    }

    /// <summary>
    /// The start point, amount and handler are set in the set-up callback. The top flag only
    /// chooses which canvas holds the panel.
    /// </summary>
    private GoldFlyPanel Fly(int count, Action? onEnd = null, bool top = false) =>
        Panels.Create<GoldFlyPanel>(GoldFlyPanel.ResourcePath, top ? TopCanvas : MainCanvas, p =>
        {
            p.Start_A_Point = new Vector3(360f, 400f, 0f);
            p.Gold_A_Count = count;
            p.ED_On_A_Play_A_End += () =>
            {
                CurrencyManager.Instance!.Add(CurrencyType.Gold, count, "test");
                onEnd?.Invoke();
            };
        })!;

    [Fact]
    public void A_fly_out_emits_its_coins_and_credits_once_when_they_have_arrived()
    {
        AddCounter();
        var before = CurrencyManager.Instance!.GetCurrency(CurrencyType.Gold).i_Count;
        var ends = 0;
        var fly = Fly(500, () => ends++);
        Step();
        var ps = fly.goldParticleGo!.currentParticleSystem!;

        Assert.Equal(500, ps.MaxParticles);
        Assert.Equal(500f, ps.EmissionRate);
        RunUntil(() => ends > 0, 300);
        // The end event must wait for the last coin, so no particles may be left when it arrives.
        Assert.Equal(0, ps.ParticleCount);
        // One more second shows that the event does not fire, and credit, a second time.
        Seconds(1);
        Assert.Equal(1, ends);
        Assert.Equal(before + 500, CurrencyManager.Instance.GetCurrency(CurrencyType.Gold).i_Count);
    }

    [Fact]
    public void Coins_end_at_the_gold_counter()
    {
        var gold = AddCounter();
        var fly = Fly(30);
        Step();
        var target = fly.goldParticleGo!;
        var icon = gold.sp_Icon!.Transform.Position;
        var buffer = new Particle[64];
        var nearest = float.MaxValue;
        RunUntil(() =>
        {
            var n = target.currentParticleSystem!.GetParticles(buffer);
            for (var i = 0; i < n; i++)
            {
                // Only coins in their last twentieth of a second are measured, since earlier ones
                // are still on the way. If none were seen, the distance would stay at
                // float.MaxValue and the range check would fail.
                if (buffer[i].RemainingLifetime < 0.05f)
                {
                    nearest = MathF.Min(nearest, Vector2.Distance(new Vector2(buffer[i].Position.X, buffer[i].Position.Y), new Vector2(icon.X, icon.Y)));
                }
            }

            return !target.currentParticleSystem.IsEffectAlive();
        }, 300);

        Assert.InRange(nearest, 0f, 40f);
    }

    [Fact]
    public void Without_a_gold_counter_no_coins_fly_nothing_is_credited_and_the_fly_out_goes_after_five_seconds()
    {
        var ends = 0;
        var fly = Fly(50, () => ends++);
        // 4.9 and then 0.2 seconds put the five-second limit between the two checks.
        Seconds(4.9);
        Assert.True(fly.IsAlive);
        Seconds(0.2);

        Assert.False(fly.IsAlive);
        Assert.Equal(0, ends);
    }

    [Fact]
    public void Several_fly_outs_each_credit_their_own_amount()
    {
        AddCounter();
        var before = CurrencyManager.Instance!.GetCurrency(CurrencyType.Gold).i_Count;
        Fly(100);
        // The second fly-out runs at the same time on the other canvas; 100 + 40 must arrive as
        // 140.
        Fly(40, top: true);
        Seconds(3);

        Assert.Equal(before + 140, CurrencyManager.Instance.GetCurrency(CurrencyType.Gold).i_Count);
    }

    [Fact]
    public void The_arrival_sound_plays_at_most_once_per_twentieth_of_a_second()
    {
        var target = Fly(10).goldParticleGo!;
        target.PlayFinishSound();
        Assert.Equal(999f, target.finishSoundPlayTime);
        // Playing the sound sets this field to 999. Putting it back to 0 by hand shows whether the
        // next call played: it stays 0 at the same moment and returns to 999 after 0.06 seconds,
        // just past the 0.05 limit.
        target.finishSoundPlayTime = 0f;
        target.PlayFinishSound();
        Assert.Equal(0f, target.finishSoundPlayTime);
        Clock.Advance(0.06);
        target.PlayFinishSound();
        Assert.Equal(999f, target.finishSoundPlayTime);
    }

    [Fact]
    public void The_counter_counts_from_what_it_shows_and_a_later_change_wins()
    {
        var gold = AddCounter();
        Seconds(0.5);
        var start = gold.i_GoldCount;
        CurrencyManager.Instance!.Add(CurrencyType.Gold, 300, "test");
        // Short enough to catch the counter on its way, so the second change comes before the
        // first has been counted out.
        Seconds(0.15);
        var midway = gold.i_GoldCount;
        CurrencyManager.Instance.Add(CurrencyType.Gold, 100, "test");
        Seconds(0.5);

        Assert.InRange(midway, start + 1, start + 299);
        Assert.Equal(start + 400, gold.i_GoldCount);
        Assert.Equal((start + 400).ToString(System.Globalization.CultureInfo.InvariantCulture), gold.tx_Currency!.Value);
    }

    [Fact]
    public void The_counter_stops_listening_when_destroyed()
    {
        var gold = AddCounter();
        // The data is fetched first because it outlives the counter and is where a leftover
        // handler would show.
        var data = gold.c_CurrencyData!;
        // Destroyed at once, so the checks need no step in between.
        Scopeshot.Engine.Objects.EngineObject.DestroyImmediate(gold.SceneObject);

        Assert.Null(data.ED_OnBalanceChanged);
        Assert.Null(CurrencyGold.Instance);
    }
}
