/*
 * Drives the static PrefsStore through power cuts, damaged files, bad values and refused writes,
 * then checks what a later load finds. The power-cut and refusal tests put a SimulatedDisk behind
 * PrefsStore.Files and, where pauses matter, a hand-set clock behind PrefsStore.Milliseconds; the
 * others use real files in a temporary folder. The usual path is set, save, then Reset, which
 * empties the memory so that the next read comes from the disk.
 */
using System.Text;
using Scopeshot.Engine.Diagnostics;
using Scopeshot.Engine.Storage;
using Scopeshot.Engine.Tests.Platform;

namespace Scopeshot.Engine.Tests.Storage;

/// <summary>Saves against power cuts, damaged files, bad values and a folder that refuses writes.</summary>
public sealed class PrefsStoreDurabilityTests : IDisposable
{
    private const string SimulatedFolder = "/simulated/scopeshot";

    private readonly TempDataFolder _folder = new();

    public void Dispose()
    {
        // Both hooks are static and would outlive the test: a clock stuck at 0, for one, would
        // never let a retry pause end.
        PrefsStore.Files = null;
        PrefsStore.Milliseconds = static () => Environment.TickCount64;
        _folder.Dispose();
    }

    private void Restart() => PrefsStore.Reset(_folder.Path);

    /// <summary>
    /// Lengths differ for generations 1 to 8, so a payload from the wrong save cannot match:
    /// generation 1 gives 40 + 37 = 77 characters, generation 8 gives 40 + 296 = 336.
    /// </summary>
    private static string Payload(int generation) => new('x', 40 + (generation * 37 % 300));

    /// <summary>One save of generation <paramref name="generation"/>: the keys a load must find together.</summary>
    private static bool SaveGeneration(int generation)
    {
        PrefsStore.SetInt("generation", generation);
        PrefsStore.SetString("payload", Payload(generation));
        PrefsStore.SetInt("key" + generation, generation);
        return PrefsStore.Save();
    }

    /// <summary>Plays <paramref name="seeds"/> runs of eight saves, each cut at another step; counts lost and torn loads.</summary>
    private static (int Lost, int Torn) PowerCuts(int seeds, bool syncFolder)
    {
        // The cut falls before one of steps 1 to 56, so 1000 seeds visit each point 17 or 18
        // times.
        const int StepsPerRun = 8 * 7;
        var lost = 0;
        var torn = 0;
        for (var seed = 0; seed < seeds; seed++)
        {
            var disk = new SimulatedDisk(new Random(seed)) { FolderSyncIgnored = !syncFolder };
            PrefsStore.Files = disk;
            PrefsStore.Reset(SimulatedFolder);
            // Steps count from the disk's creation, and each seed has a new disk. If the saves end
            // before the cut is reached, the reboot below can still lose what was not made
            // durable.
            disk.CutBefore = 1 + (seed % StepsPerRun);
            var acknowledged = 0;
            try
            {
                for (var generation = 1; generation <= 8; generation++)
                {
                    if (SaveGeneration(generation))
                    {
                        acknowledged = generation;
                    }
                }
            }
            catch (SimulatedDisk.PowerCut)
            {
            }

            // Reboot decides what survived and clears the cut, so the load after it runs to its
            // end.
            disk.Reboot();
            PrefsStore.Reset(SimulatedFolder);
            var loaded = PrefsStore.GetInt("generation");
            // Loading more than was acknowledged is no loss: a save cut once its data was durable,
            // but before it returned, gives loaded 5 against acknowledged 4.
            lost += loaded < acknowledged ? 1 : 0;
            // Payload and numbered keys must belong to the loaded generation: 3 needs key1 to key3
            // and no later one. Generation 0 means nothing was saved, so the payload must read as
            // empty.
            var whole = PrefsStore.GetString("payload") == (loaded == 0 ? "" : Payload(loaded))
                        && Enumerable.Range(1, 8).All(g => PrefsStore.HasKey("key" + g) == (g <= loaded));
            torn += whole ? 0 : 1;
        }

        return (lost, torn);
    }

