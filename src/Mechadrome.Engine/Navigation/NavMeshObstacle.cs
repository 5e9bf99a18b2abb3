using System.Numerics;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Engine.Navigation;

/// <summary>Blocks the grid under its object while enabled and carving, so agents path around it.</summary>
/// <remarks>
/// The carved cells follow the object when it moves by more than a fraction of a cell; a carving obstacle meant
/// to move all the time would make every agent plan again each frame, so carve the ones that stand.
/// </remarks>
public sealed class NavMeshObstacle : Behaviour
{
    private NavigationWorld? world;

    /// <summary>The footprint's shape.</summary>
    public NavMeshObstacleShape Shape { get; set; }

    /// <summary>The box's size, local units (scaled by the object).</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>The cylinder's radius, local units.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>The footprint's centre, local to the object.</summary>
    public Vector3 Center { get; set; }

    /// <summary>True blocks the cells under the obstacle; false leaves walking to the agents' avoidance.</summary>
    public bool Carve { get; set; }

    /// <summary>The cells this obstacle has carved, so they can be given back exactly.</summary>
    internal List<int> CarvedCells { get; } = new();

    /// <summary>The grid the carved cells belong to; a new bake makes them stale.</summary>
    internal NavigationGrid? CarvedGrid { get; set; }

    /// <summary>The footprint the carved cells were stamped for.</summary>
    internal NavigationFootprint CarvedFootprint { get; set; }

    /// <summary>The obstacle's footprint on the floor now, world space, not yet grown by any agent radius.</summary>
    internal NavigationFootprint CurrentFootprint()
    {
        var transform = Transform;
        var scale = transform.LossyScale;
        var center = transform.TransformPoint(Center);
        if (Shape == NavMeshObstacleShape.Box)
        {
            return NavigationFootprint.FromBox(center, Size * 0.5f * Abs(scale), transform.Rotation, 0f);
        }

        var radius = Radius * Math.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z));
        return NavigationFootprint.FromCircle(center, radius);
    }

    /// <inheritdoc />
    internal override void OnEngineEnabled()
    {
        world = GameObject.Scene!.Manager.Host.Navigation;
        world.Register(this);
    }

    /// <inheritdoc />
    internal override void OnEngineDisabled()
    {
        world?.Unregister(this);
        world = null;
    }

    private static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));
}
