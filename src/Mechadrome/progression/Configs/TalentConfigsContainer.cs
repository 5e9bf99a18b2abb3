using System.Text.Json.Serialization;
using Mechadrome.Core.Configs;
using Mechadrome.Core.Configs.Loading;
using Mechadrome.Engine.Content;
using Mechadrome.Engine.Rendering;
using Mechadrome.Progression.Enums;
using Mechadrome.Talents;
using Quorvex.Mechadrome.BattlePass;
using Quorvex.Mechadrome.Rewards;

// The private fields are filled from the data files by the content loader.
#pragma warning disable CS0649

namespace Mechadrome.Progression.Configs;

/// <summary>The talents tree and its presentation.</summary>
public sealed class TalentConfigsContainer : ConfigAsset, IValidatedConfig
{
    [JsonInclude]
    private BaseTalentConfig[] _talentConfigs = [];

    [JsonInclude]
    private MoneyType _resetTalentMoneyType;

    [JsonInclude]
    private TalentBackgroundColorsData[] _rarityColors = [];

    [JsonInclude]
    private TalentIconsColorsData[] _iconsColors = [];

    [JsonInclude]
    private Color _defaultArrowColor;

    [JsonInclude]
    private Color _activeArrowColor;

    [JsonInclude]
    [AnyNumber]
    private float _scrollTalentsOffset;

    [JsonInclude]
    private string _defaultTalentsTabTitle = string.Empty;

    [JsonInclude]
    private string _lockedTalentsTabTitle = string.Empty;

    [JsonInclude]
    private bool _freeActivate;

    /// <summary>Currency in which a reset is paid.</summary>
    public MoneyType ResetTalentsMoneyType => _resetTalentMoneyType;

    /// <summary>Arrows between talents that are not both active.</summary>
    public Color DefaultArrowColor => _defaultArrowColor;

    /// <summary>Arrows between two active talents.</summary>
    public Color ActiveArrowColor => _activeArrowColor;

    /// <summary>Offset used when the list scrolls to the last completed talent.</summary>
    public float ScrollTalentsOffset => _scrollTalentsOffset;

    /// <summary>Research activates a talent at once, free and without waiting.</summary>
    public bool FreeActivate => _freeActivate;

    /// <summary>The battle-pass record, whose levels unlock the talents tab.</summary>
    public ConfigBattlePassManager? ConfigBattlePass => ConfigBattlePassManager.Instance;

    /// <summary>Title of the talents tab once unlocked.</summary>
    public string DefaultTalentsTabTitle => _defaultTalentsTabTitle;

    /// <summary>Title of the tab while locked; may hold the battle pass's stars marker.</summary>
    public string LockedTalentsTabTitle => _lockedTalentsTabTitle;

    /// <summary>The first talent with the id (ordinal comparison), or null.</summary>
    public BaseTalentConfig? GetConfigById(string id)
    {
        foreach (var config in _talentConfigs)
        {
            if (string.Equals(config.Id, id, StringComparison.Ordinal))
            {
                return config;
            }
        }

        return null;
    }

    /// <summary>
    /// The talents tab's title: the default one when unlocked; else the locked one, whose stars marker shows the stars
    /// of the first battle-pass level that grants <paramref name="moneyType"/> (unchanged when no level does).
    /// </summary>
    public string GetTalentsTabTitle(bool isUnlock, MoneyType moneyType)
    {
        if (isUnlock)
        {
            return _defaultTalentsTabTitle;
        }

        if (ConfigBattlePass is not { } battlePass)
        {
            return _lockedTalentsTabTitle;
        }

        var experience = battlePass.GetBpStarsAmountByType(item => GrantsCurrency(item, moneyType));
        return experience is { } target
            ? _lockedTalentsTabTitle.Replace(battlePass.StarsMarker, BattlePassFormatter.FormatValueForBattlePass(target), StringComparison.Ordinal)
            : _lockedTalentsTabTitle;
    }

    /// <summary>All talents.</summary>
    public IReadOnlyList<BaseTalentConfig> GetConfigs() => _talentConfigs;

