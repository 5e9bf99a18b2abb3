using System.Diagnostics;

namespace Mechadrome.Engine.Loop;

/// <summary>The engine clock: frame and physics-step deltas, scaled and real time, frame count.</summary>
/// <remarks>Static so that any code can read it; each new host resets it.</remarks>
public static class Time
{
    private static float timeScale = 1f;
    private static float fixedDeltaTime = 0.02f;
    private static Stopwatch? realClock;

    /// <summary>Scaled seconds of the current frame; inside a physics step, the fixed step.</summary>
    public static float DeltaTime => InFixedStep ? fixedDeltaTime : (float)ScaledDeltaSeconds;

    /// <summary>Real seconds of the current frame, independent of the time scale.</summary>
    public static float UnscaledDeltaTime => (float)UnscaledDeltaSeconds;

    /// <summary>How fast game time runs: 1 is normal, 0 stops scaled time, physics steps and scaled waits.</summary>
    public static float TimeScale
    {
        get => timeScale;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale must be zero or positive.");
            }

            timeScale = value;
        }
    }

    /// <summary>Seconds of game time per physics step.</summary>
    public static float FixedDeltaTime
    {
        get => fixedDeltaTime;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The physics step must be positive.");
            }

            fixedDeltaTime = value;
        }
    }

    /// <summary>Scaled seconds since the host started, as of this frame (the physics time inside a physics step).</summary>
    public static float ScaledTime => (float)(InFixedStep ? FixedSeconds : ScaledSeconds);

    /// <summary>Real seconds since the host started, as of this frame.</summary>
    public static float UnscaledTime => (float)UnscaledSeconds;

    /// <summary>The number of frames begun since the host started; 0 before the first.</summary>
    public static int FrameCount { get; private set; }

    /// <summary>Real seconds since the host started, read now (equal to <see cref="UnscaledTime"/> on the virtual clock).</summary>
    public static float RealtimeSinceStartup => realClock is null ? (float)UnscaledSeconds : (float)realClock.Elapsed.TotalSeconds;

    /// <summary>True while the host runs a physics step.</summary>
    internal static bool InFixedStep { get; set; }

    internal static double ScaledSeconds { get; private set; }

    internal static double UnscaledSeconds { get; private set; }

    internal static double FixedSeconds { get; set; }

    internal static double ScaledDeltaSeconds { get; private set; }

    internal static double UnscaledDeltaSeconds { get; private set; }

    /// <summary>Back to the start: zero time, scale 1, the given physics step.</summary>
    internal static void Reset(float fixedDelta)
    {
        timeScale = 1f;
        FixedDeltaTime = fixedDelta;
        realClock = null;
        InFixedStep = false;
        ScaledSeconds = 0;
        UnscaledSeconds = 0;
        FixedSeconds = 0;
        ScaledDeltaSeconds = 0;
        UnscaledDeltaSeconds = 0;
        FrameCount = 0;
    }

    /// <summary>Uses a running stopwatch for <see cref="RealtimeSinceStartup"/>.</summary>
    internal static void UseRealClock(Stopwatch clock) => realClock = clock;

    /// <summary>Advances the clock by one frame of <paramref name="realSeconds"/>.</summary>
    internal static void BeginFrame(double realSeconds)
    {
        FrameCount++;
        UnscaledDeltaSeconds = realSeconds;
        ScaledDeltaSeconds = realSeconds * timeScale;
        UnscaledSeconds += realSeconds;
        ScaledSeconds += ScaledDeltaSeconds;
    }
}
