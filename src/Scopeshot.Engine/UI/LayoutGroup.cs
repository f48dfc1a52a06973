using System.Numerics;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Objects;

namespace Scopeshot.Engine.UI;

/// <summary>
/// Places the active children of its object. Runs every frame just before drawing, so a changed spacing,
/// padding or child shows the next frame; call <see cref="SetLayoutNow"/> to read positions at once.
/// Children are anchored to the group's top-left corner as they are placed.
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    private RectOffset _padding = new();

    /// <summary>Space inside the group's edges, canvas units; null counts as none.</summary>
    public RectOffset Padding
    {
        get => _padding;
        set => _padding = value ?? new RectOffset();
    }

    /// <summary>Where the block of children sits when they fill less than the group.</summary>
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>The size this group asks for along an axis (0 width, 1 height), from its children.</summary>
    public abstract float GetPreferredSize(int axis);

    /// <summary>Places the children now for the group's current rectangle.</summary>
    public void SetLayoutNow()
    {
        if (Transform is RectTransform rt)
        {
            rt.SyncUpwards();
            Arrange(rt.Rect);
        }
    }

    /// <summary>Places the children inside <paramref name="rect"/> (the group's local rectangle).</summary>
    internal abstract void Arrange(Rect rect);

    internal static bool TakesPart(Transform child, out RectTransform rect)
    {
        rect = (child as RectTransform)!;
        if (rect == null || !child.SceneObject.ActiveSelf)
        {
            return false;
        }

        var element = child.SceneObject.GetComponent<LayoutElement>();
        return element is not { Enabled: true, IgnoreLayout: true };
    }

    /// <summary>Minimum, preferred and flexible size of a child along an axis.</summary>
    internal static (float Min, float Preferred, float Flexible) ChildSizes(RectTransform child, int axis, bool controlled)
    {
        if (!controlled)
        {
            var size = axis == 0 ? child.Rect.Width : child.Rect.Height;
            return (size, size, 0f);
        }

        float min = 0f, preferred = 0f, flexible = 0f;
        var obj = child.SceneObject;
        if (obj.GetComponent<LayoutGroup>() is { Enabled: true } nested)
        {
            preferred = nested.GetPreferredSize(axis);
        }
        else if (obj.GetComponent<Graphic>() is { Enabled: true } graphic)
        {
            var p = graphic.PreferredSize;
            preferred = axis == 0 ? p.X : p.Y;
        }

        if (obj.GetComponent<LayoutElement>() is { Enabled: true } e)
        {
            var eMin = axis == 0 ? e.MinWidth : e.MinHeight;
            var ePref = axis == 0 ? e.PreferredWidth : e.PreferredHeight;
            var eFlex = axis == 0 ? e.FlexibleWidth : e.FlexibleHeight;
            min = eMin >= 0f ? eMin : min;
            preferred = ePref >= 0f ? ePref : preferred;
            flexible = eFlex >= 0f ? eFlex : flexible;
        }

        return (min, MathF.Max(min, preferred), flexible);
    }

    /// <summary>Puts a child at <paramref name="pos"/> from the group's top-left along an axis with a size.</summary>
    internal static void SetChildAlongAxis(RectTransform child, Rect groupRect, int axis, float pos, float size, bool setSize)
    {
        child.AnchorMin = new Vector2(0f, 1f);
        child.AnchorMax = new Vector2(0f, 1f);
        var sizeDelta = child.SizeDelta;
        if (setSize)
        {
            sizeDelta = axis == 0 ? sizeDelta with { X = size } : sizeDelta with { Y = size };
            child.SizeDelta = sizeDelta;
        }
        else
        {
            size = axis == 0 ? sizeDelta.X : sizeDelta.Y;
        }

        // Anchored positions count from the anchor, the group's top-left corner.
        var anchored = child.AnchoredPosition;
        anchored = axis == 0
            ? anchored with { X = pos + (size * child.Pivot.X) }
            : anchored with { Y = -pos - (size * (1f - child.Pivot.Y)) };
        child.AnchoredPosition = anchored;
        child.SyncWithParent(groupRect);
    }
}
