using System.Numerics;
using Scopeshot.Engine.Physics;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;

namespace Scopeshot.Game.Level.Play;

/// <summary>
/// What a bullet sets going, read off the map as it stands: the figures it downs itself, the blasts of the bombs
/// it reaches and the chains they make, the loads balloons drop, the planks that break and whoever stood on them.
/// A forecast, not a simulation: falls and blasts follow the rules of thumb the levels are built on (a fall of
/// about 1.2 m kills, a crate or a bomb landing on a figure kills it, a loose bomb goes off when it lands faster
/// than its strength), so the bot that trusts it can tell a clever shot from a plain one.
/// </summary>
public sealed class ShotForecast
{
    /// <summary>A drop from this height or more kills a figure.</summary>
    public const float DeadlyFall = 1.2f;

    /// <summary>How far below its feet a figure looks for what it stands on.</summary>
    private const float SupportProbe = 0.45f;

    /// <summary>Room around a falling load's footprint in which a head below it is struck.</summary>
    private const float StrikeMargin = 0.3f;

    private const int LoadLayers = (1 << LevelLayers.Crate) | (1 << LevelLayers.Board) | (1 << LevelLayers.BlastOnly);

    private readonly MapController _map;

    private readonly float _damage;

    private readonly HashSet<CharacterController> _kills = [];

    private readonly HashSet<PropController> _gone = [];

    private readonly Queue<Action> _events = new();

    private readonly List<Collider> _overlap = [];

    private readonly List<RaycastHit> _down = [];

    private ShotForecast(MapController map, float damage)
    {
        _map = map;
        _damage = damage;
    }

    /// <summary>Blasts in the forecast, chains included.</summary>
    public int Blasts { get; private set; }

    /// <summary>Things other than figures the bullet sets going (bombs, balloons, planks).</summary>
    public int Props { get; private set; }

    public IReadOnlyCollection<CharacterController> Kills => _kills;

    /// <summary>
    /// The forecast for a bullet of <paramref name="damage"/> that reaches <paramref name="reached"/>, in order
    /// (the shot plan's hits: body parts and props up to where the bullet stops).
    /// </summary>
    public static ShotForecast Of(MapController map, IEnumerable<PropController> reached, float damage)
    {
        var forecast = new ShotForecast(map, damage);
        foreach (var prop in reached)
        {
            forecast.Bullet(prop);
        }

        while (forecast._events.TryDequeue(out var next))
        {
            next();
        }

        return forecast;
    }

    private static bool Alive(CharacterController? c) => c != null && c.IsAlive && !c.b_IsDie;

    private void Bullet(PropController prop)
    {
        switch (prop)
        {
            case PropCharacterBody body when Alive(body.sPropCharacter):
                var hp = body.sPropCharacter!.f_A_Hp;
                if (_damage * (body.b_Head ? GameSetting.Instance.f_shot_heard : 1f) >= hp)
                {
                    Kill(body.sPropCharacter);
                }

                break;
            default:
                SetGoing(prop, shot: true);
                break;
        }
    }

    /// <summary>A prop reached by the bullet or a blast.</summary>
    private void SetGoing(PropController prop, bool shot)
    {
        if (!prop.IsAlive || prop.b_Destroy || _gone.Contains(prop))
        {
            return;
        }

        switch (prop)
        {
            case PropBomb { b_Bomb: false } bomb:
                Gone(bomb);
                _events.Enqueue(() => Blast(bomb.Transform.Position, bomb.f_ExplodeRadius));
                break;
            case PropBalloon balloon:
                Gone(balloon);
                if (balloon.prop_Pendant is { } load)
                {
                    _events.Enqueue(() => Drop(load));
                }

                break;
            case PropPlank plank when shot || plank.b_CanBroken:
                Gone(plank);
                _events.Enqueue(() => Unsupport(plank));
                break;
        }
    }

    private void Gone(PropController prop)
    {
        _gone.Add(prop);
        Props++;
    }

    private void Kill(CharacterController character)
    {
        if (!_kills.Add(character))
        {
            return;
        }

        // A figure that goes down lets go of what it hugs.
        if (character.prop_Pendant is { } held && !_gone.Contains(held))
        {
            _events.Enqueue(() => Drop(held));
        }
    }

    private void Blast(Vector3 at, float radius)
    {
        Blasts++;
        Physics.OverlapSphere(at, radius, _overlap, PropBomb.BlastLayers);
        foreach (var collider in _overlap.ToArray())
        {
            var prop = collider.GetComponentInParent<PropController>();
            if (prop is PropCharacterBody body)
            {
                if (Alive(body.sPropCharacter))
                {
                    Kill(body.sPropCharacter!);
                }
            }
            else if (prop != null)
            {
                SetGoing(prop, shot: false);
            }
        }
    }

