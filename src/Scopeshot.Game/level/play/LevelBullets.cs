using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;

namespace Scopeshot.Game.Level.Play;

/// <summary>
/// A level's bullets and the wait after the last one: the level is lost only once everything that bullet set
/// going has come to rest with targets still standing, so a slow crate or a late chain still counts.
/// </summary>
public sealed class LevelBullets
{
    /// <summary>Seconds without a death and with nothing moving before a spent level is judged.</summary>
    public const float QuietSeconds = 1.5f;

    /// <summary>Seconds after the last bullet after which the level is judged whatever still drifts.</summary>
    public const float LongestWait = 8f;

    /// <summary>Speed (units per second) under which a loose body counts as resting.</summary>
    public const float RestingSpeed = 0.3f;

    private float _waited;

    private float _quiet;

    public int Budget { get; private set; }

    public int Fired { get; private set; }

    public int Left => Math.Max(0, Budget - Fired);

    /// <summary>A new level with <paramref name="budget"/> bullets.</summary>
    public void Start(int budget)
    {
        Budget = budget;
        Fired = 0;
        _waited = 0f;
        _quiet = 0f;
    }

    public void Shot()
    {
        Fired++;
        _waited = 0f;
        _quiet = 0f;
    }

    /// <summary>Something died: the quiet starts over.</summary>
    public void Death() => _quiet = 0f;

    /// <summary>
    /// Advances the wait by <paramref name="dt"/> game seconds once the last shot's cycle is over; true when the
    /// level is lost (bullets spent, targets left, the world at rest or the longest wait over).
    /// </summary>
    /// <summary>Every bullet of the budget is fired and targets are left: only then is the map's calm worth asking about.</summary>
    public bool Spent(bool targetsLeft) => Budget > 0 && Fired >= Budget && targetsLeft;

    public bool Lost(float dt, bool targetsLeft, bool settled)
    {
        if (Budget <= 0 || Fired < Budget || !targetsLeft)
        {
            return false;
        }

        _waited += dt;
        _quiet = settled ? _quiet + dt : 0f;
        return _quiet >= QuietSeconds || _waited >= LongestWait;
    }

    // Asked every frame while the last bullet's effects play out (main thread only).
    private static readonly List<Scopeshot.Engine.Physics.Rigidbody> Bodies = [];

    /// <summary>Whether nothing in the map still moves on its own: no blast pending, loose bodies at rest.</summary>
    public static bool Settled(MapController map)
    {
        foreach (var prop in map.lis_PropController)
        {
            if (prop is PropBomb { b_Trigger: true, b_Bomb: false } && prop.IsAlive)
            {
                return false;
            }
        }

        map.GetComponentsInChildren(Bodies);
        var resting = true;
        foreach (var body in Bodies)
        {
            if (!body.IsKinematic && !body.IsSleeping && body.Velocity.Length() > RestingSpeed && body.Transform.Position.Y > -30f)
            {
                resting = false;
                break;
            }
        }

        Bodies.Clear();
        return resting;
    }
}
