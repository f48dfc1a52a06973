namespace Scopeshot.Engine.Time;

/// <summary>
/// Frame and game time. Scaled time follows <see cref="TimeScale"/>; the fixed step length is
/// <see cref="FixedDeltaTime"/>, which slow motion shortens together with the scale so physics stays smooth.
/// </summary>
public static class GameTime
{
    /// <summary>The physics step a run starts with: 0.02 s (50 steps a second).</summary>
    public const float DefaultFixedDeltaTime = 0.02f;

    /// <summary>How close to a due time counts as reached, so float steps never miss a frame.</summary>
    public const double DueTolerance = 1e-6;

    /// <summary>Scaled seconds since start; inside a fixed step, the time of that step.</summary>
    public static float Time => InFixedTimeStep ? (float)FixedTimeAsDouble : (float)TimeAsDouble;

    /// <summary>
    /// Scaled seconds since start, in double precision; <see cref="Time"/> is this as a float outside fixed steps.
    /// </summary>
    public static double TimeAsDouble
    {
        get => S.TimeAsDouble;
        private set => S.TimeAsDouble = value;
    }

    /// <summary>Scaled seconds up to the current fixed step, in double precision.</summary>
    public static double FixedTimeAsDouble
    {
        get => S.FixedTimeAsDouble;
        private set => S.FixedTimeAsDouble = value;
    }

    /// <summary>Scaled seconds of this frame; inside a fixed step, the fixed step.</summary>
    public static float DeltaTime => InFixedTimeStep ? FixedDeltaTime : FrameDeltaTime;

    /// <summary>
    /// Scaled seconds of this frame even inside a fixed step: real frame time (at most <see cref="MaximumDeltaTime"/>)
    /// times <see cref="TimeScale"/>, 0 when paused.
    /// </summary>
    public static float FrameDeltaTime
    {
        get => S.FrameDeltaTime;
        private set => S.FrameDeltaTime = value;
    }

    /// <summary>
    /// Real seconds of this frame, capped at <see cref="MaximumDeltaTime"/>; ignores the time scale and pauses.
    /// </summary>
    public static float UnscaledDeltaTime
    {
        get => S.UnscaledDeltaTime;
        private set => S.UnscaledDeltaTime = value;
    }

    /// <summary>Real seconds since start, summed from capped frame times (ignores the time scale and pauses).</summary>
    public static float UnscaledTime => (float)UnscaledTimeAsDouble;

    /// <summary><see cref="UnscaledTime"/> in double precision.</summary>
    public static double UnscaledTimeAsDouble
    {
        get => S.UnscaledTimeAsDouble;
        private set => S.UnscaledTimeAsDouble = value;
    }

    /// <summary>Real seconds since start from the clock, stalls included.</summary>
    public static float RealtimeSinceStartup => (float)(Clock.Now - StartRealTime);

    /// <summary>
    /// Length of one physics step in scaled seconds; slow motion shortens it together with the scale.
    /// </summary>
    public static float FixedDeltaTime
    {
        get => S.FixedDeltaTime;
        set => S.FixedDeltaTime = value;
    }

    /// <summary>A frame never counts more real time than this (a stall or a breakpoint).</summary>
    public static float MaximumDeltaTime
    {
        get => S.MaximumDeltaTime;
        set => S.MaximumDeltaTime = value;
    }

    /// <summary>The most physics steps a run starts allowing in one frame.</summary>
    public const int DefaultMaxFixedStepsPerFrame = 8;

    /// <summary>
    /// The most physics steps one frame may run; time beyond them is dropped so a slow frame cannot snowball.
    /// </summary>
    public static int MaxFixedStepsPerFrame
    {
        get => S.MaxFixedStepsPerFrame;
        set => S.MaxFixedStepsPerFrame = value;
    }

    /// <summary>Speed of game time: 1 normal, 0.2 slow motion, 0 stopped (negative counts as 0).</summary>
    public static float TimeScale
    {
        get => S._timeScale;
        set => S._timeScale = value < 0 ? 0 : value;
    }

    /// <summary>Frames started since start (or the last reset).</summary>
    public static int FrameCount
    {
        get => S.FrameCount;
        private set => S.FrameCount = value;
    }

    /// <summary>The game clock stands still: no scaled time, no fixed steps; unscaled time (the menus) runs on.</summary>
    public static bool Paused
    {
        get => S.Paused;
        set => S.Paused = value;
    }

    /// <summary>
    /// True while the loop runs the fixed steps (FixedUpdate, physics), so <see cref="Time"/> and <see
    /// cref="DeltaTime"/> give the step's values.
    /// </summary>
    public static bool InFixedTimeStep
    {
        get => S.InFixedTimeStep;
        internal set => S.InFixedTimeStep = value;
    }

    /// <summary>The real-time source; tests swap in a <see cref="ManualClock"/> through <see cref="Reset"/>.</summary>
    public static IClock Clock
    {
        get => S.Clock;
        set => S.Clock = value;
    }

    internal static double StartRealTime
    {
        get => S.StartRealTime;
        private set => S.StartRealTime = value;
    }

    internal static double FixedAccumulator
    {
        get => S.FixedAccumulator;
        set => S.FixedAccumulator = value;
    }

    /// <summary>Starts a frame that lasted <paramref name="realDelta"/> seconds of real time.</summary>
    internal static void BeginFrame(double realDelta)
    {
        var unscaled = Math.Clamp(realDelta, 0, MaximumDeltaTime);
        UnscaledDeltaTime = (float)unscaled;
        UnscaledTimeAsDouble += unscaled;
        var scaled = Paused ? 0 : unscaled * S._timeScale;
        FrameDeltaTime = (float)scaled;
        TimeAsDouble += scaled;
        FrameCount++;
    }

    internal static void AdvanceFixed() => FixedTimeAsDouble += FixedDeltaTime;

    /// <summary>Back to time zero with a given clock (tests pass a <see cref="ManualClock"/>).</summary>
    public static void Reset(IClock? clock = null)
    {
        Clock = clock ?? new StopwatchClock();
        StartRealTime = Clock.Now;
        TimeAsDouble = 0;
        FixedTimeAsDouble = 0;
        UnscaledTimeAsDouble = 0;
        FrameDeltaTime = 0;
        UnscaledDeltaTime = 0;
        FixedDeltaTime = DefaultFixedDeltaTime;
        MaximumDeltaTime = 1f / 3f;
        MaxFixedStepsPerFrame = DefaultMaxFixedStepsPerFrame;
        S._timeScale = 1f;
        FrameCount = 0;
        Paused = false;
        InFixedTimeStep = false;
        FixedAccumulator = 0;
    }

    // Every mutable value of the service lives here, one per engine host; a new host starts a new one.
    private static State S => Runtime.EngineHost.Current.TimeState;

    /// <summary>The state of <see cref="GameTime"/> under one engine host.</summary>
    internal sealed class State
    {
        public float _timeScale = 1f;

        public double TimeAsDouble;

        public double FixedTimeAsDouble;

        public float FrameDeltaTime;

        public float UnscaledDeltaTime;

        public double UnscaledTimeAsDouble;

        public float FixedDeltaTime = DefaultFixedDeltaTime;

        public float MaximumDeltaTime = 1f / 3f;

        public int MaxFixedStepsPerFrame = DefaultMaxFixedStepsPerFrame;

        public int FrameCount;

        public bool Paused;

        public bool InFixedTimeStep;

        public IClock Clock = new StopwatchClock();

        public double StartRealTime;

        public double FixedAccumulator;
    }
}
