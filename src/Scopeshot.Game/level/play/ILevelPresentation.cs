using System.Numerics;
using Scopeshot.Engine.Objects;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;

namespace Scopeshot.Game.Level.Play;

/// <summary>
/// What the level shows and plays beside its physics: bars over targets, effects from the effect pool, 2D sounds,
/// tips and the coins that fly to the gold counter. The level rules call this; the UI and audio layers answer.
/// </summary>
public interface ILevelPresentation
{
    /// <summary>A HUD bar created from <paramref name="templatePath"/> that follows <paramref name="target"/>, or none.</summary>
    IHpBar? OpenHpBar(string templatePath, Transform target);

    /// <summary>An effect of the effect pool placed at a point (under <paramref name="parent"/> when given) and
    /// recycled after <paramref name="recycleAfter"/> seconds of game time; none when the pool has no such effect.</summary>
    SceneObject? PlayEffect(string name, Vector3 position, Quaternion? rotation, Transform? parent, float recycleAfter);

    /// <summary>A 2D effect sound by its key.</summary>
    void PlaySound(string name);

    void PopupHeadShot();

    /// <summary>The short tip after a shot that hits nothing.</summary>
    void PopupMiss()
    {
    }

    /// <summary>A figure was hit: a mark on the reticle, red when the hit killed.</summary>
    void HitMarker(bool kill)
    {
    }

    /// <summary>Sends <paramref name="coins"/> coins from a world point to the gold counter; <paramref name="arrived"/>
    /// runs once when they get there.</summary>
    void FlyCoins(Vector3 from, int coins, Action arrived);
}
