namespace Scopeshot.Engine.UI;

/// <summary>How a selectable shows its state.</summary>
public enum SelectableTransition
{
    /// <summary>The state does not show.</summary>
    None,

    /// <summary>The target graphic is tinted by the state colour.</summary>
    ColorTint,
}
