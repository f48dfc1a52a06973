namespace Scopeshot.Game.Level;

/// <summary>
/// Counts the targets one bullet brings down, blasts and falls it set going included, until the next bullet is
/// fired. The second kill of a bullet is a double, the third a triple; each pays a bonus on the spot.
/// </summary>
public sealed class MultiKillCounter
{
    /// <summary>Bonus gold for each kill of one bullet after its first.</summary>
    public const int BonusPerExtraKill = 5;

    public int Kills { get; private set; }

    /// <summary>Bullets of the level so far that downed two targets or more.</summary>
    public int MultiKillShots { get; private set; }

    /// <summary>A new level: no bullet has been fired.</summary>
    public void Start()
    {
        Kills = 0;
        MultiKillShots = 0;
    }

    /// <summary>A bullet was fired: what comes down from now on is its work.</summary>
    public void Shot() => Kills = 0;

    /// <summary>Counts a kill; the bonus gold it earns (0 for a bullet's first).</summary>
    public int Kill()
    {
        Kills++;
        if (Kills == 2)
        {
            MultiKillShots++;
        }

        return Kills >= 2 ? BonusPerExtraKill * (Kills - 1) : 0;
    }

    /// <summary>Text key of the call for a bullet's <paramref name="kills"/>-th kill; none below two.</summary>
    public static string? CallKey(int kills) => kills switch
    {
        < 2 => null,
        2 => "@multikill_2",
        3 => "@multikill_3",
        _ => "@multikill_more",
    };
}
