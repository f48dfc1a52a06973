using Scopeshot.Engine.Diagnostics;

namespace Scopeshot.Game.Platform;

/// <summary>What a Java call reaches on a build without the native bridge: an error line and a default answer.</summary>
public sealed class UnavailableJavaClass(string className) : IJavaClass
{
    public string ClassName { get; } = className;

    public void CallStatic(string method, params object?[] args) => Report(method);

    public TResult CallStatic<TResult>(string method, params object?[] args)
    {
        Report(method);
        return default!;
    }

    private void Report(string method) => Debug.LogError($"Java bridge unavailable: {ClassName}.{method}");
}
