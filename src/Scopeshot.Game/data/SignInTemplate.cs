namespace Scopeshot.Game.Data;

/// <summary>Sign-in days in day order; week w holds the days 7w … 7w + 6.</summary>
public sealed class SignInTemplate : ConfigTemplate<SignInTemplate>
{
    /// <summary>Day number, from 0, compared with the days signed so far.</summary>
    public int Level;

    /// <summary>Text key of the day title.</summary>
    public string Name = string.Empty;

    /// <summary>"Gold", "Weapon" or "Pendant".</summary>
    public string RewardType = string.Empty;

    public int RewardCount;

    /// <summary>Goods key of a weapon or pendant day; also names "@signin_" + key and "signin_icon_" + key.</summary>
    public string RewardKey = string.Empty;

    protected override void Read(ConfigRow row)
    {
        Level = row.Int(1);
        Name = row.Str(2);
        RewardType = row.Str(3);
        RewardCount = row.Int(4);
        RewardKey = row.Str(5);
    }
}