    [Fact]
    public void A_thousand_power_cuts_at_every_write_step_lose_no_acknowledged_save_and_load_nothing_torn()
    {
        var (lost, torn) = PowerCuts(1000, syncFolder: true);

        Assert.Equal(0, lost);
        Assert.Equal(0, torn);
    }

    [Fact]
    public void Without_the_folder_sync_power_cuts_bring_back_older_saves()
    {
        // The control for the test above: with folder syncs ignored, a reboot replays a random
        // part of the renames, so some acknowledged saves must vanish. If none did, the simulation
        // would be too kind to prove anything.
        var (lost, _) = PowerCuts(1000, syncFolder: false);

        Assert.True(lost > 0);
    }

    [Fact]
    public void A_damaged_save_gives_way_to_the_newest_good_backup_with_one_line_and_a_notice()
    {
        for (var generation = 1; generation <= 5; generation++)
        {
            SaveGeneration(generation);
        }

        // Three earlier saves are kept, and no more.
        Assert.All(Enumerable.Range(1, PrefsStore.BackupCount), n => Assert.True(File.Exists(PrefsStore.BackupPath(n))));
        Assert.False(File.Exists(PrefsStore.BackupPath(PrefsStore.BackupCount + 1)));
        // The newest file holds generation 5 and backup 1 holds generation 4. Both are ruined, so
        // the load must pass over them to generation 3 in backup 2.
        File.WriteAllText(PrefsStore.FilePath, "{\"ints\":{\"generation\":5");
        File.WriteAllText(PrefsStore.BackupPath(1), "\u0000garbage");
        Restart();

        Assert.Equal(3, PrefsStore.GetInt("generation"));
        Assert.Equal(Payload(3), PrefsStore.GetString("payload"));
        Assert.Single(_folder.Log.Entries, e => e.Level >= LogLevel.Warning);
        Assert.True(_folder.Log.Contains("bak2", LogLevel.Error));
        Assert.Equal(PrefsNotice.RestoredFromBackup, PrefsStore.TakeNotice());
        Assert.Equal(PrefsNotice.None, PrefsStore.TakeNotice());
        // The ruined save and the ruined backup are both set aside, not deleted.
        Assert.Equal(2, Directory.GetFiles(_folder.Path, "*.damaged-*").Length);
    }

    /// <summary>
    /// Each case spoils one value in valid JSON: an object, text, a fraction, a number above int's
    /// limit of 2,147,483,647, a null string, and last a whole section of the wrong type, which
    /// leaves no key to check.
    /// </summary>
    [Theory]
    [InlineData("{\"ints\":{\"gold\":{\"a\":1},\"chapter\":4},\"strings\":{\"name\":\"kept\"}}", "gold")]
    [InlineData("{\"ints\":{\"gold\":\"not a number\",\"chapter\":4},\"strings\":{\"name\":\"kept\"}}", "gold")]
    [InlineData("{\"ints\":{\"gold\":1.5,\"chapter\":4},\"strings\":{\"name\":\"kept\"}}", "gold")]
    [InlineData("{\"ints\":{\"gold\":99999999999,\"chapter\":4},\"strings\":{\"name\":\"kept\"}}", "gold")]
    [InlineData("{\"ints\":{\"chapter\":4},\"strings\":{\"name\":\"kept\",\"gold\":null}}", "gold")]
    [InlineData("{\"ints\":{\"chapter\":4},\"floats\":[],\"strings\":{\"name\":\"kept\"}}", null)]
    public void A_bad_value_drops_its_key_alone(string content, string? dropped)
    {
        File.WriteAllText(PrefsStore.FilePath, content, new UTF8Encoding(false));

        Assert.Equal(4, PrefsStore.GetInt("chapter"));
        Assert.Equal("kept", PrefsStore.GetString("name"));
        if (dropped != null)
        {
            Assert.False(PrefsStore.HasKey(dropped));
        }

        // The file still parses, so it stays in place and costs one warning, unlike a file that
        // cannot be read as JSON.
        Assert.True(File.Exists(PrefsStore.FilePath));
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.damaged-*"));
        Assert.Single(_folder.Log.Entries, e => e.Level == LogLevel.Warning);
    }

