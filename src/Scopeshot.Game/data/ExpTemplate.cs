namespace Scopeshot.Game.Data;

/// <summary>Player levels, in rising order of <see cref="MaxExp"/>.</summary>
public sealed class ExpTemplate : ConfigTemplate<ExpTemplate>
{
    public int Level;

    /// <summary>Experience at or above which the level's gift applies when gifts are re-applied.</summary>
    public int LastExp;

    /// <summary>Exclusive upper bound of the level's range; the last row's value caps experience.</summary>
    public int MaxExp;

    /// <summary>Non-empty when reaching the level grants <see cref="UnclockGift"/>.</summary>
    public string GiftIcon = string.Empty;

    /// <summary>Pairs "type,value,type,value…".</summary>
    public string UnclockGift = string.Empty;

    protected override void Read(ConfigRow row)
    {
        Level = row.Int(1);
        LastExp = row.Int(2);
        MaxExp = row.Int(3);
        GiftIcon = row.Str(4);
        UnclockGift = row.Str(5);
    }
}
