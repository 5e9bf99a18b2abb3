namespace Mechadrome.Engine.Navigation;

/// <summary>The footprint a navigation obstacle blocks.</summary>
public enum NavMeshObstacleShape
{
    /// <summary>A vertical cylinder of <see cref="NavMeshObstacle.Radius"/>.</summary>
    Capsule,

    /// <summary>A box of <see cref="NavMeshObstacle.Size"/>, turned with its object.</summary>
    Box,
}
