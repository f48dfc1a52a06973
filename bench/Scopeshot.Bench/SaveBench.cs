using System.Diagnostics;
using Scopeshot.Engine.Storage;

namespace Scopeshot.Bench;

/// <summary>
/// What one durable save costs (temp file flushed to disk, backups stepped down, rename, folder synced) against
/// the baseline of the same bytes written to one file without any flush, on a store the size of a played game.
/// </summary>
internal static class SaveBench
{
    private const int Saves = 200;

    public static BenchResult Run()
    {
        var folder = Directory.CreateTempSubdirectory("scopeshot-savebench-").FullName;
        try
        {
            PrefsStore.Reset(folder);
            for (var i = 0; i < 400; i++)
            {
                PrefsStore.SetInt("Count-Weapon_A_Debris-key" + i, i);
                PrefsStore.SetString("Sign-key" + i, "50,0,0,0,0,0,0,0,0,0,0,0");
            }

            PrefsStore.Save();
            var bytes = File.ReadAllBytes(PrefsStore.FilePath);
            var durable = Measure(i =>
            {
                PrefsStore.SetInt("generation", i);
                PrefsStore.Save();
            });
            var plain = Measure(_ => File.WriteAllBytes(Path.Combine(folder, "plain.json"), bytes));
            durable.Sort();
            plain.Sort();
            return new BenchResult("save")
                .Add("store size", bytes.Length / 1024.0, "KB")
                .AddSpread("durable save (min/median/max)", durable[0], durable[Saves / 2], durable[^1], "ms")
                .AddSpread("plain write (min/median/max)", plain[0], plain[Saves / 2], plain[^1], "ms")
                .Add("median ratio durable / plain", durable[Saves / 2] / Math.Max(plain[Saves / 2], 1e-6), "x");
        }
        finally
        {
            PrefsStore.Reset();
            Directory.Delete(folder, recursive: true);
        }
    }

    private static List<double> Measure(Action<int> save)
    {
        var times = new List<double>(Saves);
        for (var i = 0; i < Saves; i++)
        {
            var start = Stopwatch.GetTimestamp();
            save(i);
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }

        return times;
    }
}
