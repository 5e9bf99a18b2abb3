/*
 * Checks that ConfigLoader accepts the shipped records and links them up, and that it refuses
 * damaged ones with exact messages. Tests of good content load ContentFixture.ShippedContent;
 * tests of bad content first edit files through the content fixture, then load its directory and
 * inspect the problems in the ConfigValidationException. Loading registers records with the
 * running host, which the Instance properties and Assets.Loaded then reflect, so a TestHost must
 * exist before any load.
 */
using System.Reflection;
using _Project.Scripts.SO;
using Mechadrome.Core.Configs;
using Mechadrome.Core.Configs.Loading;
using Mechadrome.Engine.Content;
using Mechadrome.Hangar.Configs;
using Mechadrome.Match.Configs;
using Mechadrome.Progression.Configs;
using Quorvex.Mechadrome.Boosters;
using Mechadrome.Tests.Support;

namespace Mechadrome.Tests.Configs;

public class ConfigLoaderTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of this class for each test case, so every theory row gets its
    /// own host and content fixture, and Dispose runs after each row.
    /// </summary>
    private readonly TestHost test = new();
    private readonly ContentFixture content = new();

    public void Dispose()
    {
        content.Dispose();
        test.Dispose();
    }

    [Fact]
    public void TheShippedContentLoadsAndEveryMasterLinkIsSet()
    {
        var set = ConfigLoader.LoadAll(ContentFixture.ShippedContent);

        // Reflection finds every field of MasterConfig whose type is a ConfigAsset, private ones
        // included, so a newly added link is checked without being named here. Fields holding
        // lists of records do not match the filter.
        var links = typeof(MasterConfig)
            .GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .Where(field => typeof(ConfigAsset).IsAssignableFrom(field.FieldType))
            .ToList();
        // The exact count keeps the next check from passing on an empty or shortened list. It has
        // to be raised or lowered whenever a link field is added to or removed from MasterConfig.
        Assert.Equal(41, links.Count);
        // Uses the conversion of ConfigAsset to bool, so an unset link fails, with the field's
        // name as the message.
        Assert.All(links, field => Assert.True((ConfigAsset?)field.GetValue(set.Master), field.Name));
        // One record is expected per JSON file directly in the config directory, so a file that
        // the loader skipped would show up as a difference in the counts.
        Assert.Equal(Directory.GetFiles(Path.Combine(ContentFixture.ShippedContent, "config"), "*.json").Length, set.Records.Count);
        Assert.All(set.Records, record => Assert.True(record.KeptLoaded, record.Name));
    }

    [Fact]
    public void SingletonRecordsReachedThroughTheirClassAreTheOnesTheMasterLinks()
    {
        var master = ConfigLoader.LoadAll(ContentFixture.ShippedContent).Master;

        // Assert.Same compares references: an equal copy would not do, because a change made
        // through Instance must also be visible through the master.
        Assert.Same(master._configSettings, ConfigSettings.Instance);
        Assert.Same(master._configReferences, ConfigReferences.Instance);
        Assert.Same(master._configMergeSettings, ConfigMergeSettings.Instance);
        Assert.Same(master._configMergeMenuView, MergeMenuViewConfig.Instance);
        Assert.Same(master._configSkinManager, ConfigSkinManager.Instance);
        Assert.Same(master._configBoosterManager, ConfigBoosterManager.Instance);
        Assert.Same(master._configDeathMatch, ConfigDeathMatch.Instance);
        Assert.Same(master._configBattlePassManager, ConfigBattlePassManager.Instance);
    }

    [Fact]
    public void ARecordLoadedAgainOnANewHostIsFoundAnew()
    {
        var first = ConfigLoader.LoadAll(ContentFixture.ShippedContent).Master._configSettings;
        Assert.Same(first, ConfigSettings.Instance);

        // The second host starts while the first is still alive. If Instance held on to the record
        // it found earlier, the last assertion would get the first host's record instead of the
        // second's.
        using var next = new TestHost();
        var second = ConfigLoader.LoadAll(ContentFixture.ShippedContent).Master._configSettings;

        Assert.NotSame(first, second);
        Assert.Same(second, ConfigSettings.Instance);
    }

    /// <summary>
    /// Each row damages one field of one file and gives the full text of the problem expected. A
    /// null field deletes the file, "-" removes the field, and anything else is raw JSON written in
    /// its place, so text values carry their own quotes. The field may be a path such as
    /// _cupsData[3]._cupsAmount. The file reported can differ from the file edited: a
    /// _playerTeamSize of 21 in ConfigTeamDeathMatch.json makes a match of 25 robots, and the
    /// problem is reported at the master's link to the 24 nicknames.
    /// </summary>
    [Theory]
    [InlineData("ConfigSettings.json", null, null, "content/config/ConfigSettings.json: file is missing")]
    [InlineData("ConfigGun.Level1.json", "_damagee", "5", "content/config/ConfigGun.Level1.json: _damagee: unknown field of ConfigGun")]
    [InlineData("ConfigSettings.json", "_matchDuration", "\"long\"", "content/config/ConfigSettings.json: _matchDuration: wrong type: expected a number")]
    [InlineData("ConfigDeathMatch.json", "_cupsData", "[{ \"_place\": \"first\" }]", "content/config/ConfigDeathMatch.json: _cupsData[0]._place: wrong type: expected a whole number")]
    [InlineData("ConfigDeathMatch.json", "_cupsData", "[{ \"_plaec\": 1 }]", "content/config/ConfigDeathMatch.json: _cupsData[0]._plaec: unknown field of CupsData")]
    [InlineData("ConfigSettings.json", "_detectAreaType", "5", "content/config/ConfigSettings.json: _detectAreaType: 5 is not a RobotDetectAreaType value (Sphere 0, Box 10)")]
    [InlineData("ConfigMergeSettings.json", "_bottoms", "[\"ConfigBottom.Level0.json\"]", "content/config/ConfigMergeSettings.json: _bottoms: needs at least 2 rows")]
    [InlineData("ConfigSkinManager.json", "_skinConfigs", "[\"ConfigSkin.Default.json\", \"ConfigSkin.Default.json\"]", "content/config/ConfigSkinManager.json: _skinConfigs[1]: duplicate key default (already used by row 0)")]
    [InlineData("MasterConfig.json", "_configAudio", "\"ConfigAudio.Missing.json\"", "content/config/MasterConfig.json: _configAudio: links to ConfigAudio.Missing.json, which does not exist")]
    [InlineData("MasterConfig.json", "_configAudio", "\"ConfigSettings.json\"", "content/config/MasterConfig.json: _configAudio: links to ConfigSettings.json, a ConfigSettings, where a ConfigAudio is needed")]
    [InlineData("ConfigMergeSettings.json", "_guns", "[\"ConfigGun.Level0.json\", \"ConfigBottom.Level1.json\"]", "content/config/ConfigMergeSettings.json: _guns[1]: links to ConfigBottom.Level1, a ConfigBottom, where a ConfigGun is needed")]
    [InlineData("ProductsConfig.Shop.json", "_items", "[{ \"_id\": \"gift\", \"_rewards\": [ { \"_rewardType\": 29, \"_value\": 1 }, { \"_rewardType\": 0 } ], \"_modificators\": [], \"_coolDown\": 0.0, \"_useNotification\": false, \"_price\": { \"_type\": 4, \"_currency\": 1, \"_currencyValue\": 60 } }]", "content/config/ProductsConfig.Shop.json: _items[0]._rewards[1]._rewardType: no one can grant this reward kind")]
    [InlineData("ConfigTeamDeathMatch.json", "_playerTeamSize", "21", "content/config/MasterConfig.json: _configRobotNicknames: ConfigRobotNicknames has 24 nicknames, but a match can have 25 robots")]
    [InlineData("ConfigDeathMatch.json", "_placesInMatchTitle", "[{ \"_key\": 1, \"_value\": \"1st\" }, { \"_key\": 3, \"_value\": \"3rd\" }]", "content/config/MasterConfig.json: _configDeathMatch: ConfigDeathMatch has no title for place 2, but a deathmatch has 8 robots")]
    [InlineData("ConfigHangarManager.json", "_boosterSlotsAmount", "4", "content/config/ConfigHangarManager.json: _boosterSlotsAmount: must be 3 (the saved slots), is 4")]
    [InlineData("ConfigBoosterManager.json", "_packs", "{ \"_distinctLots\": { \"_min\": 0, \"_max\": 4 }, \"_ratio\": [20.0, 50.0] }", "content/config/ConfigBoosterManager.json: _packs._distinctLots._min: must be at least 1, is 0")]
    [InlineData("ConfigBoosterManager.json", "_packs", "{ \"_distinctLots\": { \"_min\": 2, \"_max\": 4 }, \"_ratio\": [20.0, 0.0] }", "content/config/ConfigBoosterManager.json: _packs._ratio[1]: must be above 0 and at most 100, is 0")]
    [InlineData("BaseTalentConfig.armor_plating.json", "_researchParameters", "{ \"_researchTime\": 5.0, \"_skipTime\": 120.0, \"_skipPrice\": { \"_type\": 4, \"_currency\": 1, \"_currencyValue\": 10 }, \"_skipCooldown\": 0.0 }", "content/config/BaseTalentConfig.armor_plating.json: _researchParameters._researchTime: is the talents tutorial's research and must be at most 0.1 minutes, is 5")]
    [InlineData("ConfigBattlePassManager.json", "_targetExperienceLevels", "[300]", "content/config/ConfigBattlePassManager.json: _targetExperienceLevels: has 1 targets for 20 items")]
    [InlineData("BaseTalentConfig.rampage.json", "_traitsData", "[{ \"_type\": 8, \"_value\": 20.0, \"_chance\": 0.0 }]", "content/config/BaseTalentConfig.rampage.json: _traitsData[0]._chance: is the share of hit points below which the rampage bonus acts, so it must be above 0 and at most 100, is 0")]
    // Missing fields and numbers out of their declared range, one of each kind of range.
    [InlineData("ConfigSettings.json", "_amountOfRobotsForMatch", "-", "content/config/ConfigSettings.json: _amountOfRobotsForMatch: is missing")]
    [InlineData("ConfigDeathMatch.json", "_robotRespawnDuration", "-", "content/config/ConfigDeathMatch.json: _robotRespawnDuration: is missing")]
    [InlineData("ConfigDeathMatch.json", "_cupsData[3]._cupsAmount", "-", "content/config/ConfigDeathMatch.json: _cupsData[3]._cupsAmount: is missing")]
    [InlineData("ConfigDeathMatch.json", "_robotRespawnDuration", "-1e30", "content/config/ConfigDeathMatch.json: _robotRespawnDuration: must be at least 0, is -1E+30")]
    [InlineData("ConfigFlameThrowerMechanic.Level1.json", "_ammoWasteRate", "-1e30", "content/config/ConfigFlameThrowerMechanic.Level1.json: _ammoWasteRate: must be at least 0, is -1E+30")]
    [InlineData("ConfigSettings.json", "_healthPackSpawnDurationRange", "[-1.0, 10.0]", "content/config/ConfigSettings.json: _healthPackSpawnDurationRange[0]: must be at least 0, is -1")]
    [InlineData("ConfigDeathMatch.json", "_deathMatchRewardData[1]._rewardMultiplierByPlaceData[2]._multiplier", "-0.5", "content/config/ConfigDeathMatch.json: _deathMatchRewardData[1]._rewardMultiplierByPlaceData[2]._multiplier: must be at least 0, is -0.5")]
    [InlineData("ConfigBattlePassManager.json", "_targetExperienceLevels[3]", "-300", "content/config/ConfigBattlePassManager.json: _targetExperienceLevels[3]: must be at least 0, is -300")]
    [InlineData("ConfigSettings.json", "_healthPackHealPercent", "150", "content/config/ConfigSettings.json: _healthPackHealPercent: must be from 0 to 100, is 150")]
    [InlineData("ConfigAudio.json", "musicVolume", "1.5", "content/config/ConfigAudio.json: musicVolume: must be from 0 to 1, is 1.5")]
    [InlineData("ConfigGun.Level1.json", "_ammoPerMagazine", "0", "content/config/ConfigGun.Level1.json: _ammoPerMagazine: must be at least 1, is 0")]
    [InlineData("ConfigSettings.json", "_amountOfRobotsForMatch", "1", "content/config/ConfigSettings.json: _amountOfRobotsForMatch: must be at least 2, is 1")]
    [InlineData("ConfigTeamDeathMatch.json", "_deathsDivider", "0", "content/config/ConfigTeamDeathMatch.json: _deathsDivider: must be at least 0.01, is 0")]
    [InlineData("ConfigSettings.json", "ChestRotationRange", "[0.0, 1e39]", "content/config/ConfigSettings.json: ChestRotationRange[1]: must be a finite number, is Infinity")]
    [InlineData("ConfigRobotEffects.json", "_footprintGrounds", "[{ \"_name\": \"Footprint.Dust\", \"_printColor\": [0, 0, 0], \"_puffColor\": [1, 1, 1] }, { \"_name\": \"Footprint.Dust\", \"_printColor\": [0, 0, 0], \"_puffColor\": [1, 1, 1] }]", "content/config/ConfigRobotEffects.json: _footprintGrounds[1]: duplicate key Footprint.Dust (already used by row 0)")]
    [InlineData("ConfigProjectileEffects.json", "_flame._particles._lifetimeVariation", "1.5", "content/config/ConfigProjectileEffects.json: _flame._particles._lifetimeVariation: must be from 0 to 1, is 1.5")]
    [InlineData("ConfigProjectileEffects.json", "_bullet._trail._time", "-", "content/config/ConfigProjectileEffects.json: _bullet._trail._time: is missing")]
    public void ABrokenFileIsReportedWithItsFileAndFieldAndNothingIsLoaded(string file, string? field, string? json, string expected)
    {
        if (field is null)
        {
            content.Delete(file);
        }
        else if (json == "-")
        {
            content.Remove(file, field);
        }
        else
        {
            // The value is valid JSON even where the loader must refuse it. For example, 1e39
            // parses as a number but is beyond the largest float, about 3.4e38, so it is reported
            // as Infinity; -1e30 still fits and fails on its range instead.
            content.Set(file, field, json!);
        }

        var error = Assert.Throws<ConfigValidationException>(() => ConfigLoader.LoadAll(content.ContentDirectory));

        // Looks for the expected problem among all of them, because one edit can cause several:
        // deleting a file, for instance, also leaves the links to it without a target. The whole
        // message is shown when the line is not found.
        Assert.True(error.Problems.Any(problem => problem.ToString() == expected), error.Message);
        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
        // A load is all or nothing: the other files in the directory are intact, yet none of their
        // records may stay registered after the failure.
        Assert.Empty(Assets.Loaded);
    }

    /// <summary>
    /// The rows cover both ends of the allowed range. With at most 3 booster slots, amounts of 20
    /// and 4 can never be reached, and 0 is below the minimum of 1. The title is part of the text
    /// replaced because the amount alone is not unique: "Prepared 3" and "Loaded 2" both ask for 3.
    /// The indexes in the expected path follow the order of the shipped file, so reordering
    /// achievements there means updating them here.
    /// </summary>
    [Theory]
    [InlineData("\"Title\": \"Prepared 3\",\n              \"Amount\": 3,", "\"Title\": \"Prepared 3\",\n              \"Amount\": 20,", "_achievementsByGameModeData[2].AchievementsData[5].RestrictedData[2].Amount: UseBoostersInMatch tier \"Prepared 3\" needs 20, but there are at most 3 booster slots a player can have; it can never be reached")]
    [InlineData("\"Title\": \"Prepared 1\",\n              \"Amount\": 1,", "\"Title\": \"Prepared 1\",\n              \"Amount\": 0,", "_achievementsByGameModeData[2].AchievementsData[5].RestrictedData[0].Amount: UseBoostersInMatch tier \"Prepared 1\" needs 0; it must be at least 1")]
    [InlineData("\"Title\": \"Loaded 2\",\n              \"Amount\": 3,", "\"Title\": \"Loaded 2\",\n              \"Amount\": 4,", "_achievementsByGameModeData[2].AchievementsData[6].RestrictedData[1].Amount: EquipBoostersInMatch tier \"Loaded 2\" needs 4, but there are at most 3 booster slots a player can have; it can never be reached")]
    public void AnAchievementTierThatCanNeverBeReachedIsRefusedWithItsFileAndField(string shipped, string broken, string expected)
    {
        var path = Path.Combine(content.ConfigDirectory, "ConfigAchievements.json");
        var text = File.ReadAllText(path);
        // Replace returns the text unchanged when it finds no match, and the match depends on
        // exact indentation and line ends. Without this check, a reformatted file would fail
        // further down as a load that threw nothing.
        Assert.Contains(shipped, text, StringComparison.Ordinal);
        File.WriteAllText(path, text.Replace(shipped, broken, StringComparison.Ordinal));

        var error = Assert.Throws<ConfigValidationException>(() => ConfigLoader.LoadAll(content.ContentDirectory));

        Assert.True(error.Problems.Any(problem => problem.ToString() == "content/config/ConfigAchievements.json: " + expected), error.Message);
    }

    [Fact]
    public void AFieldLeftOutOfAnyShippedFileIsReported()
    {
        // One field from every file at once: a single load must name each of them.
        var expected = new List<string>();
        // Ordinal order makes the files come in the same sequence on every machine.
        foreach (var path in Directory.GetFiles(content.ConfigDirectory, "*.json").Order(StringComparer.Ordinal))
        {
            var file = Path.GetFileName(path);
            // The record kind is the file name up to its first dot, so ConfigGun.Level1.json gives
            // ConfigGun and ConfigSettings.json gives ConfigSettings.
            var kind = ConfigCatalogue.Find(file[..file.IndexOf('.', StringComparison.Ordinal)])!;
            // The required names come from the same declarations the loader checks against, so the
            // test follows changes to the record types without a list of its own.
            var required = ConfigRanges.MembersOf(kind.Create().GetType()).Where(member => !member.IsOptional).Select(member => member.Name).ToHashSet();
            var root = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(path))!.AsObject();
            // Takes the first required field in the order of the file. It is null when the file
            // has no required field at its top level, and such a file is left untouched and not
            // expected in the report.
            var field = root.Select(property => property.Key).FirstOrDefault(required.Contains);
            if (field is not null)
            {
                content.Remove(file, field);
                expected.Add($"content/config/{file}: {field}: is missing");
            }
        }

        var error = Assert.Throws<ConfigValidationException>(() => ConfigLoader.LoadAll(content.ContentDirectory));

        // Guards against a hollow pass: if the search above found few or no required fields, the
        // comparison below would succeed on a nearly empty list. The bound needs lowering only if
        // the number of such files really falls to 130 or less.
        Assert.True(expected.Count > 130, $"only {expected.Count} files had a required field");
        var reported = error.Problems.Select(problem => problem.ToString()).ToHashSet();
        // Checks in one direction only. The load may report further problems that follow from the
        // removed fields, and those do not fail the test.
        Assert.All(expected, line => Assert.Contains(line, reported));
    }

    /// <summary>
    /// Combines three different kinds of fault in three files: a wrong type, an unknown field and a
    /// missing file. A loader that stopped at the first fault, or after the first kind of check,
    /// would leave at least one of them out.
    /// </summary>
    [Fact]
    public void EveryProblemOfALoadIsReportedTogether()
    {
        content.Set("ConfigSettings.json", "_matchDuration", "\"long\"");
        content.Set("ConfigGun.Level2.json", "_reloadSped", "1");
        content.Delete("ConfigAudio.json");

        var error = Assert.Throws<ConfigValidationException>(() => ConfigLoader.LoadAll(content.ContentDirectory));

        // Only the file names are compared, since the exact wording is covered by the theory
        // above; Distinct is there because one file can have several problems.
        var files = error.Problems.Select(problem => problem.File).Distinct().ToList();
        Assert.Contains("content/config/ConfigSettings.json", files);
        Assert.Contains("content/config/ConfigGun.Level2.json", files);
        Assert.Contains("content/config/ConfigAudio.json", files);
    }
}
