using Scopeshot.Engine.Diagnostics;

namespace Scopeshot.Engine.RaylibBackend;

/// <summary>
/// raylib saves a picture of its own, "screenshotNNN.png" (counting from 000 each run), into the folder the
/// game was started from whenever F12 goes down, and it cannot be told not to. The game saves its F12 picture
/// in the data folder, so raylib's copy is only litter there, and it would overwrite a file of that name.
/// This removes raylib's copy and keeps such a file: while the name raylib will write next is taken, the file
/// is moved aside around the moment raylib could write.
/// </summary>
public sealed class StrayCaptureGuard
{
    private readonly string _folder;
    private int _counter;
    private string _next = string.Empty;
    private bool _nextTaken;
    private string? _aside;

    /// <param name="folder">Where raylib writes: the working folder when the window opened.</param>
    public StrayCaptureGuard(string folder)
    {
        _folder = folder;
        Aim();
    }

    /// <summary>The file raylib would write on the next F12.</summary>
    public string NextFile => _next;

    /// <summary>Just before the frame ends (raylib takes its picture then).</summary>
    public void BeforeCapture()
    {
        if (!_nextTaken || _aside != null)
        {
            return;
        }

        var aside = _next + ".keep";
        if (Try(() => File.Move(_next, aside, overwrite: true)))
        {
            _aside = aside;
        }
    }

    /// <summary>Just after; <paramref name="captured"/>: raylib took its picture in that frame end.</summary>
    public void AfterCapture(bool captured)
    {
        if (captured)
        {
            Try(() => File.Delete(_next));
        }

        if (_aside != null)
        {
            var aside = _aside;
            _aside = null;
            Try(() => File.Move(aside, _next, overwrite: true));
        }

        if (captured)
        {
            _counter++;
            Aim();
        }
    }

    private void Aim()
    {
        _next = Path.Combine(_folder, $"screenshot{_counter:D3}.png");
        _nextTaken = File.Exists(_next);
    }

    // A folder that cannot be written is no reason to stop the game.
    private static bool Try(Action io)
    {
        try
        {
            io();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Could not tidy raylib's own screenshot: {e.Message}");
            return false;
        }
    }
}