    [Fact]
    public void A_save_written_before_backups_existed_still_loads()
    {
        // The file as earlier versions wrote it: one file, no backups beside it.
        File.WriteAllText(PrefsStore.FilePath, """
            {
              "ints": { "GA-ChapterIndex": 7, "Currency_Gold": 1234 },
              "floats": { "volume": 0.5, "odd": "NaN" },
              "strings": { "GA_Gold_0": "50,0,0,0,0,0,0,0,0,0,0,0" }
            }
            """);

        Assert.Equal(7, PrefsStore.GetInt("GA-ChapterIndex"));
        Assert.Equal(1234, PrefsStore.GetInt("Currency_Gold"));
        Assert.Equal(0.5f, PrefsStore.GetFloat("volume"));
        // JSON has no number for NaN, so the file holds it as text, which must still read as a
        // float.
        Assert.True(float.IsNaN(PrefsStore.GetFloat("odd")));
        Assert.Equal("50,0,0,0,0,0,0,0,0,0,0,0", PrefsStore.GetString("GA_Gold_0"));
        Assert.Empty(_folder.Log.Entries);
    }

    [Fact]
    public void A_folder_that_refuses_writes_is_reported_once_retried_with_growing_pauses_and_saved_when_it_takes_them()
    {
        var now = 0L;
        PrefsStore.Milliseconds = () => now;
        var disk = new SimulatedDisk(new Random(1)) { Refusing = true };
        PrefsStore.Files = disk;
        PrefsStore.Reset(SimulatedFolder);
        PrefsStore.SetInt("gold", 10);

        // A minute of frames at 60 per second.
        var attemptsAt = new List<long>();
        // 3600 steps of 16 ms move the clock 57.6 s. A rise in RefusedWrites marks the frames
        // where Flush really tried to write.
        for (var frame = 0; frame < 3600; frame++, now += 16)
        {
            var before = disk.RefusedWrites;
            PrefsStore.Flush();
            if (disk.RefusedWrites > before)
            {
                attemptsAt.Add(now);
            }
        }

        Assert.Single(_folder.Log.Entries);
        Assert.True(_folder.Log.Contains("not saved", LogLevel.Error));
        Assert.Equal(PrefsNotice.CannotSave, PrefsStore.TakeNotice());
        // Trying on every frame would give 3600 attempts.
        Assert.InRange(attemptsAt.Count, 3, 12);
        var pauses = attemptsAt.Zip(attemptsAt.Skip(1), (a, b) => b - a).ToList();
        Assert.All(pauses.Zip(pauses.Skip(1)), p => Assert.True(p.Second >= p.First));
        Assert.True(PrefsStore.IsDirty);

        PrefsStore.SetInt("gold", 20);
        disk.Refusing = false;
        // The disk takes writes again, but the pause after the last refusal is still running, so
        // Save returns false.
        Assert.False(PrefsStore.Save());
        // Gives the pause up to 1860 frames, 29.76 s on the clock, to run out.
        for (var frame = 0; frame < 60 * 31 && PrefsStore.IsDirty; frame++, now += 16)
        {
            PrefsStore.Flush();
        }

        Assert.False(PrefsStore.IsDirty);
        Assert.Equal(PrefsNotice.SavedAgain, PrefsStore.TakeNotice());
        PrefsStore.Reset(SimulatedFolder);
        Assert.Equal(20, PrefsStore.GetInt("gold"));
    }

    [Fact]
    public void Quitting_during_the_pause_after_a_refused_save_tries_once_more()
    {
        // The clock stands still, so the pause after the refusal cannot end by itself.
        PrefsStore.Milliseconds = static () => 0;
        var disk = new SimulatedDisk(new Random(2)) { Refusing = true };
        PrefsStore.Files = disk;
        PrefsStore.Reset(SimulatedFolder);
        PrefsStore.SetInt("gold", 30);
        Assert.False(PrefsStore.Save());
        disk.Refusing = false;

        // An ordinary save keeps to the pause even though the disk now works; SaveBeforeQuit must
        // go past it.
        Assert.False(PrefsStore.Save());
        Assert.True(PrefsStore.SaveBeforeQuit());

        PrefsStore.Reset(SimulatedFolder);
        Assert.Equal(30, PrefsStore.GetInt("gold"));
    }
}
