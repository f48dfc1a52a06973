/*
 * Recycles a fixed pool of row objects over a longer list by giving each row a data index and
 * moving it a whole pool length when it leaves the strip around the view's centre. A caller
 * supplies a row factory, which leads through Layout, InstantiateItem and UpdateShow; after that,
 * scroll events drive Wrap. The pool, mModelCount and the cached world corners must agree, so
 * Layout runs before rows are built or wrapped. In centring mode, drag callbacks choose a target
 * position and Update eases the content towards it.
 */
using System.Numerics;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Time;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Core;

namespace Scopeshot.Game.Ui.Widgets;

/// <summary>
/// A scroll list that shows any number of data rows with a screenful of view rows, moving and refilling them as
/// the content scrolls. Optionally centres a row, magnifies and reports the row at the centre, and wraps around.
/// Sits on the content object (pivot at its top-left corner); row positions are content-local, y up.
/// </summary>
public class ListScrollRect : Behaviour
{
    public ScrollRect? mScrollRect;

    public int columns = 1;

    public Vector2 CellSize;

    public int mMaxNum;

    public bool isAdaptive;

    public bool isCenter;

    public bool isMagnify;

    public bool isLoop;

    public float offsetMaxDown = 70f;

    public float centerSpeed = 9f;

    public float centerScale = 1.2f;

    /// <summary>
    /// Below 1, a released drag snaps by the distance covered; from 1 up, it moves one cell per
    /// drag.
    /// </summary>
    public int sliderCount = -1;

    public float minDistance = 1f;

    public MovementType setMovementType = MovementType.Unrestricted;

    public RectTransform? mRectScrollRect;

    public RectTransform? mRectSelf;

    public int mModelCount;

    [NonSerialized]
    public ED_2Param_Return<Transform, int, int>? mFun_InstantiateItem;

    public List<ModelData> mlis_ModelData = [];

    /// <summary>The view's corners in world space: top-left, top-right, bottom-left, bottom-right.</summary>
    public Vector3[] conners = new Vector3[4];

    public Vector3 ScrollRectStartPos;

    public bool _centering;

    public bool _draging;

    public Vector2 _targetPos;

    /// <summary>
    /// A position index that falls as the list advances and is not wrapped, so it may leave the
    /// data range in either direction.
    /// </summary>
    public int NowCenterIndex;

    public int CenterDataIndex = -999;

    [NonSerialized]
    public EventUpdateItem? ED_CenterItem;

    /// <summary>
    /// Set this before filling the list: RaiseUpdate skips a null handler, and rows already placed
    /// are not reported again until they move or UpdateShow runs.
    /// </summary>
    [NonSerialized]
    public EventUpdateItem? ED_UpdateItem;

    [NonSerialized]
    private bool mAttached;

    private bool IsHorizontal => mScrollRect?.Horizontal == true && !mScrollRect.Vertical;

    private float ViewWidth => mRectScrollRect?.Rect.Width ?? 0f;

    private float ViewHeight => mRectScrollRect?.Rect.Height ?? 0f;

    private float ViewportHeight => (mScrollRect?.Viewport ?? mRectScrollRect)?.Rect.Height ?? 0f;

    private float ContentWidth => mRectSelf?.SizeDelta.X ?? 0f;

    private float ContentHeight => mRectSelf?.SizeDelta.Y ?? 0f;

    protected override void Awake() => Attach();

    /// <summary>
    /// Builds the pool before the data is known. This works because mModelCount depends on the view
    /// and cell size, not on mMaxNum; the rows stay parked until a later count fills them.
    /// </summary>
    public void InitViewTran(ED_2Param_Return<Transform, int, int> fun)
    {
        Attach();
        mMaxNum = 0;
        mFun_InstantiateItem = fun;
        Layout();
        InstantiateItem();
    }

    /// <summary>
    /// Reuses the existing pool, so the rows must have been built already, with the same view size,
    /// cell size and columns.
    /// </summary>
    public void ListViewTranCount(int count, Transform? tran)
    {
        mMaxNum = count;
        Layout();
        UpdateShow();
    }

