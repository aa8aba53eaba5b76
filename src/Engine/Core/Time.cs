namespace Melquors.Engine;

/// <summary>
/// The engine's clocks, read by game code. Scaled time stops at <see cref="TimeScale"/> 0; unscaled
/// and real time keep running. Inside <c>FixedUpdate</c> and the physics step, <see cref="DeltaTime"/>
/// answers the fixed step.
/// </summary>
public static class Time
{
    private static TimeState State => EngineWorld.Current.Time;

    public static float DeltaTime => State.inFixedStep ? State.fixedDeltaTime : State.deltaTime;
    public static float UnscaledDeltaTime => State.inFixedStep ? State.fixedDeltaTime : State.unscaledDeltaTime;
    public static float SmoothDeltaTime => State.smoothDeltaTime;
    public static float ScaledTime => State.inFixedStep ? (float)State.fixedTime : (float)State.scaledTime;
    public static float UnscaledTime => (float)State.unscaledTime;
    public static double ScaledTimeAsDouble => State.inFixedStep ? State.fixedTime : State.scaledTime;
    public static double UnscaledTimeAsDouble => State.unscaledTime;

    /// <summary>Seconds since the host started, from the host's real clock; runs on while paused.</summary>
    public static float RealtimeSinceStartup => (float)State.RealtimeSinceStartup;
    public static double RealtimeSinceStartupAsDouble => State.RealtimeSinceStartup;

    public static float FixedTime => (float)State.fixedTime;
    public static float FixedUnscaledTime => (float)State.fixedUnscaledTime;

    public static float FixedDeltaTime
    {
        get => State.fixedDeltaTime;
        set => State.fixedDeltaTime = value > 0.0001f ? value : 0.0001f;
    }

    /// <summary>The longest frame the clocks accept; a slower frame counts as this long.</summary>
    public static float MaximumDeltaTime
    {
        get => State.maximumDeltaTime;
        set => State.maximumDeltaTime = value > 0.0001f ? value : 0.0001f;
    }

    public static float TimeScale
    {
        get => State.timeScale;
        set
        {
            if (value < 0f || float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), "Time scale must be 0 or more.");
            State.timeScale = value;
        }
    }

    public static int FrameCount => State.frameCount;
    public static bool InFixedStep => State.inFixedStep;
}

/// <summary>The clock state of one engine world.</summary>
public sealed class TimeState
{
    internal float deltaTime, unscaledDeltaTime, smoothDeltaTime;
    internal double scaledTime, unscaledTime, fixedTime, fixedUnscaledTime;
    internal float fixedDeltaTime = 0.02f;
    internal float maximumDeltaTime = 1f / 3f;
    internal float timeScale = 1f;
    internal int frameCount;
    internal bool inFixedStep;
    internal double fixedAccumulator;
    private readonly Func<double> realClock;

    public TimeState(Func<double> realClock) => this.realClock = realClock;

    /// <summary>Seconds of fixed-step time thrown away because a frame needed more steps than allowed.</summary>
    public double DroppedFixedTime { get; internal set; }

    public int MaxFixedStepsPerFrame { get; set; } = 4;

    internal double RealtimeSinceStartup => realClock();

    internal void BeginFrame(float rawDelta)
    {
        frameCount++;
        unscaledDeltaTime = Math.Clamp(rawDelta, 0f, maximumDeltaTime);
        deltaTime = unscaledDeltaTime * timeScale;
        smoothDeltaTime = frameCount == 1 ? deltaTime : smoothDeltaTime + (deltaTime - smoothDeltaTime) * 0.2f;
        unscaledTime += unscaledDeltaTime;
        scaledTime += deltaTime;
        fixedAccumulator += deltaTime;
    }
}
