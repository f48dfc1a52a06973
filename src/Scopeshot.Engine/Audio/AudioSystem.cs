using System.Runtime.CompilerServices;
using Scopeshot.Engine.Resources;
using Scopeshot.Engine.Runtime;
using Scopeshot.Engine.Time;

namespace Scopeshot.Engine.Audio;

/// <summary>
/// The audio backend in use (silent unless the host installs a device) and the per-frame upkeep of every source,
/// at the end of the frame once positions are final. Also teaches the resource registry to read .wav and .ogg.
/// </summary>
public static class AudioSystem
{
    /// <summary>The backend voices are made by; silent until a host installs a device.</summary>
    public static IAudioBackend Backend => S._backend;

    /// <summary>
    /// Switches to another backend (null: silent). The previous one is shut down and playing sources carry on
    /// silently in time. An engine reset returns to the silent backend, so hosts install theirs after it.
    /// </summary>
    public static void UseBackend(IAudioBackend? backend)
    {
        backend ??= new SilentAudioBackend();
        if (ReferenceEquals(backend, S._backend))
        {
            return;
        }

        foreach (var s in S.Sources)
        {
            s.ReleaseVoice();
        }

        S._backend.Shutdown();
        S._backend = backend;
    }

    // Clips can be loaded before any audio code runs, so the loaders are in place as soon as the engine loads.
#pragma warning disable CA2255 // The engine assembly is the one place that knows these formats.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void RegisterFileLoaders()
    {
        ResourceRegistry.RegisterFileLoader(".wav", static (path, file) => WavCodec.Decode(Path.GetFileName(path), File.ReadAllBytes(file)));
        ResourceRegistry.RegisterFileLoader(".ogg", static (path, file) => OggInfo.Read(Path.GetFileName(path), File.ReadAllBytes(file)));
    }

    internal static void Register(AudioSource source)
    {
        if (!S._installed)
        {
            S._installed = true;
            EngineLoop.AddHook(FramePhase.EndOfFrame, "Audio", Run);
        }

        if (!S.Sources.Contains(source))
        {
            S.Sources.Add(source);
        }
    }

    internal static void Unregister(AudioSource source) => S.Sources.Remove(source);

    /// <summary>
    /// The game paused: every effect sounding now (and every one waiting out a delay) holds where it is until
    /// <see cref="ResumeEffects"/>. Music plays on, and effects started afterwards, such as a menu's clicks,
    /// play as usual. Returns how many were held.
    /// </summary>
    public static int PauseEffects()
    {
        var held = 0;
        foreach (var s in S.Sources)
        {
            if (s.IsAlive && s.HoldForGamePause())
            {
                held++;
            }
        }

        return held;
    }

    /// <summary>The game runs again: the effects <see cref="PauseEffects"/> held carry on from where they stood.</summary>
    public static void ResumeEffects()
    {
        foreach (var s in S.Sources)
        {
            s.ReleaseGamePause();
        }
    }

    private static void Run()
    {
        S.Snapshot.Clear();
        S.Snapshot.AddRange(S.Sources);
        var dt = GameTime.UnscaledDeltaTime;
        foreach (var s in S.Snapshot)
        {
            if (!s.IsAlive)
            {
                S.Sources.Remove(s);
                continue;
            }

            s.Advance(dt);
        }

        S.Snapshot.Clear();
    }

    /// <summary>Silences every source and closes the device: the engine host is stopping.</summary>
    internal static void Stop()
    {
        foreach (var s in S.Sources)
        {
            s.ReleaseVoice();
        }

        S._backend.Shutdown();
    }

    // Every mutable value of the service lives here, one per engine host; a new host starts a new one.
    private static State S => Runtime.EngineHost.Current.AudioState;

    /// <summary>The state of <see cref="AudioSystem"/> under one engine host.</summary>
    internal sealed class State
    {
        public readonly List<AudioSource> Sources = [];

        public readonly List<AudioSource> Snapshot = [];

        public IAudioBackend _backend = new SilentAudioBackend();

        public bool _installed;
    }
}
