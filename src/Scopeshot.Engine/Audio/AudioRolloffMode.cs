namespace Scopeshot.Engine.Audio;

/// <summary>How a positional sound fades with distance from the listener.</summary>
public enum AudioRolloffMode
{
    /// <summary>Full volume up to the minimum distance, then minDistance / distance (held from the maximum distance on).</summary>
    Logarithmic,

    /// <summary>Full at the minimum distance, silent at the maximum, straight in between.</summary>
    Linear,
}