    /// <summary>The background colour of the first row of the rarity.</summary>
    public Color GetTalentBackgroundColorByRarityType(TalentRarityType rarity) => FindRarity(rarity).BackgroundColor;

    /// <summary>The gradient colour of the first row of the rarity.</summary>
    public Color GetTalentGradientColorByRarityType(TalentRarityType rarity) => FindRarity(rarity).GradientColor;

    /// <summary>The icon colour of the first row of the research state.</summary>
    public Color GetTalentIconColorByState(TalentResearchStatus status) => FindStatus(status).IconColor;

    /// <summary>The frame colour of the first row of the research state.</summary>
    public Color GetTalentFrameColorByState(TalentResearchStatus status) => FindStatus(status).FrameColor;

    private static bool GrantsCurrency(ConfigBattlePassItem item, MoneyType moneyType)
    {
        foreach (var reward in item._battlePassRewards)
        {
            if (reward.IsCurrency && (MoneyType)reward == moneyType)
            {
                return true;
            }
        }

        return false;
    }

    private TalentBackgroundColorsData FindRarity(TalentRarityType rarity) =>
        Array.Find(_rarityColors, row => row.RarityType == rarity)
        ?? throw new InvalidOperationException($"No colours for talent rarity {rarity}");

    private TalentIconsColorsData FindStatus(TalentResearchStatus status) =>
        Array.Find(_iconsColors, row => row.ResearchStatus == status)
        ?? throw new InvalidOperationException($"No colours for talent state {status}");

    /// <summary>The longest research, in minutes, the first talent may have: the talents tutorial waits for it with every tab held.</summary>
    public const float TutorialResearchMinutesLimit = 0.1f;

    void IValidatedConfig.Validate(ConfigCheck check)
    {
        check.NeedsRows(nameof(_talentConfigs), _talentConfigs, 1);
        check.UniqueKeys(nameof(_talentConfigs), _talentConfigs, talent => talent.Id);
        check.UniqueKeys(nameof(_rarityColors), _rarityColors, row => row.RarityType);

        // The talents tutorial holds every tab until the first talent's research ends, so that research must be a moment.
        if (_talentConfigs is { Length: > 0 } && _talentConfigs[0] is { } first && !(first.ResearchParameters.ResearchTime <= TutorialResearchMinutesLimit))
        {
            check.FailIn(
                first,
                "_researchParameters._researchTime",
                string.Format(
                    System.Globalization.CultureInfo.InvariantCulture,
                    "is the talents tutorial's research and must be at most {0} minutes, is {1}",
                    TutorialResearchMinutesLimit,
                    first.ResearchParameters.ResearchTime));
        }

        check.UniqueKeys(nameof(_iconsColors), _iconsColors, row => row.ResearchStatus);

        // Every rarity and research state is looked up by the talents screen.
        foreach (var rarity in Enum.GetValues<TalentRarityType>())
        {
            if (Array.Find(_rarityColors, row => row.RarityType == rarity) is null)
            {
                check.Fail(nameof(_rarityColors), $"has no row for {rarity}");
            }
        }

        foreach (var status in Enum.GetValues<TalentResearchStatus>())
        {
            if (Array.Find(_iconsColors, row => row.ResearchStatus == status) is null)
            {
                check.Fail(nameof(_iconsColors), $"has no row for {status}");
            }
        }

        // A rampage row's chance is its share of hit points: at 0 the bonus could only come at death, so it never acts.
        foreach (var talent in _talentConfigs)
        {
            if (!talent)
            {
                continue;
            }

            for (var t = 0; t < talent.TraitsData.Count; t++)
            {
                var row = talent.TraitsData[t];
                if (row.Type == TalentTraitType.Rampage && !(row.Chance > 0f && row.Chance <= 100f))
                {
                    check.FailIn(talent, $"_traitsData[{t}]._chance", $"is the share of hit points below which the rampage bonus acts, so it must be above 0 and at most 100, is {row.Chance}");
                }
            }
        }
    }
}
