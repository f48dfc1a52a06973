using Scopeshot.Engine.Diagnostics;
using Scopeshot.Engine.Objects;

namespace Scopeshot.Engine.Audio;

/// <summary>
/// The ears of the scene: positional sounds are heard from here. There should be one; when several are on, the
/// one switched on last hears. Without any, nothing is heard.
/// </summary>
public sealed class AudioListener : Behaviour
{
    /// <summary>Global volume 0..1 over every source (adverts set it to 0 while they show).</summary>
    public static float Volume
    {
        get => S._volume;
        set => S._volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Pauses every source: their time stands still until unpaused.</summary>
    public static bool Pause
    {
        get => S.Pause;
        set => S.Pause = value;
    }

    /// <summary>The listener that hears: the one switched on last; null when none is on.</summary>
    public static AudioListener? Current => S.Listening.Count > 0 ? S.Listening[^1] : null;

    /// <summary>Makes this listener the one that hears (warns when another is on too).</summary>
    protected internal override void OnEnable()
    {
        S.Listening.Remove(this);
        S.Listening.Add(this);
        if (S.Listening.Count == 2)
        {
            Debug.LogWarning("There are 2 audio listeners in the scene; the last one switched on hears.");
        }
    }

    /// <summary>Stops hearing through this listener; the one switched on before it takes over.</summary>
    protected internal override void OnDisable() => S.Listening.Remove(this);

    // Every mutable value of the service lives here, one per engine host; a new host starts a new one.
    private static State S => Runtime.EngineHost.Current.ListenerState;

    /// <summary>The state of <see cref="AudioListener"/> under one engine host.</summary>
    internal sealed class State
    {
        public readonly List<AudioListener> Listening = [];

        public float _volume = 1f;

        public bool Pause;
    }
}
