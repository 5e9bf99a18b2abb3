using System.Text.Json.Serialization;
using Mechadrome.Engine.Rendering;
using Mechadrome.Progression.Enums;

// The private fields are filled from the data files by the content loader.
#pragma warning disable CS0649

namespace Mechadrome.Progression.Configs;

/// <summary>The background and gradient colour of a talent rarity.</summary>
public sealed class TalentBackgroundColorsData
{
    [JsonInclude]
    private TalentRarityType _rarityType;

    [JsonInclude]
    private Color _backgroundColor;

    [JsonInclude]
    private Color _gradientColor;

    /// <summary>The rarity.</summary>
    public TalentRarityType RarityType => _rarityType;

    /// <summary>Background colour.</summary>
    public Color BackgroundColor => _backgroundColor;

    /// <summary>Gradient colour.</summary>
    public Color GradientColor => _gradientColor;
}
