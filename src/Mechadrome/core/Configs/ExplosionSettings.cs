using System.Numerics;
using System.Text.Json.Serialization;
using Mechadrome.Core.Configs.Loading;

// The private fields are filled from the data files by the content loader.
#pragma warning disable CS0649

namespace Mechadrome.Core.Configs;

/// <summary>The push that throws a destroyed robot's parts apart.</summary>
public sealed class ExplosionSettings
{
    [JsonInclude]
    [NonNegative]
    private float _force;

    [JsonInclude]
    [AnyNumber]
    private Vector3 _position;

    [JsonInclude]
    [NonNegative]
    private float _radius;

    [JsonInclude]
    [AnyNumber]
    private float _upwardsModifier;

    [JsonInclude]
    private string _forceMode = "Impulse";

    /// <summary>No push; the data files fill the fields.</summary>
    public ExplosionSettings()
    {
    }

    /// <summary>A push built by content code: its strength, centre offset, reach, lift and force mode.</summary>
    public ExplosionSettings(float force, Vector3 position, float radius, float upwardsModifier, string forceMode)
    {
        _force = force;
        _position = position;
        _radius = radius;
        _upwardsModifier = upwardsModifier;
        _forceMode = forceMode;
    }

    /// <summary>Strength of the push.</summary>
    public float Force => _force;

    /// <summary>Centre of the push relative to the robot.</summary>
    public Vector3 Position => _position;

    /// <summary>Reach of the push.</summary>
    public float Radius => _radius;

    /// <summary>How much the push lifts the parts.</summary>
    public float UpwardsModifier => _upwardsModifier;

    /// <summary>Name of the physics force mode the push is applied with, such as "Impulse".</summary>
    public string ForceMode => _forceMode;
}
