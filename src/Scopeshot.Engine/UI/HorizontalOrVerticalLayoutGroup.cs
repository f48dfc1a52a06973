using Scopeshot.Engine.Mathematics;

namespace Scopeshot.Engine.UI;

/// <summary>Children in one row or one column, with spacing and padding, optionally sized by the group.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    /// <summary>Canvas units between neighbouring children.</summary>
    public float Spacing { get; set; }

    /// <summary>The group sets each child's width (from its preferred size, and expansion when forced).</summary>
    public bool ChildControlWidth { get; set; }

    /// <summary>The group sets each child's height (from its preferred size, and expansion when forced).</summary>
    public bool ChildControlHeight { get; set; }

    /// <summary>Spreads spare width among the children (their slots, or their sizes when controlled).</summary>
    public bool ChildForceExpandWidth { get; set; } = true;

    /// <summary>Spreads spare height among the children (their slots, or their sizes when controlled).</summary>
    public bool ChildForceExpandHeight { get; set; } = true;

    /// <summary>0 for a row, 1 for a column.</summary>
    protected abstract int MainAxis { get; }

    /// <summary>Padding plus the children's preferred sizes (and spacing along the main axis), canvas units.</summary>
    public override float GetPreferredSize(int axis)
    {
        var along = axis == MainAxis;
        var controlled = axis == 0 ? ChildControlWidth : ChildControlHeight;
        var total = 0f;
        var count = 0;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (!TakesPart(Transform.GetChild(i), out var child))
            {
                continue;
            }

            var preferred = ChildSizes(child, axis, controlled).Preferred;
            total = along ? total + preferred : MathF.Max(total, preferred);
            count++;
        }

        if (along && count > 1)
        {
            total += Spacing * (count - 1);
        }

        return total + (axis == 0 ? Padding.Horizontal : Padding.Vertical);
    }

    internal override void Arrange(Rect rect)
    {
        ArrangeAlong(rect);
        ArrangeAcross(rect);
    }

    private void ArrangeAlong(Rect rect)
    {
        var axis = MainAxis;
        var controlled = axis == 0 ? ChildControlWidth : ChildControlHeight;
        var expand = axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
        var available = (axis == 0 ? rect.Width - Padding.Horizontal : rect.Height - Padding.Vertical);

        float totalMin = 0f, totalPreferred = 0f, totalFlexible = 0f;
        var count = 0;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (!TakesPart(Transform.GetChild(i), out var child))
            {
                continue;
            }

            // These totals must come from the same filter and sizes as the placing loop below, or
            // the shares would not add up to the space.
            var (min, preferred, flexible) = ChildSizesAlong(child, axis, controlled, expand);
            totalMin += min;
            totalPreferred += preferred;
            totalFlexible += flexible;
            count++;
        }

        if (count == 0)
        {
            return;
        }

        var spacing = Spacing * (count - 1);
        var free = available - spacing;

        // Between min and preferred sizes shrink together; beyond preferred the flexible ones share the rest.
        var toPreferred = totalPreferred > totalMin ? Mathf.Clamp01((free - totalMin) / (totalPreferred - totalMin)) : 1f;
        // Extra is the space per unit of flexibility: with 260 free, 200 preferred and a flexible
        // total of 3, each unit gets 20. Uncontrolled children are never stretched.
        var extra = controlled && totalFlexible > 0f ? MathF.Max(0f, free - totalPreferred) / totalFlexible : 0f;
        var used = 0f;
        // Used stays 0 when controlled children are flexible, because they absorb the surplus
        // themselves and leave nothing to align.
        if (!controlled || totalFlexible <= 0f)
        {
            used = (controlled ? Mathf.LerpUnclamped(totalMin, totalPreferred, toPreferred) : totalPreferred) + spacing;
        }

        var start = axis == 0 ? Padding.Left : Padding.Top;
        if (used > 0f)
        {
            start += AlignmentOffset(axis, available - used);
        }

        var pos = start;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (!TakesPart(Transform.GetChild(i), out var child))
            {
                continue;
            }

            var (min, preferred, flexible) = ChildSizesAlong(child, axis, controlled, expand);
            // With total min 100, total preferred 200 and 150 free, toPreferred is 0.5, so a child
            // with min 40 and preferred 100 gets 70.
            var size = controlled ? Mathf.LerpUnclamped(min, preferred, toPreferred) + (flexible * extra) : preferred;
            SetChildAlongAxis(child, rect, axis, pos, size, controlled);
            pos += size + Spacing;
        }
    }

    private void ArrangeAcross(Rect rect)
    {
        var axis = 1 - MainAxis;
        var controlled = axis == 0 ? ChildControlWidth : ChildControlHeight;
        var expand = axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
        var available = axis == 0 ? rect.Width - Padding.Horizontal : rect.Height - Padding.Vertical;
        var start = axis == 0 ? Padding.Left : Padding.Top;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (!TakesPart(Transform.GetChild(i), out var child))
            {
                continue;
            }

            var (min, preferred, flexible) = ChildSizes(child, axis, controlled);
            // The upper bound is raised to min because Math.Clamp throws when its bounds cross.
            // Without expansion or flexibility the bound is preferred, which must therefore be at
            // least min.
            var size = controlled
                ? Math.Clamp(available, min, expand || flexible > 0f ? MathF.Max(available, min) : preferred)
                : preferred;
            // Each child is aligned by its own leftover space, so children of different sizes can
            // start at different offsets.
            SetChildAlongAxis(child, rect, axis, start + AlignmentOffset(axis, available - size), size, controlled);
        }
    }

    /// <summary>Child sizes along the main axis; force-expand makes every child at least flexible 1.</summary>
    private static (float Min, float Preferred, float Flexible) ChildSizesAlong(RectTransform child, int axis, bool controlled, bool expand)
    {
        var (min, preferred, flexible) = ChildSizes(child, axis, controlled);
        return (min, preferred, expand ? MathF.Max(flexible, 1f) : flexible);
    }

    /// <summary>Offset from the padded start for the child alignment, given the space left over.</summary>
    private float AlignmentOffset(int axis, float surplus)
    {
        // The alignment's number is read as a cell in rows of three: column for horizontal, row
        // for vertical. Value 5 gives 5 % 3 = 2, the full surplus across, and 5 / 3 = 1, half of
        // it down. A negative surplus shifts content back before the padded start.
        var fraction = axis == 0 ? ((int)ChildAlignment % 3) * 0.5f : ((int)ChildAlignment / 3) * 0.5f;
        return surplus * fraction;
    }
}
