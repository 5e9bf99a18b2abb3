namespace Mechadrome.Engine.Physics;

/// <summary>The core a shape is rounded around: every shape is its core plus a radius.</summary>
internal enum ShapeKind
{
    /// <summary>A point with a radius: a sphere.</summary>
    Sphere,

    /// <summary>A segment with a radius: a capsule.</summary>
    Capsule,

    /// <summary>An oriented box with no rounding.</summary>
    Box,
}
