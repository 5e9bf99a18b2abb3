/*
 * Checks that battle-pass rewards are paid exactly once, in memory and in the saved files, even
 * when a claim is cut short by a crash. The tests set the player's experience, let the manager
 * react to Message.Home so that it works out which items are reached, then claim and compare
 * wallet, boosters and BattlePassSave.json. In that file 0 marks a claimed item, 1 a claimable one
 * and -1 one not yet reached. Most tests start from the shared SaveScene, while the crash test
 * builds each run itself through Restart on the same data folder.
 */
using _Project.Scripts.DataManagement;
using _Project.Scripts.Game;
using Mechadrome.Core;
using Mechadrome.Core.Configs;
using Mechadrome.Core.Configs.Loading;
using Mechadrome.Tests.Configs;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Scenes;
using Mechadrome.Testing;
using Mechadrome.Match.Enums;
using Mechadrome.Progression.Configs;
using Mechadrome.Tests.DataManagement;
using Quorvex.Mechadrome.BattlePass;
using Quorvex.Mechadrome.Boosters;
using Quorvex.Mechadrome.Rewards;

namespace Mechadrome.Tests.Progression;

public sealed class BattlePassClaimTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test and each theory row, so every run
    /// has its own scene, and Dispose closes it.
    /// </summary>
    private readonly SaveScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void AClaimGrantsEachRewardKindOnceAndTheSavedFilesSaySo()
    {
        var saves = scene.Start(withDefaultBuilders: true);
        new GameObject("BoosterManager").AddComponent<BoosterManager>();
        var battlePass = BattlePassManager.Instance!;
        var claimed = new List<IReadOnlyList<Reward>>();
        // Keeps the reward list of each claim, so the first and the second claim can be inspected
        // separately.
        battlePass.OnRewardClaimed += rewards => claimed.Add(rewards);
        saves.BoostersTutorialState = BoostersTutorialStep.WindowClosed;

        // The first ten levels are reached: they hold every kind of reward but no-ads, a booster pack included.
        var levels = ConfigBattlePassManager.Instance!._targetExperienceLevels;
        // Index 9 is the tenth level. Setting the experience alone changes no item; the reaction
        // to Home that follows turns the ten reached ones claimable.
        saves.Experience = levels[9];
        battlePass.Reaction(Message.Home, EventManager.NoParameters);
        Assert.Equal(10, battlePass.NumOfItemsToClaim);
        var incomeBefore = saves.IncomeLevel;

        var flow = battlePass.ClaimAllAvailableBattlePassItems();

        // The claim finishes within the call, so the checks can follow without stepping frames.
        Assert.True(flow.IsCompletedSuccessfully);
        Assert.Equal(0, battlePass.NumOfItemsToClaim);
        // All twenty items are in the file: the ten claimed ones as 0, the ten out of reach still
        // as -1.
        Assert.Equal("{\"Data\":[0,0,0,0,0,0,0,0,0,0,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1]}", scene.Read("BattlePassSave.json"));

        // Part-price cash (2 + 3 + 4 parts at price 10), fixed gems and talent points.
        var wallet = saves.GetTreasury();
        Assert.Equal((90u, 45u, 2u), (wallet.Get(MoneyType.Cash), wallet.Get(MoneyType.Gems), wallet.Get(MoneyType.TalentPoints)));
        Assert.Contains("carbon", saves.UnlockedSkinsSave.Data);
        Assert.Equal(["carbon"], saves.NewSkinsSave.Data);
        Assert.True(saves.Get<UnlockedGameModes>()!.IsUnlocked(GameMode.TeamDeathMatch));
        Assert.Equal(incomeBefore + 1, saves.IncomeLevel);
        Assert.Equal(1, saves.ExtraRobotPartsAmount);

        // One shield, two drones and a pack of four, opened into kinds.
        var inventory = saves.Get<BoostersCache>()!;
        // 1 shield + 2 drones + 4 from the pack = 7. The Random kind must stay locked, because a
        // pack is turned into real kinds and not stored as a kind of its own.
        Assert.Equal(7u, inventory.GetEntries().Aggregate(0u, (sum, entry) => sum + entry.Amount));
        Assert.False(inventory.IsUnlocked(BoosterType.Random));
        Assert.Equal(BoosterType.Shield, saves.Get<SlotsSave>()![0]);
        Assert.Contains("\"_id\":80", scene.Read("boosters_data.json"), StringComparison.Ordinal);

        // The event carries what was granted: opened packs, fixed amounts, the game mode once.
        var granted = Assert.Single(claimed);
        Assert.DoesNotContain(granted, reward => reward.RewardType == RewardType.Booster && reward.BoosterType == BoosterType.Random);
        // The event must agree with what was stored: the same 7 boosters and the same 90 cash as
        // in the inventory and the wallet.
        Assert.Equal(7u, granted.Where(reward => reward.RewardType == RewardType.Booster).Aggregate(0u, (sum, reward) => sum + reward.Value));
        Assert.Equal(90u, granted.Where(reward => reward.IsCurrency && (MoneyType)reward == MoneyType.Cash).Aggregate(0u, (sum, reward) => sum + reward.Value));
        Assert.Single(granted, reward => reward.RewardType == RewardType.GameMode);

        // Claiming again finds nothing and grants nothing.
        battlePass.ClaimAllAvailableBattlePassItems();
        // The second claim still raises the event, but with an empty list, so a listener has to
        // cope with no rewards.
        Assert.Empty(claimed[1]);
        Assert.Equal(90u, wallet.Get(MoneyType.Cash));
        Assert.Empty(scene.Errors(string.Empty));
    }

    [Fact]
    public void AClaimedItemStaysClaimedWhenTheExperienceGoesDown()
    {
        var saves = scene.Start(withDefaultBuilders: true);
        var battlePass = BattlePassManager.Instance!;
        var levels = ConfigBattlePassManager.Instance!._targetExperienceLevels;
        // The second level is reached, which makes items 0 and 1 claimable. Only item 0 is
        // claimed, so the file holds one of each state: claimed, claimable and not reached.
        saves.Experience = levels[1];
        battlePass.Reaction(Message.Home, EventManager.NoParameters);
        battlePass.ClaimSingleBattlePassItem(0);
        Assert.Equal("{\"Data\":[0,1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1]}", scene.Read("BattlePassSave.json"));

        // The experience is lost (a store reset) while the item file stays.
        saves.Experience = 0;
        // Losing the experience takes item 1 back to -1, but the 0 of item 0 must survive. Were it
        // reset as well, earning the experience again would pay the item twice.
        battlePass.Reaction(Message.Home, EventManager.NoParameters);
        Assert.Equal("{\"Data\":[0,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1]}", scene.Read("BattlePassSave.json"));

        // Earned again, the claimed item is not claimable a second time.
        saves.Experience = levels[1];
        battlePass.Reaction(Message.Home, EventManager.NoParameters);
        // Only item 1 is claimable again. The 20 cash are the 2 parts at price 10 from the first
        // claim, and claiming item 0 once more must leave them unchanged.
        Assert.Equal(1, battlePass.NumOfItemsToClaim);
        Assert.Equal(20u, saves.GetTreasury().Get(MoneyType.Cash));
        battlePass.ClaimSingleBattlePassItem(0);
        Assert.Equal(20u, saves.GetTreasury().Get(MoneyType.Cash));
        Assert.Empty(scene.Errors(string.Empty));
    }

    [Fact]
    public void ACrashAtAnyWriteOfAClaimNeitherPaysTwiceNorLosesTheRewards()
    {
        // Each pass crashes the claim one disk step later than the pass before, starting at the
        // very first, until a claim gets through without a crash.
        for (var crashAt = 0; ; crashAt++)
        {
            // Empties the data folder so that nothing saved by the previous pass counts as already
            // claimed.
            foreach (var entry in Directory.GetFileSystemEntries(scene.Test.DataDirectory))
            {
                File.Delete(entry);
            }

            // Levels 1 and 2 reached: part-price cash (2 parts at price 10), then 10 gems and a shield.
            var saves = Restart();
            saves.Experience = ConfigBattlePassManager.Instance!._targetExperienceLevels[1];
            saves.BoostersTutorialState = BoostersTutorialStep.WindowClosed;
            BattlePassManager.Instance!.Reaction(Message.Home, EventManager.NoParameters);

            bool crashed;
            // The simulated crash covers only the claim. It is lifted when the block ends, so the
            // restart below can write its files normally.
            using (var faults = DiskFaults.CrashBefore(crashAt))
            {
                BattlePassManager.Instance.ClaimAllAvailableBattlePassItems();
                crashed = faults.Crashed;
            }

            // The next start claims whatever is still claimable.
            var next = Restart();
            BattlePassManager.Instance!.Reaction(Message.Home, EventManager.NoParameters);
            BattlePassManager.Instance.ClaimAllAvailableBattlePassItems();
            var wallet = next.GetTreasury();
            var shields = next.Get<BoostersCache>()!.GetAmount(BoosterType.Shield);
            // The total after both runs is what counts. Rewards saved before the crash must not be
            // paid again, and those not saved must be paid now, so every crash point ends at 20
            // cash, 10 gems and 1 shield.
            Assert.True(
                (wallet.Get(MoneyType.Cash), wallet.Get(MoneyType.Gems), shields) == (20u, 10u, 1u),
                $"crash before write {crashAt}: cash {wallet.Get(MoneyType.Cash)}, gems {wallet.Get(MoneyType.Gems)}, shields {shields}");
            Assert.StartsWith("{\"Data\":[0,0,-1", scene.Read("BattlePassSave.json"), StringComparison.Ordinal);
            Assert.All(scene.Errors(string.Empty), error => Assert.Contains("simulated crash", error, StringComparison.Ordinal));
            if (!crashed)
            {
                // The claim wrote several files, each a point where the crash came.
                Assert.True(crashAt >= 4, $"the claim took {crashAt} disk steps");
                break;
            }
        }
    }

    /// <summary>
    /// Starting from 0, a match without kills still gives 300, and nine kills worth 900 are held to
    /// 600. Once the player has experience the plain sum applies: 300 plus two kills is 500, and no
    /// kills leave it at 300.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 300)]
    [InlineData(0, 9, 600)]
    [InlineData(300, 2, 500)]
    [InlineData(300, 0, 300)]
    public void MatchExperienceIsAHundredPerKillAndTheFirstMatchOpensOnlyLevelOne(int before, int kills, int after)
    {
        var saves = scene.Start(withDefaultBuilders: true);
        saves.Experience = before;
        var battlePass = BattlePassManager.Instance!;

        battlePass.AddPlayerExperience(kills * 100);

        // AddedExperience has to report the real change and not the amount passed in: for nine
        // kills from 0 that is 600, not 900.
        Assert.Equal((after, after - before), (saves.Experience, battlePass.AddedExperience));
    }

    // A new host on the same data folder is the next start: nothing of the previous run survives but its files.
    private DataManager Restart()
    {
        _ = new EngineHost(new HostOptions { Headless = true, Seed = 1, DataDirectory = scene.Test.DataDirectory });
        var content = ConfigLoader.LoadAll(ContentFixture.ShippedContent);
        new GameObject("EventManager").AddComponent<EventManager>();
        // The configuration is in place before the managers that follow, and BoosterManager is
        // added after DataManager, the same order as in the first test, where Start has already
        // returned the saves.
        ConfigManager.Create(new GameObject("ConfigManager"), content.Master);
        new GameObject("MergeManager").AddComponent<MergeManager>();
        new GameObject("SkinManager").AddComponent<SkinManager>();
        new GameObject("BattlePassManager").AddComponent<BattlePassManager>();
        var saves = new GameObject("DataManager").AddComponent<DataManager>();
        new GameObject("BoosterManager").AddComponent<BoosterManager>();
        return saves;
    }
}
