using Scopeshot.Engine.Tweening;
using Scopeshot.Game.Core;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;

namespace Scopeshot.Game.Level.Play;

/// <summary>
/// A shot that hits nothing says so at once and does not keep the player in slow motion: the "MISS" tip shows
/// and bullet time eases out so that it is over within <see cref="MaxSlowMotion"/> real seconds.
/// </summary>
public static class MissFeedback
{
    /// <summary>Longest slow motion after a miss, in real seconds (the ease back to full speed included).</summary>
    public const float MaxSlowMotion = 1f;

    /// <summary>How long the map's return to full speed takes (its bullet-time end).</summary>
    public const float EaseOut = 0.3f;

    /// <summary>
    /// A shot misses when it reaches no figure and nothing that reacts: fixed pieces only show dust. A round
    /// that blasts (the rocket) misses only when it meets nothing at all, as its blast may still reach a target.
    /// </summary>
    public static bool Misses(ReadOnlySpan<ShotHit> hits, bool blasts)
    {
        foreach (var hit in hits)
        {
            if (hit.Figure != null || (hit.Target != null && (blasts || hit.Target is not PropStatic)))
            {
                return false;
            }
        }

        return true;
    }

    public static void Show(MapController? map)
    {
        LevelPresentation.Current.PopupMiss();
        if (map != null)
        {
            // The return to full speed is made now, at the release, rather than in the middle of the flight.
            SKTools.PrepareTimeSlow(1f, EaseOut);
            Tweens.DelayedCall(MaxSlowMotion - EaseOut, () =>
            {
                if (map.IsAlive)
                {
                    map.Animator_A_Bullet_A_Time_A_End();
                }
            }).SetUpdate(true);
        }
    }
}