    /// <summary>Builds the rows with <paramref name="fun"/>; the grouped layout is not used, so the group arguments are ignored.</summary>
    public void ListViewTranCount(int count, ED_2Param_Return<Transform, int, int> fun, int groupitemnum,
        ED_2Param_Return<Transform, int, int>? groupfun)
    {
        if (mFun_InstantiateItem == null)
        {
            Attach();
        }

        mMaxNum = count;
        mFun_InstantiateItem = fun;
        Layout();
        InstantiateItem();
        UpdateShow();
    }

    /// <summary>Refills every view row from the start of the data, keeping the content where it is.</summary>
    public void UpdateShow()
    {
        foreach (var data in mlis_ModelData)
        {
            data.dataIndex = data.modelIndex;
            // This runs before Wrap hides surplus rows, so a handler must accept indexes past the
            // data: 3 data rows in a non-looping pool of 6 also report 3, 4 and 5.
            RaiseUpdate(data);
            Place(data);
        }

        // The loop put the rows at the start of the data; this carries them to the current scroll
        // position. Rows inside the strip are reported again, so the handler must be repeatable.
        Wrap(refresh: true);
    }

    public void SetInitContentPos(Vector2 pos)
    {
        if (mRectSelf != null)
        {
            mRectSelf.AnchoredPosition = pos;
        }

        UpdateShow();
    }

    /// <summary>
    /// The content moves to the target only when isCenter is set, because Update returns early
    /// otherwise.
    /// </summary>
    public void SetTargetPos(int index)
    {
        NowCenterIndex = index;
        _targetPos = GetAnchoredPositionByDataIndex(NowCenterIndex);
        StartCentering();
    }

    public void AddTargetIndex(int step)
    {
        NowCenterIndex += step;
        _targetPos = GetAnchoredPositionByDataIndex(NowCenterIndex);
        StartCentering();
    }

    /// <summary>The content position that centres position index <paramref name="index"/> (data row k sits at −k).</summary>
    public Vector2 GetAnchoredPositionByDataIndex(int index)
    {
        var across = SafeColumns;
        if (IsHorizontal)
        {
            return new Vector2(((ViewWidth - CellSize.X) / 2f) + (CellSize.X * (index / across)), -CellSize.Y * (index % across));
        }

        return new Vector2(CellSize.X * (index % across), -CellSize.Y * (index / across));
    }

    /// <summary>The cell-aligned content position nearest to <paramref name="pos"/> along x.</summary>
    public Vector2 GetAnchoredPositionByPos(Vector2 pos)
    {
        if (CellSize.X <= 0f)
        {
            return pos;
        }

        var half = (ViewWidth - CellSize.X) / 2f;
        var q = MathF.Truncate(pos.X / CellSize.X);
        var o = pos.X - half;
        var a = CellSize.X * q;
        var b = CellSize.X * (q - 1f);
        var nearest = MathF.Abs(b - o) < MathF.Abs(a - o) ? b : a;
        return new Vector2(nearest + half, pos.Y);
    }

    /// <summary>The data row a (possibly out-of-range) index stands for in a looping list.</summary>
    public int WrapIndex(int index)
    {
        if (mMaxNum <= 0)
        {
            return index;
        }

        // The remainder takes the sign of index, so negative values are counted back from the end.
        // With 5 data rows, 7 gives 2 and -1 gives 4; the r != 0 test makes -5 give 0 instead of
        // 5.
        var r = Math.Abs(index % mMaxNum);
        return index < 0 && r != 0 ? mMaxNum - r : r;
    }

