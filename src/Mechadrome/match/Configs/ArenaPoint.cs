using System.Numerics;
using System.Text.Json.Serialization;

// The private fields are filled from the data files by the content loader.
#pragma warning disable CS0649

namespace Mechadrome.Match.Configs;

/// <summary>A marked place of an arena: where robots spawn, bots walk to, or pickups appear.</summary>
public struct ArenaPoint
{
    [JsonInclude]
    private Vector3 _position;

    [JsonInclude]
    private float _yaw;

    /// <summary>The place on the arena, world units from the arena's centre.</summary>
    public readonly Vector3 Position => _position;

    /// <summary>The heading a robot faces there, degrees about the vertical axis (0 looks along +Z).</summary>
    public readonly float Yaw => _yaw;
}
