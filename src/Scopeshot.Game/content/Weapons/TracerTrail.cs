using System.Numerics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Rendering;

namespace Scopeshot.Game.Content.Weapons;

/// <summary>A bullet's streak: a line from where the bullet was fired, at most <see cref="Length"/> long, behind it.</summary>
public sealed class TracerTrail : Behaviour
{
    public LineRenderer? Line;

    /// <summary>The model whose visibility the streak follows (hidden when the bullet ends).</summary>
    public Transform? Model;

    public float Length = 6f;

    [NonSerialized]
    private Vector3 _start;

    [NonSerialized]
    private bool _flying;

    protected override void LateUpdate()
    {
        if (Line == null)
        {
            return;
        }

        var visible = Model == null || Model.SceneObject.ActiveSelf;
        if (visible && !_flying)
        {
            _start = Transform.Position;
        }

        _flying = visible;
        Line.Visible = visible;
        if (!visible)
        {
            return;
        }

        var head = Transform.Position;
        var tail = head - _start;
        var tailPoint = tail.Length() > Length ? head - (Vector3.Normalize(tail) * Length) : _start;
        Line.SetPosition(0, head);
        Line.SetPosition(1, tailPoint);
    }
}
