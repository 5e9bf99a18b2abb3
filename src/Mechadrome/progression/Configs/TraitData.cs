using System.Text.Json.Serialization;
using Mechadrome.Core.Configs.Loading;
using Mechadrome.Progression.Enums;

// The private fields are filled from the data files by the content loader.
#pragma warning disable CS0649

namespace Mechadrome.Talents;

/// <summary>One bonus of a talent: its kind, size in percent and chance in percent.</summary>
public sealed class TraitData
{
    [JsonInclude]
    private TalentTraitType _type;

    [JsonInclude]
    [NonNegative]
    private float _value;

    [JsonInclude]
    [Percent]
    private float _chance;

    /// <summary>The kind of bonus.</summary>
    public TalentTraitType Type => _type;

    /// <summary>Size of the bonus, percent.</summary>
    public float Value => _value;

    /// <summary>Chance of the effect, percent.</summary>
    public float Chance => _chance;
}
