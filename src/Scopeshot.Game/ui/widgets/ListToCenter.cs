using System.Numerics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.UI;

namespace Scopeshot.Game.Ui.Widgets;

/// <summary>Snaps a list's content to whole cells after a drag.</summary>
public class ListToCenter : Behaviour, IBeginDragHandler, IEndDragHandler
{
    public ListScrollRect? sListScrollRect;

    public float centerSpeed = 9f;

    public float minDistance = 1f;

    public MovementType setMovementType = MovementType.Unrestricted;

    public ScrollRect? _scrollView;

    public RectTransform? _container;

    public Vector2 _targetPos;

    public bool _centering;

    public void SetTargetPos(int index)
    {
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
    }

    public void OnEndDrag(PointerEventData eventData)
    {
    }
}
