using System.Numerics;
using Mechadrome.Core.Configs.Loading;

namespace Mechadrome.Core.Configs;

/// <summary>A bottom (legs or tracks): movement of the robot and the merge screen's scrolling for it.</summary>
public sealed class ConfigBottom : ConfigRobotPart
{
    /// <summary>Name of the bottom model template; may be empty.</summary>
    public string _partBottomPrefab = string.Empty;

    /// <summary>Movement speed, units per second.</summary>
    [NonNegative]
    public float _movementSpeed = 5f;

    /// <summary>Scrolling speed of the merge screen's scenery for the player's current bottom.</summary>
    [NonNegative]
    public float _environmentMoveSpeed;

    /// <summary>Scrolling speed of the merge screen's background for the player's current bottom.</summary>
    [NonNegative]
    public float _backgroundMoveSpeed;

    /// <summary>Scenery speed while the merge screen is sped up.</summary>
    [NonNegative]
    public float _environmentMoveSpeedFast;

    /// <summary>Background speed while the merge screen is sped up.</summary>
    [NonNegative]
    public float _backgroundMoveSpeedFast;

    /// <summary>Movement speed at which the walking animation plays at its normal rate.</summary>
    [NonNegative]
    public float _movementSpeedSyncedToAnimation = 10f;

    /// <summary>Turning speed, degrees per second.</summary>
    [NonNegative]
    public float _rotationSpeed = 1000f;

    /// <summary>Name of the movement effect template; footprints are spawned only when set.</summary>
    public string MovementEffect = string.Empty;

    /// <summary>Name of the footprint template; footprints are spawned only when set.</summary>
    public string Footprint = string.Empty;

    /// <summary>Fade time of a footprint.</summary>
    [NonNegative]
    public float FootprintFadeDuration;

    /// <summary>Name of the flying effect template created on the bottom's effect point when set.</summary>
    public string FlyingEffect = string.Empty;

    /// <summary>Scale of each footprint.</summary>
    [NonNegative]
    public Vector3 FootPrintScale = Vector3.One;
}
