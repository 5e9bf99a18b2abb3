using System.Numerics;
using System.Text.Json.Serialization;
using Mechadrome.Core.Configs.Loading;
using Mechadrome.Engine.Rendering;

// The private fields are filled from the data files by the content loader.
#pragma warning disable CS0649

namespace Mechadrome.Match.Configs;

/// <summary>A light of an arena: the sun (directional) or a lamp (point).</summary>
public struct ArenaLight
{
    [JsonInclude]
    private LightKind _kind;

    [JsonInclude]
    [AnyNumber]
    private Vector3 _position;

    [JsonInclude]
    [AnyNumber]
    private Vector3 _eulerAngles;

    [JsonInclude]
    private Color _color;

    [JsonInclude]
    [NonNegative]
    private float _intensity;

    [JsonInclude]
    [NonNegative]
    private float _range;

    /// <summary>Directional or point.</summary>
    public readonly LightKind Kind => _kind;

    /// <summary>Where a lamp hangs.</summary>
    public readonly Vector3 Position => _position;

    /// <summary>Which way a directional light shines, as pitch, yaw and roll in degrees.</summary>
    public readonly Vector3 EulerAngles => _eulerAngles;

    /// <summary>The light's colour.</summary>
    public readonly Color Color => _color;

    /// <summary>Brightness multiplier.</summary>
    public readonly float Intensity => _intensity;

    /// <summary>How far a lamp reaches.</summary>
    public readonly float Range => _range;
}
