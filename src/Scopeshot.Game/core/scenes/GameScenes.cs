using Scopeshot.Game.Level.Scenes;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;

namespace Scopeshot.Game.Core.Scenes;

/// <summary>Registers the loading scenes, the scene of every scene style and the "GameSetting" asset.</summary>
public static class GameScenes
{
    /// <summary>Safe to call more than once (and again after an engine reset).</summary>
    public static void RegisterAll()
    {
        LoadingSceneBuilder.Register();
        LoadingBlankSceneBuilder.Register();
        foreach (var style in GameSettingContent.Styles)
        {
            style.Register();
        }

        GameSettingContent.Register();
    }
}
