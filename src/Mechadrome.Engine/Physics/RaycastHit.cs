using System.Numerics;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Engine.Physics;

/// <summary>Where a ray or a sweep met a collider.</summary>
public struct RaycastHit
{
    /// <summary>The collider hit.</summary>
    public Collider Collider { get; set; }

    /// <summary>The contact point on the collider's surface (the query's origin for a shape overlapping at the start).</summary>
    public Vector3 Point { get; set; }

    /// <summary>The surface normal at the contact.</summary>
    public Vector3 Normal { get; set; }

    /// <summary>How far the ray or shape travelled to the contact; 0 for a shape already overlapping at the start.</summary>
    public float Distance { get; set; }

    /// <summary>The object of the collider hit.</summary>
    public readonly GameObject GameObject => Collider.GameObject;
}
