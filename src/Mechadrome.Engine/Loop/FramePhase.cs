namespace Mechadrome.Engine.Loop;

/// <summary>The points of a frame where the host steps its registered <see cref="IFrameSystem"/>s, in frame order.</summary>
public enum FramePhase
{
    /// <summary>In each physics step, after the components' physics-step updates: the physics world moves.</summary>
    PhysicsStep,

    /// <summary>In each physics step, after <see cref="PhysicsStep"/> and before the routines waiting for the step: trigger callbacks.</summary>
    Triggers,

    /// <summary>After the components' frame updates, before the routines and tweens: navigation agents, say.</summary>
    Update,

    /// <summary>After the components' late updates, before the layout: the effects (particles, trails, lines).</summary>
    LateUpdate,

    /// <summary>After the late updates, just before drawing: the UI layout (built in, first) and whatever draws from it.</summary>
    Layout,
}
