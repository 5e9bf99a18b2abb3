namespace Mechadrome.Engine.Input;

/// <summary>Where a touch is in its life during the current frame.</summary>
public enum TouchPhase
{
    /// <summary>The finger (or button) went down this frame.</summary>
    Began,

    /// <summary>Still down and moved since the last frame.</summary>
    Moved,

    /// <summary>Still down and did not move.</summary>
    Stationary,

    /// <summary>Lifted this frame.</summary>
    Ended,

    /// <summary>Taken away by the system (focus lost, for instance).</summary>
    Canceled,
}
