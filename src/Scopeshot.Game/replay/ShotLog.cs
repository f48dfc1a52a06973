using System.Numerics;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;

namespace Scopeshot.Game.Replay;

/// <summary>
/// Where a shot's consequences report themselves while it plays: bombs say when they go off and which blast set
/// them off, figures say when they die. The recorder listens; with nothing recording the reports cost nothing.
/// </summary>
public static class ShotLog
{
    /// <summary>The bomb whose blast is being dealt out right now; whatever it reaches was set off by it.</summary>
    public static PropBomb? Blasting { get; private set; }

    /// <summary>Who hears the reports; the recorder while it records.</summary>
    public static ShotRecorder? Listener { get; set; }

    /// <summary>A bomb goes off at <paramref name="position"/>; <paramref name="setOffBy"/> is the blast that reached it, none when shot or dropped.</summary>
    public static void BlastBegin(PropBomb bomb, PropBomb? setOffBy, Vector3 position, float radius)
    {
        Listener?.OnBlast(bomb, setOffBy, position, radius);
        Blasting = bomb;
    }

    /// <summary>The blast is dealt out; <paramref name="outer"/> is the one it went off inside, if any.</summary>
    public static void BlastEnd(PropBomb? outer) => Blasting = outer;

    /// <summary>A figure dies: of the blast being dealt out, or else of the round.</summary>
    public static void Death(CharacterController figure) => Listener?.OnDeath(figure, Blasting);

    internal static void Reset()
    {
        Blasting = null;
        Listener = null;
    }
}
