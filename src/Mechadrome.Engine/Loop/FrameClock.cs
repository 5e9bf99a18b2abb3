using System.Diagnostics;

namespace Mechadrome.Engine.Loop;

/// <summary>One host's clock: frame and physics-step deltas, scaled and real time, frame count; read through <see cref="Time"/>.</summary>
public sealed class FrameClock
{
    private float timeScale = 1f;
    private float fixedDeltaTime;
    private Stopwatch? realClock;

    internal FrameClock(float fixedDelta)
    {
        FixedDeltaTime = fixedDelta;
    }

    /// <summary>Scaled seconds of the current frame; inside a physics step, the fixed step.</summary>
    public float DeltaTime => InFixedStep ? fixedDeltaTime : (float)ScaledDeltaSeconds;

    /// <summary>Real seconds of the current frame, independent of the time scale.</summary>
    public float UnscaledDeltaTime => (float)UnscaledDeltaSeconds;

    /// <summary>How fast game time runs: 1 is normal, 0 stops scaled time, physics steps and scaled waits.</summary>
    public float TimeScale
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
    public float FixedDeltaTime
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
    public float ScaledTime => (float)(InFixedStep ? FixedSeconds : ScaledSeconds);

    /// <summary>Real seconds since the host started, as of this frame.</summary>
    public float UnscaledTime => (float)UnscaledSeconds;

    /// <summary>The number of frames begun since the host started; 0 before the first.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Real seconds since the host started, read now (equal to <see cref="UnscaledTime"/> on the virtual clock).</summary>
    public float RealtimeSinceStartup => realClock is null ? (float)UnscaledSeconds : (float)realClock.Elapsed.TotalSeconds;

    /// <summary>True while the host runs a physics step.</summary>
    internal bool InFixedStep { get; set; }

    internal double ScaledSeconds { get; private set; }

    internal double UnscaledSeconds { get; private set; }

    internal double FixedSeconds { get; set; }

    internal double ScaledDeltaSeconds { get; private set; }

    internal double UnscaledDeltaSeconds { get; private set; }

    /// <summary>Uses a running stopwatch for <see cref="RealtimeSinceStartup"/>.</summary>
    internal void UseRealClock(Stopwatch clock) => realClock = clock;

    /// <summary>Advances the clock by one frame of <paramref name="realSeconds"/>.</summary>
    internal void BeginFrame(double realSeconds)
    {
        FrameCount++;
        UnscaledDeltaSeconds = realSeconds;
        ScaledDeltaSeconds = realSeconds * timeScale;
        UnscaledSeconds += realSeconds;
        ScaledSeconds += ScaledDeltaSeconds;
    }
}
