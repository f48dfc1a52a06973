using System.Numerics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Rendering;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;

namespace Scopeshot.Game.Level.Weapons;

/// <summary>A bullet's streak: a line from where the bullet was fired, at most <see cref="Length"/> long, behind it.</summary>
public sealed class TracerTrail : Behaviour
{
    public LineRenderer? Line;

    /// <summary>The model whose visibility the streak follows (hidden when the bullet ends).</summary>
    public Transform? Model;

    public float Length = 6f;

    /// <summary>
    /// Glowing puffs left along the path. Seen end-on through the scope the line has no width, but a chain of
    /// puffs still reads as a streak running into the distance.
    /// </summary>
    public ParticleSystem? Glow;

    /// <summary>World units between two puffs.</summary>
    public float GlowSpacing = 0.6f;

    /// <summary>No puffs this close to the muzzle: right in front of the scope they would fill the lens.</summary>
    public float GlowFrom = 8f;

    /// <summary>No puffs this close to the camera that draws (the follow camera rides right behind the bullet).</summary>
    public float GlowClear = 6f;

    [NonSerialized]
    private Vector3 _lastPuff;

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
            _start = _lastPuff = Transform.Position;

            // Room for every puff as the flight starts, not piecemeal while the bullet (or the figure it hit) is watched.
            Glow?.Reserve(Glow.MaxParticles);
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
        LeavePuffs(head);
    }

    private void LeavePuffs(Vector3 head)
    {
        if (Glow == null || GlowSpacing <= 0f)
        {
            return;
        }

        var gone = head - _lastPuff;
        var steps = Math.Min((int)(gone.Length() / GlowSpacing), Glow.MaxParticles);
        if (steps == 0)
        {
            return;
        }

        var step = Vector3.Normalize(gone) * GlowSpacing;
        var eye = RenderWorld.DrawingCamera?.Transform.Position ?? _start;
        for (var i = 1; i <= steps; i++)
        {
            var at = _lastPuff + (step * i);
            if (Vector3.DistanceSquared(at, _start) >= GlowFrom * GlowFrom && Vector3.DistanceSquared(at, eye) >= GlowClear * GlowClear)
            {
                Glow.Transform.Position = at;
                Glow.Emit(1);
            }
        }

        _lastPuff += step * steps;
        Glow.Transform.Position = head;
    }
}
