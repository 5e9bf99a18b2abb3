using System.Text.Json.Serialization;

// The private fields are filled from the data files by the content loader.
#pragma warning disable CS0649

namespace Mechadrome.Match.Configs;

/// <summary>A team arena and what unlocks it.</summary>
public struct ArenaData
{
    [JsonInclude]
    private ArenaInfo _data;

    [JsonInclude]
    private ConditionData _condition;

    /// <summary>The arena.</summary>
    public readonly ArenaInfo Data => _data;

    /// <summary>Its unlock condition.</summary>
    public readonly ConditionData Condition => _condition;
}
