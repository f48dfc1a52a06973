using Scopeshot.Engine.Objects;

namespace Scopeshot.Game.Core;

/// <summary>The empty scene between two levels scenes: the old scene's resources are released here.</summary>
public class LoadingBlankScene : Behaviour
{
}
