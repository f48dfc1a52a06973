/*
 * Tests a scrolling list that shows many data rows with a few reused view rows, and its centring
 * mode, where the content snaps to one cell. Build wires the list into a scroll view and records
 * its callbacks, ListViewTranCount creates the rows, and the tests then move the content or set a
 * target and step until centring ends. Centring indices count against the data: index -k brings
 * row k to the middle. A view row's model stays the same while its dataIndex changes.
 */
using System.Numerics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Tests.Support;
using Scopeshot.Game.Ui.Widgets;

namespace Scopeshot.Game.Tests.Economy;

public sealed class ListScrollRectTests : GameFixture
{
    /// <summary>
    /// Pairs from the update callback, one for each time a view row is given a data row. The centre
    /// callback fills mCentred in the order of its reports.
    /// </summary>
    private readonly List<(int Model, int Data)> mUpdates = [];
    private readonly List<int> mCentred = [];

    /// <summary>A scroll view of <paramref name="view"/> with its content list; rows are plain cells.</summary>
    private ListScrollRect Build(Vector2 view, Vector2 cell, bool horizontal, bool centred = false, bool loop = false)
    {
        var viewObject = new SceneObject("Scroll", typeof(RectTransform));
        ((RectTransform)viewObject.Transform).SizeDelta = view;
        var scroll = viewObject.AddComponent<ScrollRect>();
        scroll.Horizontal = horizontal;
        scroll.Vertical = !horizontal;
        // Without inertia the content does not glide on, so a position set by a test is changed by
        // the list's own logic alone.
        scroll.Inertia = false;

        // A snapping list is not held inside the edges (its rows centre past them).
        scroll.MovementType = centred ? MovementType.Unrestricted : MovementType.Elastic;
        var content = new SceneObject("Content", typeof(RectTransform));
        var rect = (RectTransform)content.Transform;
        rect.SetParent(viewObject.Transform, false);
        // Anchored at the top left, the content offset plus a row's local position gives the row's
        // place in the view, which the centring test relies on.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0f, 1f);
        scroll.Content = rect;
        var list = content.AddComponent<ListScrollRect>();
        list.mScrollRect = scroll;
        // Size, modes and callbacks must be in place before ListViewTranCount, which builds the
        // rows and already calls back.
        list.CellSize = cell;
        list.isCenter = centred;
        list.isMagnify = centred;
        list.isLoop = loop;
        list.ED_UpdateItem = (m, d) => mUpdates.Add((m, d));
        list.ED_CenterItem = (_, d) => mCentred.Add(d);
        return list;
    }

    /// <summary>
    /// Row factory for ListViewTranCount. It ignores both indices, as the tests read the position
    /// and dataIndex and not the content of a row.
    /// </summary>
    private static Transform Cell(int model, int data)
    {
        var row = new SceneObject("cell", typeof(RectTransform));
        ((RectTransform)row.Transform).SizeDelta = new Vector2(100f, 100f);
        return row.Transform;
    }

    /// <summary>The data row each visible view row shows, read from its position.</summary>
    private static List<int> Shown(ListScrollRect list) =>
        [.. list.mlis_ModelData.Where(m => m.model!.SceneObject.ActiveSelf).Select(m => m.dataIndex).Order()];

    [Theory]
    [InlineData(-1, 5, 4)]
    [InlineData(5, 5, 0)]
    [InlineData(-5, 5, 0)]
    [InlineData(-6, 5, 4)]
    [InlineData(7, 5, 2)]
    [InlineData(3, 0, 3)]
    public void Looping_indices_wrap_into_the_data(int index, int count, int expected)
    {
        var list = Build(new Vector2(600f, 300f), new Vector2(200f, 300f), horizontal: true, loop: true);
        // Wrapping needs only the count, so no rows are built. For -6 in 5 the C# remainder is -1,
        // and adding 5 gives 4; a count of zero returns the index unchanged, as there is nothing
        // to divide by.
        list.mMaxNum = count;
        Assert.Equal(expected, list.WrapIndex(index));
    }

    [Fact]
    public void A_short_list_hides_the_spare_rows_but_still_asks_for_them()
    {
        var list = Build(new Vector2(400f, 300f), new Vector2(400f, 100f), horizontal: false);
        list.ListViewTranCount(2, Cell, 0, null);

        // A screenful of three rows plus two.
        Assert.Equal(5, list.mModelCount);
        // Five view rows stand for data 0 to 4, but only 0 and 1 exist, so three are inactive.
        Assert.Equal([0, 1], Shown(list));
        // The update callback also runs for the hidden rows, so a handler must cope with an index
        // past the end of the data.
        Assert.Contains(mUpdates, u => u.Data == 4);
    }

    [Fact]
    public void Scrolling_a_long_vertical_list_moves_rows_from_the_top_to_the_bottom()
    {
        var list = Build(new Vector2(400f, 300f), new Vector2(400f, 100f), horizontal: false);
        list.ListViewTranCount(20, Cell, 0, null);
        // Drops the calls made while building, so the later check sees only those caused by the
        // scroll.
        mUpdates.Clear();

        // Ten rows down: rows 10-12 fill the view.
        var content = (RectTransform)list.Transform;
        // A positive Y moves the content up; 1000 at a cell height of 100 is ten rows.
        content.AnchoredPosition = new Vector2(0f, 1000f);
        Step();

        var shown = Shown(list);
        Assert.Equal(5, shown.Count);
        // No data row may be shown by two view rows.
        Assert.Equal(shown.Distinct().Count(), shown.Count);
        Assert.Contains(10, shown);
        Assert.Contains(12, shown);
        // A reused row must have been moved as well as renumbered, so its place has to match its
        // data index.
        Assert.All(list.mlis_ModelData, m =>
            Assert.Equal(list.DataPosition(m.dataIndex).Y, m.model!.LocalPosition.Y, 3));
        Assert.Contains(mUpdates, u => u.Data == 12);
    }

