namespace Scopeshot.Engine.Audio;

/// <summary>Which of the player's volumes a source follows.</summary>
public enum AudioChannel
{
    /// <summary>Sound effects, under the player's effects volume.</summary>
    Effects,
    /// <summary>Background music, under the player's music volume.</summary>
    Music,
}
