using System.Numerics;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Time;

namespace Scopeshot.Engine.UI;

/// <summary>
/// A scroll view: dragging moves <see cref="Content"/> inside <see cref="Viewport"/> on the enabled axes.
/// After a release the content keeps its <see cref="Velocity"/> (inertia, slowed by the deceleration rate per
/// second) and, when elastic, springs back inside the edges. Runs on unscaled time so slow motion does not
/// slow scrolling. <see cref="OnValueChanged"/> reports the normalised position whenever the content moved.
/// </summary>
public sealed class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    [NonSerialized]
    private readonly UiEvent<Vector2> _onValueChanged = new();

    /// <summary>
    /// Press point in the view's local space; OnDrag measures the pointer's travel from here.
    /// </summary>
    [NonSerialized]
    private Vector2 _pointerStartLocal;

    [NonSerialized]
    private Vector2 _contentStartPosition;

    /// <summary>
    /// Content position at the last UpdatePrevData call; LateUpdate uses it both to measure drag
    /// speed and to detect changes.
    /// </summary>
    [NonSerialized]
    private Vector2 _prevPosition;

    [NonSerialized]
    private Rect _viewBounds;

    /// <summary>
    /// At least as large as the view on both axes, because UpdateBounds pads smaller content.
    /// </summary>
    [NonSerialized]
    private Rect _contentBounds;

    [NonSerialized]
    private Rect _prevViewBounds;

    [NonSerialized]
    private Rect _prevContentBounds;

    /// <summary>
    /// Set by an accepted OnBeginDrag; OnDrag does nothing without it, and LateUpdate holds back
    /// inertia and spring-back while it is set.
    /// </summary>
    [NonSerialized]
    private bool _dragging;

    [NonSerialized]
    private Vector2 _velocity;

    /// <summary>The rectangle that moves; nothing scrolls without it.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>The visible area; the scroll view's own rectangle when none is given.</summary>
    public RectTransform? Viewport { get; set; }

    /// <summary>Whether the content moves sideways.</summary>
    public bool Horizontal { get; set; } = true;

    /// <summary>Whether the content moves up and down.</summary>
    public bool Vertical { get; set; } = true;

    /// <summary>What happens when the content is pulled past its edges.</summary>
    public MovementType MovementType { get; set; } = MovementType.Elastic;

    /// <summary>Spring-back time in seconds of an elastic view.</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>
    /// Whether the content keeps sliding after a drag ends, slowing by <see cref="DecelerationRate"/>.
    /// </summary>
    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the velocity left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 30f;

    /// <summary>Raised with <see cref="NormalizedPosition"/> whenever the content moved.</summary>
    public UiEvent<Vector2> OnValueChanged => _onValueChanged;

    /// <summary>Content speed in canvas units per second.</summary>
    public Vector2 Velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    /// <summary>True while a finger drags the content.</summary>
    public bool IsDragging => _dragging;

    /// <summary>0 at the left / bottom edge, 1 at the right / top edge.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalizedPosition(value.X, 0);
            SetNormalizedPosition(value.Y, 1);
        }
    }

    /// <summary>0 at the left edge, 1 at the right edge; setting moves the content.</summary>
    public float HorizontalNormalizedPosition
    {
        get => GetNormalizedPosition(0);
        set => SetNormalizedPosition(value, 0);
    }

    /// <summary>0 at the bottom edge, 1 at the top edge; setting moves the content.</summary>
    public float VerticalNormalizedPosition
    {
        get => GetNormalizedPosition(1);
        set => SetNormalizedPosition(value, 1);
    }

    private RectTransform? ViewRect => Viewport ?? Transform as RectTransform;

    /// <summary>Stops any sliding at once.</summary>
    public void StopMovement() => _velocity = Vector2.Zero;

    /// <summary>Stops the sliding under a new press.</summary>
    public void OnInitializePotentialDrag(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left)
        {
            _velocity = Vector2.Zero;
        }
    }

    /// <summary>Starts dragging from the press point, so the content stays under the finger.</summary>
    public void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || !IsActiveAndEnabled || Content == null || ViewRect is not { } view)
        {
            return;
        }

        // From the press point, so the content stays under the finger across the drag threshold.
        UpdateBounds();
        UiCoordinates.ScreenPointToLocalPointInRectangle(view, eventData.PressPosition, out _pointerStartLocal);
        _contentStartPosition = Content.AnchoredPosition;
        _dragging = true;
    }

    /// <summary>Moves the content with the finger, with resistance past the edges when elastic.</summary>
    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || eventData.Button != PointerButton.Left || !IsActiveAndEnabled || Content == null || ViewRect is not { } view)
        {
            return;
        }

        if (!UiCoordinates.ScreenPointToLocalPointInRectangle(view, eventData.Position, out var local))
        {
            return;
        }

        UpdateBounds();
        var position = _contentStartPosition + (local - _pointerStartLocal);
        // The cached bounds belong to the content's current position, so the offset is asked for
        // the difference to the wanted one.
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        // This puts the content exactly at the edge. An elastic view then gives back part of the
        // overshoot; a clamped one stays there, and an unrestricted one had a zero offset.
        position += offset;
        if (MovementType == MovementType.Elastic)
        {
            if (offset.X != 0f)
            {
                position.X -= RubberDelta(offset.X, _viewBounds.Width);
            }

            if (offset.Y != 0f)
            {
                position.Y -= RubberDelta(offset.Y, _viewBounds.Height);
            }
        }

        SetContentAnchoredPosition(position);
    }

    /// <summary>Ends the drag; inertia takes over.</summary>
    public void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left)
        {
            _dragging = false;
        }
    }

    /// <summary>Scrolls by the wheel notches times <see cref="ScrollSensitivity"/>.</summary>
    public void OnScroll(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || Content == null)
        {
            return;
        }

        UpdateBounds();
        var delta = eventData.ScrollDelta;

        // Wheel away from the user shows what lies above: content moves down.
        delta.Y = -delta.Y;
        // With a single enabled axis the stronger wheel direction drives it, so a plain vertical
        // wheel also scrolls a horizontal view.
        if (Vertical && !Horizontal)
        {
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y))
            {
                delta.Y = delta.X;
            }

            delta.X = 0f;
        }
        else if (Horizontal && !Vertical)
        {
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X))
            {
                delta.X = delta.Y;
            }

            delta.Y = 0f;
        }

        var position = Content.AnchoredPosition + (delta * ScrollSensitivity);
        if (MovementType == MovementType.Clamped)
        {
            position += CalculateOffset(position - Content.AnchoredPosition);
        }

        SetContentAnchoredPosition(position);
    }

    /// <summary>Measures the content so the first frame starts in place.</summary>
    protected internal override void OnEnable()
    {
        UpdateBounds();
        UpdatePrevData();
    }

    /// <summary>Ends any drag and sliding.</summary>
    protected internal override void OnDisable()
    {
        _dragging = false;
        _velocity = Vector2.Zero;
    }

    /// <summary>
    /// Slides, springs back and clamps the content, then raises <see cref="OnValueChanged"/> when it moved.
    /// </summary>
    protected internal override void LateUpdate()
    {
        if (Content == null)
        {
            return;
        }

        UpdateBounds();
        var dt = GameTime.UnscaledDeltaTime;
        // A zero delta asks how far the content is out of place right now, for example after it
        // shrank or the view was resized.
        var offset = CalculateOffset(Vector2.Zero);
        // A frame without elapsed time skips all motion and avoids dividing by zero below; the
        // change report still runs.
        if (dt > 0f)
        {
            if (!_dragging && (offset != Vector2.Zero || _velocity != Vector2.Zero))
            {
                var position = Content.AnchoredPosition;
                for (var axis = 0; axis < 2; axis++)
                {
                    var current = Get(position, axis);
                    var speed = Get(_velocity, axis);
                    var off = Get(offset, axis);
                    // Outside the edges the spring takes over from inertia on that axis, even when
                    // Inertia is off.
                    if (MovementType == MovementType.Elastic && off != 0f)
                    {
                        current = SmoothDamp(current, current + off, ref speed, Elasticity, dt);
                        if (MathF.Abs(speed) < 1f)
                        {
                            speed = 0f;
                        }
                    }
                    else if (Inertia)
                    {
                        // The power makes the slowdown independent of frame rate: at the default
                        // rate a speed of 1000 falls to about 367 after half a second and 135
                        // after one.
                        speed *= MathF.Pow(DecelerationRate, dt);
                        // The decay alone would never reach zero, so speeds below one unit per
                        // second are cut off.
                        if (MathF.Abs(speed) < 1f)
                        {
                            speed = 0f;
                        }

                        current += speed * dt;
                    }
                    else
                    {
                        speed = 0f;
                    }

                    position = With(position, axis, current);
                    _velocity = With(_velocity, axis, speed);
                }

                if (MovementType == MovementType.Clamped)
                {
                    // Inertia may have carried the content past an edge in this step, so it is
                    // checked again before being applied.
                    position += CalculateOffset(position - Content.AnchoredPosition);
                }

                SetContentAnchoredPosition(position);
            }

            if (_dragging && Inertia)
            {
                var fresh = (Content.AnchoredPosition - _prevPosition) / dt;
                // Blending evens out jittery pointer input for the speed kept on release. At 60
                // frames per second each new sample counts for about a sixth; from 0.1 seconds per
                // frame it replaces the old value.
                _velocity = Vector2.Lerp(_velocity, fresh, MathF.Min(1f, dt * 10f));
            }
        }

        if (_viewBounds != _prevViewBounds || _contentBounds != _prevContentBounds || Content.AnchoredPosition != _prevPosition)
        {
            // The previous state is stored after the listeners ran, so a move made by a listener
            // is not reported again next frame.
            _onValueChanged.Invoke(NormalizedPosition);
            UpdatePrevData();
        }
    }

    /// <summary>How far content moved by <paramref name="delta"/> would have to move back to sit inside the view.</summary>
    internal Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (MovementType == MovementType.Unrestricted)
        {
            return offset;
        }

        if (Horizontal)
        {
            // Padded bounds are never smaller than the view, so a gap can open at one edge only.
            // With the view at 0..100 and content at 0..300, a delta of 20 leaves a gap on the
            // left and returns -20.
            var min = _contentBounds.XMin + delta.X;
            var max = _contentBounds.XMax + delta.X;
            var minOffset = _viewBounds.XMin - min;
            var maxOffset = _viewBounds.XMax - max;
            if (minOffset < -0.001f)
            {
                offset.X = minOffset;
            }
            else if (maxOffset > 0.001f)
            {
                offset.X = maxOffset;
            }
        }

        if (Vertical)
        {
            var min = _contentBounds.YMin + delta.Y;
            var max = _contentBounds.YMax + delta.Y;
            var minOffset = _viewBounds.YMin - min;
            var maxOffset = _viewBounds.YMax - max;
            // The top edge is tested first; the small tolerances keep rounding noise from counting
            // as a gap.
            if (maxOffset > 0.001f)
            {
                offset.Y = maxOffset;
            }
            else if (minOffset < -0.001f)
            {
                offset.Y = minOffset;
            }
        }

        return offset;
    }

    /// <summary>Pull past the edge shown for an over-stretch: less and less as it grows.</summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        (1f - (1f / ((MathF.Abs(overStretching) * 0.55f / viewSize) + 1f))) * viewSize * MathF.Sign(overStretching);

    /// <summary>
    /// Moves current towards target like a critically damped spring and updates the speed through
    /// velocity. With a smooth time of 0.1, a gap of 100 and no speed, one frame at 60 per second
    /// covers about 4.4 units and leaves a speed near 478.
    /// </summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        // Keeps an elasticity of zero from dividing by zero; the spring then closes the gap almost
        // at once.
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        // A cheap approximation of e to the power -x that stays between 0 and 1 for any positive
        // step, so long frames do not blow up.
        var exp = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        var change = current - target;
        var temp = (velocity + (omega * change)) * dt;
        velocity = (velocity - (omega * temp)) * exp;
        var output = target + ((change + temp) * exp);
        // True when the result reached or passed the target from the side it started on; it then
        // stops there instead of swinging back.
        if (target - current > 0f == output > target)
        {
            output = target;
            velocity = 0f;
        }

        return output;
    }

    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static Vector2 With(Vector2 v, int axis, float value) => axis == 0 ? v with { X = value } : v with { Y = value };

    private float GetNormalizedPosition(int axis)
    {
        UpdateBounds();
        var contentSize = axis == 0 ? _contentBounds.Width : _contentBounds.Height;
        var viewSize = axis == 0 ? _viewBounds.Width : _viewBounds.Height;
        var contentMin = axis == 0 ? _contentBounds.XMin : _contentBounds.YMin;
        var viewMin = axis == 0 ? _viewBounds.XMin : _viewBounds.YMin;
        // Nothing to scroll, and the division below would be by zero, so the answer is one end or
        // the other.
        if (contentSize <= viewSize)
        {
            return viewMin > contentMin ? 1f : 0f;
        }

        // With the view at 0..100 and content at -50..250, 50 of the 200 scrollable units are
        // hidden before the view, giving 0.25.
        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    private void SetNormalizedPosition(float value, int axis)
    {
        if (Content == null)
        {
            return;
        }

        UpdateBounds();
        var contentSize = axis == 0 ? _contentBounds.Width : _contentBounds.Height;
        var viewSize = axis == 0 ? _viewBounds.Width : _viewBounds.Height;
        var contentMin = axis == 0 ? _contentBounds.XMin : _contentBounds.YMin;
        var viewMin = axis == 0 ? _viewBounds.XMin : _viewBounds.YMin;
        // The inverse of GetNormalizedPosition: 0.25 with 200 scrollable units puts the content's
        // lower edge 50 below the view's. The value is not clamped, so numbers outside 0..1 place
        // the content past an edge.
        var wantedMin = viewMin - (value * (contentSize - viewSize));
        var shift = wantedMin - contentMin;
        if (MathF.Abs(shift) > 0.01f)
        {
            Content.AnchoredPosition = With(Content.AnchoredPosition, axis, Get(Content.AnchoredPosition, axis) + shift);
            // Stops leftover speed on this axis from carrying the content away from the requested
            // place. Listeners hear of the move at the next LateUpdate.
            _velocity = With(_velocity, axis, 0f);
            UpdateBounds();
        }
    }

    /// <summary>
    /// Callers have already checked Content for null. Disabled axes keep their current value here,
    /// so callers may compute both, and the bounds are refreshed after a move.
    /// </summary>
    private void SetContentAnchoredPosition(Vector2 position)
    {
        var current = Content!.AnchoredPosition;
        if (!Horizontal)
        {
            position.X = current.X;
        }

        if (!Vertical)
        {
            position.Y = current.Y;
        }

        if (position != current)
        {
            Content.AnchoredPosition = position;
            UpdateBounds();
        }
    }

    private void UpdatePrevData()
    {
        _prevPosition = Content?.AnchoredPosition ?? Vector2.Zero;
        _prevViewBounds = _viewBounds;
        _prevContentBounds = _contentBounds;
    }

    /// <summary>View and content rectangles in the view's local space; content smaller than the view is padded to it around its pivot.</summary>
    private void UpdateBounds()
    {
        if (ViewRect is not { } view || Content == null)
        {
            return;
        }

        // Both chains are synced first, since a changed anchor or parent size could otherwise
        // leave the matrices below out of date.
        view.SyncUpwards();
        Content.SyncUpwards();
        _viewBounds = view.Rect;
        Span<Vector3> corners = stackalloc Vector3[4];
        Content.GetLocalCorners(corners);
        // Content space goes to world and then into the view's space. The box around all four
        // corners also covers rotated or scaled content.
        var toView = Content.LocalToWorldMatrix * view.WorldToLocalMatrix;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < 4; i++)
        {
            var p = Vector3.Transform(corners[i], toView);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }

        var size = max - min;
        var centre = (min + max) / 2f;
        var pivot = Content.Pivot;
        var excess = _viewBounds.Size - size;
        if (excess.X > 0f)
        {
            // Grows the box away from the pivot. Content at 0..60 in a view 100 wide with pivot 0
            // has 40 to spare; the centre moves from 30 to 50, giving 0..100 with the left edge
            // unmoved.
            centre.X -= excess.X * (pivot.X - 0.5f);
            size.X = _viewBounds.Width;
        }

        if (excess.Y > 0f)
        {
            centre.Y -= excess.Y * (pivot.Y - 0.5f);
            size.Y = _viewBounds.Height;
        }

        _contentBounds = new Rect(centre.X - (size.X / 2f), centre.Y - (size.Y / 2f), size.X, size.Y);
    }
}