    [Fact]
    public void A_looping_carousel_reports_rows_before_the_first_as_the_last()
    {
        var list = Build(new Vector2(600f, 300f), new Vector2(200f, 300f), horizontal: true, centred: true, loop: true);
        list.ListViewTranCount(4, Cell, 0, null);
        mUpdates.Clear();

        // One cell to the right shows data row -1 in the middle, which is the last weapon.
        list.SetTargetPos(1);
        RunUntil(() => !list._centering);

        // With four rows, -1 wraps to 3.
        Assert.Equal(3, mCentred[^1]);
        // The callbacks get wrapped indices, so a handler can use them to index the data directly.
        Assert.All(mUpdates, u => Assert.InRange(u.Data, 0, 3));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(5)]
    public void Centring_on_minus_k_brings_row_k_to_the_middle_and_reports_each_row_once(int k)
    {
        var list = Build(new Vector2(600f, 300f), new Vector2(200f, 300f), horizontal: true, centred: true);
        list.ListViewTranCount(8, Cell, 0, null);
        Step();

        list.SetTargetPos(-k);
        RunUntil(() => !list._centering);
        // A few more steps give a repeated report the chance to show up.
        Step(5);

        var content = (RectTransform)list.Transform;
        Assert.Equal(list.GetAnchoredPositionByDataIndex(-k), content.AnchoredPosition);
        var middle = list.mlis_ModelData.Single(m => m.dataIndex == k).model!;
        // The middle of the 600 wide view is 300. For k = 2 the content stands at -200 and the row
        // at 500, which adds up to 300.
        Assert.Equal(300f, middle.LocalPosition.X + content.AnchoredPosition.X, 2);
        Assert.Equal(k, mCentred[^1]);
        // Compares neighbours only: passing rows may be reported on the way, but not the same one
        // twice running.
        for (var i = 1; i < mCentred.Count; i++)
        {
            Assert.NotEqual(mCentred[i - 1], mCentred[i]);
        }
    }

    [Theory]
    [InlineData(-1, 60f, 0)]
    [InlineData(-1, -60f, 0)]
    [InlineData(-1, -140f, -1)]
    [InlineData(-1, -420f, -2)]
    [InlineData(1, -20f, -1)]
    [InlineData(1, 20f, 1)]
    [InlineData(1, -420f, -1)]
    public void The_end_of_a_swipe_snaps_to_the_nearest_cell_or_moves_one(int sliderCount, float drag, int expectedIndex)
    {
        var list = Build(new Vector2(600f, 300f), new Vector2(200f, 300f), horizontal: true, centred: true);
        // With -1 the swipe goes to the nearest cell: -140 is 0.7 of a 200 wide cell and gives -1,
        // and -420 gives -2. With 1 it moves one cell in the drag's direction, however short or
        // long: -20 and -420 both give -1.
        list.sliderCount = sliderCount;
        list.ListViewTranCount(8, Cell, 0, null);
        list.SetTargetPos(0);
        RunUntil(() => !list._centering);

        var content = (RectTransform)list.Transform;
        // The drag has to begin before the content is moved, because it stops any centring under
        // way.
        list.OnDrag(new PointerEventData());
        Assert.False(list._centering);
        content.AnchoredPosition += new Vector2(drag, 0f);
        list.OnEndDrag(new PointerEventData());

        // OnEndDrag sets the target index at once; the content travels there in the steps that
        // follow.
        Assert.Equal(expectedIndex, list.NowCenterIndex);
        RunUntil(() => !list._centering);
        Assert.Equal(list.GetAnchoredPositionByDataIndex(expectedIndex), content.AnchoredPosition);
    }

    [Fact]
    public void Buttons_step_the_target_without_clamping()
    {
        var list = Build(new Vector2(600f, 300f), new Vector2(200f, 300f), horizontal: true, centred: true);
        list.ListViewTranCount(3, Cell, 0, null);
        list.SetTargetPos(0);
        list.AddTargetIndex(-1);
        list.AddTargetIndex(-1);
        list.AddTargetIndex(-1);

        // Three rows cover the indices 0 to -2, so -3 already lies past the last one and is still
        // accepted.
        Assert.Equal(-3, list.NowCenterIndex);
        // Index 0 centres at 200, and three cells of 200 to the left of that is -400.
        Assert.Equal(new Vector2(200f - 600f, 0f), list._targetPos);
    }

    [Theory]
    [InlineData(-310f, -200f)]
    [InlineData(-290f, -200f)]
    [InlineData(-150f, -200f)]
    [InlineData(-50f, 0f)]
    public void A_free_position_snaps_to_the_nearest_cell(float x, float expected)
    {
        var list = Build(new Vector2(600f, 300f), new Vector2(200f, 300f), horizontal: true, centred: true);
        list.ListViewTranCount(8, Cell, 0, null);

        // Cells centre at (600 - 200) / 2 + 200 n = 200 + 200 n.
        Assert.Equal(expected + 200f, list.GetAnchoredPositionByPos(new Vector2(x + 200f, 5f)).X);
        // A horizontal list snaps X alone and hands Y back as it came.
        Assert.Equal(5f, list.GetAnchoredPositionByPos(new Vector2(x, 5f)).Y);
    }
}
