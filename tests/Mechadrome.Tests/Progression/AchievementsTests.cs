/*
 * Checks how achievement counters turn into reached tiers, and how a reached tier is claimed and
 * paid out. Three tests drive AchievementsDataValidator on its own: they take the configuration of
 * a loaded game scene, feed in old and new values and collect the indices that OnTierReached
 * reports. The other three go through the game's AchievementsService, by playing a match, by
 * loading saved files or by assembling a robot. Tier indices are zero-based throughout. The host
 * or match scene has to come first in each test, because the singletons read afterwards depend on
 * it.
 */
using _Project.Scripts.DataManagement;
using _Project.Scripts.Game;
using _Project.Scripts.Game.AchievementsModule;
using Mechadrome.Combat.Enums;
using Mechadrome.Content.Scenes;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Progression.Enums;
using Mechadrome.Tests.Match;
using Mechadrome.Tests.Support;
using Quorvex.Mechadrome.Boosters;
using Quorvex.Mechadrome.Rewards;

namespace Mechadrome.Tests.Achievements;

public class AchievementsTests
{
    [Fact]
    public void ASeededDeathmatchCountsItsDeedsFiresTheKillsTierAndTheTierIsClaimedOnce()
    {
        using var match = new MatchScene(seed: 5, matchSeconds: 20f);
        var achievements = match.Game.AchievementsService!;
        var fired = new List<(AchievementsTypes Type, int Index)>();
        // Subscribed before the battle starts, so that a tier reached at any point of the match is
        // recorded and can be compared with the badge at the end.
        achievements.OnAchievementAdded += (type, index, _) => fired.Add((type, index));
        Assert.Equal(0, achievements.AvailableAchievementsCount);

        match.PressBattle();
        match.HoldBots();
        match.RunUntil(() => match.Game.Gameplay, 600);
        // The list fixes five targets before the first kill; a lazy query would still be walking
        // CurrentRobots while the kills go on.
        var enemies = match.Game.CurrentRobots.Where(r => !r.IsPlayerRobot).Take(5).ToList();
        foreach (var enemy in enemies)
        {
            MatchScene.Kill(enemy, match.Player);
        }

        match.RunUntil(() => match.MatchEndPlaces.Count > 0, 60 * 60);
        var counters = achievements.AchievementsData.Data;
        Assert.Equal(1, counters[AchievementsTypes.PlayDm]);
        Assert.Equal(1, counters[AchievementsTypes.League]);
        Assert.Equal(5, counters[AchievementsTypes.Enemies]);
        Assert.Equal(5, counters[AchievementsTypes.KillsInDm]);
        // The test does not settle who wins, so the final place picks the counter to check: place
        // 1 must have counted a win, any other place a loss.
        Assert.Equal(1, counters[match.MatchEndPlaces[0] == 1 ? AchievementsTypes.WinDm : AchievementsTypes.LoseDm]);
        Assert.Contains((AchievementsTypes.KillsInDm, 0), fired);
        // A tier may be announced only once, even though its counter can be updated many times
        // during the match.
        Assert.Equal(fired.Count, fired.Distinct().Count());
        Assert.True(achievements.IsClaimable(AchievementsTypes.KillsInDm, 0));
        var badge = achievements.AvailableAchievementsCount;
        // The badge started at 0 and nothing has been claimed yet, so each fired tier adds exactly
        // one to it.
        Assert.Equal(fired.Count, badge);

        // The match end saved the counters and the badge with them.
        Assert.Contains("\"KillsInDm\": 5", match.ReadSave("achievements_data.json"));
        Assert.Equal(badge, DataManager.Instance!.AchievementNotifications);

        var treasury = DataManager.Instance.GetTreasury();
        var gems = treasury.Get(MoneyType.Gems);
        // Five kills reach tier 0 only. The second call fails because that tier is already
        // claimed, the third because tier 1 needs 10 kills.
        Assert.True(achievements.TryClaim(AchievementsTypes.KillsInDm, 0));
        Assert.False(achievements.TryClaim(AchievementsTypes.KillsInDm, 0));
        Assert.False(achievements.TryClaim(AchievementsTypes.KillsInDm, 1));
        // Right after the claim the 5 gems may still be parked instead of in the wallet, so only
        // the sum of both is certain here. After the wait the wallet alone must hold them.
        Assert.Equal(gems + 5, treasury.Get(MoneyType.Gems) + DataManager.Instance.ParkedRewards.Gems);
        match.Wait(2.5f);
        Assert.Equal(gems + 5, treasury.Get(MoneyType.Gems));
        // One claim takes exactly one off the badge, in the service and in the saved notification
        // count alike; the two refused claims must not lower it further.
        Assert.Equal(badge - 1, achievements.AvailableAchievementsCount);
        Assert.Equal(badge - 1, DataManager.Instance.AchievementNotifications);
        Assert.True(DataManager.Instance.AchievementsProgressData.GeneralProgressData[AchievementsTypes.KillsInDm][0]);
        match.AssertNoErrors();
    }

