using System.Text.Json.Serialization;
using Mechadrome.Core.Configs.Loading;

namespace _Project.Scripts.Game.Data;

/// <summary>A gun configuration row: the damage multiplier meant for one loop of the part levels.</summary>
public class GunStatsByLoopData
{
    [JsonInclude]
    [NonNegative]
    private int _loop;

    [JsonInclude]
    [NonNegative]
    private float _damageMultiplier;

    /// <summary>Creates an empty row, as the content loader does.</summary>
    public GunStatsByLoopData()
    {
    }

    /// <summary>Creates a row.</summary>
    public GunStatsByLoopData(int loop, float damageMultiplier)
    {
        _loop = loop;
        _damageMultiplier = damageMultiplier;
    }

    /// <summary>The loop number the row is meant for.</summary>
    public int Loop => _loop;

    /// <summary>The factor on the gun's damage.</summary>
    public float DamageMultiplier => _damageMultiplier;
}
