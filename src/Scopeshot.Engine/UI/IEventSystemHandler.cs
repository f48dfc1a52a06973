namespace Scopeshot.Engine.UI;

/// <summary>Marks a component that takes pointer events; the event system finds it on the touched object or above.</summary>
public interface IEventSystemHandler
{
}
