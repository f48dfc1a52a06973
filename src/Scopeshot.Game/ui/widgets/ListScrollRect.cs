using System.Numerics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Core;

namespace Scopeshot.Game.Ui.Widgets;

/// <summary>A scroll list that recycles a screenful of rows; can centre, magnify and wrap around.</summary>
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

    public int sliderCount = -1;

    public float minDistance = 1f;

    public MovementType setMovementType = MovementType.Unrestricted;

    public RectTransform? mRectScrollRect;

    public RectTransform? mRectSelf;

    public int mModelCount;

    public ED_2Param_Return<Transform, int, int>? mFun_InstantiateItem;

    public List<ModelData> mlis_ModelData = [];

    public Vector3[] conners = new Vector3[4];

    public Vector3 ScrollRectStartPos;

    public bool _centering;

    public bool _draging;

    public Vector2 _targetPos;

    public int NowCenterIndex;

    public int CenterDataIndex = -999;

    public EventUpdateItem? ED_CenterItem;

    public EventUpdateItem? ED_UpdateItem;

    public void InitViewTran(ED_2Param_Return<Transform, int, int> fun)
    {
    }

    public void ListViewTranCount(int count, Transform? tran)
    {
    }

    public void ListViewTranCount(int count, ED_2Param_Return<Transform, int, int> fun, int groupitemnum,
        ED_2Param_Return<Transform, int, int>? groupfun)
    {
    }

    public void UpdateShow()
    {
    }

    public void SetInitContentPos(Vector2 pos)
    {
    }

    public void SetTargetPos(int index)
    {
    }

    public void AddTargetIndex(int step)
    {
    }

    public Vector2 GetAnchoredPositionByDataIndex(int index) => Vector2.Zero;

    public Vector2 GetAnchoredPositionByPos(Vector2 pos) => pos;
}
