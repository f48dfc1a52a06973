/*
 * Checks how rows are found by key, when a table text is parsed, and how message rows pick up rows
 * of the text table. Tem wants one exact key, Lis takes a prefix of whole key parts, and Dic hands
 * out the live map. SetSerializeCsv only stores the text and the next query parses it, so the
 * order of sets and queries in a test matters.
 */
using Scopeshot.Game.Data;

namespace Scopeshot.Game.Tests.Data;

public sealed class TableLookupTests : IDisposable
{
    /// <summary>
    /// The keys are out of order and share leading characters on purpose: 10 and 11:1 begin like 1,
    /// and 1:20 like 1:2, so a plain text prefix match would return too much.
    /// </summary>
    private const string PrefixRows = "10%^%ten%-%1%^%one%-%11:1%^%eleven-one%-%1:2%^%one-two%-%1:20%^%one-twenty%-%1:2:3%^%one-two-three%-%3:2%^%three-two";

    private readonly TableScope _scope = new();

    public void Dispose() => _scope.Dispose();

    [Theory]
    [InlineData(new object[0], "10,1,11:1,1:2,1:20,1:2:3,3:2")]
    [InlineData(new object[] { 1 }, "1,1:2,1:20,1:2:3")]
    [InlineData(new object[] { "1" }, "1,1:2,1:20,1:2:3")]
    [InlineData(new object[] { 1, 2 }, "1:2,1:2:3")]
    [InlineData(new object[] { 11 }, "11:1")]
    [InlineData(new object[] { 2 }, "")]
    public void Lis_returns_rows_under_a_key_prefix_in_text_order(object[] keys, string expected)
    {
        StringTemplate.SetSerializeCsv(PrefixRows);

        // Parts match whole: 1, 2 finds 1:2 and 1:2:3 but not 1:20.
        Assert.Equal(expected, string.Join(",", StringTemplate.Lis(keys).Select(row => row.key)));
    }

    [Theory]
    [InlineData(new object[] { "10" }, "ten")]
    [InlineData(new object[] { 3, 2 }, "three-two")]
    [InlineData(new object[] { 1, 2, 3 }, "one-two-three")]
    [InlineData(new object[] { "1:2" }, "one-two")]
    [InlineData(new object[] { 2 }, null)]
    [InlineData(new object[] { "1:" }, null)]
    [InlineData(new object[0], null)]
    public void Tem_joins_the_key_parts_with_colons(object[] keys, string? expected)
    {
        StringTemplate.SetSerializeCsv(PrefixRows);

        // The parts 3, 2 become 3:2, and a ready-joined "1:2" works as well. No parts at all give
        // null, not the first row.
        Assert.Equal(expected, StringTemplate.Tem(keys)?.text);
    }

    [Fact]
    public void Dic_is_the_row_map_in_the_order_of_the_text()
    {
        StringTemplate.SetSerializeCsv("@z%^%last letter%-%@a%^%first letter%-%@m%^%middle");

        var dic = StringTemplate.Dic();

        Assert.Same(StringTemplate.msData, dic);
        Assert.Equal(["@z", "@a", "@m"], dic.Keys);
        Assert.Equal("middle", dic["@m"].text);
    }

    [Fact]
    public void A_new_text_is_parsed_at_the_next_query_and_the_old_rows_are_gone()
    {
        StringTemplate.SetSerializeCsv("@old%^%old text");
        // Kept to show below that a new parse refills this same dictionary, so a holder of the map
        // sees the new rows.
        var map = StringTemplate.Dic();
        Assert.True(StringTemplate.sInitialized);

        StringTemplate.SetSerializeCsv("@new%^%new text");

        // Must be checked before the Tem below, which parses the text and so ends the
        // uninitialized state.
        Assert.False(StringTemplate.sInitialized);
        Assert.Equal("new text", StringTemplate.Tem("@new")!.text);
        Assert.Null(StringTemplate.Tem("@old"));
        Assert.Same(map, StringTemplate.Dic());
        Assert.Equal(["@new"], map.Keys);
    }

    [Fact]
    public void Rows_are_parsed_once_and_shared()
    {
        StringTemplate.SetSerializeCsv("@a%^%text");

        Assert.Same(StringTemplate.Tem("@a"), StringTemplate.Lis()[0]);
    }

    [Theory]
    [InlineData("@a,@b", "A,B")]
    [InlineData("@b", "B")]
    [InlineData(",@a,,@b,", "A,B")]
    [InlineData("@a,@missing", "A,-")]
    [InlineData("@missing", "-")]
    [InlineData("", "")]
    public void Message_rows_look_up_their_text_keys(string keyList, string expected)
    {
        StringTemplate.SetSerializeCsv("@a%^%A%-%@b%^%B");
        MessageTemplate.SetSerializeCsv($"notify:test%^%{keyList}");

        var message = MessageTemplate.Tem("notify:test")!;

        Assert.Equal(expected, string.Join(",", message.textList.Select(t => t?.text ?? "-")));
        // With an empty list FirstOrDefault gives null, and text must then be null too.
        Assert.Same(message.textList.FirstOrDefault(), message.text);
    }

    [Fact]
    public void Messages_read_the_text_table_as_it_is_at_their_parse()
    {
        MessageTemplate.SetSerializeCsv("notify:test%^%@a");
        StringTemplate.SetSerializeCsv("@a%^%first");
        Assert.Equal("first", MessageTemplate.Tem("notify:test")!.text!.text);

        StringTemplate.SetSerializeCsv("@a%^%second");
        MessageTemplate.SetSerializeCsv("notify:test%^%@a");

        Assert.Equal("second", MessageTemplate.Tem("notify:test")!.text!.text);
    }
}
