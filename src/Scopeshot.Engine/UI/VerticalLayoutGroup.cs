namespace Scopeshot.Engine.UI;

/// <summary>Children in a column, top to bottom in sibling order.</summary>
public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    /// <summary>Children run along Y, top to bottom.</summary>
    protected override int MainAxis => 1;
}
