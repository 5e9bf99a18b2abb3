using System.Text.Json.Serialization;
using Mechadrome.Engine.Rendering;
using Mechadrome.Progression.Enums;

// The private fields are filled from the data files by the content loader.
#pragma warning disable CS0649

namespace Mechadrome.Progression.Configs;

/// <summary>The icon and frame colour of a talent research state.</summary>
public sealed class TalentIconsColorsData
{
    [JsonInclude]
    private TalentResearchStatus _researchStatus;

    [JsonInclude]
    private Color _iconColor;

    [JsonInclude]
    private Color _frameColor;

    /// <summary>The research state.</summary>
    public TalentResearchStatus ResearchStatus => _researchStatus;

    /// <summary>Icon colour.</summary>
    public Color IconColor => _iconColor;

    /// <summary>Frame colour.</summary>
    public Color FrameColor => _frameColor;
}
