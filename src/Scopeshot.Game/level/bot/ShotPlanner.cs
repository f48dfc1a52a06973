using System.Numerics;
using System.Runtime.InteropServices;
using Scopeshot.Engine.Physics;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;

namespace Scopeshot.Game.Level.Bot;

/// <summary>
/// Plans a shot from one cast along the line of fire: the things the round meets in order, when it reaches each,
/// which figures it kills and where it stops. It only reads the world; the shooting controller, the bot and the
/// level check act on its plan. Buffers are kept between plans, so planning allocates nothing.
/// </summary>
/// <remarks>
/// A sniper round sweeps a sphere and passes through body parts and props that let it (a figure counts once,
/// however many of its parts lie on the path); anything else stops it. A rocket casts a ray and stops at the
/// first thing it meets. A round that nothing stops within range ends <see cref="ShootingController.NoStopBulletTimeOut"/>
/// after its last hit.
/// </remarks>
public sealed class ShotPlanner
{
    private readonly List<RaycastHit> _cast = new(64);

    private readonly List<ShotHit> _hits = new(32);

    private readonly List<CharacterController> _figures = new(16);

    /// <summary>The layers a shot meets.</summary>
    public int LayerMask { get; set; } = LevelLayers.ShotMask;

    /// <summary>The hits of the last plan, nearest first, up to and including the one that stops the round.</summary>
    public ReadOnlySpan<ShotHit> Hits => CollectionsMarshal.AsSpan(_hits);

    public Vector3 Origin { get; private set; }

    /// <summary>The unit direction of the last plan.</summary>
    public Vector3 Direction { get; private set; }

    /// <summary>Living figures the last plan kills.</summary>
    public int Kills { get; private set; }

    /// <summary>Index in <see cref="Hits"/> of the last kill; -1 without one.</summary>
    public int FinalKill { get; private set; } = -1;

    /// <summary>Index in <see cref="Hits"/> of the first figure struck; -1 without one.</summary>
    public int FirstFigure { get; private set; } = -1;

    /// <summary>The round strikes at least one figure, living or dead.</summary>
    public bool Touched => FirstFigure >= 0;

    /// <summary>Something within range stops the round (the last hit).</summary>
    public bool Stopped { get; private set; }

    /// <summary>Game seconds after release at which the round ends: its stop, or the time-out past its last hit.</summary>
    public float EndTime { get; private set; }

    /// <summary>Index in <see cref="Hits"/> of the last thing that reacts to the round (a figure or a prop that is not fixed scenery); -1 without one.</summary>
    public int LastStrike { get; private set; } = -1;

    /// <summary>
    /// Game seconds after release at which the round has done all it does: the time-out past its last strike
    /// when that comes before its end. A round through a figure would otherwise hold bullet time until it met
    /// the far backstop.
    /// </summary>
    public float SpentTime => LastStrike >= 0 ? MathF.Min(EndTime, MathF.Max(0f, _hits[LastStrike].Time) + ShootingController.NoStopBulletTimeOut) : EndTime;

    /// <summary>The hit that ends the round; none when nothing stops it.</summary>
    public ShotHit? Stop => Stopped ? _hits[^1] : null;

    /// <summary>The figure of the last kill; none without one.</summary>
    public CharacterController? FinalTarget => FinalKill >= 0 ? _hits[FinalKill].Figure : null;

    /// <summary>
    /// Plans a shot from <paramref name="muzzle"/> along <paramref name="direction"/>: a sphere of
    /// <paramref name="radius"/> for a penetrating round, a ray for one that is not, up to <paramref name="range"/>.
    /// </summary>
    public ShotPlanner Plan(Vector3 muzzle, Vector3 direction, float radius, float range, ShotRound round)
    {
        _hits.Clear();
        _figures.Clear();
        Kills = 0;
        FinalKill = -1;
        FirstFigure = -1;
        LastStrike = -1;
        Stopped = false;
        Origin = muzzle;
        Direction = direction = Vector3.Normalize(direction);
        if (round.Penetrates && radius > 0f)
        {
            Physics.SphereCastAll(muzzle, radius, direction, _cast, range, LayerMask);
        }
        else
        {
            Physics.RaycastAll(muzzle, direction, _cast, range, LayerMask);
        }

        foreach (var hit in _cast)
        {
            var before = _hits.Count;
            var stops = round.Penetrates ? Walk(hit, round) : First(hit, round);
            if (_hits.Count > before && _hits[^1].Target is not null and not PropStatic)
            {
                LastStrike = _hits.Count - 1;
            }

            if (stops)
            {
                Stopped = true;
                break;
            }
        }

        EndTime = Stopped ? _hits[^1].Time : (_hits.Count > 0 ? MathF.Max(0f, _hits[^1].Time) : 0f) + ShootingController.NoStopBulletTimeOut;
        _cast.Clear();
        _figures.Clear();
        return this;
    }

    private static bool IsFigureLayer(RaycastHit hit) => hit.Collider.Layer is LevelLayers.Character or LevelLayers.BodyPart;

    /// <summary>A rocket ends at the first thing; its blast, not a bullet hit, acts on it.</summary>
    private bool First(RaycastHit hit, ShotRound round)
    {
        var figure = IsFigureLayer(hit) ? hit.Collider.GetComponentInParent<PropCharacterBody>()?.sPropCharacter : null;
        _hits.Add(new ShotHit(hit, round.ArrivalTime(hit.Distance), null, figure, false, true));
        return true;
    }

    /// <summary>Adds one hit of a penetrating round; true when it stops the round.</summary>
    private bool Walk(RaycastHit hit, ShotRound round)
    {
        var time = round.ArrivalTime(hit.Distance);
        if (!IsFigureLayer(hit))
        {
            var prop = hit.Collider.GetComponentInParent<PropController>();
            var stops = prop is not { b_CanPenetrate: true };
            _hits.Add(new ShotHit(hit, time, prop, null, false, stops));
            return stops;
        }

        var body = hit.Collider.GetComponentInParent<PropCharacterBody>();
        if (body?.sPropCharacter is not { } figure)
        {
            // Something on the figure layers that is no body part: a wall to the round.
            _hits.Add(new ShotHit(hit, time, null, null, false, true));
            return true;
        }

        if (_figures.Contains(figure))
        {
            // One figure takes one hit, at the first of its parts on the path.
            return false;
        }

        _figures.Add(figure);
        var kills = !figure.b_IsDie && body.CanKilled(round.Damage);
        if (FirstFigure < 0)
        {
            FirstFigure = _hits.Count;
        }

        if (kills)
        {
            Kills++;
            FinalKill = _hits.Count;
        }

        _hits.Add(new ShotHit(hit, time, body, figure, kills, !body.b_CanPenetrate));
        return !body.b_CanPenetrate;
    }
}
