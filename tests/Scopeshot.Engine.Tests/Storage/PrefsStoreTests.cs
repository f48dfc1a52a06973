/*
 * Checks the everyday contract of the static PrefsStore on real files: kinds, defaults, deletes,
 * pending changes, and recovery from damaged or blocked files. Each test gets its own temporary
 * folder. Values set stay in memory until Save or Flush writes them, and Restart empties that
 * memory, so an assertion after Restart speaks for the disk and one before it may speak only for
 * memory.
 */
using System.Text;
using Scopeshot.Engine.Diagnostics;
using Scopeshot.Engine.Storage;
using Scopeshot.Engine.Tests.Platform;

namespace Scopeshot.Engine.Tests.Storage;

public sealed class PrefsStoreTests : IDisposable
{
    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>What a new process sees: nothing in memory, only the disk.</summary>
    private void Restart() => PrefsStore.Reset(_folder.Path);

    [Fact]
    public void Saved_values_come_back_in_a_fresh_process_with_their_kinds()
    {
        PrefsStore.SetInt("int", int.MinValue);
        PrefsStore.SetFloat("float", 0.1f);
        PrefsStore.SetFloat("max", float.MaxValue);
        // NaN and the infinities have no JSON number form, so they test a separate path from the
        // finite floats.
        PrefsStore.SetFloat("nan", float.NaN);
        PrefsStore.SetFloat("neg-inf", float.NegativeInfinity);
        PrefsStore.SetString("text", "金币 \"quoted\"\n");
        PrefsStore.SetString("empty", "");
        Assert.True(PrefsStore.Save());

        Restart();

        Assert.Equal(int.MinValue, PrefsStore.GetInt("int"));
        Assert.Equal(0.1f, PrefsStore.GetFloat("float"));
        Assert.Equal(float.MaxValue, PrefsStore.GetFloat("max"));
        Assert.True(float.IsNaN(PrefsStore.GetFloat("nan")));
        Assert.Equal(float.NegativeInfinity, PrefsStore.GetFloat("neg-inf"));
        Assert.Equal("金币 \"quoted\"\n", PrefsStore.GetString("text"));
        // A stored empty string is a value, not an absence: the key exists and the caller's
        // default is not used.
        Assert.True(PrefsStore.HasKey("empty"));
        Assert.Equal("", PrefsStore.GetString("empty", "default"));
        Assert.Equal(PrefsKind.Float, PrefsStore.KindOf("float"));
    }

    [Fact]
    public void A_key_read_as_another_kind_gives_the_default()
    {
        PrefsStore.SetInt("k", 5);
        Assert.Equal("d", PrefsStore.GetString("k", "d"));
        Assert.Equal(2.5f, PrefsStore.GetFloat("k", 2.5f));

        // A key has one kind at a time, so the string replaces the int. Its text is not parsed
        // either: "7" read as an int gives the default, -1.
        PrefsStore.SetString("k", "7");
        Assert.Equal(PrefsKind.String, PrefsStore.KindOf("k"));
        Assert.Equal(-1, PrefsStore.GetInt("k", -1));
    }

    [Fact]
    public void Absent_keys_give_the_defaults()
    {
        Assert.False(PrefsStore.HasKey("missing"));
        Assert.Equal(PrefsKind.None, PrefsStore.KindOf("missing"));
        Assert.Equal(0, PrefsStore.GetInt("missing"));
        Assert.Equal(9, PrefsStore.GetInt("missing", 9));
        Assert.Equal(0f, PrefsStore.GetFloat("missing"));
        Assert.Equal("", PrefsStore.GetString("missing"));
        Assert.Equal("x", PrefsStore.GetString("missing", "x"));
    }

    [Fact]
    public void Deletes_reach_the_disk_at_the_next_save()
    {
        PrefsStore.SetInt("a", 1);
        PrefsStore.SetInt("b", 2);
        PrefsStore.Save();

        PrefsStore.DeleteKey("a");
        PrefsStore.Save();
        Restart();
        Assert.False(PrefsStore.HasKey("a"));
        // The neighbour must survive, which shows that the delete removed one key and the save
        // kept the rest.
        Assert.Equal(2, PrefsStore.GetInt("b"));

        PrefsStore.DeleteAll();
        PrefsStore.Save();
        Restart();
        Assert.False(PrefsStore.HasKey("b"));
    }

