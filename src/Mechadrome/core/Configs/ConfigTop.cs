using Mechadrome.Core.Configs.Loading;

namespace Mechadrome.Core.Configs;

/// <summary>A top (body): its model and aiming turn speed.</summary>
public sealed class ConfigTop : ConfigRobotPart
{
    /// <summary>Name of the top model template; may be empty.</summary>
    public string _partTopPrefab = string.Empty;

    /// <summary>Aiming turn speed, degrees per second.</summary>
    [NonNegative]
    public float _rotationSpeed = 500f;

    /// <summary>Hit points shown for the top; the robot's hit points come from the part stats record.</summary>
    [NonNegative]
    public float HP = 25f;
}
