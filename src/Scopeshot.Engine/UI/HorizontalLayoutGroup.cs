namespace Scopeshot.Engine.UI;

/// <summary>Children in a row, left to right in sibling order.</summary>
public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    /// <summary>Children run along X.</summary>
    protected override int MainAxis => 0;
}
