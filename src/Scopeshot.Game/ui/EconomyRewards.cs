using System.Numerics;
using Scopeshot.Engine.Scenes;
using Scopeshot.Game.Data;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;
using Scopeshot.Game.Platform;
using Scopeshot.Game.Progress;
using Scopeshot.Game.Ui.Panels;

namespace Scopeshot.Game.Ui;

/// <summary>The reward steps the shop, pendant, task, sign-in and offline panels share.</summary>
public static class EconomyRewards
{
    /// <summary>
    /// Credits the gold at once, then sends coins from <paramref name="start"/> to the gold counter. The coins are
    /// only the picture: a panel that closes, a scene that changes or a missing counter cannot lose the gold.
    /// <paramref name="arrived"/> runs when (and only if) the coins land.
    /// </summary>
    public static void GrantGold(string canvasPath, Vector3 start, int amount, string from, Action? arrived = null)
    {
        CurrencyManager.Instance?.Add(CurrencyType.Gold, amount, from);
        SampleSound2D.PlayEffect("gold_get");
        PanelManager.Instance?.Create<GoldFlyPanel>(GameScene.GoldFlyPanelPath, SceneManager.Find(canvasPath), fly =>
        {
            fly.Start_A_Point = start;
            fly.Gold_A_Count = amount;
            if (arrived != null)
            {
                fly.ED_On_A_Play_A_End += () => arrived();
            }
        }, OpenType.None, 0.3f);
    }

    /// <summary>A rewarded video without parameters or cooldown, as every economy panel asks for it.</summary>
    public static void Video(string adsKey, Action<bool> completed) =>
        AdsManager.Instance?.PlayIncentivizedAd(adsKey, completed, null, false);

    public static void Tip(string key) => PopupTipsPanel.PopupTips(ScreenText.Get(key));

    public static string Format(string key, int value) => ScreenText.Format(key, value);

    /// <summary>Owns the weapon and its default skin and puts both in use.</summary>
    public static void TakeWeapon(string weaponKey, string from)
    {
        var skin = weaponKey + "_0";
        GoodsManager.AddGoods(GoodsType.Weapon_A_, weaponKey, from);
        GoodsManager.AddGoods(GoodsType.Weapon_A_Skin, skin, from);
        GoodsManager.UseGoods(GoodsType.Weapon_A_, weaponKey);
        GoodsManager.UseGoods(GoodsType.Weapon_A_Skin, skin);
    }

    /// <summary>The video unlock of an earned weapon: the collected debris is used up.</summary>
    public static void UnlockWeapon(WeaponTemplate weapon, string from)
    {
        TakeWeapon(weapon.key, from);
        var debris = GoodsManager.Get_A_Count(GoodsType.Weapon_A_Debris, weapon.key);
        GoodsManager.ExpendGoods(GoodsType.Weapon_A_Debris, weapon.key, debris, from);
    }

    /// <summary>The weapon in the scene wears what is now in use.</summary>
    public static void DressWeapon() => GameScene.Instance?.Load_A_Weapon();
}
