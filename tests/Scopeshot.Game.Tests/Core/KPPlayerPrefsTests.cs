/*
 * Checks KPPlayerPrefs, a static key-value store kept as one JSON object, where each value can be
 * read back only as the kind it was written as. Values go in through the setters or through
 * Serialize, which replaces the whole document from a JsonObject or from text, and come out
 * through the getters or ToJson. The constructor starts from an empty document and sends log
 * output to memory only, so that tests can inspect logged errors; Dispose clears both.
 */
using System.Text.Json.Nodes;
using Scopeshot.Engine.Diagnostics;
using Scopeshot.Game.Core;

namespace Scopeshot.Game.Tests.Core;

public sealed class KPPlayerPrefsTests : IDisposable
{
    private readonly MemoryLogSink _log = new();

    public KPPlayerPrefsTests()
    {
        // Serialize loads a document here, so an empty object discards what was stored before.
        KPPlayerPrefs.Serialize(new JsonObject());
        Debug.ConsoleEnabled = false;
        Debug.FileEnabled = false;
        Debug.AddSink(_log);
    }

    public void Dispose()
    {
        KPPlayerPrefs.Clear();
        Debug.Reset();
    }

    [Fact]
    public void Members_are_read_only_as_the_kind_they_were_written_as()
    {
        KPPlayerPrefs.SetInt("i", 3);
        KPPlayerPrefs.SetFloat("f", 2.5f);
        KPPlayerPrefs.SetString("s", "text");

        Assert.Equal(3, KPPlayerPrefs.GetInt("i"));
        Assert.Equal(2.5f, KPPlayerPrefs.GetFloat("f"));
        Assert.Equal("text", KPPlayerPrefs.GetString("s"));

        // A getter of another kind returns the caller's default and converts nothing, even where 3
        // would fit a float. Without a given default it returns zero or empty text.
        Assert.Equal(-1f, KPPlayerPrefs.GetFloat("i", -1f));
        Assert.Equal(-1, KPPlayerPrefs.GetInt("f", -1));
        Assert.Equal("d", KPPlayerPrefs.GetString("i", "d"));
        Assert.Equal(0, KPPlayerPrefs.GetInt("s"));
        Assert.Equal(0f, KPPlayerPrefs.GetFloat("missing"));
        Assert.Equal("", KPPlayerPrefs.GetString("missing"));
    }

    [Fact]
    public void Exported_text_brings_back_every_member_with_its_kind()
    {
        KPPlayerPrefs.SetInt("i", -7);
        // A whole float must keep its kind in the exported text; written as a plain 5 it would
        // come back as an integer. The other values test rounding and the upper end of the float
        // range.
        KPPlayerPrefs.SetFloat("whole", 5f);
        KPPlayerPrefs.SetFloat("tenth", 0.1f);
        KPPlayerPrefs.SetFloat("huge", 3e38f);
        KPPlayerPrefs.SetString("s", "金币 \"q\"");
        var json = KPPlayerPrefs.ToJson();

        KPPlayerPrefs.Clear();
        Assert.False(KPPlayerPrefs.HasKey("i"));
        KPPlayerPrefs.Serialize(json);

        Assert.Equal(-7, KPPlayerPrefs.GetInt("i"));
        Assert.Equal(5f, KPPlayerPrefs.GetFloat("whole"));
        Assert.Equal(-1, KPPlayerPrefs.GetInt("whole", -1));
        Assert.Equal(0.1f, KPPlayerPrefs.GetFloat("tenth"));
        Assert.Equal(3e38f, KPPlayerPrefs.GetFloat("huge"));
        Assert.Equal("金币 \"q\"", KPPlayerPrefs.GetString("s"));
    }

    [Fact]
    public void Floats_are_stored_widened_to_doubles()
    {
        KPPlayerPrefs.SetFloat("f", 0.1f);

        // Widening 0.1f gives 0.10000000149011612, and that is what is stored, not the shorter
        // 0.1. Narrowing it again gives exactly the same float.
        Assert.Equal(((double)0.1f).ToString("R", System.Globalization.CultureInfo.InvariantCulture),
            KPPlayerPrefs.sJsonRoot["f"]!.ToJsonString());
    }

    /// <summary>
    /// A decimal point or exponent makes a number floating point, so 3.0 and 1e3 are not readable
    /// as integers even though they are whole.
    /// </summary>
    [Fact]
    public void Parsed_numbers_are_integers_or_floating_point_by_their_text()
    {
        KPPlayerPrefs.Serialize("""{"i": 3, "f": 3.0, "e": 1e3, "s": "x", "b": true, "big": 10000000000}""");

        Assert.Equal(3, KPPlayerPrefs.GetInt("i"));
        Assert.Equal(3f, KPPlayerPrefs.GetFloat("f"));
        Assert.Equal(1000f, KPPlayerPrefs.GetFloat("e"));
        Assert.Equal(-1, KPPlayerPrefs.GetInt("f", -1));
        Assert.Equal("d", KPPlayerPrefs.GetString("b", "d"));
        // Ten billion exceeds int.MaxValue (2147483647) and must give the default, not a wrapped
        // number.
        Assert.Equal(-1, KPPlayerPrefs.GetInt("big", -1));
        // A boolean has no getter of its own, yet its key still counts as present.
        Assert.True(KPPlayerPrefs.HasKey("b"));
    }

    [Fact]
    public void Non_finite_floats_do_not_break_the_export()
    {
        // JSON has no NaN number and System.Text.Json refuses to write one by default, so the
        // export needs a form of its own for it.
        KPPlayerPrefs.SetFloat("nan", float.NaN);

        Assert.Contains("NaN", KPPlayerPrefs.ToJson());
    }

    /// <summary>
    /// The first row is malformed; the other two are valid JSON but not objects. Both cases must
    /// leave the stored values untouched.
    /// </summary>
    [Theory]
    [InlineData("{ broken")]
    [InlineData("[1, 2]")]
    [InlineData("42")]
    public void Text_that_is_no_json_object_is_logged_and_keeps_the_document(string text)
    {
        KPPlayerPrefs.SetInt("kept", 1);

        KPPlayerPrefs.Serialize(text);

        Assert.Equal(1, KPPlayerPrefs.GetInt("kept"));
        Assert.True(_log.Contains("not a JSON object", LogLevel.Error));
    }

    [Fact]
    public void A_given_document_replaces_the_current_one()
    {
        KPPlayerPrefs.SetInt("old", 1);

        // This number was never parsed from text, so GetInt must also read values backed by a
        // plain int.
        KPPlayerPrefs.Serialize(new JsonObject { ["new"] = 2 });

        Assert.False(KPPlayerPrefs.HasKey("old"));
        Assert.Equal(2, KPPlayerPrefs.GetInt("new"));
    }
}
