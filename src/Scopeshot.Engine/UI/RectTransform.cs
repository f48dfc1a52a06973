using System.Numerics;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Objects;

namespace Scopeshot.Engine.UI;

/// <summary>
/// A transform with a rectangle laid out in its parent's rectangle: anchors (fractions of the parent), a pivot
/// (fraction of itself), the anchored position of the pivot relative to the anchors and the size added to the
/// anchored span. Local units are canvas units; world space is screen pixels (origin bottom-left, y up).
/// <see cref="Transform.LocalPosition"/> stays the truth for code that moves the transform directly: a
/// changed local position is read back into the anchored position, and a changed parent rectangle moves the
/// transform so the anchored position holds.
/// </summary>
public class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);

    /// <summary>The local position this transform last placed itself at; anything else was set from outside.</summary>
    private Vector3 _appliedLocal;

    /// <summary>Set while a root canvas drives this rectangle (its size is the canvas size).</summary>
    [NonSerialized]
    internal Canvas? DrivingCanvas;

    /// <summary>Lower-left anchor as fractions of the parent rectangle (0,0 bottom-left .. 1,1 top-right).</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => ChangeLayout(ref _anchorMin, value);
    }

    /// <summary>
    /// Upper-right anchor as fractions of the parent rectangle; equal to <see cref="AnchorMin"/> for a fixed-size
    /// rectangle.
    /// </summary>
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => ChangeLayout(ref _anchorMax, value);
    }

    /// <summary>
    /// The point the rectangle is placed and turned by, as fractions of itself (0.5, 0.5 is the centre).
    /// </summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => ChangeLayout(ref _pivot, value);
    }

    /// <summary>Canvas units added to the span between the anchors: the size itself when both anchors meet.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => ChangeLayout(ref _sizeDelta, value);
    }

    /// <summary>The pivot's offset from the anchor point, canvas units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Sync();
            return _anchoredPosition;
        }

        set
        {
            Sync();
            _anchoredPosition = value;
            Sync();
        }
    }

    /// <summary>Lower-left corner of the rectangle relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - (_sizeDelta * _pivot);
        set
        {
            var offset = value - OffsetMin;
            _sizeDelta -= offset;
            AnchoredPosition += offset * (Vector2.One - _pivot);
        }
    }

    /// <summary>Upper-right corner of the rectangle relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + (_sizeDelta * (Vector2.One - _pivot));
        set
        {
            var offset = value - OffsetMax;
            _sizeDelta += offset;
            AnchoredPosition += offset * _pivot;
        }
    }

    /// <summary>The rectangle in local space (origin at the pivot).</summary>
    public Rect Rect => RectFor(ParentSize());

    /// <summary>Rotation about the z axis in degrees (the only rotation a screen-space element needs).</summary>
    public float RotationZ
    {
        get => LocalEulerAngles.Z;
        set => LocalEulerAngles = new Vector3(0f, 0f, value);
    }

    /// <summary>Sets the size along an axis (0 width, 1 height) in canvas units, whatever the anchors span.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parent = ParentSize();
        if (axis == 0)
        {
            SizeDelta = new Vector2(size - (parent.X * (_anchorMax.X - _anchorMin.X)), _sizeDelta.Y);
        }
        else
        {
            SizeDelta = new Vector2(_sizeDelta.X, size - (parent.Y * (_anchorMax.Y - _anchorMin.Y)));
        }
    }

    /// <summary>Corners in local space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetLocalCorners(Span<Vector3> corners)
    {
        var r = Rect;
        corners[0] = new Vector3(r.XMin, r.YMin, 0f);
        corners[1] = new Vector3(r.XMin, r.YMax, 0f);
        corners[2] = new Vector3(r.XMax, r.YMax, 0f);
        corners[3] = new Vector3(r.XMax, r.YMin, 0f);
    }

    /// <summary>Corners in world space (screen pixels, y up): bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        Canvas.RefreshRootOf(this);
        SyncUpwards();
        GetLocalCorners(corners);
        var m = LocalToWorldMatrix;
        for (var i = 0; i < 4; i++)
        {
            corners[i] = Vector3.Transform(corners[i], m);
        }
    }

    /// <summary>Corners in the root canvas's own rectangle space (canvas units), same order as the world corners.</summary>
    public void GetCanvasCorners(Span<Vector3> corners)
    {
        GetWorldCorners(corners);
        var canvas = GetComponentInParent<Canvas>()?.RootCanvas;
        if (canvas == null)
        {
            return;
        }

        var inv = canvas.Transform.WorldToLocalMatrix;
        for (var i = 0; i < 4; i++)
        {
            corners[i] = Vector3.Transform(corners[i], inv);
        }
    }

    /// <summary>Size of the parent's rectangle; a root canvas's own size; zero under a plain transform.</summary>
    internal Vector2 ParentSize() =>
        DrivingCanvas != null ? Vector2.Zero : (Parent is RectTransform p ? p.Rect.Size : Vector2.Zero);

    internal Rect RectFor(Vector2 parentSize)
    {
        var size = DrivingCanvas != null ? DrivingCanvas.Size : (parentSize * (_anchorMax - _anchorMin)) + _sizeDelta;
        return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
    }

    /// <summary>Brings local position and anchored position into agreement for the current parent rectangle.</summary>
    internal void Sync() => SyncWithParent(Parent is RectTransform p && DrivingCanvas == null ? p.Rect : Rect.Empty);

    /// <summary>Syncs this transform and every rectangle above it, top first.</summary>
    internal void SyncUpwards()
    {
        if (Parent is RectTransform p)
        {
            p.SyncUpwards();
        }

        Sync();
    }

    internal void SyncWithParent(Rect parentRect)
    {
        if (DrivingCanvas != null)
        {
            return;
        }

        var local = LocalPosition;
        var anchorRef = parentRect.Min + (parentRect.Size * (_anchorMin + ((_anchorMax - _anchorMin) * _pivot)));
        if (local != _appliedLocal)
        {
            _anchoredPosition = new Vector2(local.X, local.Y) - anchorRef;
        }

        var wanted = new Vector3(anchorRef + _anchoredPosition, local.Z);
        if (wanted != local)
        {
            LocalPosition = wanted;
        }

        _appliedLocal = wanted;
    }

    private void ChangeLayout(ref Vector2 field, Vector2 value)
    {
        Sync();
        field = value;
        Sync();
    }
}
