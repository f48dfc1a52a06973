/*
 * Pins down how table text is cut up and converted: %-% parts the rows, %^% parts the cells, and a
 * number cell that does not parse gives zero instead of an error. The tests pass a hand-written
 * text to SetSerializeCsv of a template class, then read the rows back through Tem or Lis. The
 * tables are static state, so a TableScope resets them around each test.
 */
using System.Globalization;
using Scopeshot.Game.Data;

namespace Scopeshot.Game.Tests.Data;

public sealed class TableGrammarTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so this initializer resets the tables before
    /// the case and Dispose does so after it.
    /// </summary>
    private readonly TableScope _scope = new();

    public void Dispose() => _scope.Dispose();

    [Fact]
    public void Empty_int_cell_gives_zero_and_the_next_cell_keeps_its_column()
    {
        // Two separators side by side make an empty second cell. It has to survive the split, or 5
        // would slide into Level.
        ExpTemplate.SetSerializeCsv("k%^%%^%5%^%0%^%%^%");

        var row = ExpTemplate.Tem("k")!;

        Assert.Equal(0, row.Level);
        Assert.Equal(5, row.LastExp);
        Assert.Equal(string.Empty, row.GiftIcon);
    }

    [Theory]
    [InlineData("42", 42)]
    [InlineData("-7", -7)]
    [InlineData(" 12 ", 12)]
    [InlineData("12\n", 12)]
    [InlineData("", 0)]
    [InlineData("abc", 0)]
    [InlineData("1.5", 0)]
    [InlineData("2147483648", 0)]
    [InlineData("1,000", 0)]
    public void Int_cells_parse_as_decimal_or_give_zero(string cell, int expected)
    {
        // 2147483648 is one above int.MaxValue, so it checks that an overflow gives zero and
        // neither wraps nor throws.
        ExpTemplate.SetSerializeCsv($"k%^%{cell}%^%0%^%0%^%%^%");

        Assert.Equal(expected, ExpTemplate.Tem("k")!.Level);
    }

    [Theory]
    [InlineData("0.25", 0.25f)]
    [InlineData("-2.5", -2.5f)]
    [InlineData("3", 3f)]
    [InlineData("1,5", 0f)]
    [InlineData("", 0f)]
    [InlineData("fast", 0f)]
    [InlineData("NaN", 0f)]
    [InlineData("Infinity", 0f)]
    public void Float_cells_use_a_dot_whatever_the_current_culture(string cell, float expected)
    {
        var before = CultureInfo.CurrentCulture;
        // In German the comma is the decimal sign and the dot groups digits: a culture-bound parse
        // would read 0.25 as 25 and 1,5 as 1.5.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            SoundTemplate.SetSerializeCsv($"s%^%Audio/s%^%{cell}%^%1%^%false");

            Assert.Equal(expected, SoundTemplate.Tem("s")!.Delay);
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Theory]
    [InlineData("true", true)]
    [InlineData("TRUE", true)]
    [InlineData("True", true)]
    [InlineData(" true\t", true)]
    [InlineData("true\n", true)]
    [InlineData("false", false)]
    [InlineData(" FALSE ", false)]
    [InlineData("1", false)]
    [InlineData("", false)]
    [InlineData("yes", false)]
    public void Bool_cells_accept_only_true_in_any_case(string cell, bool expected)
    {
        SoundTemplate.SetSerializeCsv($"s%^%Audio/s%^%0%^%1%^%{cell}");

        Assert.Equal(expected, SoundTemplate.Tem("s")!.IsLoop);
    }

    [Fact]
    public void String_cells_keep_white_space_and_extra_cells_are_ignored()
    {
        // The doubled backslash puts a backslash and an n in the cell, and they stay two
        // characters. The real line break at the end falls into an extra cell.
        StringTemplate.SetSerializeCsv("@a%^% two  words\t%^%ignored%-%@b%^%%-%@c%^%line\\nbreak%^%\n");

        Assert.Equal(" two  words\t", StringTemplate.Tem("@a")!.text);
        Assert.Equal(string.Empty, StringTemplate.Tem("@b")!.text);
        Assert.Equal("line\\nbreak", StringTemplate.Tem("@c")!.text);
    }

    [Fact]
    public void Row_keys_are_taken_untrimmed()
    {
        StringTemplate.SetSerializeCsv("@a%^%x%-%\n@b%^%y");

        Assert.Null(StringTemplate.Tem("@b"));
        Assert.Equal("y", StringTemplate.Tem("\n@b")!.text);
    }

    [Fact]
    public void An_empty_text_is_a_table_without_rows()
    {
        // Splitting an empty string gives one empty piece, which must not become a row with an
        // empty key.
        StringTemplate.SetSerializeCsv(string.Empty);

        Assert.Empty(StringTemplate.Lis());
    }

    [Fact]
    public void Shipped_row_layout_keeps_line_breaks_out_of_the_cells_read()
    {
        // Each row on its own line: it ends with an empty extra cell, the next row starts with the separator.
        WeaponTemplate.SetSerializeCsv(
            "a%^%1%^%@w_a%^%wa%^%ba%^%ga%^%debris%^%true%^%5%^%2%^%50%^%true%^%shot_a%^%\n" +
            "%-%b%^%2%^%@w_b%^%wb%^%bb%^%gb%^%signin%^%false%^%0%^%1%^%9%^%false%^%shot_b%^%\n");

        Assert.Equal(["a", "b"], WeaponTemplate.Lis().Select(w => w.key));
        var b = WeaponTemplate.Tem("b")!;
        // ShotSound is the last column read here, so a line break that slipped into the row's data
        // would show up in it.
        Assert.Equal("shot_b", b.ShotSound);
        Assert.Equal("signin", b.UnlockType);
        Assert.Equal(9, b.UnlockCount);
        Assert.False(b.ReloadBullet);
    }
}
