using Scopeshot.Engine.Objects;

namespace Scopeshot.Game.Core;

/// <summary>
/// The curtain over a scene change: it comes up over the old scene, stays while the blank scene releases the old
/// scene's resources and the next scene loads, then goes away.
/// </summary>
public abstract class LoadingScene : Behaviour
{
    public const string LoadingSceneName = "LoadingScene";
    public const string LoadingBlankSceneName = "LoadingBlankScene";

    /// <summary>True from a scene change's start until its curtain is gone.</summary>
    public static bool Loading;

    /// <summary>The scene loaded after the blank scene.</summary>
    public static string NextScene = string.Empty;

    public abstract void Init();

    public abstract void Enter(Action callback);

    public abstract void Exit(Action callback);

    public static void GotoScene(string nextSceneName, string loadingSceneName)
    {
    }
}
