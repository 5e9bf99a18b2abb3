namespace Mechadrome.Engine.Rendering;

/// <summary>The unit primitives a <see cref="MeshRenderer"/> draws, scaled by its transform.</summary>
public enum MeshShape
{
    /// <summary>A 1×1×1 cube centred on the origin.</summary>
    Box,

    /// <summary>A sphere of diameter 1.</summary>
    Sphere,

    /// <summary>A cylinder of diameter 1 and height 2 along Y.</summary>
    Cylinder,

    /// <summary>A capsule of diameter 1 and height 2 along Y.</summary>
    Capsule,

    /// <summary>A 10×10 plane on XZ facing up.</summary>
    Plane,
}
