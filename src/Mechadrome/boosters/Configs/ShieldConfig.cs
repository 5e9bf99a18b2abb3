using System.Numerics;
using System.Text.Json.Serialization;
using Mechadrome.Core.Configs.Loading;

// The private fields are filled from the data files by the content loader.
#pragma warning disable CS0649

namespace Quorvex.Mechadrome.Boosters.Configs;

/// <summary>The shield booster: its object and where it sits on the robot.</summary>
public sealed class ShieldConfig : ConfigBooster
{
    [JsonInclude]
    [AnyNumber]
    private Vector3 _positionOffset;

    [JsonInclude]
    private string _shield = string.Empty;

    /// <summary>Local offset of the shield object.</summary>
    public Vector3 PositionOffset => _positionOffset;

    /// <summary>Name of the shield object's template.</summary>
    public string Shield => _shield;
}
