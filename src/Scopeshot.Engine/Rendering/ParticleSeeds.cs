namespace Scopeshot.Engine.Rendering;

/// <summary>
/// Generators for particle systems. Seeds go out in the order systems first emit, so runs repeat exactly; the
/// generators for the next seeds are made ahead, when a system is switched on, so that a first emit in the middle
/// of play (a burst late in a cycle, a trail that starts glowing) allocates nothing.
/// </summary>
internal static class ParticleSeeds
{
    // Static, restarted by the host's rendering stop, so every run of a scene draws the same particles.
    // Made ahead for seeds _given + 1, _given + 2, ... in that order, from _head on.
    private static readonly List<Random> Ahead = [];
    private static int _head;
    private static int _given;

    /// <summary>A system that will emit one day: one more generator is made now.</summary>
    public static void Reserve()
    {
        // The ones given out leave the front now and then, so the list stays as long as the ones still ahead.
        if (_head > 0 && (_head == Ahead.Count || _head * 2 > Ahead.Count))
        {
            Ahead.RemoveRange(0, _head);
            _head = 0;
        }

        Ahead.Add(new Random(_given + (Ahead.Count - _head) + 1));
    }

    /// <summary>A system that reserved and is gone without emitting: the last generator made ahead goes.</summary>
    public static void Release()
    {
        if (Ahead.Count > _head)
        {
            Ahead.RemoveAt(Ahead.Count - 1);
        }
    }

    /// <summary>The generator of the next seed.</summary>
    public static Random Take()
    {
        _given++;
        if (_head < Ahead.Count)
        {
            var random = Ahead[_head];
            Ahead[_head++] = null!;
            return random;
        }

        return new Random(_given);
    }

    /// <summary>Seeds restart with the engine so runs repeat exactly.</summary>
    public static void Reset()
    {
        Ahead.Clear();
        _head = 0;
        _given = 0;
    }
}
