using System.Text.Json.Serialization;
using Mechadrome.Core.Configs.Loading;
using Mechadrome.Match.Enums;
using Quorvex.Mechadrome.Rewards;

namespace Mechadrome.Core.Configs;

/// <summary>
/// The templates, materials and sprites that code instantiates or assigns, by name. A name may be empty
/// until its asset exists; code that uses one checks it first.
/// </summary>
public sealed class ConfigReferences : SerializedSingletonConfigAsset<ConfigReferences>, IValidatedConfig
{
    /// <summary>Every robot of a match and of the first-battle tutorial.</summary>
    public string _robotPrefab = string.Empty;

    /// <summary>The health bar of destructible objects.</summary>
    public string _spriteSliderPrefab = string.Empty;

    /// <summary>The detect-range ring under the player's robot.</summary>
    public string _attackVisualizationPrefab = string.Empty;

    /// <summary>Health packs of matches and of the tutorial.</summary>
    public string _healthPackPrefab = string.Empty;

    /// <summary>A robot's explosion effect.</summary>
    public string _robotExplosionVFX = string.Empty;

    /// <summary>The spawn-invincibility effect on light maps.</summary>
    public string _spawnInvincibilityLightVFX = string.Empty;

    /// <summary>The spawn-invincibility effect on dark maps.</summary>
    public string _spawnInvincibilityDarkVFX = string.Empty;

    /// <summary>The kill marker added above a robot.</summary>
    public string _fragMarkerPrefab = string.Empty;

    /// <summary>The direction marker created by a robot's set-up.</summary>
    public string _robotDirectionMarkerPrefab = string.Empty;

    /// <summary>The invisibility status marker of a robot.</summary>
    public string _invisibilityMarkerPrefab = string.Empty;

    /// <summary>The match's projectile pool.</summary>
    public string _baseProjectilePrefab = string.Empty;

    /// <summary>The match's hit-scan bullet pool.</summary>
    public string _hitScanProjectilePrefab = string.Empty;

    /// <summary>The robot-destruction particle pool.</summary>
    public string _robotDestroyParticle = string.Empty;

    /// <summary>The damage flash of walls and robot parts.</summary>
    public string _materialDamaged = string.Empty;

    /// <summary>The marker over the current target.</summary>
    public string DetectAreaTargetMarkerPrefab = string.Empty;

    /// <summary>The ammunition indicator.</summary>
    public string _ammoInfoPrefab = string.Empty;

    /// <summary>One ammunition marker.</summary>
    public string _ammoMarkerPrefab = string.Empty;

    /// <summary>A match-end row.</summary>
    public string _matchEndRobotInfoPrefab = string.Empty;

    /// <summary>Health bars of robots and destructibles.</summary>
    public string _healthInfoPrefab = string.Empty;

    /// <summary>Nickname labels of robots.</summary>
    public string _nicknameInfoPrefab = string.Empty;

    /// <summary>The health fill of a friendly robot.</summary>
    public string _healthSpritePlayer = string.Empty;

    /// <summary>The health fill of an enemy; a bar starts with it.</summary>
    public string _healthSpriteEnemy = string.Empty;

    /// <summary>The first-battle tutorial.</summary>
    public string _tutorialManager = string.Empty;

    /// <summary>The coins pool of the merge grid.</summary>
    public string _earnMarkerPrefab = string.Empty;

    /// <summary>A merge grid cell.</summary>
    public string _mergeGridCellPrefab = string.Empty;

    /// <summary>The selling effect on the merge grid.</summary>
    public string _sellVfxPrefab = string.Empty;

    /// <summary>The merging effect on the merge grid.</summary>
    public string _mergeVfxPrefab = string.Empty;

    /// <summary>A booster slot view.</summary>
    public string _boosterSlotPrefab = string.Empty;

    /// <summary>An entry of the hangar's skin list.</summary>
    public string _skinItemPrefab = string.Empty;

    /// <summary>A row of the battle-pass screen.</summary>
    public string _battlePassItemPrefab = string.Empty;

    /// <summary>A reward of a battle-pass row.</summary>
    public string _battlePassItemInfoRewardPrefab = string.Empty;

    [JsonInclude]
    private CurrencyIconsConfig _battlePassCurrencies = null!;

    /// <summary>The icon of robot-part rewards.</summary>
    public string _battlePassIconRobotPart = string.Empty;

