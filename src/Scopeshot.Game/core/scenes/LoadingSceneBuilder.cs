using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Scenes;
using Scopeshot.Engine.UI;

namespace Scopeshot.Game.Core.Scenes;

/// <summary>The scene "LoadingScene": a canvas above every other with the white curtain "Image".</summary>
public static class LoadingSceneBuilder
{
    /// <summary>The curtain covers the screen mask and every pop-up.</summary>
    public const int CurtainSortOrder = UICanvaBuilder.ScreenMaskSortOrder + 100;

    public static void Register() => SceneManager.RegisterScene(LoadingScene.LoadingSceneName, Build);

    private static void Build(Scene scene)
    {
        _ = scene;

        // Switched on once whole: the curtain looks for its image as it wakes.
        var root = new SceneObject(LoadingScene.LoadingSceneName, typeof(RectTransform));
        root.SetActive(false);
        root.AddComponent<Canvas>().SortingOrder = CurtainSortOrder;
        root.AddComponent<CanvasScaler>().ReferenceResolution = UICanvaBuilder.ReferenceResolution;
        var image = UICanvaBuilder.Stretch(LoadingSceneFade.ImageName, root).AddComponent<Image>();
        image.Color = new Color(1f, 1f, 1f, 0f);
        root.AddComponent<LoadingSceneFade>();
        root.SetActive(true);
    }
}
