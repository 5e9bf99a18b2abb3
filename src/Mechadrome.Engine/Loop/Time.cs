namespace Mechadrome.Engine.Loop;

/// <summary>The current host's clock (<see cref="EngineHost.Clock"/>), readable from any code.</summary>
/// <remarks>
/// Holds nothing itself. Without a host it reads as a clock that has not started (scale 1, the default physics
/// step); setting anything then is an error, since there is no clock to set.
/// </remarks>
public static class Time
{
    // Never written: only a host's own clock is, so this stays at the defaults.
    private static readonly FrameClock Stopped = new(new HostOptions().FixedDeltaTime);

    /// <summary>Scaled seconds of the current frame; inside a physics step, the fixed step.</summary>
    public static float DeltaTime => Clock.DeltaTime;

    /// <summary>Real seconds of the current frame, independent of the time scale.</summary>
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;

    /// <summary>How fast game time runs: 1 is normal, 0 stops scaled time, physics steps and scaled waits.</summary>
    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => HostClock.TimeScale = value;
    }

    /// <summary>Seconds of game time per physics step.</summary>
    public static float FixedDeltaTime
    {
        get => Clock.FixedDeltaTime;
        set => HostClock.FixedDeltaTime = value;
    }

    /// <summary>Scaled seconds since the host started, as of this frame (the physics time inside a physics step).</summary>
    public static float ScaledTime => Clock.ScaledTime;

    /// <summary>Real seconds since the host started, as of this frame.</summary>
    public static float UnscaledTime => Clock.UnscaledTime;

    /// <summary>The number of frames begun since the host started; 0 before the first.</summary>
    public static int FrameCount => Clock.FrameCount;

    /// <summary>Real seconds since the host started, read now (equal to <see cref="UnscaledTime"/> on the virtual clock).</summary>
    public static float RealtimeSinceStartup => Clock.RealtimeSinceStartup;

    /// <summary>True while the host runs a physics step.</summary>
    internal static bool InFixedStep => Clock.InFixedStep;

    internal static double ScaledSeconds => Clock.ScaledSeconds;

    internal static double UnscaledSeconds => Clock.UnscaledSeconds;

    internal static double ScaledDeltaSeconds => Clock.ScaledDeltaSeconds;

    internal static double UnscaledDeltaSeconds => Clock.UnscaledDeltaSeconds;

    private static FrameClock Clock => EngineHost.Current?.Clock ?? Stopped;

    private static FrameClock HostClock =>
        EngineHost.Current?.Clock ?? throw new InvalidOperationException("The clock belongs to an engine host; create one first.");
}
