/*
 * Boots the real game and checks what its presentation layer puts on screen: bars over the
 * figures, flying coins, pooled effects and the two pop-up tips. Each test calls Boot before it
 * touches Scene, Shooter or LevelPresentation.Current, then makes a request and steps frames until
 * the result can be read. Results are taken from live scene objects, looked up by component, name
 * or path.
 */
using System.Numerics;
using Scopeshot.Engine.Rendering;
using Scopeshot.Engine.Scenes;
using Scopeshot.Game.Level;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;
using Scopeshot.Game.Platform;
using Scopeshot.Game.Ui;
using Scopeshot.Game.Ui.Panels;
using Scopeshot.Game.Ui.Widgets;

namespace Scopeshot.Game.Tests.EndToEnd;

/// <summary>What the level shows and plays, in the booted game.</summary>
public class PresentationTests : EndToEndFixture
{
    /// <summary>
    /// Looks the bars up afresh on each call and leaves out those marked for destruction, which the
    /// search could otherwise still return.
    /// </summary>
    private static List<HPHUD> Bars() =>
        [.. SceneManager.Find(GamePresentation.HudCanvasPath)!.GetComponentsInChildren<HPHUD>().Where(b => !b.SceneObject.IsPendingDestroy)];

    [Fact]
    public void Every_matchman_has_a_bar_over_its_head_on_the_hud_canvas_until_it_dies()
    {
        Boot();
        var characters = Scene.sMapController!.lis_CharacterControllers.OfType<CharacterMatchman>().ToList();
        Assert.NotEmpty(characters);
        var bars = Bars();
        Assert.Equal(characters.Count, bars.Count);
        foreach (var bar in bars)
        {
            Assert.Contains(bar.Tager!.Parent!.GetComponent<CharacterMatchman>(), characters);
            // Every bar is measured against the first character's height, so the check relies on
            // no figure standing well below that one.
            Assert.True(bar.Tager.Position.Y > characters[0].Transform.Position.Y + 1.9f);
            Assert.Equal(bar.slider_hp!.MaxValue, bar.slider_hp.Value);
        }

        ClearLevel();
        // A bar may remain only if its Tager is gone or hangs on a character outside the list
        // taken at the start, so bars of later characters do not fail the test.
        Assert.DoesNotContain(Bars(), b => b.Tager is { IsAlive: true } t && characters.Contains(t.Parent!.GetComponent<CharacterMatchman>()!));
    }

    [Fact]
    public void Coins_fly_to_the_gold_point_and_pay_once()
    {
        Boot();
        var paid = 0;
        LevelPresentation.Current.FlyCoins(new Vector3(0f, 1f, 0f), 6, () => paid++);
        Step();
        Assert.Equal(0, paid);
        var coins = SceneManager.FindObjectsOfType<ParticleSystemTarget>().Single(t => t.SceneObject.Name == GamePresentation.GoldFlyEffectName);
        Assert.Same(Shooter.Get_A_Gold_A_Target(), coins.Target);

        RunUntil(() => paid > 0, 6 * Second);
        // RunUntil stops at the first payment; the extra seconds give a second one time to show
        // up.
        Step(6 * Second);
        Assert.Equal(1, paid);
        Assert.False(coins.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData("fx_hit")]
    [InlineData("fx_death")]
    [InlineData("fx_bomb")]
    public void An_effect_plays_where_asked_and_goes_back_to_the_pool(string name)
    {
        Boot();
        var at = new Vector3(1f, 2f, 3f);
        var effect = LevelPresentation.Current.PlayEffect(name, at, null, null, 1f)!;
        Step();
        Assert.Equal(at, effect.Transform.Position);
        Assert.Contains(effect.GetComponentsInChildren<ParticleSystem>(), p => p.ParticleCount > 0);

        Step(2 * Second);
        Assert.False(effect.ActiveSelf);
        // Asking for the same name after the effect went inactive must return the very same
        // object, which proves reuse. The particle check below then shows that it plays again.
        Assert.Same(effect, LevelPresentation.Current.PlayEffect(name, Vector3.Zero, null, null, 1f));
        Step();
        Assert.Contains(effect.GetComponentsInChildren<ParticleSystem>(), p => p.ParticleCount > 0);
    }

    [Fact]
    public void The_head_shot_and_advert_tips_show_on_the_top_canvas()
    {
        Boot();
        LevelPresentation.Current.PopupHeadShot();
        AdsManager.PopupTips!("no video");
        Step();
        Assert.True(PopupTipsPanel.mPopupHeadShotPanel is { IsAlive: true });
        Assert.True(PopupTipsPanel.mPopupTipsPanel is { IsAlive: true });
    }
}
