namespace Scopeshot.Game.Progress;

/// <summary>Kinds of goods; the enumerator names are part of the store keys, so they must never be renamed.</summary>
public enum GoodsType
{
    Weapon_A_ = 0,
    Weapon_A_Debris = 1,
    Weapon_A_Skin = 2,
    Attribute_A_Level = 3,
    Unlock_A_Condition = 4,
    Scene_A_Style = 5,
    Reward_A_Weapons = 6,
    TaskLevel = 7,
    TaskOver = 8,
    Pendant = 9,
    SignIn = 10,
}
