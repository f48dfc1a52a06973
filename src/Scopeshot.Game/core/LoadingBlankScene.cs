using Scopeshot.Engine.Diagnostics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Resources;

namespace Scopeshot.Game.Core;

/// <summary>The empty scene between two level scenes: the old scene's resources are released here.</summary>
public class LoadingBlankScene : Behaviour
{
    protected override void Start()
    {
        Debug.Log("Loading Blank Scene: release resources.");

        // Drops every unused asset and collects, before the next scene loads its own.
        ResourceRegistry.UnloadUnusedAssets();
    }
}
