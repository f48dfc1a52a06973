using System.Numerics;
using Scopeshot.Engine.Rendering;
using Scopeshot.Engine.Scenes;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Core;
using Scopeshot.Game.Platform;
using Scopeshot.Game.Settings;
using Scopeshot.Game.Ui.Panels;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Play;

namespace Scopeshot.Game.Level.Controls;

/// <summary>
/// A full-screen trackpad: touches that fall on no other control move a virtual aim point, clamped to a
/// rectangle around the screen centre, whose offset becomes a normalised aim value.
/// </summary>
/// <remarks>
/// The aim rectangle is measured on the canvas's reference area (reference resolution times the canvas scale),
/// not on the raw window: the same finger travel in canvas units gives the same aim in any window size or shape.
/// </remarks>
public class TouchWidget : EffectWidget, IPointerDownHandler, IPointerUpHandler, IDragHandler, IInitializePotentialDragHandler
{
    public bool b_NeedVibrateEffect;

    public bool IsBeginPointerForCenter = true;

    /// <summary>Aim rectangle as fractions of half the aim area: x left, y up, z right, w down.</summary>
    public Vector4 CamareMaxAngle;

    public bool b_CanTouch = true;

    public bool b_CanDrag;

    public bool IsMoustDown;

    public Vector2 StartScreenPoint;

    public Vector2 OldScreenPoint;

    public Vector2 ScreenCenter;

    public Vector2 Angle;

    /// <summary>Aim rectangle in pixels: x left bound, y right bound, z top bound, w bottom bound.</summary>
    public Vector4 MaxScreenSize;

    public Canvas? TheCanvas;

    public RectTransform? rectTransform;

    public float offect_x;

    public float offect_y;

    public float offect_z;

    public float offect_w;

    protected override void SuperOnAwake()
    {
        FindCanvas();
        rectTransform = Transform as RectTransform;
        ScreenCenter = AimArea().Center;
        StartScreenPoint = ScreenCenter;
    }

    protected override void SuperOnStart() => UpdateAimRectangle();

    protected override void FixedUpdate()
    {
        UpdateAimRectangle();
        if (b_CanTouch && IsMoustDown)
        {
            OnUpdatePointer(Angle, LocalPoint(StartScreenPoint));
        }
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!b_CanTouch)
        {
            return;
        }

        // Only a touch on the bare panel aims: one that also lies on a button belongs to that control.
        if (EventSystem.Current.RaycastAll(eventData.WindowPosition).Count != 1)
        {
            return;
        }

        IsMoustDown = true;
        if (b_NeedVibrateEffect)
        {
            SKTools.TapticImpact(KPApplication.TapticImpactType.Medium);
        }

        if (IsBeginPointerForCenter)
        {
            StartScreenPoint = ScreenCenter;
        }

        OldScreenPoint = eventData.Position;
        OnTouchDown(StartScreenPoint, LocalPoint(StartScreenPoint));
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (!b_CanTouch)
        {
            return;
        }

        IsMoustDown = false;
        OnTouchUp(StartScreenPoint, LocalPoint(StartScreenPoint));
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!b_CanTouch)
        {
            return;
        }

        if (!b_CanDrag)
        {
            OldScreenPoint = eventData.Position;
            return;
        }

        StartScreenPoint += (eventData.Position - OldScreenPoint) * PlayerSettings.AimFactor;
        OldScreenPoint = eventData.Position;
        Clamp();
        Angle = new Vector2(
            (StartScreenPoint.X - ScreenCenter.X) / (offect_x + offect_z) * 2f,
            -(StartScreenPoint.Y - ScreenCenter.Y) / (offect_y + offect_w) * 2f);
        OnTouchDrag(LocalPoint(StartScreenPoint));
    }

    /// <summary>Aiming is fine work: every pixel of movement counts, with no drag threshold to cross first.</summary>
    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public virtual void OnTouchDown(Vector2 position, Vector2 uiPos)
    {
    }

    public virtual void OnTouchDrag(Vector2 uiPos)
    {
    }

    public virtual void OnTouchUp(Vector2 position, Vector2 uiPos)
    {
    }

    public virtual void OnUpdatePointer(Vector2 position, Vector2 uiPos)
    {
    }

    public void ResetSights()
    {
        Angle = Vector2.Zero;
        StartScreenPoint = ScreenCenter;
        OldScreenPoint = ScreenCenter;
    }

    /// <summary>A screen point in the local space of <paramref name="rectTran"/>.</summary>
    public Vector2 PositionConvert(RectTransform rectTran, Vector2 pos)
    {
        if (TheCanvas is not { IsAlive: true })
        {
            FindCanvas();
        }

        return UiCoordinates.ScreenPointToLocalPointInRectangle(rectTran, pos, out var local) ? local : pos;
    }

    /// <summary>
    /// The aim area in screen pixels: the reference area of the panel's canvas as it is scaled into the window,
    /// centred like the canvas; the whole window when no scaled canvas is found.
    /// </summary>
    public (Vector2 Center, Vector2 Size) AimArea()
    {
        var window = new Vector2(Screen.Width, Screen.Height);
        var center = window * 0.5f;
        var canvas = GetComponentInParent<Canvas>()?.RootCanvas ?? TheCanvas?.RootCanvas;
        var scaler = canvas?.GetComponent<CanvasScaler>();
        if (scaler is not { Enabled: true })
        {
            return (center, window);
        }

        return (center, scaler.ReferenceResolution * scaler.ScaleFor(window));
    }

    private void UpdateAimRectangle()
    {
        var (center, size) = AimArea();
        if (center != ScreenCenter)
        {
            // The window changed size: the aim point keeps its place relative to the centre.
            var shift = center - ScreenCenter;
            StartScreenPoint += shift;
            OldScreenPoint += shift;
            ScreenCenter = center;
        }

        offect_x = CamareMaxAngle.X * size.X * 0.5f;
        offect_y = CamareMaxAngle.Y * size.Y * 0.5f;
        offect_z = CamareMaxAngle.Z * size.X * 0.5f;
        offect_w = CamareMaxAngle.W * size.Y * 0.5f;
        MaxScreenSize = new Vector4(center.X - offect_x, center.X + offect_z, center.Y + offect_y, center.Y - offect_w);
    }

    private void Clamp()
    {
        if (StartScreenPoint.X < MaxScreenSize.X)
        {
            StartScreenPoint.X = MaxScreenSize.X;
        }
        else if (StartScreenPoint.X > MaxScreenSize.Y)
        {
            StartScreenPoint.X = MaxScreenSize.Y;
        }

        if (StartScreenPoint.Y > MaxScreenSize.Z)
        {
            StartScreenPoint.Y = MaxScreenSize.Z;
        }
        else if (StartScreenPoint.Y < MaxScreenSize.W)
        {
            StartScreenPoint.Y = MaxScreenSize.W;
        }
    }

    private Vector2 LocalPoint(Vector2 screenPoint) =>
        rectTransform != null ? PositionConvert(rectTransform, screenPoint) : screenPoint;

    private void FindCanvas() => TheCanvas = SceneManager.Find("Canvas")?.GetComponent<Canvas>();
}
