/*
 * Builds ready-made shapes for the physics tests, each on a new game object with its position and
 * sizes already set. The methods take no host, so a test must create its EngineHost first, and
 * they return the collider or controller so the test can change it later.
 */
using System.Numerics;
using Mechadrome.Engine.Physics;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Engine.Tests.Physics;

/// <summary>Builds the few shapes an arena is made of.</summary>
internal static class PhysicsFixture
{
    public const int GroundLayer = 13;

    /// <summary>
    /// Size is the full edge length, so a box reaches half of it to each side of its centre. The
    /// pitch turns it about the X axis and is converted from degrees, 90 becoming half of pi.
    /// </summary>
    public static BoxCollider Box(string name, Vector3 center, Vector3 size, int layer = 0, float pitchDegrees = 0f)
    {
        var gameObject = new GameObject(name) { Layer = layer };
        gameObject.Transform.Position = center;
        gameObject.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitchDegrees * MathF.PI / 180f);
        var box = gameObject.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    /// <summary>
    /// One unit thick and centred at -0.5, so its top is at height 0. It reaches 30 units from the
    /// origin along x and z.
    /// </summary>
    public static BoxCollider Floor() => Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(60f, 1f, 60f), GroundLayer);

    public static CharacterController Robot(string name, Vector3 position, int layer = 8)
    {
        var gameObject = new GameObject(name) { Layer = layer };
        gameObject.Transform.Position = position;
        var controller = gameObject.AddComponent<CharacterController>();
        controller.Radius = 0.5f;
        controller.Height = 2f;
        return controller;
    }

    public static SphereCollider Sphere(string name, Vector3 center, float radius, Transform? parent = null, bool trigger = false)
    {
        var gameObject = new GameObject(name);
        gameObject.Transform.SetParent(parent, false);
        // Set after the parent, so center is a world position even for a child. Setting it first
        // would let the parent's own offset shift the shape.
        gameObject.Transform.Position = center;
        var sphere = gameObject.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = trigger;
        return sphere;
    }
}
