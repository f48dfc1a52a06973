using Scopeshot.Engine.Platform;
using Scopeshot.Engine.Time;

namespace Scopeshot.Engine.Runtime;

/// <summary>The one reset of the engine, for tests and for hosts that boot twice: a new headless host.</summary>
public static class EngineRuntime
{
    /// <summary>
    /// Back to a fresh process: the current host is disposed and a new one starts on the headless platform, with
    /// time zero on the given clock and the game's steps of the host it replaces.
    /// </summary>
    public static void Reset(IClock? clock = null) => EngineHost.Start(new HeadlessPlatform(), clock);
}
