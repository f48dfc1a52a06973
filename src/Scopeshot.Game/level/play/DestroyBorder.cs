/*
 * Waits 0.5 s after the object is enabled, scales it to zero over 0.3 s, then destroys it, about
 * 0.8 s altogether.
 */
using System.Numerics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Tweening;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;

namespace Scopeshot.Game.Level.Play;

/// <summary>Shrinks its object away shortly after it appears.</summary>
public class DestroyBorder : Behaviour
{
    protected override void OnEnable() =>
        Transform.DOScale(Vector3.Zero, 0.3f).SetDelay(0.5f).OnComplete(() => Destroy(SceneObject));
}
