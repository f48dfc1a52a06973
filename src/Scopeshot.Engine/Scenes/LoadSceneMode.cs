namespace Scopeshot.Engine.Scenes;

/// <summary>Whether a scene load replaces the loaded scenes or joins them.</summary>
public enum LoadSceneMode
{
    /// <summary>Unloads every loaded scene (not the persistent objects) and loads the new one.</summary>
    Single,

    /// <summary>Loads the scene beside those already loaded.</summary>
    Additive,
}
