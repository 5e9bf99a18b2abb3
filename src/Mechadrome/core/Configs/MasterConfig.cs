/*
 * Holds the links from which the game's feature records are reached, and checks them once they are
 * loaded. Validation runs in two passes: the first asks for each link by its field name, the
 * second applies the rules that need two or more records at once. A missing link does not by
 * itself end validation, so each rule in the second pass first tests the links it reads and is
 * skipped when one is absent. Problems go to the ConfigCheck passed along, either against a field
 * here or against the arena or layout that holds the bad value.
 */
using System.Text.Json.Serialization;
using _Project.Scripts.Game.OfflineIncomeModule.Configs;
using _Project.Scripts.Game.OnlineRewardsModule.Configs;
using _Project.Scripts.Game.Pools;
using _Project.Scripts.Game.RateUsModule.Configs;
using _Project.Scripts.SO;
using Mechadrome.Combat.Configs;
using Mechadrome.Core.Configs.Loading;
using Mechadrome.Engine.Content;
using Mechadrome.Engine.Scenes;
using Mechadrome.Hangar.Configs;
using Mechadrome.Match.Configs;
using Mechadrome.Match.Enums;
using Mechadrome.Monetisation.Configs;
using Mechadrome.Progression.Configs;
using Mechadrome.Shell.Configs;
using Quorvex.Mechadrome.Boosters;
using Quorvex.Mechadrome.Shops;

namespace Mechadrome.Core.Configs;

/// <summary>The master record: one link to every feature's configuration record.</summary>
/// <remarks>Its links are what keep each record loaded, so a record reached here and through its class is one object.</remarks>
public sealed class MasterConfig : ConfigAsset, IValidatedConfig
{
    /// <summary>Templates and icons that code instantiates.</summary>
    public ConfigReferences _configReferences = null!;

    /// <summary>General settings.</summary>
    public ConfigSettings _configSettings = null!;

    /// <summary>Level manager settings.</summary>
    public ConfigLevelManager _configLevelManager = null!;

    /// <summary>Advertisement settings.</summary>
    public ConfigAdSettings _configAdSettings = null!;

    /// <summary>Music and interface sounds.</summary>
    public ConfigAudio _configAudio = null!;

    /// <summary>Camera follow settings.</summary>
    public ConfigCameraManager _configCameraManager = null!;

    /// <summary>Particle effects.</summary>
    public ConfigParticlesManager _configParticlesManager = null!;

    /// <summary>Vibrations.</summary>
    public ConfigVibrationManager _configVibrationManager = null!;

    /// <summary>Bot nicknames.</summary>
    public ConfigRobotNicknames _configRobotNicknames = null!;

    /// <summary>First-battle tutorial.</summary>
    public ConfigTutorialManager _configTutorialManager = null!;

    /// <summary>Merge grid and robot part tables.</summary>
    public ConfigMergeSettings _configMergeSettings = null!;

    /// <summary>Tap income levels.</summary>
    public ConfigIncomeLevels _configIncomeLevels = null!;

    /// <summary>Part prices.</summary>
    public ConfigPartPrices _configPartPrices = null!;

    /// <summary>Part sell prices.</summary>
    public ConfigPartSellPrices _configPartSellPrices = null!;

    /// <summary>Grid cell prices.</summary>
    public ConfigGridCellPrices _configGridCellPrices = null!;

    /// <summary>Merge screen scenery.</summary>
    public MergeMenuViewConfig _configMergeMenuView = null!;

    /// <summary>Boosters.</summary>
    public ConfigBoosterManager _configBoosterManager = null!;

    /// <summary>Skin catalogue.</summary>
    public ConfigSkinManager _configSkinManager = null!;

    /// <summary>Hangar screen.</summary>
    public ConfigHangarManager _configHangarManager = null!;

    /// <summary>Maps by level.</summary>
    public RegionsConfig _mapsRotationConfig = null!;

    /// <summary>Deathmatch.</summary>
    public ConfigDeathMatch _configDeathMatch = null!;

    /// <summary>Team deathmatch.</summary>
    public ConfigTeamDeathMatch _configTeamDeathMatch = null!;

    /// <summary>Achievements.</summary>
    public ConfigAchievements _configAchievements = null!;

    /// <summary>Battle pass.</summary>
    public ConfigBattlePassManager _configBattlePassManager = null!;

    /// <summary>Application settings.</summary>
    public ConfigApplicationSettings _configApplicationSettings = null!;

