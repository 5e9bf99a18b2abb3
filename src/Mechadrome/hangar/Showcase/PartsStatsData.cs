using Mechadrome.Engine.Rendering;

namespace _Project.Scripts.Game;

/// <summary>The texts and lines of the robot stats panel, one group per part.</summary>
public sealed class PartsStatsData
{
    /// <summary>The legs' level.</summary>
    public WorldText? LegsLevelStatsText { get; set; }

    /// <summary>The legs' move speed.</summary>
    public WorldText? LegsSpeedStatsText { get; set; }

    /// <summary>The line from the panel to the legs.</summary>
    public LineRenderer? LegsLineRenderer { get; set; }

    /// <summary>The body's level.</summary>
    public WorldText? BodyLevelStatsText { get; set; }

    /// <summary>The body's hit points.</summary>
    public WorldText? BodyArmorStatsText { get; set; }

    /// <summary>The line from the panel to the body.</summary>
    public LineRenderer? BodyLineRenderer { get; set; }

    /// <summary>The gun's level.</summary>
    public WorldText? GunLevelStatsText { get; set; }

    /// <summary>The gun's damage per shot.</summary>
    public WorldText? GunDamageStatsText { get; set; }

    /// <summary>The gun's delay between shots.</summary>
    public WorldText? GunAttackSpeedStatsText { get; set; }

    /// <summary>The line from the panel to the gun.</summary>
    public LineRenderer? GunLineRenderer { get; set; }
}