    [Fact]
    public void Flush_writes_only_pending_changes()
    {
        // With nothing changed, Flush must not even create the file.
        PrefsStore.Flush();
        Assert.False(System.IO.File.Exists(PrefsStore.FilePath));

        PrefsStore.SetInt("a", 1);
        Assert.True(PrefsStore.IsDirty);
        PrefsStore.Flush();
        Assert.False(PrefsStore.IsDirty);

        Restart();
        Assert.Equal(1, PrefsStore.GetInt("a"));
    }

    [Fact]
    public void A_process_killed_after_a_save_keeps_what_was_saved_and_loses_only_later_changes()
    {
        PrefsStore.SetInt("saved", 1);
        PrefsStore.Save();
        // Never saved, so Restart has to drop it; a Reset that wrote pending changes first would
        // fail here.
        PrefsStore.SetInt("unsaved", 2);

        Restart();

        Assert.Equal(1, PrefsStore.GetInt("saved"));
        Assert.False(PrefsStore.HasKey("unsaved"));
    }

    [Fact]
    public void A_temp_file_left_by_a_killed_save_does_not_touch_the_store()
    {
        PrefsStore.SetString("gold", "50,0,0");
        PrefsStore.Save();
        // JSON cut off in mid-string, as a kill during the write would leave it. The main file is
        // whole, so the load must ignore this one, log nothing and clear it away.
        System.IO.File.WriteAllText(PrefsStore.FilePath + ".tmp", "{\"strings\":{\"gold\":\"9");

        Restart();

        Assert.Equal("50,0,0", PrefsStore.GetString("gold"));
        Assert.Empty(_folder.Log.Entries);
        Assert.False(System.IO.File.Exists(PrefsStore.FilePath + ".tmp"));
    }

    /// <summary>
    /// The cases are no content, an unclosed object, a root that is not an object, JSON cut off at
    /// the end, and bytes that are not JSON.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("[1,2]")]
    [InlineData("{\"ints\":{\"a\":1}")]
    [InlineData("\u0000\u0001garbage")]
    public void A_damaged_file_is_moved_aside_and_the_game_starts_on_defaults(string content)
    {
        System.IO.File.WriteAllText(PrefsStore.FilePath, content, new UTF8Encoding(false));

        // This first read triggers the load. In the cut-off case the text still shows "a" as 1,
        // yet the default 3 must come back: nothing is salvaged from a file that does not parse.
        Assert.Equal(3, PrefsStore.GetInt("a", 3));

        var aside = Assert.Single(Directory.GetFiles(_folder.Path, PrefsStore.FileName + ".damaged-*"));
        // The damaged content is kept unchanged under its new name.
        Assert.Equal(content, System.IO.File.ReadAllText(aside));
        Assert.False(System.IO.File.Exists(PrefsStore.FilePath));
        Assert.Single(_folder.Log.Entries, e => e.Level == LogLevel.Error);
        Assert.True(_folder.Log.Contains("damaged", LogLevel.Error));
        Assert.Equal(PrefsNotice.StartedFresh, PrefsStore.TakeNotice());

        // Damage must not leave the store stuck: the next save writes a good file in the old
        // place.
        PrefsStore.SetInt("a", 4);
        PrefsStore.Save();
        Restart();
        Assert.Equal(4, PrefsStore.GetInt("a"));
    }

    [Fact]
    public void Damaged_files_found_in_the_same_second_are_all_kept()
    {
        for (var i = 0; i < 2; i++)
        {
            // Writes "{0" and then "{1", both invalid, so each round produces a damaged file.
            System.IO.File.WriteAllText(PrefsStore.FilePath, "{" + i);
            Restart();
            // Called for its side effect: the read makes the store load and move the file aside.
            // Without it the second round would overwrite the first file, and only one would be
            // kept. Two rounds this quick can share a timestamp, so the names must differ by more
            // than that.
            PrefsStore.HasKey("a");
        }

        Assert.Equal(2, Directory.GetFiles(_folder.Path, PrefsStore.FileName + ".damaged-*").Length);
    }

    [Fact]
    public void A_refused_write_is_logged_and_the_changes_stay_pending()
    {
        // A plain file stands at the path given as the folder, so nothing can be created beneath
        // it and the write fails on a real disk.
        var blocker = _folder.File("blocked");
        System.IO.File.WriteAllText(blocker, "a file where the folder should be");
        PrefsStore.Reset(blocker);

        PrefsStore.SetInt("a", 1);

        Assert.False(PrefsStore.Save());
        // A failed save must not clear the pending mark, or later flushes would skip the change.
        Assert.True(PrefsStore.IsDirty);
        Assert.Equal(1, PrefsStore.GetInt("a"));
        Assert.True(_folder.Log.Contains("not saved", LogLevel.Error));
    }
}