    /// <summary>Consent popup settings.</summary>
    public UserConsentSettings _userConsentSettings = null!;

    /// <summary>Offline income.</summary>
    public ConfigOfflineIncome _configOfflineIncome = null!;

    /// <summary>Money offer.</summary>
    public ConfigMoneyOffer _configMoneyOffer = null!;

    /// <summary>Income boost.</summary>
    public ConfigIncreaseRevenue _configIncreaseRevenue = null!;

    /// <summary>Offers on the merge grid.</summary>
    public ConfigOffersOnMergeDeck _configOffersOnMergeDeck = null!;

    /// <summary>Online rewards.</summary>
    public ConfigOnlineRewards _configOnlineRewards = null!;

    /// <summary>Special shooting mechanics.</summary>
    public ConfigShootingMechanicReferences _configShootingMechanicReferences = null!;

    /// <summary>Robot hit points and speed by part level.</summary>
    public ConfigRobotPartStats ConfigRobotPartStats = null!;

    /// <summary>Kill-streak announcements.</summary>
    public ConfigKillStreakAnnouncer ConfigKillStreakAnnouncer = null!;

    /// <summary>Rate-us prompt.</summary>
    public ConfigRateUs ConfigRateUs = null!;

    /// <summary>
    /// The attribute is what gets a private field loaded: ConfigMember takes public fields and
    /// marked non-public ones. The field's own name is the key in the data file, so renaming it
    /// changes what the file must contain. The read-only property further down has no such mark and
    /// is not loaded itself.
    /// </summary>
    [JsonInclude]
    private ArenasConfig _teamDeathMatchArenas = null!;

    /// <summary>Game mode looks.</summary>
    public ConfigGameModes ConfigGameModes = null!;

    [JsonInclude]
    private ConfigNavigationTabs _configNavigationTabs = null!;

    /// <summary>
    /// This link and the next have the same type, so only their keys tell the main shop's catalogue
    /// from the booster shop's; swapping them would still load and still pass the link checks.
    /// </summary>
    [JsonInclude]
    private ProductsConfig _productsConfig = null!;

    [JsonInclude]
    private ProductsConfig _boostersProductsConfig = null!;

    [JsonInclude]
    private TalentConfigsContainer _talentConfigsContainer = null!;

    /// <summary>The team deathmatch arenas.</summary>
    public ArenasConfig TeamDeathMarchArenas => _teamDeathMatchArenas;

    /// <summary>Navigation tabs and window layering.</summary>
    public ConfigNavigationTabs ConfigNavigationTabs => _configNavigationTabs;

    /// <summary>The main shop's catalogue.</summary>
    public ProductsConfig ProductsConfig => _productsConfig;

    /// <summary>The booster shop's catalogue.</summary>
    public ProductsConfig BoostersProductConfig => _boostersProductsConfig;

    /// <summary>The talents tree.</summary>
    public TalentConfigsContainer TalentConfigsContainer => _talentConfigsContainer;

