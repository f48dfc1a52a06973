using Scopeshot.Engine.Resources;
using Scopeshot.Game.Ui.Art;

namespace Scopeshot.Game.Ui;

/// <summary>Registers the game's atlases and the panel and pop-up templates this area builds.</summary>
public static class PanelTemplates
{
    /// <summary>Scene styles the map badges are painted for; the boot may replace it before the atlas is first loaded.</summary>
    public static Func<IReadOnlyList<string>> SceneStyleNames { get; set; } = static () => [];

    /// <summary>Safe to call more than once (and again after an engine reset).</summary>
    public static void RegisterAll()
    {
        ResourceRegistry.Register(GameAtlas.ResourcePath, static () => GameAtlas.Build(SceneStyleNames()));
        ResourceRegistry.Register(SightAtlas.ResourcePath, static () => SightAtlas.Build());
    }
}
