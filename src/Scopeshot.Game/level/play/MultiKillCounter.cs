using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;

namespace Scopeshot.Game.Level.Play;

/// <summary>
/// Counts the targets one bullet brings down, blasts and falls it set going included, until the next bullet is
/// fired. The second kill of a bullet is a double, the third a triple; each pays a bonus on the spot, more in
/// the later chapters, whose figures are tougher and upgrades dearer: the clever
/// shot is what keeps a player's rifle up to the figures without videos.
/// </summary>
public sealed class MultiKillCounter
{
    /// <summary>Bonus gold for each kill of a bullet after its first, in the first chapters.</summary>
    public const int BonusPerExtraKill = 15;

    /// <summary>Chapters 1–3 are tier 1, 4–6 tier 2 and so on, as the figures' hit points step up.</summary>
    public static int Tier(int chapter) => ((Math.Max(1, chapter) - 1) / 3) + 1;

    /// <summary>The bonus multiplier of <paramref name="chapter"/>: its tier squared.</summary>
    public static int BonusTierOf(int chapter) => Tier(chapter) * Tier(chapter);

    /// <summary>Hit points of a matchman in <paramref name="chapter"/>.</summary>
    public static int MatchmanHp(int chapter) => 50 * Tier(chapter);

    /// <summary>
    /// Multiplies the bonus; the level flow sets it to the square of the chapter's tier, which keeps pace with
    /// the damage upgrades a tier's tougher figures call for.
    /// </summary>
    public int BonusTier { get; set; } = 1;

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

        return Kills >= 2 ? BonusPerExtraKill * BonusTier : 0;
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
