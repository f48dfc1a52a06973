using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Scenes;

namespace Scopeshot.Game.Core.Scenes;

/// <summary>The scene "LoadingBlankScene": nothing but the component that releases the old scene's resources.</summary>
public static class LoadingBlankSceneBuilder
{
    public static void Register() => SceneManager.RegisterScene(LoadingScene.LoadingBlankSceneName, Build);

    private static void Build(Scene scene)
    {
        _ = scene;
        new SceneObject(LoadingScene.LoadingBlankSceneName).AddComponent<LoadingBlankScene>();
    }
}