    /// <summary>The icon of income-upgrade rewards.</summary>
    public string _battlePassIconIncomeUpgrade = string.Empty;

    /// <summary>A big claim item.</summary>
    public string _battlePassRewardClaimItemBig = string.Empty;

    /// <summary>A small claim item.</summary>
    public string _battlePassRewardClaimItemSmall = string.Empty;

    /// <summary>The reward-attraction view of cash.</summary>
    public string _coinsAttractionView = string.Empty;

    /// <summary>The reward-attraction view of gems.</summary>
    public string _gemsAttractionView = string.Empty;

    /// <summary>The first kill marker of team A in the battle HUD.</summary>
    public string TeamAKillMarkerPrefabFirst = string.Empty;

    /// <summary>The further kill markers of team A.</summary>
    public string TeamAKillMarkerPrefab = string.Empty;

    /// <summary>The first kill marker of team B.</summary>
    public string TeamBKillMarkerPrefabFirst = string.Empty;

    /// <summary>The further kill markers of team B.</summary>
    public string TeamBKillMarkerPrefab = string.Empty;

    /// <summary>The battle-pass icon of a currency; null, with a warning, for a currency without one.</summary>
    public string? GetBattlePassIcon(MoneyType id) => _battlePassCurrencies.Get(id);

    /// <summary>The battle pass's currency icons, for the views that make currency slots.</summary>
    public CurrencyIconsConfig BattlePassCurrencies => _battlePassCurrencies;

    /// <summary>The spawn-invincibility template for the map's lighting.</summary>
    /// <exception cref="NotImplementedException">The lighting is neither light nor dark.</exception>
    public string GetInvincibilityVFX(MapTypes illumination) => illumination switch
    {
        MapTypes.Dark => _spawnInvincibilityDarkVFX,
        MapTypes.Light => _spawnInvincibilityLightVFX,
        _ => throw new NotImplementedException($"Config {Name} contaubs no invisibility vfx for {illumination}"),
    };

    /// <summary>
    /// Adds to <paramref name="into"/> each field whose name code spawns through the template registry, with that
    /// name, so the content can be checked at load to build every one.
    /// </summary>
    public void TemplateNames(List<KeyValuePair<string, string>> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Add(new(nameof(_robotPrefab), _robotPrefab));
        into.Add(new(nameof(_spriteSliderPrefab), _spriteSliderPrefab));
        into.Add(new(nameof(_attackVisualizationPrefab), _attackVisualizationPrefab));
        into.Add(new(nameof(_healthPackPrefab), _healthPackPrefab));
        into.Add(new(nameof(_robotExplosionVFX), _robotExplosionVFX));
        into.Add(new(nameof(_spawnInvincibilityLightVFX), _spawnInvincibilityLightVFX));
        into.Add(new(nameof(_spawnInvincibilityDarkVFX), _spawnInvincibilityDarkVFX));
        into.Add(new(nameof(_fragMarkerPrefab), _fragMarkerPrefab));
        into.Add(new(nameof(_robotDirectionMarkerPrefab), _robotDirectionMarkerPrefab));
        into.Add(new(nameof(_invisibilityMarkerPrefab), _invisibilityMarkerPrefab));
        into.Add(new(nameof(_baseProjectilePrefab), _baseProjectilePrefab));
        into.Add(new(nameof(_hitScanProjectilePrefab), _hitScanProjectilePrefab));
        into.Add(new(nameof(_robotDestroyParticle), _robotDestroyParticle));
        into.Add(new(nameof(_ammoInfoPrefab), _ammoInfoPrefab));
        into.Add(new(nameof(_healthInfoPrefab), _healthInfoPrefab));
        into.Add(new(nameof(_nicknameInfoPrefab), _nicknameInfoPrefab));
        into.Add(new(nameof(_tutorialManager), _tutorialManager));
        into.Add(new(nameof(_mergeVfxPrefab), _mergeVfxPrefab));
        into.Add(new(nameof(_coinsAttractionView), _coinsAttractionView));
        into.Add(new(nameof(_gemsAttractionView), _gemsAttractionView));
    }

    void IValidatedConfig.Validate(ConfigCheck check) => check.NeedsLink(nameof(_battlePassCurrencies), _battlePassCurrencies);
}
