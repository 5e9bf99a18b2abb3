using System.Text.Json.Serialization;
using Mechadrome.Core.Configs.Loading;
using Quorvex.Mechadrome.Shops;

// The private fields are filled from the data files by the content loader.
#pragma warning disable CS0649

namespace Mechadrome.Progression.Configs;

/// <summary>How long a talent's research takes and how much one advertisement skips.</summary>
public sealed class ResearchParameters
{
    [JsonInclude]
    [NonNegative]
    private float _researchTime;

    [JsonInclude]
    [NonNegative]
    private float _skipTime = 120f;

    [JsonInclude]
    private PriceData _skipPrice = new();

    [JsonInclude]
    [NonNegative]
    private float _skipCooldown;

    /// <summary>Research duration, minutes.</summary>
    public float ResearchTime => _researchTime;

    /// <summary>Research time removed by one advertisement skip, minutes.</summary>
    public float SkipTime => _skipTime;

    /// <summary>Price settings of a skip; not used by the game logic.</summary>
    public PriceData SkipPrice => _skipPrice;

    /// <summary>Minutes between two skips; not used by the game logic.</summary>
    public float SkipCooldown => _skipCooldown;

    /// <summary>The research duration in seconds.</summary>
    public float GetResearchTimeInSeconds() => _researchTime * 60f;

    /// <summary>The time one skip removes, in seconds.</summary>
    public float GetSkipTimeInSeconds() => _skipTime * 60f;
}
