using System.Numerics;
using System.Text.Json.Serialization;
using Mechadrome.Core.Configs.Loading;
using Mechadrome.Engine.Rendering;

// The private fields are filled from the data files by the content loader.
#pragma warning disable CS0649

namespace Mechadrome.Match.Configs;

/// <summary>A box of an arena: a crate, a fence, a wall or a volume, turned about the vertical axis.</summary>
public struct ArenaBox
{
    [JsonInclude]
    [AnyNumber]
    private Vector3 _center;

    [JsonInclude]
    [NonNegative]
    private Vector3 _size;

    [JsonInclude]
    [Optional]
    [AnyNumber]
    private float _yaw;

    [JsonInclude]
    [Optional]
    private Color? _color;

    /// <summary>The box's centre, world units from the arena's centre.</summary>
    public readonly Vector3 Center => _center;

    /// <summary>The full size along the box's own axes.</summary>
    public readonly Vector3 Size => _size;

    /// <summary>The turn about the vertical axis, degrees.</summary>
    public readonly float Yaw => _yaw;

    /// <summary>The box's own colour, or null for its group's colour.</summary>
    public readonly Color? Color => _color;

    /// <summary>True when <paramref name="point"/> lies inside the box's footprint on the floor.</summary>
    public readonly bool FootprintContains(Vector3 point)
    {
        var offset = new Vector2(point.X - _center.X, point.Z - _center.Z);
        var radians = -_yaw * (MathF.PI / 180f);
        var (sin, cos) = MathF.SinCos(radians);
        var localX = (offset.X * cos) + (offset.Y * sin);
        var localZ = (-offset.X * sin) + (offset.Y * cos);
        return MathF.Abs(localX) < _size.X * 0.5f && MathF.Abs(localZ) < _size.Z * 0.5f;
    }
}
