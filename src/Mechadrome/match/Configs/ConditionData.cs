using System.Text.Json.Serialization;
using Mechadrome.Core.Configs.Loading;
using Mechadrome.Match.Enums;

// The private fields are filled from the data files by the content loader.
#pragma warning disable CS0649

namespace Mechadrome.Match.Configs;

/// <summary>What unlocks a team arena, with its number.</summary>
public struct ConditionData
{
    [JsonInclude]
    private ConditionType _type;

    [JsonInclude]
    [NonNegative]
    private int _intValue;

    /// <summary>The kind of condition.</summary>
    public readonly ConditionType Type => _type;

    /// <summary>Its number, such as the battle-pass level.</summary>
    public readonly int IntValue => _intValue;
}