    /// <summary>
    /// Implemented explicitly, so it is called through IValidatedConfig and not on a MasterConfig
    /// variable. The null! initialisers only quiet the compiler, which is why each link is asked
    /// for here by hand: a link added to the class needs its own line, or its absence goes
    /// unreported by this method. The rules across records come last and repeat the tests for the
    /// links they use.
    /// </summary>
    void IValidatedConfig.Validate(ConfigCheck check)
    {
        Need(check, nameof(_configReferences), _configReferences);
        Need(check, nameof(_configSettings), _configSettings);
        Need(check, nameof(_configLevelManager), _configLevelManager);
        Need(check, nameof(_configAdSettings), _configAdSettings);
        Need(check, nameof(_configAudio), _configAudio);
        Need(check, nameof(_configCameraManager), _configCameraManager);
        Need(check, nameof(_configParticlesManager), _configParticlesManager);
        Need(check, nameof(_configVibrationManager), _configVibrationManager);
        Need(check, nameof(_configRobotNicknames), _configRobotNicknames);
        Need(check, nameof(_configTutorialManager), _configTutorialManager);
        Need(check, nameof(_configMergeSettings), _configMergeSettings);
        Need(check, nameof(_configIncomeLevels), _configIncomeLevels);
        Need(check, nameof(_configPartPrices), _configPartPrices);
        Need(check, nameof(_configPartSellPrices), _configPartSellPrices);
        Need(check, nameof(_configGridCellPrices), _configGridCellPrices);
        Need(check, nameof(_configMergeMenuView), _configMergeMenuView);
        Need(check, nameof(_configBoosterManager), _configBoosterManager);
        Need(check, nameof(_configSkinManager), _configSkinManager);
        Need(check, nameof(_configHangarManager), _configHangarManager);
        Need(check, nameof(_mapsRotationConfig), _mapsRotationConfig);
        Need(check, nameof(_configDeathMatch), _configDeathMatch);
        Need(check, nameof(_configTeamDeathMatch), _configTeamDeathMatch);
        Need(check, nameof(_configAchievements), _configAchievements);
        Need(check, nameof(_configBattlePassManager), _configBattlePassManager);
        Need(check, nameof(_configApplicationSettings), _configApplicationSettings);
        Need(check, nameof(_userConsentSettings), _userConsentSettings);
        Need(check, nameof(_configOfflineIncome), _configOfflineIncome);
        Need(check, nameof(_configMoneyOffer), _configMoneyOffer);
        Need(check, nameof(_configIncreaseRevenue), _configIncreaseRevenue);
        Need(check, nameof(_configOffersOnMergeDeck), _configOffersOnMergeDeck);
        Need(check, nameof(_configOnlineRewards), _configOnlineRewards);
        Need(check, nameof(_configShootingMechanicReferences), _configShootingMechanicReferences);
        Need(check, nameof(ConfigRobotPartStats), ConfigRobotPartStats);
        Need(check, nameof(ConfigKillStreakAnnouncer), ConfigKillStreakAnnouncer);
        Need(check, nameof(ConfigRateUs), ConfigRateUs);
        Need(check, nameof(_teamDeathMatchArenas), _teamDeathMatchArenas);
        Need(check, nameof(ConfigGameModes), ConfigGameModes);
        Need(check, nameof(_configNavigationTabs), _configNavigationTabs);
        Need(check, nameof(_productsConfig), _productsConfig);
        Need(check, nameof(_boostersProductsConfig), _boostersProductsConfig);
        Need(check, nameof(_talentConfigsContainer), _talentConfigsContainer);
        CheckAcrossRecords(check);
    }

    /// <summary>
    /// Taking the engine's base type lets one helper serve links of different record types. Callers
    /// pass nameof of the field, which matches the key ConfigMember reads it by, so a reported name
    /// can be searched for in the data file.
    /// </summary>
    private static void Need(ConfigCheck check, string field, EngineObject? link) => check.NeedsLink(field, link);

    // The first map's arena is where every new player fights, and an arena needs more gem points than gems
    // on it at once, or a gem waiting to reappear would find no free point.
    private void CheckArenaLayouts(ConfigCheck check)
    {
        // Reads both the map rotation and the settings without testing them, so the caller must
        // have confirmed that both links are set.
        var regions = _mapsRotationConfig.Regions;
        // An index is used instead of foreach because the first region is held to a stricter rule
        // than the rest.
        for (var i = 0; i < regions.Count; i++)
        {
            var arena = regions[i].Arena;
            // A region with no arena is passed over here, as there is no layout to measure.
            if (!arena)
            {
                continue;
            }

            // A missing layout is a problem only for region 0. Later regions without one are
            // skipped, so an arena not yet laid out may stand further down the rotation.
            if (arena.Layout is not { } layout)
            {
                if (i == 0)
                {
                    check.FailIn(arena, "_layout", "is not set; the first map's arena must be laid out");
                }

                continue;
            }

            // Equality fails too, since one point must stay free: with MaxGems at 10, a layout of
            // 10 points is reported and one of 11 passes.
            if (layout.GemsSpawnPoints.Count <= _configSettings.MaxGems)
            {
                // Reported against the layout and not this record, because that is where the
                // points have to be added.
                check.FailIn(layout, "_gemsSpawnPoints", $"needs more than MaxGems ({_configSettings.MaxGems}) points, has {layout.GemsSpawnPoints.Count}");
            }
        }
    }

    /// <summary>
    /// Finds the highest wall count among the rotation's laid-out arenas, which the achievements
    /// check takes as one of its limits. The map rotation link must be set before the call.
    /// </summary>
    private int MostWallsInDeathmatch()
    {
        var most = 0;
        foreach (var region in _mapsRotationConfig.Regions)
        {
            // Regions lacking an arena or a layout add nothing: counts of 3, none and 7 give 7,
            // and a rotation with no layouts gives 0.
            if (region.Arena && region.Arena.Layout is { } layout)
            {
                most = Math.Max(most, layout.NumberOfWalls);
            }
        }

        return most;
    }

