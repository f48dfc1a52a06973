using Scopeshot.Engine.Animation;
using Scopeshot.Engine.Audio;
using Scopeshot.Engine.Diagnostics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Physics;
using Scopeshot.Engine.Platform;
using Scopeshot.Engine.Rendering;
using Scopeshot.Engine.Resources;
using Scopeshot.Engine.Scenes;
using Scopeshot.Engine.Storage;
using Scopeshot.Engine.Time;
using Scopeshot.Engine.Tweening;
using Scopeshot.Engine.UI;
using EngineInput = Scopeshot.Engine.Input.Input;

namespace Scopeshot.Engine.Runtime;

/// <summary>
/// The engine of this process: builds its services in one stated order on a platform, and tears them down in the
/// reverse order when disposed. There is one host at a time (<see cref="Current"/>); the engine's static
/// front-ends (<see cref="GameTime"/>, <see cref="SceneManager"/>, <c>Input</c>, <see cref="Physics.Physics"/> …) work
/// on it. A reset is a new host.
/// </summary>
/// <remarks>
/// Build order: diagnostics (everything after may log), the store and device facts, time, objects and the frame
/// loop, resources, scenes, physics, input, animation and tweens, rendering, UI, audio; then the game's own steps
/// in the order the game listed them. The host owns each service's mutable state, so a new host starts them
/// afresh; what stays static is process-wide by nature (the log file, the store's file seam, ids and versions
/// that must never repeat, reflection caches) and is put back, where needed, when the host stops. Disposing first
/// destroys every object while all services still run (their OnDestroy may use any of them), then stops the
/// services from last to first.
/// </remarks>
public sealed class EngineHost : IDisposable
{
    // One per process: the front-ends read this field on hot paths, so it is a plain field, never null.
    private static EngineHost s_current = new(new HeadlessPlatform(), []);

    private readonly IClock? _clock;
    private bool _built;
    private bool _disposed;

    private EngineHost(IPlatform platform, IReadOnlyList<HostStep> gameSteps, IClock? clock = null)
    {
        Platform = platform;
        GameSteps = gameSteps;
        _clock = clock;
    }

    // Each service's state, made with the host in the build order (initialisers run top to bottom).
    internal Debug.State LogState { get; } = new();

    internal FrameStats.State StatsState { get; } = new();

    internal PrefsStore.State StoreState { get; } = new();

    internal Application.State ApplicationState { get; } = new();

    internal RemoteSettings.State RemoteState { get; } = new();

    internal AnalyticsSink.State AnalyticsState { get; } = new();

    internal GameTime.State TimeState { get; } = new();

    internal ObjectLifecycle.State LifecycleState { get; } = new();

    internal Scheduler.State SchedulerState { get; } = new();

    internal EngineLoop.State LoopState { get; } = new();

    internal ResourceRegistry.State ResourceState { get; } = new();

    internal SceneManager.State ScenesState { get; } = new();

    internal PhysicsWorld.State PhysicsState { get; } = new();

    internal Physics.Physics.State PhysicsSettings { get; } = new();

    internal EngineInput.State InputState { get; } = new();

    internal Input.PointerEmulation.State PointerState { get; } = new();

    internal AnimatorSystem.State AnimatorState { get; } = new();

    internal TweenManager TweenState { get; } = new();

    internal Screen.State ScreenState { get; } = new();

    internal RenderSettings.State LightingState { get; } = new();

    internal RenderWorld.State RenderState { get; } = new();

    internal UiSystem.State UiState { get; } = new();

    internal AudioSystem.State AudioState { get; } = new();

    internal AudioMixer.State MixerState { get; } = new();

    internal AudioListener.State ListenerState { get; } = new();

    /// <summary>The host the engine runs on now. Before any start it is an unstarted headless one.</summary>
    public static EngineHost Current => s_current;

    /// <summary>The machine underneath: window, input, graphics, audio, text metrics.</summary>
    public IPlatform Platform { get; private set; }

    /// <summary>The game's steps, run in this order after the engine's services on every host started from this one.</summary>
    public IReadOnlyList<HostStep> GameSteps { get; private set; }