    public void OnDrag(PointerEventData eventData)
    {
        _draging = true;
        if (isCenter)
        {
            // Stops the snap so that Update does not pull the content away from the pointer.
            _centering = false;
        }
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        _draging = false;
        if (!isCenter || mRectSelf == null)
        {
            return;
        }

        var x = mRectSelf.AnchoredPosition.X;
        if (sliderCount < 1)
        {
            // Counts the cells travelled since the last target: from 250 to 90 with cells of 100
            // is -1.6, rounded to -2. The count holds only while _targetPos matches
            // NowCenterIndex, as SetTargetPos leaves it.
            NowCenterIndex += CellSize.X > 0f ? (int)MathF.Round((x - _targetPos.X) / CellSize.X) : 0;
        }
        else
        {
            NowCenterIndex += _targetPos.X < x ? 1 : -1;
        }

        _targetPos = GetAnchoredPositionByDataIndex(NowCenterIndex);
        StartCentering();
    }

    protected override void Update()
    {
        // The corners are cached in world space, so scrolling the content leaves them valid, but
        // moving the view does not.
        if (mRectScrollRect != null && mRectScrollRect.Position != ScrollRectStartPos)
        {
            ComputeCorners();
        }

        if (!isCenter || !_centering || mRectSelf == null)
        {
            return;
        }

        // Covers a share of the remaining distance, 0.15 at speed 9 and 60 frames a second. The
        // clamp keeps a long frame from overshooting.
        var position = Vector2.Lerp(mRectSelf.AnchoredPosition, _targetPos, Mathf.Clamp01(centerSpeed * GameTime.DeltaTime));
        // Easing by shares only approaches the target, so the last stretch is closed in one step.
        // Only x decides when that happens.
        if (MathF.Abs(position.X - _targetPos.X) < minDistance)
        {
            position = _targetPos;
            _centering = false;
        }

        mRectSelf.AnchoredPosition = position;
    }

    /// <summary>
    /// Keeps the divisions and remainders by the column count valid when columns is zero or
    /// negative.
    /// </summary>
    private int SafeColumns => Math.Max(1, columns);

    private void StartCentering()
    {
        _centering = true;

        // The scroll view's own inertia would fight the snap.
        mScrollRect?.StopMovement();
    }

    /// <summary>
    /// Reached from Awake and from the methods that build rows, whichever comes first. The flag
    /// keeps the scroll listener from being added twice, and it stays unset without a scroll view
    /// so that a later call can try again. isCenter must be set before the first successful call,
    /// or no drag callbacks are connected.
    /// </summary>
    private void Attach()
    {
        if (mAttached || mScrollRect == null)
        {
            return;
        }

        mAttached = true;
        mRectScrollRect = mScrollRect.Transform as RectTransform;
        mRectSelf = Transform as RectTransform;
        mScrollRect.OnValueChanged.AddListener(_ => Wrap(refresh: false));
        if (!isCenter)
        {
            return;
        }

        var old = mScrollRect.GetComponent<UGUIEvent>();
        if (old != null)
        {
            DestroyImmediate(old);
        }

        var events = mScrollRect.SceneObject.AddComponent<UGUIEvent>();
        events.onDrag = OnDrag;
        events.onEndDrag = OnEndDrag;
    }

    private void ComputeCorners()
    {
        if (mRectScrollRect == null)
        {
            return;
        }

        // Engine order is bottom-left, top-left, top-right, bottom-right.
        Span<Vector3> world = stackalloc Vector3[4];
        mRectScrollRect.GetWorldCorners(world);
        conners[0] = world[1];
        conners[1] = world[2];
        conners[2] = world[0];
        conners[3] = world[3];
        // Remembers which view position the corners belong to; Update compares against it.
        ScrollRectStartPos = mRectScrollRect.Position;
    }

    /// <summary>The view's centre in content space.</summary>
    private Vector2 ViewCentre()
    {
        if (mRectSelf == null)
        {
            return Vector2.Zero;
        }

        var toContent = mRectSelf.WorldToLocalMatrix;
        var topLeft = Vector3.Transform(conners[0], toContent);
        var bottomRight = Vector3.Transform(conners[3], toContent);
        return new Vector2((topLeft.X + bottomRight.X) / 2f, (topLeft.Y + bottomRight.Y) / 2f);
    }

