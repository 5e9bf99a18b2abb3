namespace Mechadrome.Engine.Navigation;

/// <summary>What a bake covers: the walkable floor rectangle, its height, the grid's cell size and the agents' radius.</summary>
public sealed class NavigationBakeSettings
{
    /// <summary>The floor's smallest X, world units.</summary>
    public float MinX { get; set; } = -10f;

    /// <summary>The floor's smallest Z, world units.</summary>
    public float MinZ { get; set; } = -10f;

    /// <summary>The floor's largest X, world units.</summary>
    public float MaxX { get; set; } = 10f;

    /// <summary>The floor's largest Z, world units.</summary>
    public float MaxZ { get; set; } = 10f;

    /// <summary>The floor's height: agents walk at this Y.</summary>
    public float FloorHeight { get; set; }

    /// <summary>The edge of one grid cell; smaller cells follow walls closer and cost more to search.</summary>
    public float CellSize { get; set; } = 0.25f;

    /// <summary>How far agents' centres keep from obstacles and the floor's edge.</summary>
    public float AgentRadius { get; set; } = 0.5f;

    /// <summary>Obstacles whose top is at most this far above the floor do not block walking.</summary>
    public float StepHeight { get; set; } = 0.3f;

    /// <summary>Obstacles whose bottom is at least this far above the floor (a bridge, a sign) do not block walking.</summary>
    public float AgentHeight { get; set; } = 2f;
}
