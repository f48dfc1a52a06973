/*
 * Checks the rocket button against the goods counts held by GoodsManager: a test sets debris or
 * rockets, opens the button, clicks it or changes the goods, steps frames and compares the counts
 * with what the button shows. Open builds the button on a canvas of its own, while Rockets and
 * Debris read the store anew at each use. The tests cross the switch between progress display and
 * loaded rounds in both directions.
 */
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Level.Weapons;
using Scopeshot.Game.Core;
using Scopeshot.Game.Level;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;
using Scopeshot.Game.Progress;
using Scopeshot.Game.Tests.Support;

namespace Scopeshot.Game.Tests.Shooting;

public class RPGButtonTests : GameFixture
{
    private RPGButton Open()
    {
        WeaponTemplates.RegisterAll();
        var canvas = new SceneObject("Canvas", typeof(RectTransform));
        canvas.AddComponent<Canvas>();
        var button = KPUtils.Instantiate(ShotPanelTemplates.RPGButtonPath, canvas.Transform)!.GetComponent<RPGButton>()!;
        // Two frames run before a test reads the button, so goods meant to shape its first state
        // must be added before Open is called.
        Step(2);
        return button;
    }

    private static int Rockets => GoodsManager.Get_A_Count(GoodsType.Reward_A_Weapons, RPGButton.RpgKey);

    private static int Debris => GoodsManager.Get_A_Count(GoodsType.Weapon_A_Debris, RPGButton.RpgKey);

    [Fact]
    public void Forty_debris_buy_three_rockets_without_a_video()
    {
        GoodsManager.AddGoods(GoodsType.Weapon_A_Debris, RPGButton.RpgKey, 40, "test");
        var button = Open();
        Assert.True(button.an_RPGButton!.GetBool("b_free"));
        Assert.False(button.go_AdsImage!.ActiveSelf);

        button.On_A_Click_A_Btn();
        Step();

        Assert.Equal(0, Debris);
        Assert.Equal(3, Rockets);
        Assert.True(button.go_Mask!.ActiveSelf);
        Assert.False(button.go_Rpg!.ActiveSelf);
        Assert.Equal(3, button.slider_bullet!.Value);
    }

    [Fact]
    public void Each_rocket_spent_empties_a_segment_and_the_last_brings_back_the_progress()
    {
        GoodsManager.AddGoods(GoodsType.Reward_A_Weapons, RPGButton.RpgKey, 3, "test");
        var button = Open();
        Assert.True(button.slider_bullet!.SceneObject.ActiveSelf);

        for (var left = 2; left >= 0; left--)
        {
            // Rockets are spent straight from the store, not through the button, so the slider has
            // to follow the goods count by itself within one frame.
            GoodsManager.ExpendGoods(GoodsType.Reward_A_Weapons, RPGButton.RpgKey, 1, "null");
            Step();
            Assert.Equal(left, Rockets);
            Assert.Equal(left, button.slider_bullet.Value);
        }

        Assert.False(button.slider_bullet.SceneObject.ActiveSelf);
        Assert.True(button.go_Rpg!.ActiveSelf);
        Assert.False(button.go_Mask!.ActiveSelf);

        // Back in progress mode, kills' debris fill the ring again.
        GoodsManager.AddGoods(GoodsType.Weapon_A_Debris, RPGButton.RpgKey, 10, "test");
        // The ring is read only after 60 frames, so the test doesn't require the 10 to show at
        // once.
        Step(60);
        Assert.Equal(10f, button.slider_progress!.Value, 3);
    }
}
