using System.Numerics;
using System.Text.Json.Serialization;
using Mechadrome.Core.Configs.Loading;

// The private fields are filled from the data files by the content loader.
#pragma warning disable CS0649

namespace Mechadrome.Match.Configs;

/// <summary>A marked place of an arena: where robots spawn, bots walk to, or pickups appear.</summary>
public struct ArenaPoint
{
    [JsonInclude]
    [AnyNumber]
    private Vector3 _position;

    [JsonInclude]
    [AnyNumber]
    private float _yaw;

    /// <summary>The place on the arena, world units from the arena's centre.</summary>
    public readonly Vector3 Position => _position;

    /// <summary>The heading a robot faces there, degrees about the vertical axis (0 looks along +Z).</summary>
    public readonly float Yaw => _yaw;
}
