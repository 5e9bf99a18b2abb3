using System.Numerics;

namespace Mechadrome.Engine.Navigation;

/// <summary>An oriented box that blocks walking where it stands on (or above) the floor.</summary>
public readonly struct NavigationBox
{
    /// <summary>A box turned by <paramref name="rotation"/>; only its footprint on the floor matters.</summary>
    public NavigationBox(Vector3 center, Vector3 halfExtents, Quaternion rotation)
    {
        Center = center;
        HalfExtents = halfExtents;
        Rotation = rotation;
    }

    /// <summary>A box turned about the vertical axis by <paramref name="yawDegrees"/>.</summary>
    public NavigationBox(Vector3 center, Vector3 halfExtents, float yawDegrees = 0f)
        : this(center, halfExtents, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * (MathF.PI / 180f)))
    {
    }

    /// <summary>The box's centre, world space.</summary>
    public Vector3 Center { get; }

    /// <summary>Half the box's size along its own axes.</summary>
    public Vector3 HalfExtents { get; }

    /// <summary>The box's orientation.</summary>
    public Quaternion Rotation { get; }
}
