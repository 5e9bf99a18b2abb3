using System.Text.Json.Serialization;
using Mechadrome.Core.Configs.Loading;
using Mechadrome.Engine.Content;
using Mechadrome.Progression.Configs;
using Mechadrome.Progression.Enums;
using Quorvex.Mechadrome.Shops;

// The private fields are filled from the data files by the content loader.
#pragma warning disable CS0649

namespace Mechadrome.Talents;

/// <summary>One talent of the tree: what leads to it, its price, research times and the bonuses it gives.</summary>
public sealed class BaseTalentConfig : ConfigAsset
{
    [JsonInclude]
    private string _id = string.Empty;

    [JsonInclude]
    private string _eventName = string.Empty;

    [JsonInclude]
    private BaseTalentConfig[] _previousTalents = [];

    [JsonInclude]
    private PriceData _price = new();

    [JsonInclude]
    private TraitData[] _traitsData = [];

    [JsonInclude]
    private ResearchParameters _researchParameters = new();

    [JsonInclude]
    [NonNegative]
    private uint _resetPrice;

    [JsonInclude]
    private TalentRarityType _rarityType;

    [JsonInclude]
    private string _name = string.Empty;

    [JsonInclude]
    private string _description = string.Empty;

    [JsonInclude]
    private string _activeActiveIcon = string.Empty;

    /// <summary>Unique identifier, also the key of the talent's saved entry.</summary>
    public string Id => _id;

    /// <summary>The talent's name in the research-complete analytics event.</summary>
    public string EventName => _eventName;

    /// <summary>Research price.</summary>
    public PriceData Price => _price;

    /// <summary>What the talent adds to the price of a reset while it is active.</summary>
    public uint ResetPrice => _resetPrice;

    /// <summary>The bonuses the talent gives while active.</summary>
    public IReadOnlyList<TraitData> TraitsData => _traitsData;

    /// <summary>Research and skip times.</summary>
    public ResearchParameters ResearchParameters => _researchParameters;

    /// <summary>Rarity.</summary>
    public TalentRarityType RarityType => _rarityType;

    /// <summary>The talents that lead to this one; researchable once one of them is active, at once when empty.</summary>
    public IReadOnlyList<BaseTalentConfig> PreviousTalents => _previousTalents;

    /// <summary>Title in the info panel; the asset's own name stays reachable as a <see cref="ConfigAsset"/>.</summary>
    public new string Name => _name;

    /// <summary>Description in the info panel.</summary>
    public string Description => _description;

    /// <summary>Name of the talent's icon.</summary>
    public string ActiveIcon => _activeActiveIcon;
}
