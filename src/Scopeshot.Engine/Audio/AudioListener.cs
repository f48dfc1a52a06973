using Scopeshot.Engine.Diagnostics;
using Scopeshot.Engine.Objects;

namespace Scopeshot.Engine.Audio;

/// <summary>
/// The ears of the scene: positional sounds are heard from here. There should be one; when several are on, the
/// one switched on last hears. Without any, nothing is heard.
/// </summary>
public sealed class AudioListener : Behaviour
{
    private static readonly List<AudioListener> Listening = [];
    private static float _volume = 1f;

    /// <summary>Global volume 0..1 over every source (adverts set it to 0 while they show).</summary>
    public static float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Pauses every source: their time stands still until unpaused.</summary>
    public static bool Pause { get; set; }

    /// <summary>The listener that hears: the one switched on last; null when none is on.</summary>
    public static AudioListener? Current => Listening.Count > 0 ? Listening[^1] : null;

    /// <summary>Makes this listener the one that hears (warns when another is on too).</summary>
    protected internal override void OnEnable()
    {
        Listening.Remove(this);
        Listening.Add(this);
        if (Listening.Count == 2)
        {
            Debug.LogWarning("There are 2 audio listeners in the scene; the last one switched on hears.");
        }
    }

    /// <summary>Stops hearing through this listener; the one switched on before it takes over.</summary>
    protected internal override void OnDisable() => Listening.Remove(this);

    internal static void Reset()
    {
        Listening.Clear();
        _volume = 1f;
        Pause = false;
    }
}