    private void Layout()
    {
        if (mRectScrollRect == null || mRectSelf == null)
        {
            return;
        }

        // ViewCentre below depends on these corners.
        ComputeCorners();
        var w = ViewWidth;
        var h = ViewHeight;
        // Fits as many whole cells as possible across the scroll direction, and at least one.
        if (isAdaptive)
        {
            if (IsHorizontal && CellSize.Y > 0f)
            {
                columns = Math.Max(1, (int)(h / CellSize.Y));
            }
            else if (!IsHorizontal && CellSize.X > 0f)
            {
                columns = Math.Max(1, (int)(w / CellSize.X));
            }
        }

        var across = SafeColumns;
        // Rounds up so that a partly filled last line counts: 11 rows in 5 columns make 3 lines.
        var lines = (mMaxNum + across - 1) / across;
        if (IsHorizontal)
        {
            // The two extra lines cover cells cut off at the edges: a width of 450 with cells of
            // 100 gives 4 + 2 lines, a strip of 600.
            mModelCount = across * ((CellSize.X > 0f ? (int)(w / CellSize.X) : 0) + 2);
            mRectSelf.SizeDelta = new Vector2(CellSize.X * lines, CellSize.Y * across);
        }
        else
        {
            mModelCount = across * ((CellSize.Y > 0f ? (int)(h / CellSize.Y) : 0) + 2);
            mRectSelf.SizeDelta = new Vector2(CellSize.X * across, (CellSize.Y * lines) + offsetMaxDown);
        }

        // Reads the size just written, so it must follow it. A viewport of 300 and content of 100
        // give -100, which leaves equal gaps above and below.
        var down = -(ViewportHeight - ContentHeight) / 2f;
        if (!IsHorizontal)
        {
            mRectSelf.AnchoredPosition = new Vector2((w - ContentWidth) / 2f, 0f);
        }
        else if (!isCenter)
        {
            mRectSelf.AnchoredPosition = new Vector2(0f, down);
        }
        else
        {
            // A looping list scrolls beyond the content's finite size, so the movement type
            // decides whether it can run on.
            if (isLoop && mScrollRect != null)
            {
                mScrollRect.MovementType = setMovementType;
            }

            // The centre as seen by content at its start position, so a re-layout after scrolling also starts over.
            var centre = ViewCentre().X + mRectSelf.AnchoredPosition.X;
            mRectSelf.AnchoredPosition = new Vector2(centre - (CellSize.X / 2f), down);
        }
    }

    private void InstantiateItem()
    {
        if (mFun_InstantiateItem == null || mRectSelf == null)
        {
            return;
        }

        foreach (var data in mlis_ModelData)
        {
            if (data.model != null)
            {
                Destroy(data.model.SceneObject);
            }
        }

        mlis_ModelData.Clear();
        // Parks new rows far outside the view until Place gives them a real position.
        var parked = new Vector3(-9999f - (ContentWidth / 2f), -9999f - (ContentHeight / 2f), 0f);
        for (var i = 0; i < mModelCount; i++)
        {
            var row = mFun_InstantiateItem(i, i);
            row.SceneObject.Name = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            row.SetParent(mRectSelf, false);
            row.LocalScale = Vector3.One;
            row.SceneObject.SetActive(true);
            row.LocalPosition = parked;
            // A row whose transform is not a RectTransform is stored with a null model, which
            // Place and Wrap skip.
            mlis_ModelData.Add(new ModelData(i, row as RectTransform, i));
        }
    }

    /// <summary>Content-local position of the centre of data row <paramref name="k"/>.</summary>
    public Vector2 DataPosition(int k)
    {
        var across = SafeColumns;
        return IsHorizontal
            ? new Vector2((CellSize.X * (k / across)) + (CellSize.X / 2f), (-CellSize.Y * (k % across)) - (CellSize.Y / 2f))
            : new Vector2((CellSize.X * (k % across)) + (CellSize.X / 2f), (-CellSize.Y * (k / across)) - (CellSize.Y / 2f));
    }