    /// <summary>
    /// A tier fires when the old value is below its amount and the new value is at or above it.
    /// From 4 to 5 lands exactly on the first amount and counts; from 5 to 9 starts on that amount
    /// and fires nothing; from 9 to 20 passes 10 and 15, which are indices 1 and 2.
    /// </summary>
    [Theory]
    [InlineData(0, 12, new[] { 0, 1 })]
    [InlineData(4, 5, new[] { 0 })]
    [InlineData(5, 9, new int[0])]
    [InlineData(9, 20, new[] { 1, 2 })]
    public void ACounterFiresEveryTierItCrossesEvenWhenItJumpsPastTheAmount(int oldValue, int newValue, int[] expected)
    {
        using var test = new TestHost(1);
        GameScene.Register(test.Host, GameScene.DefaultContentDirectory);
        test.Host.Scenes.LoadScene(GameScene.SceneName);
        test.Step(3);
        // The config singleton is read only after the scene has been loaded and stepped; the other
        // validator tests keep the same order.
        var config = ConfigManager.Instance!._masterConfig._configAchievements;
        var validator = new AchievementsDataValidator(config);
        var fired = new List<int>();
        validator.OnTierReached += (type, index, tier) =>
        {
            Assert.Equal(AchievementsTypes.KillsInDm, type);
            fired.Add(index);
        };

        // Wrecker tiers: 5, 10 and 15 kills in one deathmatch.
        validator.SetupAchievementsProgress(AchievementsTypes.KillsInDm, oldValue, newValue);
        Assert.Equal(expected, fired);
    }

    [Fact]
    public void ThePreparedTiersAreReachedByFillingTheSlotsAPlayerCanHave()
    {
        using var test = new TestHost(1);
        GameScene.Register(test.Host, GameScene.DefaultContentDirectory);
        test.Host.Scenes.LoadScene(GameScene.SceneName);
        test.Step(3);
        var config = ConfigManager.Instance!._masterConfig._configAchievements;
        var tiers = config.GetAchievementDataByType(AchievementsTypes.UseBoostersInMatch)!;
        Assert.Equal([1, 2, 3], tiers.Select(tier => tier.Amount));
        // The highest tier asks for three boosters, so it can be reached only while starting and
        // buyable slots add up to at least three. A change to either number has to be weighed
        // against the tier amounts.
        Assert.Equal(3, SlotsSave.StartSlots + SlotsSave.BuyableSlots);
        var validator = new AchievementsDataValidator(config);
        var fired = new List<int>();
        validator.OnTierReached += (_, index, _) => fired.Add(index);

        // Two slots filled at a match start, then all three once the third is bought.
        validator.SetupAchievementsProgress(AchievementsTypes.UseBoostersInMatch, 0, 2);
        // The second call starts at 2, where the first one ended, so the tiers for 1 and 2 stay
        // silent and only index 2 is added.
        validator.SetupAchievementsProgress(AchievementsTypes.UseBoostersInMatch, 2, 3);
        Assert.Equal([0, 1, 2], fired);
    }

