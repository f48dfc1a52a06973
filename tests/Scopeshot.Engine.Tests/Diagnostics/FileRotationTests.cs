/*
 * Writes about twelve megabytes through either the debug log or the analytics sink and checks that
 * rotation leaves a current file within the limit and one previous file. Both writers go through
 * the same assertions, selected by the theory's string.
 */
using Scopeshot.Engine.Diagnostics;
using Scopeshot.Engine.Platform;
using Scopeshot.Engine.Tests.Platform;

namespace Scopeshot.Engine.Tests.Diagnostics;

public sealed class FileRotationTests : IDisposable
{
    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// ASCII characters, so the payload is 1024 bytes in UTF-8 before the writer adds its own text.
    /// </summary>
    private static readonly string Kilobyte = new('x', 1024);

    [Theory]
    [InlineData("log")]
    [InlineData("analytics")]
    public void A_file_past_five_megabytes_becomes_the_one_previous_file_and_a_new_one_starts(string which)
    {
        var path = which == "log" ? Debug.LogFilePath : AnalyticsSink.FilePath;
        Debug.FileEnabled = which == "log";

        // Twelve megabytes: two rotations, of which only the last previous file is kept.
        for (var i = 0; i < 12 * 1024; i++)
        {
            if (which == "log")
            {
                Debug.Log(Kilobyte);
            }
            else
            {
                AnalyticsSink.CustomEvent("soak", new Dictionary<string, object?> { ["text"] = Kilobyte });
            }
        }

        Debug.Reset();
        var previous = FileRotation.PreviousPath(path);
        Assert.InRange(new FileInfo(path).Length, 1, FileRotation.MaxBytes);
        // The previous file may exceed the limit by the entry that crossed it; 2048 bytes leave
        // room for the 1024-byte payload and its surrounding text.
        Assert.InRange(new FileInfo(previous).Length, FileRotation.MaxBytes, FileRotation.MaxBytes + 2048);
        // The wildcard also catches further rotated files, so a count of 2 proves that the older
        // one was dropped.
        var files = Directory.GetFiles(_folder.Path, Path.GetFileNameWithoutExtension(path) + "*");
        Assert.Equal(2, files.Length);
    }
}