    // Rules that span records: the matches name every robot from the nickname list, a deathmatch's result
    // shows the title of any place a robot can take, and the tutorial sends the player into an arena picked
    // by index from its mode's list.
    private void CheckAcrossRecords(ConfigCheck check)
    {
        // The pattern both names the result and tests it: a value above 0 is taken as the place
        // lacking a title, anything else as no problem. With 10 robots and a result of 4, the
        // message names place 4 and the 10 robots.
        if (_configDeathMatch && _configSettings && _configDeathMatch.FirstPlaceWithoutTitle(_configSettings._amountOfRobotsForMatch) is var untitled and > 0)
        {
            check.Fail(nameof(_configDeathMatch), $"{_configDeathMatch.Name} has no title for place {untitled}, but a deathmatch has {_configSettings._amountOfRobotsForMatch} robots");
        }

        if (_configRobotNicknames && _configSettings && _configTeamDeathMatch)
        {
            // Takes the larger of the two match sizes, as one nickname list serves both. With 6
            // robots in a deathmatch and teams of 5 and 5, the list must hold 10 names; 9 are
            // reported, 10 pass.
            var robots = Math.Max(
                _configSettings._amountOfRobotsForMatch,
                _configTeamDeathMatch._playerTeamSize + _configTeamDeathMatch._enemyteamSize);
            if (_configRobotNicknames.GetNicknames().Length < robots)
            {
                check.Fail(nameof(_configRobotNicknames), $"{_configRobotNicknames.Name} has {_configRobotNicknames.GetNicknames().Length} nicknames, but a match can have {robots} robots");
            }
        }

        if (_configTutorialManager && _mapsRotationConfig && _teamDeathMatchArenas)
        {
            // Only TeamDeathMatch counts the team arenas; any other mode is measured against the
            // map rotation.
            var arenas = _configTutorialManager.GameModeForTutorialMatch == GameMode.TeamDeathMatch
                ? _teamDeathMatchArenas.Arenas.Count
                : _mapsRotationConfig.Regions.Count;
            // The index counts from zero, so with 5 arenas index 4 passes and 5 is reported. An
            // empty list makes even index 0 a problem.
            if (_configTutorialManager.ArenaIndexForTutorialMatch >= arenas)
            {
                check.Fail(nameof(_configTutorialManager), $"{_configTutorialManager.Name} picks arena {_configTutorialManager.ArenaIndexForTutorialMatch} of {_configTutorialManager.GameModeForTutorialMatch}, which has {arenas}");
            }
        }

        // This rule lives in MatchPoolKeys, which receives the two records directly; testing them
        // here keeps it from being handed a missing one.
        if (_configMergeSettings && _configShootingMechanicReferences)
        {
            MatchPoolKeys.Check(check, _configMergeSettings, _configShootingMechanicReferences);
        }

        // Stands in for the tests CheckArenaLayouts leaves out; dropping it would let a missing
        // link fail there with a null reference instead of a reported problem.
        if (_mapsRotationConfig && _configSettings)
        {
            CheckArenaLayouts(check);
        }

        // The rotation is tested as well because MostWallsInDeathmatch reads it while the
        // arguments are being built.
        if (_configAchievements && _configBoosterManager && _configSkinManager && _mapsRotationConfig)
        {
            // The limits are taken from the live data: starting plus buyable slots, the number of
            // boosters, the number of skins and the highest wall count. Removing a skin or
            // shrinking an arena can therefore turn up a problem in achievements that nobody
            // edited.
            _configAchievements.CheckReachable(
                check,
                SlotsSave.StartSlots + SlotsSave.BuyableSlots,
                _configBoosterManager.BoostersConfigsData.Count,
                _configSkinManager.Skins.Count,
                MostWallsInDeathmatch());
        }

        // The merge screen scenery is linked from two places, here and in the merge settings, and
        // both must lead to the same record. Testing this record's own link first avoids reporting
        // a missing link a second time as a difference.
        if (_configMergeSettings && _configMergeMenuView && _configMergeSettings.MergeMenuViewConfig != _configMergeMenuView)
        {
            check.Fail(nameof(_configMergeMenuView), "differs from the merge settings' MergeMenuViewConfig");
        }
    }
}
