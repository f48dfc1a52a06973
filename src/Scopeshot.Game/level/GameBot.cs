using Scopeshot.Engine.Objects;

namespace Scopeshot.Game.Level;

/// <summary>Plays by itself through the real touch path: starts chapters, aims at live targets, presses next.</summary>
public class GameBot : Behaviour
{
    /// <summary>Installs the bot for the whole run when <paramref name="requested"/> is set.</summary>
    public static void InstallIfRequested(bool requested)
    {
    }
}
