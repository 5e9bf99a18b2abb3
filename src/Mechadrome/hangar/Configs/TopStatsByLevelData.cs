using System.Text.Json.Serialization;
using Mechadrome.Core.Configs.Loading;

namespace _Project.Scripts.Game.Data;

/// <summary>From this top level on, each further level adds this many hit points.</summary>
public sealed class TopStatsByLevelData
{
    [JsonInclude]
    [NonNegative]
    private int _level;

    [JsonInclude]
    [NonNegative]
    private int _additionalHpValue;

    /// <summary>Creates an empty row.</summary>
    public TopStatsByLevelData()
    {
    }

    /// <summary>Creates a row.</summary>
    public TopStatsByLevelData(int level, int additionalHpValue)
    {
        _level = level;
        _additionalHpValue = additionalHpValue;
    }

    /// <summary>The first level the row applies to.</summary>
    public int Level => _level;

    /// <summary>Hit points each level from here on adds.</summary>
    public int AdditionalHpValue => _additionalHpValue;
}