    /// <summary>
    /// Disposes the current host and starts a new one on <paramref name="platform"/>: time zero on
    /// <paramref name="clock"/> (a stopwatch when null), no objects, scenes, hooks or assets, then the game's steps.
    /// </summary>
    /// <param name="platform">The machine to run on.</param>
    /// <param name="clock">The clock time is read from.</param>
    /// <param name="gameSteps">The game's steps; null keeps those of the host being replaced.</param>
    public static EngineHost Start(IPlatform platform, IClock? clock = null, IReadOnlyList<HostStep>? gameSteps = null)
    {
        ArgumentNullException.ThrowIfNull(platform);
        var previous = s_current;
        previous.Dispose();
        var host = new EngineHost(platform, gameSteps ?? previous.GameSteps, clock);
        s_current = host;
        host.Build();
        return host;
    }

    /// <summary>
    /// Takes the game's ordered steps: they run now, on this host, and on every host started from it. The game's
    /// start-up calls this once, with its whole list.
    /// </summary>
    public void UseGameSteps(IReadOnlyList<HostStep> steps)
    {
        ArgumentNullException.ThrowIfNull(steps);
        GameSteps = steps;
        RunGameSteps();
    }

    /// <summary>
    /// Moves the running engine onto another platform (the window backend once its window is open, or back to
    /// headless when it closes): graphics, text metrics and audio switch at once; the input source too, unless
    /// the new platform has none and the old one's was not in use.
    /// </summary>
    public void Attach(IPlatform platform)
    {
        ArgumentNullException.ThrowIfNull(platform);
        var old = Platform;
        Platform = platform;
        if (platform.Input != null || (old.Input != null && ReferenceEquals(EngineInput.Source, old.Input)))
        {
            EngineInput.SetSource(platform.Input);
        }

        AudioSystem.UseBackend(platform.Audio);
    }

    /// <summary>Destroys every object, then stops the services from last to first. The next host starts clean.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        SceneManager.DestroyAllObjects();
        for (var i = Services.Length - 1; i >= 0; i--)
        {
            Services[i].Stop();
        }

        if (ReferenceEquals(s_current, this))
        {
            s_current = new EngineHost(new HeadlessPlatform(), GameSteps);
        }
    }

    private void Build()
    {
        _built = true;
        foreach (var service in Services)
        {
            service.Start(this);
        }

        AudioSystem.UseBackend(Platform.Audio);
        if (Platform.Input != null)
        {
            EngineInput.SetSource(Platform.Input);
        }

        RunGameSteps();
    }

    private void RunGameSteps()
    {
        if (!_built)
        {
            return;
        }

        foreach (var step in GameSteps)
        {
            step.Run();
        }
    }

    /// <summary>What a new host does to start a service, and what disposing does to stop it.</summary>
    private readonly record struct Service(string Name, Action<EngineHost> Start, Action Stop);

    private static void None(EngineHost host)
    {
    }

    private static void Nothing()
    {
    }

    // The services with work to do when a host starts or stops, in build order; stopping runs it backwards. The
    // others need none: their state is the host's, and the next host has its own.
    private static readonly Service[] Services =
    [
        // The next line opens the log file again, in the next host's data folder.
        new("diagnostics", None, Debug.CloseLogFile),

        // Values changed during a frame reach the disk at its end, in one write.
        new("store", static _ => EngineLoop.AddHook(FramePhase.EndOfFrame, "prefs", static () => PrefsStore.Flush()), Nothing),
        new("time", static host => GameTime.Reset(host._clock), Nothing),
        new("physics", static _ => PhysicsWorld.Install(), PhysicsWorld.Stop),
        new("tweens", static _ => EngineLoop.AddHook(FramePhase.Tweens, "tweens", static () => Tweens.Update(GameTime.FrameDeltaTime, GameTime.UnscaledDeltaTime)), Nothing),

        // The glyph list's version and the particle seeds live outside the state, for the window's fonts and
        // for repeatable effects.
        new("rendering", static _ => RenderWorld.InstallHooks(), static () =>
        {
            GlyphSet.Reset();
            RenderWorld.Reset();
        }),
        new("ui", static _ => UiSystem.Start(), Nothing),
        new("audio", None, AudioSystem.Stop),
    ];
}