    [Fact]
    public void SavedAchievementsOfAnOlderConfigurationAreCompletedAtLoadWithTheirCountsAndClaimsKept()
    {
        using var test = new TestHost(2);
        // Both files have to be on disk before the scene loads, since the managers pick up their
        // saves during start-up.
        Directory.CreateDirectory(test.DataDirectory);
        File.WriteAllText(Path.Combine(test.DataDirectory, "achievements_data.json"), """
            {
              "Data": { "PlayDm": 7, "Enemies": 30 },
              "RobotLevelSetupStatuses": [ false, true ],
              "League": 0,
              "NumberMatchesOnLeague": 7,
              "IsTearDownAllWalls": false
            }
            """);
        // The claim arrays have the wrong size on purpose: one entry for PlayDm, which has four
        // tiers, six for Enemies, which also has four, and none at all for Merge.
        File.WriteAllText(Path.Combine(test.DataDirectory, "achievements_progress_data.json"), """
            { "GeneralProgressData": { "PlayDm": [ true ], "Enemies": [ false, false, false, false, false, false ] } }
            """);
        GameScene.Register(test.Host, GameScene.DefaultContentDirectory);
        test.Host.Scenes.LoadScene(GameScene.SceneName);
        test.Step(3);

        var achievements = GameManager.Instance!.AchievementsService!;
        var config = ConfigManager.Instance!._masterConfig._configAchievements;
        var data = achievements.AchievementsData;
        var claims = achievements.AchievementsProgressData.GeneralProgressData;
        Assert.Equal(7, data.Data[AchievementsTypes.PlayDm]);
        // WinTdm is missing from the file and is filled in as 0, which the warning checked at the
        // end reports. Merge gets no counter, because its progress lives in
        // RobotLevelSetupStatuses.
        Assert.Equal(0, data.Data[AchievementsTypes.WinTdm]);
        Assert.DoesNotContain(AchievementsTypes.Merge, data.Data.Keys);
        Assert.Equal(config.GetFullRobotAchievementsDataLength(), data.RobotLevelSetupStatuses.Length);
        Assert.True(data.RobotLevelSetupStatuses[1]);
        // A short array is padded with false behind the kept claim, a long one is cut to the tier
        // count, and a missing one is created at full length.
        Assert.Equal([true, false, false, false], claims[AchievementsTypes.PlayDm]);
        Assert.Equal(4, claims[AchievementsTypes.Enemies].Length);
        Assert.Equal(config.GetFullRobotAchievementsDataLength(), claims[AchievementsTypes.Merge].Length);

        // Reached and unclaimed: the first enemies tier (25) and robot level 2; the first Brawler tier was claimed.
        Assert.Equal(2, achievements.AvailableAchievementsCount);
        Assert.Contains(test.LogSink.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("WinTdm"));
        Assert.DoesNotContain(test.LogSink.Entries, e => e.Level == LogLevel.Error);
    }
    [Fact]
    public void TheArenaTiersCompareThisMatchsWallsAndEnemiesAndFireOnce()
    {
        using var test = new TestHost(1);
        GameScene.Register(test.Host, GameScene.DefaultContentDirectory);
        test.Host.Scenes.LoadScene(GameScene.SceneName);
        test.Step(3);
        var config = ConfigManager.Instance!._masterConfig._configAchievements;
        var data = new Mechadrome.Progression.Data.AchievementsData();
        // The saved best of 10 is larger than this arena's 4 walls, so a check against the saved
        // value instead of the current match would give wrong answers below.
        data.Data[AchievementsTypes.TearDownWallsInDm] = 10;
        var validator = new AchievementsDataValidator(config);
        validator.SetAchievementsData(data);
        var fired = new List<(AchievementsTypes, int)>();
        validator.OnTierReached += (type, index, _) => fired.Add((type, index));

        // An earlier, larger arena set the best walls to 10; this one has 4 walls and 5 enemies.
        config.SetNumberOfChangingEntities(5, 4, data);
        // Three of four walls are not enough, although the saved best is 10; the fourth completes
        // the arena.
        Assert.False(validator.SetupArenaProgress(AchievementsTypes.TearDownWallsInDm, 3));
        Assert.True(validator.SetupArenaProgress(AchievementsTypes.TearDownWallsInDm, 4));
        // Set by hand between the two calls: with the flag on, the same 4 walls no longer count as
        // a new success.
        data.IsTearDownAllWalls = true;
        Assert.False(validator.SetupArenaProgress(AchievementsTypes.TearDownWallsInDm, 4));
        Assert.True(validator.SetupArenaProgress(AchievementsTypes.DamageAllRobotsInDm, 5));
        // For enemies the recorded counter plays the part of the flag: once it holds 5, the
        // arena's full number, even 7 does not fire again.
        data.Data[AchievementsTypes.DamageAllRobotsInDm] = 5;
        Assert.False(validator.SetupArenaProgress(AchievementsTypes.DamageAllRobotsInDm, 7));

        // Neither arena tier is fired by the counters themselves.
        validator.SetupAchievementsProgress(AchievementsTypes.TearDownWallsInDm, 0, 10);
        validator.SetupAchievementsProgress(AchievementsTypes.DamageAllRobotsInDm, 0, 7);
        // The order shows who fired what. The first two entries come from SetupArenaProgress; the
        // last is the ordinary wall tier at index 0, fired by the counter going from 0 to 10,
        // while the enemy counter adds nothing.
        Assert.Equal([(AchievementsTypes.TearDownWallsInDm, 1), (AchievementsTypes.DamageAllRobotsInDm, 0), (AchievementsTypes.TearDownWallsInDm, 0)], fired);
    }

