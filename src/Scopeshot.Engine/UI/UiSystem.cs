using System.Numerics;
using Scopeshot.Engine.Input;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Rendering;
using Scopeshot.Engine.Runtime;
using EngineInput = Scopeshot.Engine.Input.Input;

namespace Scopeshot.Engine.UI;

/// <summary>
/// The UI's frame work and queries. In the Render phase (hook "ui") it fits the root canvases to the window,
/// runs the layout groups and fills <see cref="UiDrawList.Current"/> back to front; the frame loop hands
/// that list to the platform's graphics after every Render hook has run. Ray casts walk the same hierarchy the same way, so what is
/// hit is what is drawn. Neither allocates in steady state.
/// </summary>
public static class UiSystem
{
    /// <summary>Puts the Render hook in place (idempotent; done again after an engine reset when UI is used).</summary>
    public static void Install()
    {
        if (!S._installed)
        {
            S._installed = true;
            EngineLoop.AddHook(FramePhase.Render, "ui", RenderFrame);
        }
    }

    /// <summary>Touches reach the UI through the input module's one pointer event; a new host subscribes it.</summary>
    internal static void Start() => EngineInput.PointerEvent += ForwardPointer;

    private static void ForwardPointer(int pointerId, Vector2 windowTopLeftPosition, TouchPhase phase)
    {
        if (!S._installed)
        {
            return;
        }

        var pointerPhase = phase switch
        {
            TouchPhase.Began => PointerPhase.Down,
            TouchPhase.Ended => PointerPhase.Up,
            _ => PointerPhase.Move,
        };
        EventSystem.Current.ProcessPointer(pointerId, windowTopLeftPosition, pointerPhase);
    }

    /// <summary>Enabled root canvases, bottom first.</summary>
    public static IReadOnlyList<Canvas> RootCanvases
    {
        get
        {
            SortCanvases();
            return S.Sorted;
        }
    }

    /// <summary>Lays out and fills the draw list now (the Render hook does this every frame).</summary>
    public static void RenderFrame()
    {
        var list = UiDrawList.Current;
        list.Clear();
        SortCanvases();
        S.Context.List = list;
        S.Context.WindowHeight = Screen.Height;
        for (var i = 0; i < S.Sorted.Count; i++)
        {
            var canvas = S.Sorted[i];
            if (canvas.RectTransform is not { } rt)
            {
                continue;
            }

            canvas.Refresh();
            var clip = canvas.GetComponent<CanvasScaler>() is { Enabled: true, Fit: CanvasFit.Letterbox } ? canvas.PixelRect : Rect.Empty;
            Draw(rt, Rect.Empty, 1f, clip);
        }
    }

    /// <summary>
    /// Every raycast-target graphic under a window point (top-left origin), top-most first, leaving out what
    /// is inactive, disabled, clipped away by a mask or under a canvas group that does not block raycasts.
    /// The list is reused by the next call.
    /// </summary>
    public static IReadOnlyList<RaycastResult> RaycastAll(Vector2 windowPosition)
    {
        S.Hits.Clear();
        RaycastAll(windowPosition, S.Hits);
        return S.Hits;
    }

    /// <summary>As <see cref="RaycastAll(Vector2)"/>, appending to <paramref name="results"/>.</summary>
    public static void RaycastAll(Vector2 windowPosition, List<RaycastResult> results)
    {
        var start = results.Count;
        SortCanvases();
        S._castWindow = windowPosition;
        S._castScreen = UiCoordinates.WindowToScreen(windowPosition);
        S._castInto = results;
        for (var i = 0; i < S.Sorted.Count; i++)
        {
            var canvas = S.Sorted[i];
            if (canvas.RectTransform is not { } rt)
            {
                continue;
            }

            canvas.Refresh();
            S._castCanvas = canvas;
            S._depth = 0;
            var clip = canvas.GetComponent<CanvasScaler>() is { Enabled: true, Fit: CanvasFit.Letterbox } ? canvas.PixelRect : Rect.Empty;
            if (!clip.IsEmpty && !clip.Contains(windowPosition))
            {
                continue;
            }

            Cast(rt, Rect.Empty, true, clip);
        }

        S._castInto = null;
        S._castCanvas = null;
        results.Reverse(start, results.Count - start);
    }

