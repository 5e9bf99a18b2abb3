namespace Mechadrome.Engine.Loop;

/// <summary>A piece of the engine (a physics world, a navigation world, the UI layout) that the host steps at fixed phases of the frame.</summary>
/// <remarks>Register one with <see cref="FrameSystems.Add"/>, once per phase it needs; it is told which phase is running.</remarks>
public interface IFrameSystem
{
    /// <summary>Does the system's work for <paramref name="phase"/>; an exception is logged and the frame goes on.</summary>
    void Step(FramePhase phase);
}
