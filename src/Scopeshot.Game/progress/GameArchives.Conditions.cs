using Scopeshot.Game.Core;
using Scopeshot.Game.Data;

namespace Scopeshot.Game.Progress;

public static partial class GameArchives
{
    /// <summary>
    /// Advances the unlock counter of the weapon in use, then grants every skin (of any weapon) whose threshold
    /// its weapon's counter has reached.
    /// </summary>
    public static void AddUnlockCondition(Unlock_A_Condition type, int count)
    {
        var weapon = GoodsManager.GetUseGoods(GoodsType.Weapon_A_, "pme");
        GoodsManager.AddGoods(GoodsType.Unlock_A_Condition, type + "_" + weapon, count, "null");

        foreach (var skin in SkinTemplate.Lis())
        {
            if (GoodsManager.IsHaveGoods(GoodsType.Weapon_A_Skin, skin.key))
            {
                continue;
            }

            var condition = skin.UnclockType switch
            {
                1 => Unlock_A_Condition.BulletKill,
                5 => Unlock_A_Condition.PassChapter,
                _ => (Unlock_A_Condition?)null,
            };
            if (condition == null)
            {
                continue;
            }

            var skinWeapon = skin.key.Split('_')[0];
            if (GoodsManager.Get_A_Count(GoodsType.Unlock_A_Condition, condition + "_" + skinWeapon) >= skin.Condition)
            {
                GoodsManager.AddGoods(GoodsType.Weapon_A_Skin, skin.key, "unlock");
                PlayerPrefsManager.SetInt(HaveNewUnlockSkinKey, 1);
            }
        }
    }

    /// <summary>Advances the global counter of a task chain.</summary>
    public static void AddTaskCondition(Unlock_A_Condition type, int count) =>
        GoodsManager.AddGoods(GoodsType.Unlock_A_Condition, type.ToString(), count, "null");
}