    // Levels 11 and up are the generated tiers past the authored ten.
    [Theory]
    [InlineData(3)]
    [InlineData(11)]
    [InlineData(20)]
    public void AssemblingARobotFiresTheTierOfItsLevelOnceAndItIsClaimed(int level)
    {
        using var match = new MatchScene();
        var saves = DataManager.Instance!;
        var achievements = match.Game.AchievementsService!;
        var fired = new List<(int Index, string Title)>();
        achievements.OnAchievementAdded += (type, index, tier) =>
        {
            // The assertion sits in the handler, so assembling a robot fails the test if it
            // reaches a tier of any other type.
            Assert.Equal(AchievementsTypes.Merge, type);
            fired.Add((index, tier.RestrictedData.Title));
        };
        saves.PlayerBottom = level;
        saves.PlayerTop = level;
        // The gun is one level behind the other two parts. Dropping a gun of that same level
        // merges it up, and only then do all three parts stand at the tested level.
        saves.PlayerGun = level - 1;

        Assert.True(MergeManager.Instance!.PartApplier!.TryToApplyComponentToPlayer(new Drop(RobotPartType.Guns, level - 1)));

        // Level 1 is index 0, so level 11 is looked up at index 10, the first of the generated
        // tiers.
        var index = level - 1;
        Assert.Equal([(index, "Robot level " + level)], fired);
        Assert.Equal(level, saves.MaxMergedRobotLevel);
        Assert.True(achievements.AchievementsData.RobotLevelSetupStatuses[index]);
        Assert.True(achievements.IsClaimable(AchievementsTypes.Merge, index));
        Assert.Equal(1, achievements.AvailableAchievementsCount);

        // Assembling it again, or a lower level later, fires nothing more.
        Assert.True(MergeManager.Instance.PartApplier.TryToApplyComponentToPlayer(new Drop(RobotPartType.Guns, level - 1)));
        Assert.Single(fired);

        var config = Mechadrome.Core.Configs.ConfigManager.Instance!._masterConfig._configAchievements;
        var reward = (uint)config.GetAchievementDataByType(AchievementsTypes.Merge)![index].Reward;
        // The currency comes from the configuration rather than being fixed to gems, so the payout
        // check follows a change of reward type.
        var currency = config.GetRewardTypeByAchievementType(AchievementsTypes.Merge);
        var before = saves.GetTreasury().Get(currency);
        Assert.True(achievements.TryClaim(AchievementsTypes.Merge, index));
        Assert.False(achievements.TryClaim(AchievementsTypes.Merge, index));
        match.Wait(2.5f);
        Assert.Equal(before + reward, saves.GetTreasury().Get(currency));
        Assert.Equal(0, achievements.AvailableAchievementsCount);
        match.AssertNoErrors();
    }

    /// <summary>
    /// A dropped robot part without a dragged object behind it: type and level come from the
    /// constructor, and Consume and ReturnToOrigin do nothing, so the outcome is read from the
    /// saves and the achievements instead.
    /// </summary>
    private sealed class Drop(RobotPartType type, int level) : IRobotPartDrop
    {
        public RobotPartType PartType => type;

        public int Level => level;

        public bool TutorialRunning => false;

        public void Consume()
        {
        }

        public void ReturnToOrigin(RobotPartType partType, int returnedLevel)
        {
        }
    }
}
