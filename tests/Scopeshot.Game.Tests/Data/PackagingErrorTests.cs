/*
 * Checks that broken table data fails with a ConfigPackagingException precise enough to find the
 * bad cell. Most tests feed a template faulty text through SetSerializeCsv, while others take an
 * asset away with ServeAsset and reset ConfigManager so that it is loaded again. The query then
 * throws, and the exception's asset, row and key are compared. In the texts, %^% separates cells
 * and %-% separates rows.
 */
using Scopeshot.Engine.Platform;
using Scopeshot.Game.Data;

namespace Scopeshot.Game.Tests.Data;

public sealed class PackagingErrorTests : IDisposable
{
    private readonly TableScope _scope = new();

    public void Dispose() => _scope.Dispose();

    /// <summary>
    /// Rows are numbered from one but cells from zero, so a row with 3 cells lacks cell 3. In the
    /// second case the trailing row separator opens a second row with a single empty cell, hence
    /// the empty key.
    /// </summary>
    [Theory]
    [InlineData("a%^%1%^%@w%-%b%^%2", 1, "a", "the row has 3 cells, but the table reads cell 3")]
    [InlineData("a%^%1%^%@w%^%wa%^%ba%^%ga%^%debris%^%true%^%5%^%2%^%50%^%true%^%shot%-%", 2, "", "the row has 1 cell, but the table reads cell 1")]
    public void A_short_row_names_the_asset_the_row_and_the_missing_cell(string csv, int row, string key, string problem)
    {
        WeaponTemplate.SetSerializeCsv(csv);

        // In the second case row "a" is complete and the query still throws, because the whole
        // table is parsed before a key is looked up.
        var error = Assert.Throws<ConfigPackagingException>(() => WeaponTemplate.Tem("a"));

        Assert.Equal("WeaponTemplate", error.Asset);
        Assert.Equal(row, error.Row);
        Assert.Equal(key, error.RowKey);
        Assert.Equal($"Table \"WeaponTemplate\", row {row} (key \"{key}\"): {problem}", error.Message);
    }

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
        // Row 1 was read correctly before row 2 failed, but it must not stay behind, or the next
        // query would find a half-filled table.
        Assert.Empty(StringTemplate.msData);
        Assert.Throws<ConfigPackagingException>(() => StringTemplate.Tem("@a"));

        // New text clears the failure, and the next query parses from the start.
        StringTemplate.SetSerializeCsv("@a%^%fixed");
        Assert.Equal("fixed", StringTemplate.Tem("@a")!.text);
    }

    [Fact]
    public void A_missing_asset_is_reported_when_its_table_is_queried()
    {
        // Null makes the asset count as missing; the reset is needed so that the tables are loaded
        // again without it.
        TableScope.ServeAsset("PendantTemplate", null);
        ConfigManager.Reset();

        var error = Assert.Throws<ConfigPackagingException>(() => PendantTemplate.Lis());

        Assert.Equal("PendantTemplate", error.Asset);
        // Row 0 means the fault lies with the whole table, as real rows start at one.
        Assert.Equal(0, error.Row);
        Assert.Contains("Table \"PendantTemplate\": the text asset is missing", error.Message, StringComparison.Ordinal);
        // One missing asset must not stop the other tables from loading.
        Assert.NotNull(WeaponTemplate.Tem("pme"));
    }

    [Fact]
    public void A_missing_chinese_text_table_names_the_chinese_asset()
    {
        TableScope.ServeAsset("StringTemplate_Chinese", null);
        Application.SetSystemLanguage(SystemLanguage.Chinese);
        ConfigManager.Reset();

        var error = Assert.Throws<ConfigPackagingException>(() => StringTemplate.Tem(TextKeys.AdsFail));

        // The error names the asset that was looked for, which differs from the template's name
        // when the language is Chinese.
        Assert.Equal("StringTemplate_Chinese", error.Asset);
    }

    [Fact]
    public void A_message_table_fails_on_a_broken_text_table()
    {
        StringTemplate.SetSerializeCsv("@a");
        MessageTemplate.SetSerializeCsv("notify:test%^%@a");

        // Message rows refer to text rows, so parsing them parses the text table too. Its error
        // comes through unchanged and names the table really at fault.
        var error = Assert.Throws<ConfigPackagingException>(() => MessageTemplate.Tem("notify:test"));

        Assert.Equal("StringTemplate", error.Asset);
    }
}
