/*
 * Base for touch panels: it implements the pointer interfaces, keeps the state of a drag and
 * offers virtual touch hooks. TouchPanel overrides three of the hooks to raise events and switches
 * b_CanDrag as the sight opens and closes.
 */
using System.Numerics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.UI;

namespace Scopeshot.Game.Level;

/// <summary>A full-screen trackpad: touches that fall on no other control move a virtual aim point.</summary>
public class TouchWidget : Behaviour, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    public bool b_NeedVibrateEffect;

    public bool IsBeginPointerForCenter = true;

    public Vector4 CamareMaxAngle;

    public bool b_CanTouch = true;

    public bool b_CanDrag;

    public bool IsMoustDown;

    public Vector2 StartScreenPoint;

    public Vector2 OldScreenPoint;

    public Vector2 ScreenCenter;

    public Vector2 Angle;

    public Vector4 MaxScreenSize;

    public Canvas? TheCanvas;

    public RectTransform? rectTransform;

    public float offect_x;

    public float offect_y;

    public float offect_z;

    public float offect_w;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
    }

    /// <summary>
    /// The base body is empty, so an override such as the one in TouchPanel loses nothing by not
    /// calling it.
    /// </summary>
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
        // Both points get the same value, so the distance between them is zero after a reset.
        // ScreenCenter is only read here and must be set beforehand.
        StartScreenPoint = ScreenCenter;
        OldScreenPoint = ScreenCenter;
    }

    public Vector2 PositionConvert(RectTransform rectTran, Vector2 pos) => pos;
}
