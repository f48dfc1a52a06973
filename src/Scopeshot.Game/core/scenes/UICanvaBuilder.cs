using System.Numerics;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.UI;

namespace Scopeshot.Game.Core.Scenes;

/// <summary>
/// The "UICanva" root every level scene carries: "Canvas" (panels), "Canvas_Top" (pop-ups), "HUDCanvas" (bars
/// over targets) and "Canvas_Touch" (the touch panel), each a portrait 720×1280 canvas at its sort order.
/// </summary>
public static class UICanvaBuilder
{
    public const string RootName = "UICanva";
    public const string MainCanvasName = "Canvas";
    public const string TopCanvasName = "Canvas_Top";
    public const string HudCanvasName = "HUDCanvas";
    public const string TouchCanvasName = "Canvas_Touch";
    public const string ScreenMaskName = "ScreenMask";
    public const string CutScreenName = "CutScreen";

    /// <summary>The screen mask swallows touches above every panel and pop-up.</summary>
    public const int ScreenMaskSortOrder = CanvasSortOrders.Top + 5;

    public static readonly Vector2 ReferenceResolution = new(720f, 1280f);

    public static SceneObject Build()
    {
        _ = EventSystem.Current;
        var root = new SceneObject(RootName);
        var main = Canvas(root, MainCanvasName, CanvasSortOrders.Main);
        var top = Canvas(root, TopCanvasName, CanvasSortOrders.Top);
        Stretch("TopParent", top);
        Stretch("TipsParent", top);
        Canvas(root, HudCanvasName, CanvasSortOrders.Hud);
        Canvas(root, TouchCanvasName, CanvasSortOrders.Touch);
        BuildScreenMask(root);

        // Last, so it lies over everything the canvas holds when it is built.
        BuildCutScreen(main);
        return root;
    }

    /// <summary>A root canvas under <paramref name="root"/> scaled from the reference resolution.</summary>
    public static SceneObject Canvas(SceneObject root, string name, int sortingOrder)
    {
        var go = new SceneObject(name, typeof(RectTransform));
        go.Transform.SetParent(root.Transform, false);
        go.AddComponent<Canvas>().SortingOrder = sortingOrder;
        go.AddComponent<CanvasScaler>().ReferenceResolution = ReferenceResolution;
        return go;
    }

    /// <summary>A child rectangle filling its parent.</summary>
    public static SceneObject Stretch(string name, SceneObject parent)
    {
        var go = new SceneObject(name, typeof(RectTransform));
        go.Transform.SetParent(parent.Transform, false);
        var rect = (RectTransform)go.Transform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.OffsetMin = Vector2.Zero;
        rect.OffsetMax = Vector2.Zero;
        return go;
    }

    // The black cover panels fade through when they cut the screen; clear and off until a panel uses it.
    private static void BuildCutScreen(SceneObject main)
    {
        var cut = Stretch(CutScreenName, main);
        var image = cut.AddComponent<Image>();
        image.Color = Color.Black;
        var group = cut.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        cut.SetActive(false);
    }

    // A clear full-screen cover that takes every touch while a panel transition runs; off otherwise.
    private static void BuildScreenMask(SceneObject root)
    {
        var canvas = Canvas(root, ScreenMaskName + "Canvas", ScreenMaskSortOrder);
        var mask = Stretch(ScreenMaskName, canvas);
        mask.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0f);
        mask.SetActive(false);
    }
}
