using Scopeshot.Engine.Objects;

namespace Scopeshot.Game.Ui.Widgets;

/// <summary>Moves an element's top edge below the screen's unsafe band (notches).</summary>
public class SafeArea : Behaviour
{
}