    internal static void Register(Canvas canvas)
    {
        Install();
        if (!S.Canvases.Contains(canvas))
        {
            S.Canvases.Add(canvas);
        }
    }

    internal static void Unregister(Canvas canvas) => S.Canvases.Remove(canvas);

    /// <summary>The window rectangle covered by a local rectangle under <paramref name="m"/> (its bounding box).</summary>
    internal static Rect WindowBounds(Rect local, Matrix4x4 m, float windowHeight)
    {
        var a = Vector3.Transform(new Vector3(local.XMin, local.YMin, 0f), m);
        var b = Vector3.Transform(new Vector3(local.XMin, local.YMax, 0f), m);
        var c = Vector3.Transform(new Vector3(local.XMax, local.YMax, 0f), m);
        var d = Vector3.Transform(new Vector3(local.XMax, local.YMin, 0f), m);
        var x0 = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        var x1 = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        var y0 = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        var y1 = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return Rect.MinMax(x0, windowHeight - y1, x1, windowHeight - y0);
    }

    private static void Draw(RectTransform rt, Rect parentRect, float alpha, Rect clip)
    {
        var blocks = true;
        if (!Enter(rt, parentRect, ref alpha, ref blocks, out var rect))
        {
            return;
        }

        var components = rt.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is LayoutGroup { Enabled: true } layout)
            {
                layout.Arrange(rect);
            }
        }

        var m = rt.LocalToWorldMatrix;
        var childClip = ClipFor(components, rect, m, clip, out var showOwn);
        if (alpha > 0f)
        {
            S.Context.Matrix = m;
            S.Context.Clip = clip;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Graphic { Enabled: true } graphic && showOwn)
                {
                    var color = graphic.Color * graphic.StateTint;
                    color = color with { A = color.A * alpha * graphic.RendererAlpha };
                    if (color.A > 0f)
                    {
                        graphic.Populate(S.Context, rect, color);
                    }
                }
            }
        }

        if (childClip == Invisible)
        {
            return;
        }

        for (var i = 0; i < rt.ChildCount; i++)
        {
            if (rt.GetChild(i) is RectTransform child)
            {
                Draw(child, rect, alpha, childClip);
            }
        }
    }

    private static void Cast(RectTransform rt, Rect parentRect, bool blocks, Rect clip)
    {
        var alpha = 1f;
        if (!Enter(rt, parentRect, ref alpha, ref blocks, out var rect))
        {
            return;
        }

        var obj = rt.SceneObject;
        var components = obj.Components;

        var m = rt.LocalToWorldMatrix;
        var childClip = ClipFor(components, rect, m, clip, out _);
        if (blocks)
        {
            var inverted = false;
            var local = Vector2.Zero;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is not Graphic { Enabled: true, RaycastTarget: true } graphic)
                {
                    continue;
                }

                S._depth++;
                if (!inverted)
                {
                    inverted = true;
                    local = Matrix4x4.Invert(m, out var inv) ? ToVector2(Vector3.Transform(new Vector3(S._castScreen, 0f), inv)) : new Vector2(float.NaN);
                }

                if (rect.Contains(local) && (clip.IsEmpty || clip.Contains(S._castWindow)) && graphic.IsRaycastLocationValid(local, rect))
                {
                    S._castInto!.Add(new RaycastResult(obj, graphic, S._castCanvas!, S._castCanvas!.SortingOrder, S._depth, S._castScreen));
                }
            }
        }

        if (childClip == Invisible)
        {
            return;
        }

        for (var i = 0; i < rt.ChildCount; i++)
        {
            if (rt.GetChild(i) is RectTransform child)
            {
                Cast(child, rect, blocks, childClip);
            }
        }
    }

    /// <summary>
    /// Skips inactive objects; otherwise places the element in its parent, gives its rectangle and applies its
    /// canvas groups to the inherited alpha and raycast blocking.
    /// </summary>
    private static bool Enter(RectTransform rt, Rect parentRect, ref float alpha, ref bool blocks, out Rect rect)
    {
        rect = default;
        if (!rt.SceneObject.ActiveSelf)
        {
            return false;
        }

        rt.SyncWithParent(parentRect);
        rect = rt.RectFor(parentRect.Size);
        var components = rt.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup { Enabled: true } g)
            {
                alpha = g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha;
                blocks = g.IgnoreParentGroups ? g.BlocksRaycasts : blocks && g.BlocksRaycasts;
            }
        }

        return true;
    }

    /// <summary>A clip that nothing can pass: a mask with no area.</summary>
    private static readonly Rect Invisible = new(float.NegativeInfinity, float.NegativeInfinity, 0f, 0f);

    private static Rect ClipFor(IReadOnlyList<Component> components, Rect rect, Matrix4x4 m, Rect clip, out bool showOwnGraphic)
    {
        showOwnGraphic = true;
        for (var i = 0; i < components.Count; i++)
        {
            var isMask = components[i] is Mask { Enabled: true };
            if (isMask || components[i] is RectMask2D { Enabled: true })
            {
                if (isMask)
                {
                    showOwnGraphic = ((Mask)components[i]).ShowMaskGraphic;
                }

                var own = WindowBounds(rect, m, Screen.Height);
                var next = clip.IsEmpty ? own : clip.Intersect(own);
                return next.IsEmpty ? Invisible : next;
            }
        }

        return clip;
    }

    private static Vector2 ToVector2(Vector3 v) => new(v.X, v.Y);

    private static void SortCanvases()
    {
        S.Sorted.Clear();
        for (var i = 0; i < S.Canvases.Count; i++)
        {
            var c = S.Canvases[i];
            if (c.IsAlive && c.IsRootCanvas && c.SceneObject.ActiveInHierarchy)
            {
                S.Sorted.Add(c);
            }
        }

        // Insertion sort: stable, no allocation, and there are only a handful of canvases.
        for (var i = 1; i < S.Sorted.Count; i++)
        {
            var item = S.Sorted[i];
            var j = i - 1;
            while (j >= 0 && Compare(S.Sorted[j], item) > 0)
            {
                S.Sorted[j + 1] = S.Sorted[j];
                j--;
            }

            S.Sorted[j + 1] = item;
        }
    }

    private static int Compare(Canvas a, Canvas b) =>
        a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : a.Sequence.CompareTo(b.Sequence);

    // Every mutable value of the service lives here, one per engine host; a new host starts a new one.
    private static State S => Runtime.EngineHost.Current.UiState;

    /// <summary>The state of <see cref="UiSystem"/> under one engine host.</summary>
    internal sealed class State
    {
        public readonly List<Canvas> Canvases = [];

        public readonly List<Canvas> Sorted = [];

        public readonly List<RaycastResult> Hits = [];

        public readonly UiDrawList DrawList = new();

        public readonly UiDrawContext Context;

        /// <summary>The live event system, made on first use.</summary>
        public EventSystem? EventSystem;

        /// <summary>Canvases enabled so far, for their order among equal sort orders.</summary>
        public int CanvasCount;

        /// <summary>The player's text size over every label.</summary>
        public float TextScale = 1f;

        public State() => Context = new UiDrawContext { List = DrawList };

        public bool _installed;

        // Ray cast state for one walk.
        public Vector2 _castScreen;

        public Vector2 _castWindow;

        public List<RaycastResult>? _castInto;

        public Canvas? _castCanvas;

        public int _depth;
    }
}
