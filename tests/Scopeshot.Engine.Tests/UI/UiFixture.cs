using System.Numerics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Tests.Support;
using Scopeshot.Engine.UI;

namespace Scopeshot.Engine.Tests.UI;

/// <summary>A fresh engine with helpers to build small UI trees (window 720×1280, one canvas unit per pixel).</summary>
public abstract class UiFixture : EngineFixture
{
    protected static RectTransform NewCanvas(string name = "Canvas", int sortOrder = 0, bool scaled = false, CanvasFit fit = CanvasFit.Expand)
    {
        var obj = new SceneObject(name, typeof(RectTransform));
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortingOrder = sortOrder;
        if (scaled)
        {
            obj.AddComponent<CanvasScaler>().Fit = fit;
        }

        return (RectTransform)obj.Transform;
    }

    /// <summary>A child rectangle: centred anchors, at <paramref name="pos"/> with <paramref name="size"/>.</summary>
    protected static RectTransform NewRect(string name, Transform parent, Vector2 pos, Vector2 size)
    {
        var obj = new SceneObject(name, typeof(RectTransform));
        var rt = (RectTransform)obj.Transform;
        rt.SetParent(parent, false);
        rt.SizeDelta = size;
        rt.AnchoredPosition = pos;
        return rt;
    }

    /// <summary>A child stretched over its whole parent.</summary>
    protected static RectTransform NewFull(string name, Transform parent)
    {
        var rt = NewRect(name, parent, Vector2.Zero, Vector2.Zero);
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        return rt;
    }

    protected static Image NewImage(string name, Transform parent, Vector2 pos, Vector2 size) =>
        NewRect(name, parent, pos, size).SceneObject.AddComponent<Image>();

    protected static string[] NamesAt(float x, float y) =>
        UiSystem.RaycastAll(new Vector2(x, y)).Select(r => r.GameObject.Name).ToArray();
}
