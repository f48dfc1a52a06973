namespace Scopeshot.Engine.Objects;

/// <summary>
/// While open, new scene objects are templates: they belong to no scene and get no life-cycle calls,
/// so a builder can assemble a hierarchy that is later instantiated by cloning.
/// </summary>
public readonly struct TemplateScope : IDisposable
{
    [ThreadStatic]
    private static int _depth;

    private TemplateScope(bool open)
    {
        if (open)
        {
            _depth++;
        }
    }

    /// <summary>Whether a scope is open on this thread.</summary>
    public static bool IsOpen => _depth > 0;

    /// <summary>Opens a scope; dispose it to close (scopes nest).</summary>
    public static TemplateScope Open() => new(true);

    /// <summary>Closes the scope.</summary>
    public void Dispose()
    {
        if (_depth > 0)
        {
            _depth--;
        }
    }

    /// <summary>Builds a template hierarchy with the scope open.</summary>
    public static T Build<T>(Func<T> builder)
    {
        using (Open())
        {
            return builder();
        }
    }
}
