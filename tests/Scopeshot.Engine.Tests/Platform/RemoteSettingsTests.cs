/*
 * Checks how remote settings are read from a local JSON file or a string and converted to the type
 * asked for. Values load at the first read and are then cached, so a test writes its file before
 * the first getter call, and later edits show only after Reload. A value that is missing or cannot
 * be converted gives the caller's default. Each test works in its own TempDataFolder, which also
 * captures the log.
 */
using Scopeshot.Engine.Diagnostics;
using Scopeshot.Engine.Platform;

namespace Scopeshot.Engine.Tests.Platform;

public sealed class RemoteSettingsTests : IDisposable
{
    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private void WriteSettings(string json) => File.WriteAllText(_folder.File(RemoteSettings.FileName), json);

    [Fact]
    public void Values_of_the_local_file_are_read_by_kind_with_defaults()
    {
        // The comment and the trailing commas are deliberate: strict JSON forbids both, yet the
        // reader has to accept them.
        WriteSettings("""
            {
              // tuned for the test
              "count": 3, "big": 10000000000, "ratio": 0.5, "on": true, "off": 0, "flag": "false",
              "name": "kelp", "numberText": "12",
            }
            """);

        Assert.Equal(3, RemoteSettings.GetInt("count"));
        Assert.Equal(12, RemoteSettings.GetInt("numberText"));
        // 10000000000 exceeds the int maximum of 2147483647, so the default is returned instead of
        // a wrapped number.
        Assert.Equal(-1, RemoteSettings.GetInt("big", -1));
        Assert.Equal(-1, RemoteSettings.GetInt("name", -1));
        Assert.Equal(0.5f, RemoteSettings.GetFloat("ratio"));
        Assert.True(RemoteSettings.GetBool("on"));
        // The default is true here, so a false result can only come from the stored 0.
        Assert.False(RemoteSettings.GetBool("off", true));
        Assert.False(RemoteSettings.GetBool("flag", true));
        Assert.True(RemoteSettings.GetBool("name", true));
        Assert.Equal("kelp", RemoteSettings.GetString("name"));
        // Conversion is one-sided: text holding a number can be read as an int, but a number is
        // not turned into a string.
        Assert.Equal("d", RemoteSettings.GetString("count", "d"));
        Assert.Equal(7, RemoteSettings.GetInt("missing", 7));
        Assert.True(RemoteSettings.HasKey("on"));
    }

    [Fact]
    public void No_file_means_defaults_without_complaint()
    {
        Assert.True(RemoteSettings.GetBool("CanAdsByRemote", true));
        // An absent file is a normal state, so it must leave no log entry, unlike a file that
        // cannot be used.
        Assert.Empty(_folder.Log.Entries);
    }

    /// <summary>
    /// Truncated JSON, valid JSON whose root is not an object, and plain text are all handled
    /// alike.
    /// </summary>
    [Theory]
    [InlineData("{ \"a\": ")]
    [InlineData("[1]")]
    [InlineData("not json")]
    public void A_bad_file_is_logged_and_gives_defaults(string content)
    {
        WriteSettings(content);

        Assert.Equal(5, RemoteSettings.GetInt("a", 5));
        Assert.True(_folder.Log.Contains("Remote settings", LogLevel.Warning));
    }

    [Fact]
    public void Reload_reads_the_overridden_path_again_and_raises_updated()
    {
        var path = _folder.File("tuning.json");
        File.WriteAllText(path, "{\"a\": 1}");
        RemoteSettings.SetFilePath(path);
        var updates = 0;
        RemoteSettings.Updated += () => updates++;

        Assert.Equal(1, RemoteSettings.GetInt("a"));
        File.WriteAllText(path, "{\"a\": 2}");
        // The file has changed, but the cached value still holds until Reload.
        Assert.Equal(1, RemoteSettings.GetInt("a"));

        RemoteSettings.Reload();
        Assert.Equal(2, RemoteSettings.GetInt("a"));

        RemoteSettings.LoadFromJson("{\"b\": true}");
        // Loading replaces the whole set instead of merging, so the key from the file is gone.
        Assert.False(RemoteSettings.HasKey("a"));
        Assert.True(RemoteSettings.GetBool("b"));
        // One update from Reload and one from LoadFromJson; the first load on reading raises none.
        Assert.Equal(2, updates);
    }
}
