/*
 * Pins down how the config tables report bad data, feeding them hand-written text through
 * SetSerializeCsv or replacing whole assets through TableScope.ServeAsset. Cells are split by
 * "%^%" and rows by "%-%"; nothing is parsed until a query such as Tem or Lis. Two levels of
 * failure are kept apart: structural faults (short row, repeated key, missing asset) throw
 * ConfigPackagingException, while an unreadable cell is logged in ConfigManager.CellProblems and
 * read as its default. Rows are counted from 1 and columns from 0.
 */
using Scopeshot.Engine.Platform;
using Scopeshot.Game.Data;

namespace Scopeshot.Game.Tests.Data;

public sealed class PackagingErrorTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so this initializer restores the shared
    /// static tables before the case and Dispose restores them after it.
    /// </summary>
    private readonly TableScope _scope = new();

    public void Dispose() => _scope.Dispose();

    /// <summary>
    /// The second case queries "a", whose own row is complete with 13 cells, and still throws: the
    /// trailing "%-%" opens a second row holding one empty cell, and the whole table is read before
    /// the lookup.
    /// </summary>
    [Theory]
    [InlineData("a%^%1%^%@w%-%b%^%2", 1, "a", "the row has 3 cells, but the table reads cell 3")]
    [InlineData("a%^%1%^%@w%^%wa%^%ba%^%ga%^%debris%^%true%^%5%^%2%^%50%^%true%^%shot%-%", 2, "", "the row has 1 cell, but the table reads cell 1")]
    public void A_short_row_names_the_asset_the_row_and_the_missing_cell(string csv, int row, string key, string problem)
    {
        WeaponTemplate.SetSerializeCsv(csv);

        var error = Assert.Throws<ConfigPackagingException>(() => WeaponTemplate.Tem("a"));

        Assert.Equal("WeaponTemplate", error.Asset);
        Assert.Equal(row, error.Row);
        Assert.Equal(key, error.RowKey);
        Assert.Equal($"Table \"WeaponTemplate\", row {row} (key \"{key}\"): {problem}", error.Message);
    }

    [Theory]
    [InlineData(1, "3x", "a whole number")]
    [InlineData(8, "NaN", "a whole number")]
    [InlineData(10, "2,5", "a whole number")]
    [InlineData(7, "yes", "true or false")]
    [InlineData(11, "\n", "true or false")]
    [InlineData(12, "\n", "one line of text (the row is short of a column)")]
    public void A_cell_that_does_not_read_as_its_type_is_reported_with_asset_row_column_and_value(int column, string value, string expected)
    {
        var cells = "b%^%1%^%@w%^%wa%^%ba%^%ga%^%debris%^%true%^%5%^%2%^%50%^%true%^%shot".Split("%^%");
        cells[column] = value;
        WeaponTemplate.SetSerializeCsv("a%^%1%^%@w%^%wa%^%ba%^%ga%^%debris%^%true%^%5%^%2%^%50%^%true%^%shot%-%" + string.Join("%^%", cells));
        // CellProblems may already hold entries, so only those added after this count are
        // compared. The query below does the parsing, which is why the count has to be taken
        // before it.
        var before = ConfigManager.CellProblems.Count;

        Assert.NotNull(WeaponTemplate.Tem("b"));

        // The report shows a line break as the two characters \n, so the expected text needs the
        // same replacement.
        var shown = value.Replace("\n", "\\n", StringComparison.Ordinal);
        Assert.Equal([$"WeaponTemplate row 2 (\"b\") column {column}: \"{shown}\" is not {expected}; read as the default"],
            ConfigManager.CellProblems.Skip(before));
    }

    [Fact]
    public void A_float_cell_with_a_comma_or_not_finite_is_reported()
    {
        var row = string.Join("%^%", Enumerable.Repeat("0", 20));
        var cells = Enumerable.Repeat("0", 20).ToArray();
        // The key "a" is put in front of these cells when the row is joined, so index 10 here is
        // reported as column 11 and index 11 as column 12.
        cells[10] = "2,5";
        cells[11] = "Infinity";
        AwardTemplate.SetSerializeCsv("a%^%" + string.Join("%^%", cells));
        var before = ConfigManager.CellProblems.Count;

        Assert.NotNull(AwardTemplate.Tem("a"));

        var problems = ConfigManager.CellProblems.Skip(before).ToList();
        Assert.Equal(2, problems.Count);
        Assert.Contains("AwardTemplate row 1 (\"a\") column 11: \"2,5\" is not a finite number", problems[0], StringComparison.Ordinal);
        Assert.Contains("column 12: \"Infinity\"", problems[1], StringComparison.Ordinal);
    }

    [Fact]
    public void The_shipped_tables_read_without_a_single_problem() => Assert.Empty(ConfigManager.CheckAll());

    [Fact]
    public void A_repeated_key_names_both_rows()
    {
        StringTemplate.SetSerializeCsv("@a%^%one%-%@b%^%two%-%@a%^%three");

        var error = Assert.Throws<ConfigPackagingException>(() => StringTemplate.Lis());

        Assert.Equal("Table \"StringTemplate\", row 3 (key \"@a\"): the key repeats row 1", error.Message);
    }

    [Fact]
    public void A_broken_table_keeps_failing_and_leaves_no_rows_behind()
    {
        StringTemplate.SetSerializeCsv("@a%^%one%-%@b");

        Assert.Throws<ConfigPackagingException>(() => StringTemplate.Tem("@a"));
        // The first row is valid, yet it must not stay behind when row 2 fails; otherwise the next
        // query could answer from half a table instead of throwing again.
        Assert.Empty(StringTemplate.msData);
        Assert.Throws<ConfigPackagingException>(() => StringTemplate.Tem("@a"));

        StringTemplate.SetSerializeCsv("@a%^%fixed");
        Assert.Equal("fixed", StringTemplate.Tem("@a")!.text);
    }

    [Fact]
    public void A_missing_asset_is_reported_when_its_table_is_queried()
    {
        TableScope.ServeAsset("PendantTemplate", null);
        ConfigManager.Reset();

        var error = Assert.Throws<ConfigPackagingException>(() => PendantTemplate.Lis());

        Assert.Equal("PendantTemplate", error.Asset);
        // Row 0 means that no row is involved, since real rows start at 1.
        Assert.Equal(0, error.Row);
        Assert.Contains("Table \"PendantTemplate\": the text asset is missing", error.Message, StringComparison.Ordinal);
        // One missing asset fails only the queries that need it; the weapon table still loads.
        Assert.NotNull(WeaponTemplate.Tem("pme"));
    }

    [Fact]
    public void A_missing_chinese_text_table_names_the_chinese_asset()
    {
        TableScope.ServeAsset("StringTemplate_Chinese", null);
        Application.SetSystemLanguage(SystemLanguage.Chinese);
        ConfigManager.Reset();

        var error = Assert.Throws<ConfigPackagingException>(() => StringTemplate.Tem(TextKeys.AdsFail));

        Assert.Equal("StringTemplate_Chinese", error.Asset);
    }

    [Fact]
    public void A_message_table_fails_on_a_broken_text_table()
    {
        // The text row is one cell short while the message row is well formed, so the exception
        // has to carry the name of the table that is really broken.
        StringTemplate.SetSerializeCsv("@a");
        MessageTemplate.SetSerializeCsv("notify:test%^%@a");

        var error = Assert.Throws<ConfigPackagingException>(() => MessageTemplate.Tem("notify:test"));

        Assert.Equal("StringTemplate", error.Asset);
    }
}
