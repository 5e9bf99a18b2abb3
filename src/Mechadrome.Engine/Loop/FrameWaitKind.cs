namespace Mechadrome.Engine.Loop;

/// <summary>What a <see cref="FrameWait"/> waits for.</summary>
internal enum FrameWaitKind
{
    /// <summary>A frame count: over once the clock reaches the ready frame.</summary>
    Frames,

    /// <summary>Scaled game time; holds while the time scale is 0.</summary>
    ScaledTime,

    /// <summary>Real time, whatever the time scale.</summary>
    RealTime,

    /// <summary>A condition, tested once per frame.</summary>
    Condition,

    /// <summary>Another routine's end.</summary>
    Routine,
}
