/*
 * Kills a real child process in the middle of its saves, fifty times over the same folder, and
 * checks that each new start loads at least the last save it was seen to report. The child prints
 * one "loaded" line and then a "saved" line per save, and the test follows it through that output
 * alone.
 */
using System.Diagnostics;
using System.Globalization;
using Scopeshot.Engine.Tests.Platform;

namespace Scopeshot.Engine.Tests.Storage;

public sealed class PrefsStoreKillTests : IDisposable
{
    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private Process StartChild()
    {
        var child = Path.Combine(AppContext.BaseDirectory, "Scopeshot.StoreChild.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(child);
        start.ArgumentList.Add(_folder.Path);
        return Process.Start(start)!;
    }

    /// <summary>
    /// TrimEnd takes a set of characters, not a word: "loaded 12 whole" loses its prefix, then its
    /// trailing letters and spaces, leaving 12.
    /// </summary>
    private static int Number(string line, string prefix) =>
        int.Parse(line.AsSpan(prefix.Length).TrimEnd(" wholetorn"), CultureInfo.InvariantCulture);

    [Fact]
    public void A_process_killed_fifty_times_while_saving_always_starts_from_its_last_completed_save()
    {
        var random = new Random(13);
        var lastCompleted = 0;
        for (var kill = 0; kill < 50; kill++)
        {
            using var child = StartChild();
            var first = child.StandardOutput.ReadLine()!;
            Assert.StartsWith("loaded ", first);
            Assert.EndsWith(" whole", first);
            // More than lastCompleted is allowed, since the child may finish saves whose lines
            // were not read before the kill.
            Assert.True(Number(first, "loaded ") >= lastCompleted, $"start {kill} loaded \"{first}\", last save {lastCompleted}");

            // Kill somewhere in the stream of saves, mid-save as often as not.
            var saves = random.Next(1, 40);
            for (var i = 0; i < saves && child.StandardOutput.ReadLine() is { } line; i++)
            {
                lastCompleted = Number(line, "saved ");
            }

            child.Kill();
            // Kill does not wait, and a dying child must not share the folder with the next one.
            child.WaitForExit();
        }

        Assert.True(lastCompleted >= 50);
    }
}
