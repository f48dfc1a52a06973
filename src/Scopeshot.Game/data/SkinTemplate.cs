namespace Scopeshot.Game.Data;

/// <summary>Weapon skins, keyed weapon key + "_" + skin number; skin 0 is the weapon's default.</summary>
public sealed class SkinTemplate : ConfigTemplate<SkinTemplate>
{
    public int SkinIndex;

    /// <summary>Text key.</summary>
    public string SkinName = string.Empty;

    /// <summary>1 = kills with the weapon, 2 = bought for gold, 5 = chapters passed with it; else not earned.</summary>
    public int UnclockType;

    /// <summary>Counter threshold (types 1 and 5) or price (type 2).</summary>
    public int Condition;

    /// <summary>Text key of a format whose "{0}" is <see cref="Condition"/>.</summary>
    public string UnlockExplain = string.Empty;

    protected override void Read(ConfigRow row)
    {
        SkinIndex = row.Int(1);
        SkinName = row.Str(2);
        UnclockType = row.Int(3);
        Condition = row.Int(4);
        UnlockExplain = row.Str(5);
    }
}
