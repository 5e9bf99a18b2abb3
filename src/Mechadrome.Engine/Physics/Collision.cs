using System.Numerics;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Engine.Physics;

/// <summary>A contact as seen from one side: the collider on the other side, where they met and how fast.</summary>
public readonly struct Collision
{
    /// <summary>Describes a contact.</summary>
    public Collision(Collider collider, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The collider that was hit.</summary>
    public Collider Collider { get; }

    /// <summary>The object of the collider that was hit.</summary>
    public GameObject GameObject => Collider.GameObject;

    /// <summary>The contact point in the world.</summary>
    public Vector3 Point { get; }

    /// <summary>The contact normal, pointing from the hit collider towards the receiver.</summary>
    public Vector3 Normal { get; }

    /// <summary>The receiver's velocity relative to the other side at the moment of contact.</summary>
    public Vector3 RelativeVelocity { get; }
}
