namespace Mechadrome.Engine.Loop;

/// <summary>One wait on the frame loop, shared by routines and frame tasks: its kind and the test of whether it is over.</summary>
/// <remarks>
/// Every wait is over at the earliest on its ready frame, so a wait begun inside a frame never ends in that same frame.
/// The condition of a <see cref="FrameWaitKind.Condition"/> wait may throw; the caller decides what a failure means.
/// </remarks>
internal readonly struct FrameWait
{
    /// <summary>Within a millionth of a second a time wait counts as over, so float frame steps never cost an extra frame.</summary>
    public const double TimeTolerance = 1e-6;

    private readonly int readyFrame;
    private readonly double resumeAt;
    private readonly Func<bool>? condition;
    private readonly RoutineHandle? awaited;

    private FrameWait(FrameWaitKind kind, int readyFrame, double resumeAt, Func<bool>? condition, RoutineHandle? awaited)
    {
        Kind = kind;
        this.readyFrame = readyFrame;
        this.resumeAt = resumeAt;
        this.condition = condition;
        this.awaited = awaited;
    }

    /// <summary>What the wait is for.</summary>
    public FrameWaitKind Kind { get; }

    /// <summary>Over <paramref name="frames"/> frames from now (at least one).</summary>
    public static FrameWait Frames(FrameClock clock, int frames) =>
        new(FrameWaitKind.Frames, clock.FrameCount + Math.Max(1, frames), 0, null, null);

    /// <summary>Over after <paramref name="seconds"/> of scaled game time, at the earliest next frame.</summary>
    public static FrameWait ScaledTime(FrameClock clock, float seconds) =>
        new(FrameWaitKind.ScaledTime, clock.FrameCount + 1, clock.ScaledSeconds + seconds, null, null);

    /// <summary>Over after <paramref name="seconds"/> of real time, at the earliest next frame.</summary>
    public static FrameWait RealTime(FrameClock clock, float seconds) =>
        new(FrameWaitKind.RealTime, clock.FrameCount + 1, clock.UnscaledSeconds + seconds, null, null);

    /// <summary>Over at the first later frame at which <paramref name="condition"/> holds.</summary>
    public static FrameWait Until(FrameClock clock, Func<bool> condition) =>
        new(FrameWaitKind.Condition, clock.FrameCount + 1, 0, condition, null);

    /// <summary>Over at the first later frame at which <paramref name="routine"/> no longer runs.</summary>
    public static FrameWait ForRoutine(FrameClock clock, RoutineHandle routine) =>
        new(FrameWaitKind.Routine, clock.FrameCount + 1, 0, null, routine);

    /// <summary>True when the wait is over on <paramref name="clock"/>; a failing condition throws.</summary>
    public bool IsDue(FrameClock clock)
    {
        if (clock.FrameCount < readyFrame)
        {
            return false;
        }

        return Kind switch
        {
            FrameWaitKind.ScaledTime => clock.ScaledSeconds >= resumeAt - TimeTolerance,
            FrameWaitKind.RealTime => clock.UnscaledSeconds >= resumeAt - TimeTolerance,
            FrameWaitKind.Condition => condition!(),
            FrameWaitKind.Routine => !awaited!.IsRunning,
            _ => true,
        };
    }
}
