using Scopeshot.Engine.Runtime;

namespace Scopeshot.Game.Core;

/// <summary>
/// The game's process-wide state (singleton instances and the like) goes back to a fresh start in one call,
/// which the engine's reset runs, so tests can boot the game again and again in one process.
/// </summary>
public static class GameStatics
{
    private static readonly List<Action> sResets = [];

    static GameStatics() => EngineRuntime.OnReset(ResetAll);

    /// <summary>Adds the reset of one piece of static state; the same action is kept once.</summary>
    public static void OnReset(Action reset)
    {
        lock (sResets)
        {
            if (!sResets.Contains(reset))
            {
                sResets.Add(reset);
            }
        }
    }

    public static void ResetAll()
    {
        Action[] resets;
        lock (sResets)
        {
            resets = [.. sResets];
        }

        foreach (var reset in resets)
        {
            reset();
        }
    }
}
