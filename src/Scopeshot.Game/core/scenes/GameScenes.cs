namespace Scopeshot.Game.Core.Scenes;

/// <summary>Registers the loading scenes, the scene of every scene style and the "GameSetting" asset.</summary>
public static class GameScenes
{
    public static void RegisterAll()
    {
    }
}
