using Scopeshot.Engine.RaylibBackend;

namespace Scopeshot.Desktop.Tests.Window;

/// <summary>F12 under raylib: its own picture in the starting folder goes, a player's file of that name stays.</summary>
public sealed class StrayCaptureGuardTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("stray-capture-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // What raylib does in a frame end on F12: write (over) the next file.
    private static void RaylibCaptures(StrayCaptureGuard guard) => File.WriteAllText(guard.NextFile, "raylib");

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Each_F12_leaves_the_folder_as_it_was(bool playersFileThere)
    {
        var first = Path.Combine(_folder, "screenshot000.png");
        if (playersFileThere)
        {
            File.WriteAllText(first, "mine");
        }

        var guard = new StrayCaptureGuard(_folder);
        for (var frame = 0; frame < 3; frame++)
        {
            guard.AfterCapture(captured: false);
        }

        foreach (var expected in new[] { "screenshot000.png", "screenshot001.png" })
        {
            Assert.Equal(expected, Path.GetFileName(guard.NextFile));
            RaylibCaptures(guard);
            guard.AfterCapture(captured: true);
        }

        var left = Directory.GetFiles(_folder).Select(Path.GetFileName).ToList();
        Assert.Equal(playersFileThere ? ["screenshot000.png"] : [], left);
        if (playersFileThere)
        {
            Assert.Equal("mine", File.ReadAllText(first));
        }
    }
}
