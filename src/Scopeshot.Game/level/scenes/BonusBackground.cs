using Scopeshot.Engine.Objects;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;

namespace Scopeshot.Game.Level.Scenes;

/// <summary>The bonus backdrop leaves once its way-out animation has played.</summary>
public class BonusBackground : Behaviour
{
    /// <summary>Animation event at the end of the "out" clip.</summary>
    public void OnOutEnd() => Destroy(SceneObject);
}
