using System.Numerics;
using Scopeshot.Engine.Diagnostics;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Rendering;

namespace Scopeshot.Engine.UI;

/// <summary>
/// A screen-space overlay canvas. A root canvas (no canvas above it) places its rectangle over the window:
/// centred, scaled by its <see cref="CanvasScaler"/> (one canvas unit per pixel without one). Root canvases
/// draw and take touches in <see cref="SortingOrder"/> order, higher on top; equal orders keep the order
/// they were enabled in. Canvases nested in another draw in place as part of it.
/// </summary>
public sealed class Canvas : Behaviour
{
    [NonSerialized]
    private int _sequence;

    [NonSerialized]
    private bool _warned;

    /// <summary>Draw and touch order among root canvases: higher on top.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Window pixels per canvas unit (the root canvas's scale).</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>Size of the canvas rectangle in canvas units.</summary>
    public Vector2 Size { get; private set; } = new Vector2(Screen.DefaultWidth, Screen.DefaultHeight);

    /// <summary>Where the canvas rectangle lies in the window, in window pixels (top-left origin).</summary>
    public Rect PixelRect { get; private set; }

    /// <summary>The canvas object's rectangle transform, or null when it has a plain transform.</summary>
    public RectTransform? RectTransform => Transform as RectTransform;

    /// <summary>True when no enabled canvas lies above this one.</summary>
    public bool IsRootCanvas => RootCanvas == this;

    /// <summary>The outermost enabled canvas at or above this one.</summary>
    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var t = Transform.Parent; t != null; t = t.Parent)
            {
                var c = t.SceneObject.GetComponent<Canvas>();
                if (c != null && c.Enabled)
                {
                    root = c;
                }
            }

            return root;
        }
    }

    internal int Sequence => _sequence;

    /// <summary>Brings the root canvas above <paramref name="rect"/> up to date with the window (size, scale, place).</summary>
    internal static void RefreshRootOf(RectTransform rect)
    {
        for (var t = (Transform?)rect; t != null; t = t.Parent)
        {
            if (t is RectTransform rt && rt.DrivingCanvas != null)
            {
                rt.DrivingCanvas.Refresh();
                return;
            }
        }
    }

    /// <summary>Fits a root canvas to the current window size.</summary>
    internal void Refresh()
    {
        var rt = RectTransform;
        if (rt == null)
        {
            if (!_warned)
            {
                _warned = true;
                Debug.LogError($"Canvas '{Name}' needs a RectTransform: create its object with typeof(RectTransform).");
            }

            return;
        }

        var window = new Vector2(Screen.Width, Screen.Height);
        var scaler = GetComponent<CanvasScaler>();
        var useScaler = scaler != null && scaler.Enabled;
        var scale = useScaler ? scaler!.ScaleFor(window) : 1f;
        var size = useScaler ? scaler!.CanvasSizeFor(window) : window;
        ScaleFactor = scale;
        Size = size;
        var pixelSize = size * scale;
        PixelRect = new Rect((window.X - pixelSize.X) / 2f, (window.Y - pixelSize.Y) / 2f, pixelSize.X, pixelSize.Y);

        // World space is screen pixels with y up, so the canvas sits at the window centre at its scale.
        rt.DrivingCanvas = this;
        var centre = new Vector3(window.X / 2f, window.Y / 2f, 0f) + new Vector3(size * scale * (rt.Pivot - new Vector2(0.5f, 0.5f)), 0f);
        if (rt.Position != centre)
        {
            rt.Position = centre;
        }

        var s = new Vector3(scale, scale, 1f);
        if (rt.LocalScale != s)
        {
            rt.LocalScale = s;
        }

        if (rt.LocalRotation != Quaternion.Identity)
        {
            rt.LocalRotation = Quaternion.Identity;
        }
    }

    /// <summary>Joins the UI's canvases; a root canvas lays out its rectangle over the window at once.</summary>
    protected internal override void OnEnable()
    {
        // Ties between equal sort orders go to the older canvas.
        _sequence = ++Runtime.EngineHost.Current.UiState.CanvasCount;
        UiSystem.Register(this);
        if (IsRootCanvas)
        {
            Refresh();
        }
    }

    /// <summary>Leaves the UI's canvases and stops driving its rectangle.</summary>
    protected internal override void OnDisable()
    {
        UiSystem.Unregister(this);
        if (RectTransform is { } rt && rt.DrivingCanvas == this)
        {
            rt.DrivingCanvas = null;
        }
    }
}
