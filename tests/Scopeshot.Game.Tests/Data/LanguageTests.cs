/*
 * Checks how ConfigManager chooses the text table and when tables are loaded and parsed. The first
 * query loads the texts of the tables and fixes the language, each template parses its own text
 * only when queried, and ConfigManager.Reset lets both start again. The tests therefore set the
 * device language or the converter first, then reset, then query.
 */
using Scopeshot.Engine.Platform;
using Scopeshot.Engine.Resources;
using Scopeshot.Engine.Runtime;
using Scopeshot.Game.Data;

namespace Scopeshot.Game.Tests.Data;

public sealed class LanguageTests : IDisposable
{
    private readonly TableScope _scope = new();

    public LanguageTests()
    {
        // One key has a different text in each table, so the text returned tells which asset was
        // loaded.
        TableScope.ServeAsset("StringTemplate", "@hello%^%Hello");
        TableScope.ServeAsset("StringTemplate_Chinese", "@hello%^%你好");
    }

    public void Dispose() => _scope.Dispose();

    [Theory]
    [InlineData(SystemLanguage.English, null, "english", "Hello")]
    [InlineData(SystemLanguage.Chinese, null, "chinese", "你好")]
    [InlineData(SystemLanguage.ChineseSimplified, null, "chinese", "你好")]
    [InlineData(SystemLanguage.ChineseTraditional, null, "chinesetraditional", "Hello")]
    [InlineData(SystemLanguage.French, null, "french", "Hello")]
    [InlineData(SystemLanguage.Unknown, null, "unknown", "Hello")]
    [InlineData(SystemLanguage.English, "chinese", "chinese", "你好")]
    [InlineData(SystemLanguage.Chinese, "english", "english", "Hello")]
    public void The_text_table_follows_the_device_language_after_conversion(SystemLanguage device, string? converted, string language, string expected)
    {
        Application.SetSystemLanguage(device);
        string? seen = null;
        // A converter's answer replaces the device language before the table is chosen. Only
        // "chinese" leads to the Chinese table; "chinesetraditional" and other names use the
        // default one.
        ConfigManager.onLanguageConvert = converted == null ? null : name =>
        {
            seen = name;
            return converted;
        };
        ConfigManager.Reset();

        Assert.Equal(expected, StringTemplate.Tem("@hello")!.text);
        Assert.Equal(language, ConfigManager.Language);
        // The converter is given the name derived from the device, not its own result; without a
        // converter nothing is recorded.
        Assert.Equal(converted == null ? null : ConfigManager.DeviceLanguage(), seen);
    }

    [Fact]
    public void The_language_is_fixed_at_the_first_query_until_reset()
    {
        ConfigManager.Reset();
        Assert.Equal("Hello", StringTemplate.Tem("@hello")!.text);

        Application.SetSystemLanguage(SystemLanguage.Chinese);
        // Once a language is fixed, another Initialize does not pick up the changed device
        // language.
        ConfigManager.Initialize();
        Assert.Equal("Hello", StringTemplate.Tem("@hello")!.text);

        ConfigManager.Reset();
        Assert.Equal("你好", StringTemplate.Tem("@hello")!.text);
    }

    [Fact]
    public void The_first_query_of_any_table_loads_every_table()
    {
        // Clearing the flag alone is enough to make the next query load again, whichever table it
        // asks for.
        ConfigManager.sInitialized = false;
        StringTemplate.SetSerializeCsv("@set%^%by code");

        Assert.NotNull(WeaponTemplate.Tem("pme"));

        Assert.True(ConfigManager.sInitialized);
        Assert.Equal("Hello", StringTemplate.Tem("@hello")!.text);
        // The weapon query reloaded the text table too, so the row set by code is gone.
        Assert.Null(StringTemplate.Tem("@set"));
    }

    [Fact]
    public void Loading_sets_texts_without_parsing_them()
    {
        ConfigManager.Reset();

        Assert.False(StringTemplate.sInitialized);
        Assert.False(WeaponTemplate.sInitialized);
        // Loading stores the raw text, and the template's own flag stays false until its first
        // query.
        Assert.Equal("@hello%^%Hello", StringTemplate.sCSV);
    }

    [Fact]
    public void Config_text_is_read_fresh_and_its_asset_released()
    {
        var builds = 0;
        ResourceRegistry.Register("Probe", () =>
        {
            builds++;
            return new TextAsset("Probe", "k%^%v" + builds);
        });

        Assert.Equal("k%^%v1", ConfigManager.GetConfigText("Probe"));
        // The factory ran a second time, so the asset from the first read was not kept.
        Assert.Equal("k%^%v2", ConfigManager.GetConfigText("Probe"));
        Assert.Null(ConfigManager.GetConfigText("NoSuchTable"));
    }

    [Fact]
    public void An_engine_reset_brings_back_the_shipped_tables_and_the_device_language()
    {
        ConfigManager.onLanguageConvert = _ => ConfigManager.Chinese;
        ConfigManager.Reset();
        Assert.Equal("你好", StringTemplate.Tem("@hello")!.text);

        EngineRuntime.Reset();

        Assert.Null(StringTemplate.Tem("@hello"));
        Assert.NotNull(StringTemplate.Tem(TextKeys.AdsFail));
        Assert.Equal(ConfigManager.English, ConfigManager.Language);
    }
}
