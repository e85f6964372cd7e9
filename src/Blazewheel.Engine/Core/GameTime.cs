namespace Blazewheel.Engine.Core;

/// <summary>The clocks of one loop: scaled game time, unscaled time and the frame counter.</summary>
public sealed class GameTime
{
    public const float DefaultFixedDeltaTime = 0.02f;

    // sums stay in double so long runs keep exact, reproducible clocks
    double frameTime, fixedTime, unscaledTime;
    float deltaTime;
    float timeScale = 1f;

    /// <summary>Seconds of the current fixed step or frame on the scaled clock.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : deltaTime;

    public float UnscaledDeltaTime { get; private set; }
    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    /// <summary>Scaled seconds since start; inside a fixed step, the time of that step.</summary>
    public float Time => InFixedStep ? FixedTime : FrameTime;

    public float FrameTime => (float)frameTime;
    public float FixedTime => (float)fixedTime;
    public float UnscaledTime => (float)unscaledTime;
    public int FrameCount { get; private set; }
    public int FixedStepCount { get; private set; }
    public bool InFixedStep { get; internal set; }

    /// <summary>A frame never simulates more than this, so a long stall does not become a burst of steps.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 ? 0 : value;
    }

    /// <summary>Starts a frame; returns the scaled seconds it simulates.</summary>
    internal double BeginFrame(double frameSeconds)
    {
        double clamped = Math.Clamp(frameSeconds, 0.0, MaximumDeltaTime);
        double scaled = clamped * timeScale;
        UnscaledDeltaTime = (float)clamped;
        unscaledTime += clamped;
        deltaTime = (float)scaled;
        frameTime += scaled;
        return scaled;
    }

    internal void AdvanceFixed()
    {
        fixedTime += FixedDeltaTime;
        FixedStepCount++;
    }

    internal void EndFrame() => FrameCount++;
}

/// <summary>The current loop's clocks, for game code.</summary>
public static class Time
{
    static GameTime Clocks => GameLoop.Current.Time;

    public static float DeltaTime => Clocks.DeltaTime;
    public static float UnscaledDeltaTime => Clocks.UnscaledDeltaTime;
    public static float FixedDeltaTime => Clocks.FixedDeltaTime;
    public static float TimeSinceStart => Clocks.Time;
    public static float UnscaledTime => Clocks.UnscaledTime;
    public static int FrameCount => Clocks.FrameCount;

    public static float TimeScale
    {
        get => Clocks.TimeScale;
        set => Clocks.TimeScale = value;
    }
}
