/*
 * Decides which data files can become configuration records and how many of each kind may exist.
 * ConfigLoader passes Find the part of a file name before its first dot, then calls Create on the
 * kind it gets back. Once the records are created, it walks Kinds and reports a single kind that
 * has no file or more than one. The table is built once and not changed here, so both steps see
 * the same ConfigKind objects, which the loader's count check compares by reference.
 */
using _Project.Scripts.Game.OfflineIncomeModule.Configs;
using _Project.Scripts.Game.OnlineRewardsModule.Configs;
using _Project.Scripts.Game.RateUsModule.Configs;
using _Project.Scripts.SO;
using Mechadrome.Combat.Configs;
using Mechadrome.Hangar.Configs;
using Mechadrome.Match.Configs;
using Mechadrome.Monetisation.Configs;
using Mechadrome.Progression.Configs;
using Mechadrome.Shell.Configs;
using Mechadrome.Talents;
using Quorvex.Mechadrome.Boosters;
using Quorvex.Mechadrome.Boosters.Configs;
using Quorvex.Mechadrome.Shops;

namespace Mechadrome.Core.Configs.Loading;

/// <summary>Every kind of configuration record the data files may hold.</summary>
/// <remarks>
/// Listed by hand rather than found by searching the assembly, so a file can only ever create one of these
/// classes. A kind reached through its class, or linked once from the master record, exists exactly once.
/// </remarks>
internal static class ConfigCatalogue
{
    /// <summary>
    /// A new record class needs a row here, or its files are reported as not being a kind of
    /// configuration record. One makes the loader demand exactly one file, while Many skips the
    /// count check, so even zero files pass. Names come from typeof(T).Name, without the namespace,
    /// so two classes sharing a simple name would clash even though their namespaces differ. Row
    /// order sets the order in which missing files are reported.
    /// </summary>
    private static readonly ConfigKind[] kinds =
    [
        ConfigKind.One<MasterConfig>(),

        // Core.
        ConfigKind.One<ConfigReferences>(),
        ConfigKind.Many<CurrencyIconsConfig>(),
        ConfigKind.One<ConfigSettings>(),
        ConfigKind.One<ConfigLevelManager>(),
        ConfigKind.One<ConfigAudio>(),
        ConfigKind.One<ConfigCameraManager>(),
        ConfigKind.One<ConfigParticlesManager>(),
        ConfigKind.One<ConfigRobotNicknames>(),
        ConfigKind.One<ConfigMergeSettings>(),
        ConfigKind.Many<ConfigBottom>(),
        ConfigKind.Many<ConfigTop>(),
        ConfigKind.Many<ConfigGun>(),
        ConfigKind.Many<ConfigBattlePassItem>(),

        // Shell.
        ConfigKind.One<ConfigVibrationManager>(),
        ConfigKind.One<ConfigApplicationSettings>(),
        ConfigKind.One<UserConsentSettings>(),
        ConfigKind.One<UserConsentLocalization>(),
        ConfigKind.One<ConfigNavigationTabs>(),

        // Combat.
        ConfigKind.Many<ConfigRobotAISettings>(),
        ConfigKind.One<ConfigShootingMechanicReferences>(),
        ConfigKind.Many<ConfigFlameThrowerMechanic>(),
        ConfigKind.Many<ConfigGrenadeLauncherMechanic>(),
        ConfigKind.One<ConfigProjectileEffects>(),
        ConfigKind.One<ConfigRobotEffects>(),

        // Match.
        ConfigKind.One<ConfigTutorialManager>(),
        ConfigKind.One<RegionsConfig>(),
        ConfigKind.Many<ArenaInfo>(),
        ConfigKind.Many<ArenaLayout>(),
        ConfigKind.One<ArenasConfig>(),
        ConfigKind.One<ConfigGameModes>(),
        ConfigKind.One<ConfigDeathMatch>(),
        ConfigKind.One<ConfigTeamDeathMatch>(),
        ConfigKind.One<ConfigKillStreakAnnouncer>(),

        // Hangar.
        ConfigKind.One<ConfigIncomeLevels>(),
        ConfigKind.One<ConfigPartPrices>(),
        ConfigKind.One<ConfigPartSellPrices>(),
        ConfigKind.One<ConfigGridCellPrices>(),
        ConfigKind.One<MergeMenuViewConfig>(),
        ConfigKind.One<ConfigSkinManager>(),
        ConfigKind.Many<ConfigSkin>(),
        ConfigKind.One<ConfigHangarManager>(),
        ConfigKind.One<ConfigRobotPartStats>(),

        // Boosters.
        ConfigKind.One<ConfigBoosterManager>(),
        ConfigKind.Many<ConfigBooster>(),
        ConfigKind.Many<ShieldConfig>(),
        ConfigKind.Many<PyromancerConfig>(),
        ConfigKind.Many<ChainsawBotConfig>(),
        ConfigKind.Many<EMFieldConfig>(),
        ConfigKind.Many<AuxiliaryDroneConfig>(),
        ConfigKind.Many<BoosterPackIconsConfig>(),
        ConfigKind.One<ConfigBoosterEffects>(),

        // Progression.
        ConfigKind.One<ConfigAchievements>(),
        ConfigKind.One<ConfigBattlePassManager>(),
        ConfigKind.One<TalentConfigsContainer>(),
        ConfigKind.Many<BaseTalentConfig>(),

        // Monetisation.
        ConfigKind.One<ConfigAdSettings>(),
        ConfigKind.One<ConfigOfflineIncome>(),
        ConfigKind.One<ConfigMoneyOffer>(),
        ConfigKind.One<ConfigIncreaseRevenue>(),
        ConfigKind.One<ConfigOffersOnMergeDeck>(),
        ConfigKind.One<ConfigOnlineRewards>(),
        ConfigKind.One<ConfigRateUs>(),
        ConfigKind.Many<ProductsConfig>(),
    ];

    /// <summary>Every kind.</summary>
    public static IReadOnlyList<ConfigKind> Kinds => kinds;

    /// <summary>The kind named <paramref name="name"/>, or null.</summary>
    public static ConfigKind? Find(string name)
    {
        // The first match wins, so a second row with the same name would never be returned. A
        // linear scan serves here because the loader asks once per file.
        foreach (var kind in kinds)
        {
            // Ordinal comparison makes the case of file names matter: "ConfigBottom.Level1.json"
            // is looked up as "ConfigBottom" and found, while "configBottom.Level1.json" is not.
            if (string.Equals(kind.Name, name, StringComparison.Ordinal))
            {
                return kind;
            }
        }

        // Null is an expected answer for a misnamed file: the loader records a problem, creates no
        // record, and goes on to the next file.
        return null;
    }
}
