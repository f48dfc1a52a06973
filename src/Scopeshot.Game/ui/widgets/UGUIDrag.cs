using System.Numerics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Scenes;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Core;

namespace Scopeshot.Game.Ui.Widgets;

/// <summary>
/// An interface element that follows the finger and reports press, drag, release and click, with positions
/// in the local rectangle space of its parent.
/// </summary>
public class UGUIDrag : Behaviour
{
    public static Canvas? TheCanvas;

    /// <summary>
    /// Gates only the move made in OnDrag; the drag callbacks still run while it is false, so an
    /// owner can place the element itself.
    /// </summary>
    public bool isCanDrag = true;

    public RectTransform? RectSelf;

    public UGUIEvent? UIDrag;

    public ED_2Param<RectTransform, Vector2>? Event_PointerDown;

    public ED_2Param<RectTransform, Vector2>? Event_BeginDraging;

    public ED_2Param<RectTransform, Vector2>? Event_Draging;

    public ED_3Param<RectTransform, Vector2, Vector2>? Event_Draging3Param;

    /// <summary>
    /// Raised on every pointer release, so a plain press and release reports it too, without a drag
    /// before it.
    /// </summary>
    public ED_2Param<RectTransform, Vector2>? Event_DragEnd;

    public ED_1Param<RectTransform>? Event_Click;

    /// <summary>Screen position of the last press.</summary>
    public Vector2 DownPos;

    /// <summary>Last converted drag position.</summary>
    public Vector2 StartPos;

    /// <summary>Back to a fresh process's state; a step of the game's start-up list.</summary>
    internal static void ResetStatics() => TheCanvas = null;

    /// <summary>A screen position in the local rectangle space of this element's parent.</summary>
    public Vector2 PositionConvert(Vector2 screenPosition)
    {
        if (TheCanvas is not { IsAlive: true })
        {
            TheCanvas = SceneManager.Find("Canvas")?.GetComponent<Canvas>();
        }

        // The parent's space is used because this element moves during the drag: measured in its
        // own space, the same finger position would change with each move. Without a parent
        // rectangle the element's own is used, and if there is neither, or the conversion fails,
        // the raw screen position comes back.
        var space = RectSelf?.Parent as RectTransform ?? RectSelf;
        return space != null && UiCoordinates.ScreenPointToLocalPointInRectangle(space, screenPosition, out var local) ? local : screenPosition;
    }

    protected override void Start()
    {
        if (TheCanvas is not { IsAlive: true })
        {
            TheCanvas = SceneManager.Find("Canvas")?.GetComponent<Canvas>();
        }

        RectSelf = Transform as RectTransform;
        // An existing UGUIEvent is reused, so other code may be subscribed to it as well; hence +=
        // here and matching removals in OnDestroy, never plain assignment.
        UIDrag = GetComponent<UGUIEvent>() ?? SceneObject.AddComponent<UGUIEvent>();
        UIDrag.onBeginDrag += OnBeginDrag;
        UIDrag.onDrag += OnDrag;
        UIDrag.onPointerUp += OnPointerUp;
        UIDrag.onPointerDown += OnPointerDown;
        UIDrag.onPointerClick += OnPointerClick;
    }

    protected override void OnDestroy()
    {
        // UIDrag is still null when the object is destroyed before Start ran.
        if (UIDrag != null)
        {
            UIDrag.onBeginDrag -= OnBeginDrag;
            UIDrag.onDrag -= OnDrag;
            UIDrag.onPointerUp -= OnPointerUp;
            UIDrag.onPointerDown -= OnPointerDown;
            UIDrag.onPointerClick -= OnPointerClick;
        }
    }

    private void OnPointerDown(PointerEventData data)
    {
        DownPos = data.Position;
        Event_PointerDown?.Invoke(RectSelf!, PositionConvert(data.Position));
    }

    private void OnBeginDrag(PointerEventData data)
    {
        StartPos = PositionConvert(data.Position);
        Event_BeginDraging?.Invoke(RectSelf!, StartPos);
    }

    private void OnDrag(PointerEventData data)
    {
        var position = PositionConvert(data.Position);
        var delta = position - StartPos;
        // StartPos moves on with each event, so delta is one step and not the whole drag: from
        // (10, 10) to (14, 9) gives (4, -1). It advances even while isCanDrag is false, so
        // switching dragging on again midway causes no jump.
        StartPos = position;
        if (isCanDrag && RectSelf != null)
        {
            RectSelf.AnchoredPosition += delta;
        }

        Event_Draging3Param?.Invoke(RectSelf!, position, delta);
        Event_Draging?.Invoke(RectSelf!, position);
    }

    private void OnPointerUp(PointerEventData data) => Event_DragEnd?.Invoke(RectSelf!, PositionConvert(data.Position));

    /// <summary>A click counts only where the press was: any movement in between makes it no click.</summary>
    private void OnPointerClick(PointerEventData data)
    {
        // An exact comparison of raw screen positions, with no tolerance: a release one pixel away
        // already raises no click.
        if (data.Position == DownPos)
        {
            Event_Click?.Invoke(RectSelf!);
        }
    }
}