    private void Place(ModelData data)
    {
        if (data.model != null)
        {
            var p = DataPosition(data.dataIndex);
            data.model.LocalPosition = new Vector3(p.X, p.Y, data.model.LocalPosition.Z);
        }
    }

    /// <summary>
    /// When looping, the stored index stays unwrapped because it also sets the row's position; only
    /// the reported one is folded into the data range.
    /// </summary>
    private void RaiseUpdate(ModelData data) =>
        ED_UpdateItem?.Invoke(data.modelIndex, isLoop ? WrapIndex(data.dataIndex) : data.dataIndex);

    /// <summary>Moves rows that left the window around the centre to the other side and refills them.</summary>
    private void Wrap(bool refresh)
    {
        if (mlis_ModelData.Count == 0 || mRectSelf == null)
        {
            return;
        }

        var horizontal = IsHorizontal;
        var centre = ViewCentre();
        var extent = horizontal ? CellSize.X : CellSize.Y;
        if (extent <= 0f)
        {
            return;
        }

        // Half the length of the whole pool, so one step of mModelCount moves a row by exactly
        // twice this distance.
        var half = extent * mModelCount / SafeColumns / 2f;
        foreach (var data in mlis_ModelData)
        {
            if (data.model == null)
            {
                continue;
            }

            var d = Distance(data, centre, horizontal);

            // Vertical rows run downward with the index, so "behind" is above the window there.
            var behind = horizontal ? -1f : 1f;
            // A loop, since a jump can skip several pool lengths. With 6 rows of 100, 20 data rows
            // and the centre at y = -1000, row 0 starts 950 above it, becomes row 6 at 350 above,
            // then row 12 at 250 below and stops. Such a step cannot pass the opposite edge, so
            // the second loop does not undo it. Whole-pool steps also keep two rows from sharing a
            // data index.
            while (d * behind > half && (data.dataIndex + mModelCount < mMaxNum || isLoop))
            {
                data.dataIndex += mModelCount;
                Place(data);
                RaiseUpdate(data);
                d = Distance(data, centre, horizontal);
            }

            while (d * behind < -half && (data.dataIndex - mModelCount >= 0 || isLoop))
            {
                data.dataIndex -= mModelCount;
                Place(data);
                RaiseUpdate(data);
                d = Distance(data, centre, horizontal);
            }

            if (refresh && MathF.Abs(d) <= half)
            {
                RaiseUpdate(data);
            }

            // A non-looping list with less data than pool rows hides the surplus here.
            data.model.SceneObject.SetActive(isLoop || data.dataIndex < mMaxNum);
            if (isMagnify)
            {
                Magnify(data, d, extent);
            }
        }
    }

    /// <summary>
    /// Signed: positive means right of the centre or above it. Callers must have ruled out a null
    /// model.
    /// </summary>
    private static float Distance(ModelData data, Vector2 centre, bool horizontal)
    {
        var p = data.model!.LocalPosition;
        return horizontal ? p.X - centre.X : p.Y - centre.Y;
    }

    private void Magnify(ModelData data, float d, float extent)
    {
        // t is 1 at the centre and 0 one cell away. With cells of 100, a row 25 off has t = 0.75
        // and, at centerScale 1.2, a scale of 1.15.
        var t = (extent - MathF.Abs(d)) / extent;
        data.model!.LocalScale = Vector3.Lerp(Vector3.One, centerScale * Vector3.One, Mathf.Clamp01(t));
        // Above 0.5 the row is within half a cell of the centre. Comparing with CenterDataIndex
        // reports it once on arrival rather than on every scroll event.
        if (t > 0.5f && ED_CenterItem != null && data.dataIndex != CenterDataIndex)
        {
            CenterDataIndex = data.dataIndex;
            ED_CenterItem(data.modelIndex, WrapIndex(data.dataIndex));
        }
    }
}
