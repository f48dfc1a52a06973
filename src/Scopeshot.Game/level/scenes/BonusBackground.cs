using Scopeshot.Engine.Objects;

namespace Scopeshot.Game.Level.Scenes;

/// <summary>The bonus backdrop leaves once its way-out animation has played.</summary>
public class BonusBackground : Behaviour
{
    /// <summary>Animation event at the end of the "out" clip.</summary>
    public void OnOutEnd() => Destroy(SceneObject);
}
