using System.Collections;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Scenes;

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

    /// <summary>
    /// Work the next scene needs that runs on other threads (the UI art painted at start-up): the curtain stays up,
    /// and the window keeps drawing and answering, until this says it is done. Asked once per scene change.
    /// </summary>
    public static Func<bool>? NextSceneReady;

    /// <summary>Back to a fresh process's state; a step of the game's start-up list.</summary>
    internal static void ResetStatics()
    {
        Loading = false;
        NextScene = string.Empty;
        NextSceneReady = null;
    }

    public abstract void Init();

    public abstract void Enter(Action callback);

    public abstract void Exit(Action callback);

    /// <summary>Changes to <paramref name="nextSceneName"/> under the curtain of the scene <paramref name="loadingSceneName"/>; ignored while a change runs.</summary>
    public static void GotoScene(string nextSceneName, string loadingSceneName)
    {
        if (Loading)
        {
            return;
        }

        Loading = true;
        NextScene = nextSceneName;
        SceneManager.LoadSceneAsync(loadingSceneName, LoadSceneMode.Additive);
    }

    protected override void Awake()
    {
        // The curtain outlives both single loads below it.
        DontDestroyOnLoad(SceneObject);
        Init();
        Enter(() => StartCoroutine(ChangeScene()));
    }

    private IEnumerator ChangeScene()
    {
        yield return SceneManager.LoadSceneAsync(LoadingBlankSceneName, LoadSceneMode.Single);
        while (NextSceneReady is { } ready && !ready())
        {
            yield return null;
        }

        NextSceneReady = null;
        yield return SceneManager.LoadSceneAsync(NextScene, LoadSceneMode.Single);
        Exit(() =>
        {
            DestroyImmediate(SceneObject);
            Loading = false;
        });
    }
}