    /// <summary>A plank goes: figures standing on it fall, loose things on it drop.</summary>
    private void Unsupport(PropController support)
    {
        foreach (var character in _map.lis_CharacterControllers)
        {
            if (Alive(character) && !_kills.Contains(character) && StandsOn(character.Transform.Position, support, null)
                && FallHeight(character.Transform.Position, null) >= DeadlyFall)
            {
                Kill(character);
            }
        }

        foreach (var prop in _map.lis_PropController)
        {
            if (prop.sRigidbody is { } body && !_gone.Contains(prop) && prop.IsAlive && prop is PropFirm or PropBomb or PropPlank
                && prop.GetComponent<Collider>() is { } collider && StandsOn(new Vector3(body.Transform.Position.X, collider.Bounds.Min.Y, body.Transform.Position.Z), support, collider))
            {
                _events.Enqueue(() => Drop(prop));
            }
        }
    }

    /// <summary>A loose thing falls straight down: it strikes the heads under it and may go off or break what it lands on.</summary>
    private void Drop(PropController load)
    {
        if (!load.IsAlive || load.b_Destroy || load.GetComponent<Collider>() is not { } collider)
        {
            return;
        }

        var bounds = collider.Bounds;
        var bottom = new Vector3(bounds.Center.X, bounds.Min.Y, bounds.Center.Z);
        var landing = Landing(bottom, collider, out var surface);
        var reach = MathF.Max(bounds.Extents.X, bounds.Extents.Z) + StrikeMargin;
        var struck = false;
        foreach (var character in _map.lis_CharacterControllers)
        {
            var feet = character.Transform.Position;
            var head = feet.Y + 1.9f;
            if (Alive(character) && head <= bottom.Y + 0.05f && head > landing
                && Vector2.Distance(new Vector2(feet.X, feet.Z), new Vector2(bottom.X, bottom.Z)) <= reach)
            {
                Kill(character);
                struck = true;
            }
        }

        var speed = MathF.Sqrt(2f * 9.81f * MathF.Max(0f, bottom.Y - landing));
        if (load is PropBomb { b_Bomb: false } bomb && !_gone.Contains(bomb) && (struck || speed > bomb.f_ImpulseMax))
        {
            Gone(bomb);
            var at = new Vector3(bottom.X, landing, bottom.Z);
            _events.Enqueue(() => Blast(at, bomb.f_ExplodeRadius));
            return;
        }

        var mass = load.sRigidbody?.Mass ?? 1f;
        if (surface is PropPlank plank && !_gone.Contains(plank) && mass * speed > plank.f_ImpulseMax)
        {
            Gone(plank);
            _events.Enqueue(() => Unsupport(plank));
        }
    }

    /// <summary>Whether the first thing under <paramref name="point"/> (within a short probe) is <paramref name="support"/>.</summary>
    private bool StandsOn(Vector3 point, PropController support, Collider? self)
    {
        // The support is gone in the forecast already; what stood on it still finds it first.
        var first = FirstBelow(point + new Vector3(0f, 0.1f, 0f), SupportProbe, self, out _, support);
        return first?.GetComponentInParent<PropController>() == support;
    }

    private float FallHeight(Vector3 feet, Collider? self) =>
        FirstBelow(feet + new Vector3(0f, 0.05f, 0f), 60f, self, out var at) == null ? float.PositiveInfinity : feet.Y - at.Y;

    /// <summary>The height at which a thing falling from <paramref name="bottom"/> lands; the prop it lands on.</summary>
    private float Landing(Vector3 bottom, Collider self, out PropController? surface)
    {
        var hit = FirstBelow(bottom + new Vector3(0f, 0.05f, 0f), 60f, self, out var at);
        surface = hit?.GetComponentInParent<PropController>();
        return hit == null ? -40f : at.Y;
    }

    /// <summary>The first solid thing straight below, skipping figures, the thing itself and whatever the forecast has removed.</summary>
    private Collider? FirstBelow(Vector3 from, float distance, Collider? self, out Vector3 at, PropController? keep = null)
    {
        Physics.RaycastAll(from, -Vector3.UnitY, _down, distance, LevelLayers.LandingMask | LoadLayers);
        _down.Sort(RaycastHit.CompareByDistance);
        foreach (var hit in _down)
        {
            if (hit.Collider == self || hit.Collider.IsTrigger)
            {
                continue;
            }

            var prop = hit.Collider.GetComponentInParent<PropController>();
            if (prop is PropBalloon || (prop != null && prop != keep && _gone.Contains(prop)))
            {
                continue;
            }

            at = hit.Point;
            return hit.Collider;
        }

        at = from;
        return null;
    }
}
