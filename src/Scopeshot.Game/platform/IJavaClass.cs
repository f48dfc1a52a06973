namespace Scopeshot.Game.Platform;

/// <summary>
/// A Java class reached through the native bridge: static calls with boolean, int, long, float and String
/// arguments (null allowed for String), answering boolean, String or nothing.
/// </summary>
public interface IJavaClass
{
    string ClassName { get; }

    void CallStatic(string method, params object?[] args);

    TResult CallStatic<TResult>(string method, params object?[] args);
}
