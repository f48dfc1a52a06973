/*
 * Checks the arithmetic that places interface slots inside or next to a box. The slots are cut
 * from one shared card and compared by their four edges, then rows and columns of cells are
 * checked for gap and centring. Y grows upwards, so a box's top is greater than its bottom.
 */
using System.Numerics;
using Scopeshot.Game.Ui.Builders;

namespace Scopeshot.Game.Tests.Ui;

public class BoxTests
{
    // A card off the centre of its parent, so a slot measured from the parent's centre instead of the box's shows.
    private static readonly Box Card = new(new Vector2(600f, 400f), new Vector2(40f, -20f));

    /// <summary>
    /// The card's edges are left -260, right 340, top 180 and bottom -220. AtTop(200, 60, 10) is
    /// centred on x = 40, so it runs from -60 to 140 and from 170 down to 110. A negative margin
    /// reaches outside: -30 puts the top at 210.
    /// </summary>
    public static TheoryData<string, Box, float, float, float, float> Slots() => new()
    {
        // name, slot, then the edges it must have: left, right, top, bottom
        { "top", Card.AtTop(200f, 60f, 10f), -60f, 140f, 170f, 110f },
        { "bottom", Card.AtBottom(200f, 60f, 10f), -60f, 140f, -150f, -210f },
        { "left", Card.AtLeft(80f, 40f, 12f), -248f, -168f, 0f, -40f },
        { "right", Card.AtRight(80f, 40f, 12f), 248f, 328f, 0f, -40f },
        { "top right", Card.AtTopRight(80f, 80f), 260f, 340f, 180f, 100f },
        { "top right, own margins", Card.AtTopRight(80f, 80f, 0f, -30f), 260f, 340f, 210f, 130f },
        { "top left", Card.AtTopLeft(96f, 96f, 22f), -238f, -142f, 158f, 62f },
        { "below", Card.AtTop(200f, 60f).Below(100f, 40f, 5f), -10f, 90f, 115f, 75f },
        { "above", Card.AtBottom(200f, 60f).Above(100f, 40f, 5f), -10f, 90f, -115f, -155f },
        { "right of", Card.AtLeft(80f, 40f).RightOf(50f, 20f, 9f), -171f, -121f, -10f, -30f },
        { "left of", Card.AtRight(80f, 40f).LeftOf(50f, 20f, 9f), 201f, 251f, -10f, -30f },
    };

    [Theory]
    [MemberData(nameof(Slots))]
    public void A_slot_sits_where_its_layout_says(string name, Box slot, float left, float right, float top, float bottom)
    {
        Assert.True((slot.Left, slot.Right, slot.Top, slot.Bottom) == (left, right, top, bottom),
            $"{name}: {slot.Left}, {slot.Right}, {slot.Top}, {slot.Bottom}");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Cells_are_a_gap_apart_and_centred_on_their_box(int count)
    {
        // Four cells take 4 * 152 + 3 * 4 = 620, wider than the card's 600, and must still be
        // centred on it.
        var row = Card.Row(count, 152f, 72f, 4f);
        var column = Card.Column(count, 152f, 72f, 4f);
        Assert.Equal(count, row.Length);
        Assert.Equal(count, column.Length);
        // Rows run left to right and columns top to bottom. A single cell has no gap, so the loop
        // is skipped.
        for (var i = 1; i < count; i++)
        {
            Assert.Equal(4f, row[i].Left - row[i - 1].Right);
            Assert.Equal(4f, column[i - 1].Bottom - column[i].Top);
        }

        Assert.Equal(Card.At.X, (row[0].Left + row[^1].Right) / 2f);
        Assert.Equal(Card.At.Y, (column[0].Top + column[^1].Bottom) / 2f);
        Assert.All(row, c => Assert.Equal(Card.At.Y, c.At.Y));
        Assert.All(column, c => Assert.Equal(Card.At.X, c.At.X));
    }
}
