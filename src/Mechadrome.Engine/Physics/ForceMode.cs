namespace Mechadrome.Engine.Physics;

/// <summary>How a force added to a rigid body is applied.</summary>
public enum ForceMode
{
    /// <summary>A continuous force in newtons, spread over the step and divided by the mass.</summary>
    Force,

    /// <summary>An instant change of momentum, divided by the mass.</summary>
    Impulse,

    /// <summary>An instant change of velocity, whatever the mass.</summary>
    VelocityChange,

    /// <summary>A continuous acceleration, whatever the mass.</summary>
    Acceleration,
}
