using Scopeshot.Engine.Objects;

namespace Scopeshot.Game.Ui.Widgets;

/// <summary>Marks the object a score animation jumps; it carries no behaviour of its own.</summary>
public class ScoreAddJump : Behaviour
{
}
