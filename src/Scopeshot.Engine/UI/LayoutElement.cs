using Scopeshot.Engine.Objects;

namespace Scopeshot.Engine.UI;

/// <summary>Overrides the sizes a layout group reads from an element; negative values mean "not set".</summary>
public sealed class LayoutElement : Behaviour
{
    /// <summary>The layout group above skips this child: it neither takes a slot nor is moved.</summary>
    public bool IgnoreLayout { get; set; }

    /// <summary>Smallest width in canvas units a layout may give; negative when not set.</summary>
    public float MinWidth { get; set; } = -1f;

    /// <summary>Smallest height in canvas units a layout may give; negative when not set.</summary>
    public float MinHeight { get; set; } = -1f;

    /// <summary>Width in canvas units the layout asks for; negative takes the content's preferred width.</summary>
    public float PreferredWidth { get; set; } = -1f;

    /// <summary>Height in canvas units the layout asks for; negative takes the content's preferred height.</summary>
    public float PreferredHeight { get; set; } = -1f;

    /// <summary>Share of spare width this child takes; negative when not set.</summary>
    public float FlexibleWidth { get; set; } = -1f;

    /// <summary>Share of spare height this child takes; negative when not set.</summary>
    public float FlexibleHeight { get; set; } = -1f;
}
