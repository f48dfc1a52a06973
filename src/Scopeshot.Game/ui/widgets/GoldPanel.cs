using Scopeshot.Engine.Objects;

namespace Scopeshot.Game.Ui.Widgets;

/// <summary>Marks the object that holds a panel's gold display.</summary>
public class GoldPanel : Behaviour
{
}
