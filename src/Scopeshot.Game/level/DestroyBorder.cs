using System.Numerics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Tweening;

namespace Scopeshot.Game.Level;

/// <summary>Shrinks its object away shortly after it appears.</summary>
public class DestroyBorder : Behaviour
{
    protected override void OnEnable() =>
        Transform.DOScale(Vector3.Zero, 0.3f).SetDelay(0.5f).OnComplete(() => Destroy(SceneObject));
}
