/*
 * Eases a scroll view's content towards a stored target position, and shares that target between
 * the drag handlers and Update. Starting a drag suspends the easing; releasing it projects the
 * content's position ahead by its speed, has the ListScrollRect align the result to a cell and
 * resumes.
 */
using System.Numerics;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Time;
using Scopeshot.Engine.UI;

namespace Scopeshot.Game.Ui.Widgets;

/// <summary>Snaps a list's content to whole cells after a drag, carrying on a little in the swipe's direction.</summary>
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

    protected override void Start()
    {
        _scrollView = GetComponent<ScrollRect>();
        _container = _scrollView?.Content;
        if (_scrollView != null)
        {
            _scrollView.MovementType = setMovementType;
        }
    }

    public void SetTargetPos(int index)
    {
        // Here the index grows with the list: index 3 with cells of 100 gives x = -300.
        _targetPos = new Vector2(-(sListScrollRect?.CellSize.X ?? 0f) * index, 0f);
        _centering = true;
    }

    public void OnBeginDrag(PointerEventData eventData) => _centering = false;

    public void OnEndDrag(PointerEventData eventData)
    {
        if (_container == null || sListScrollRect == null)
        {
            return;
        }

        _centering = true;
        var a = _container.AnchoredPosition;
        var v = _scrollView?.Velocity ?? Vector2.Zero;
        // The side is judged against the previous target, not by the sign of the velocity. With
        // target 0, a release at x = 30 and speed 500 projects to 30 + 40 = 70.
        var point = _targetPos.X < a.X
            ? new Vector2(a.X + (0.08f * MathF.Abs(v.X)), a.Y + v.Y)
            : new Vector2(a.X - (0.08f * MathF.Abs(v.X)), a.Y - v.Y);
        _targetPos = sListScrollRect.GetAnchoredPositionByPos(point);
    }

    protected override void Update()
    {
        if (!_centering || _container == null)
        {
            return;
        }

        var position = Vector2.Lerp(_container.AnchoredPosition, _targetPos, Mathf.Clamp01(centerSpeed * GameTime.DeltaTime));
        // Tests the position before this frame's step, then lands exactly on the target.
        if (MathF.Abs(_container.AnchoredPosition.X - _targetPos.X) < minDistance)
        {
            position = _targetPos;
            _centering = false;
        }

        _container.AnchoredPosition = position;
    }
}
