namespace Mechadrome.Engine.Diagnostics;

/// <summary>Told when the frame loop enters and leaves a piece of game code, for tools that charge a frame's time or allocations to its parts.</summary>
/// <remarks>
/// Calls nest and always pair, an exception included: code run from inside other code (a routine started from
/// an update, a trigger raised by a move) is entered and left within it. Set one with <see cref="Loop.EngineHost.Probe"/>;
/// with none set the loop pays one null check per call.
/// </remarks>
public interface IFrameProbe
{
    /// <summary>The loop is about to run a hook of <paramref name="code"/>.</summary>
    /// <param name="hook">Which hook: one of the <see cref="FrameHooks"/> names.</param>
    /// <param name="code">The component, the routine's iterator, the posted callback's state, the tween or the frame system.</param>
    void Enter(string hook, object code);

    /// <summary>The code entered last has returned.</summary>
    void Exit();
}
