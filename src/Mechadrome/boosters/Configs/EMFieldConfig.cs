using System.Numerics;
using System.Text.Json.Serialization;
using Mechadrome.Core.Configs.Loading;
using Mechadrome.Match.Enums;

// The private fields are filled from the data files by the content loader.
#pragma warning disable CS0649

namespace Quorvex.Mechadrome.Boosters.Configs;

/// <summary>A field around the robot that damages everything within its radius in pulses.</summary>
public sealed class EMFieldConfig : ConfigBooster
{
    [JsonInclude]
    [NonNegative]
    private float _damagePercent;

    [JsonInclude]
    [NonNegative]
    private float _radius;

    [JsonInclude]
    [NonNegative]
    private float _delay;

    [JsonInclude]
    [AnyNumber]
    private Vector3 _positionOffset;

    [JsonInclude]
    private string _lightVfx = string.Empty;

    [JsonInclude]
    private string _darkVfx = string.Empty;

    /// <summary>Damage per pulse, percent.</summary>
    public float DamagePercent => _damagePercent;

    /// <summary>Reach of the field.</summary>
    public float Radius => _radius;

    /// <summary>Seconds between pulses.</summary>
    public float Delay => _delay;

    /// <summary>Offset of the field's visual.</summary>
    public Vector3 PositionOffset => _positionOffset;

    /// <summary>Name of the visual template on light arenas.</summary>
    public string LightVfx => _lightVfx;

    /// <summary>Name of the visual template on dark arenas.</summary>
    public string DarkVfx => _darkVfx;

    /// <summary>The visual for the arena's lighting.</summary>
    /// <exception cref="NotImplementedException">The lighting is neither light nor dark.</exception>
    public string GetVFX(MapTypes illumination) => illumination switch
    {
        MapTypes.Light => _lightVfx,
        MapTypes.Dark => _darkVfx,
        _ => throw new NotImplementedException($"Config {Name} contains no vfx for {illumination}"),
    };

    /// <inheritdoc />
    protected override void ValidateEffect(ConfigCheck check)
    {

        // A field pulses once per delay; none would hurt on every physics step.
        if (!(_delay > 0f))
        {
            check.Fail(nameof(_delay), "must be above 0");
        }
    }
}
