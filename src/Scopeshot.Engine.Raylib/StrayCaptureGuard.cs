using Scopeshot.Engine.Diagnostics;

namespace Scopeshot.Engine.RaylibBackend;

/// <summary>
/// raylib saves a picture of its own, "screenshotNNN.png" (counting from 000 each run), into the folder the
/// game was started from whenever F12 goes down, and it cannot be told not to. The game saves its F12 picture
/// in the data folder, so raylib's copy is only litter there, and it would overwrite a file of that name.
/// This removes raylib's copy, and a file that already had the name gets its own bytes back (they are read
/// when the name comes up, so nothing is touched frame by frame and a killed game leaves the file as it was).
/// </summary>
public sealed class StrayCaptureGuard
{
    // Bigger files are not held in memory; raylib's counter would have to reach them first anyway.
    private const long MaxKept = 64L << 20;

    private readonly string _folder;
    private int _counter;
    private string _next = string.Empty;
    private byte[]? _kept;

    /// <param name="folder">Where raylib writes: the working folder when the window opened.</param>
    public StrayCaptureGuard(string folder)
    {
        _folder = folder;
        Aim();
    }

    /// <summary>The file raylib would write on the next F12.</summary>
    public string NextFile => _next;

    /// <summary>Just after the frame ended; <paramref name="captured"/>: raylib took its picture then.</summary>
    public void AfterCapture(bool captured)
    {
        if (captured)
        {
            Restore();
        }
    }

    // Apart from the check above: its closure would otherwise be allocated on every frame's call.
    private void Restore()
    {
        var kept = _kept;
        Try(() =>
        {
            if (kept != null)
            {
                File.WriteAllBytes(_next, kept);
            }
            else
            {
                File.Delete(_next);
            }
        });
        _counter++;
        Aim();
    }

    private void Aim()
    {
        _next = Path.Combine(_folder, $"screenshot{_counter:D3}.png");
        _kept = null;
        Try(() =>
        {
            if (File.Exists(_next) && new FileInfo(_next).Length <= MaxKept)
            {
                _kept = File.ReadAllBytes(_next);
            }
        });
    }

    // A folder that cannot be read or written is no reason to stop the game.
    private static void Try(Action io)
    {
        try
        {
            io();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Could not tidy raylib's own screenshot: {e.Message}");
        }
    }
}
