/*
 * Runs talent research in a match scene whose configuration gives armor_plating a length of 300
 * seconds. Tests start research through the service, step frames at a raised time scale and read
 * the talent's status, time left and wallet. Restarts are played by building a second
 * TalentsService on a record read from the save file or written by hand, with SystemClock set to a
 * chosen time. Calls that start a countdown go through InFrame, and the scene's own service is
 * disposed before another one takes over.
 */
using _Project.Scripts.DataManagement;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Platform;
using Mechadrome.Progression.Configs;
using Mechadrome.Progression.Enums;
using Mechadrome.Talents;
using Mechadrome.Talents.Data;
using Mechadrome.Tests.Match;
using Quorvex.Common.Currencies;
using Quorvex.Common.Saves;
using Quorvex.Mechadrome.Rewards;

namespace Mechadrome.Tests.Talents;

/// <summary>Talent research on its timer, across restarts and moved clocks, and the reset's refund.</summary>
public class TalentResearchTests
{
    /// <summary>
    /// A fixed start for the tests that set the clock, so time away is exact and independent of the
    /// machine.
    /// </summary>
    private static readonly DateTimeOffset T0 = new(2026, 3, 1, 12, 0, 0, TimeSpan.Zero);

    // armor_plating: no previous talents, 1 talent point; oiled_joints and spiked_hull follow it. It ships first, as the
    // talents tutorial's research of a few seconds; here the other root leads and armor_plating takes 5 minutes, so the
    // timer's steps can be seen.
    private const string Armor = "armor_plating";

    private static MatchScene Scene() => new(edit: content =>
    {
        content.Set(
            "TalentConfigsContainer.json",
            "_talentConfigs",
            """["BaseTalentConfig.sharp_rounds.json", "BaseTalentConfig.armor_plating.json", "BaseTalentConfig.oiled_joints.json", "BaseTalentConfig.quick_loader.json", "BaseTalentConfig.spiked_hull.json", "BaseTalentConfig.evasive_servos.json", "BaseTalentConfig.critical_strike.json", "BaseTalentConfig.auto_loader.json", "BaseTalentConfig.rampage.json"]""");
        // 0.05 minutes is 3 seconds, against 300 seconds for armor_plating on the next line.
        content.Set("BaseTalentConfig.sharp_rounds.json", "_researchParameters", Research(0.05f));
        content.Set("BaseTalentConfig.armor_plating.json", "_researchParameters", Research(5f));
    });

    /// <summary>
    /// The length is given in minutes. Invariant culture keeps the decimal point, because a comma
    /// from the machine's culture would break the JSON.
    /// </summary>
    private static string Research(float minutes) => string.Create(
        System.Globalization.CultureInfo.InvariantCulture,
        $$"""{ "_researchTime": {{minutes}}, "_skipTime": 120.0, "_skipPrice": { "_type": 4, "_currency": 1, "_currencyValue": 10 }, "_skipCooldown": 0.0 }""");

    private static TalentsService Service(MatchScene scene) => (TalentsService)scene.Game.TalentsService!;

    private static TalentConfigsContainer Configs => ConfigManager.Instance!._masterConfig.TalentConfigsContainer;

    private static BaseTalentConfig Config(string id) => Configs.GetConfigById(id)!;

    private static ITreasury<MoneyType> Wallet => DataManager.Instance!.GetTreasury();

    [Fact]
    public void AResearchCountsScaledTimeOnlyAndActivatesTheTalentAndOpensTheNextOnes()
    {
        using var scene = Scene();
        var service = Service(scene);
        var researched = new List<string>();
        service.TalentResearched += data => researched.Add(data.Id);
        Wallet.Add(MoneyType.TalentPoints, 3);
        var armor = service.GetData(Config(Armor));
        Assert.Equal(TalentResearchStatus.AvailableForResearch, armor.ResearchStatus);

        Assert.True(InFrame(scene, () => service.StartResearch(Config(Armor))));
        // Despite its name, Researched is the status while the timer runs; Active follows when it
        // ends. The start takes the price at once: 3 points less 1 leaves 2.
        Assert.Equal((TalentResearchStatus.Researched, 300f, 2u), (armor.ResearchStatus, armor.TimeLeft, Wallet.Get(MoneyType.TalentPoints)));

        Time.TimeScale = 0f;
        scene.Test.Step(60);
        Assert.Equal(300f, armor.TimeLeft);

        // 300 seconds at a time scale of 100 is 3 seconds of frames.
        Time.TimeScale = 100f;
        // At 60 frames a second, 170 frames count about 283 of the 300 seconds, so research is
        // still running; the 20 frames after them bring it to about 317 and finish it.
        scene.Test.Step(170);
        Assert.Equal(TalentResearchStatus.Researched, armor.ResearchStatus);
        scene.Test.Step(20);
        Time.TimeScale = 1f;
        Assert.Equal(TalentResearchStatus.Active, armor.ResearchStatus);
        Assert.Equal([Armor], researched);
        Assert.Equal(Armor, service.Record.LastActiveTalentId);
        Assert.Equal(TalentResearchStatus.AvailableForResearch, service.GetData(Config("oiled_joints")).ResearchStatus);
        Assert.Equal(TalentResearchStatus.AvailableForResearch, service.GetData(Config("spiked_hull")).ResearchStatus);
        Assert.Equal(1, service.GetActiveTalentsAmount());

        // A talent that is not open yet is refused with false, while a missing config is a
        // caller's error and throws.
        Assert.False(service.StartResearch(Config("rampage")));
        Assert.Throws<ArgumentNullException>("talentConfig", () => service.StartResearch(null));
        scene.AssertNoErrors();
    }

    [Fact]
    public void TheTabUnlocksOnTheFirstClaimedTalentPointsAndOnlyThenCountsAffordableTalents()
    {
        using var scene = Scene();
        var service = Service(scene);
        var battlePass = Quorvex.Mechadrome.BattlePass.BattlePassManager.Instance!;
        var rewards = new List<Reward>();
        foreach (var item in Configs.ConfigBattlePass!._items)
        {
            // Only currency rewards are kept, because the filters below convert each one to a
            // MoneyType.
            rewards.AddRange(item._battlePassRewards.Where(r => r.IsCurrency));
        }

        // Points put straight into the wallet do not unlock the tab, and while it is locked the
        // count stays 0 although a root is affordable. Only a claim that contains talent points
        // unlocks it.
        Wallet.Add(MoneyType.TalentPoints, 1);
        Assert.False(service.Record.IsUnlock);
        Assert.Equal(0, service.GetAvailableToResearchTalentsAmount());

        var cash = rewards.Where(r => (MoneyType)r != MoneyType.TalentPoints).Take(1).ToList();
        // Makes sure the configuration really holds such a reward; an empty claim would leave the
        // tab locked and prove nothing.
        Assert.Single(cash);
        battlePass.CompleteClaim(cash);
        Assert.False(service.Record.IsUnlock);

        var points = rewards.Where(r => (MoneyType)r == MoneyType.TalentPoints).Take(1).ToList();
        Assert.Single(points);
        battlePass.CompleteClaim(points);
        Assert.True(service.Record.IsUnlock);

        // The two roots cost 1 point each.
        Assert.Equal(2, service.GetAvailableToResearchTalentsAmount());
        scene.AssertNoErrors();
    }

    /// <summary>
    /// The crash after 60 seconds leaves 300 - 60 = 240. Where focus was lost first, the lower
    /// bound is 298, since the two seconds played may already be in the file. A clock moved back
    /// gives no time away, so the time left never exceeds 300.
    /// </summary>
    public static TheoryData<string, bool, double, float, float, TalentResearchStatus> Restarts => new()
    {
        // case, focus lost before the restart, clock at restart (seconds from the start of research), time left range, status after a frame
        { "a crash a minute later counts from the research's end, not from an old timestamp", false, 60d, 239f, 240f, TalentResearchStatus.Researched },
        { "clock moved back a day: the research is not stretched", true, -86_400d, 298f, 300f, TalentResearchStatus.Researched },
        { "clock moved back past the start after a crash", false, -600d, 299f, 300f, TalentResearchStatus.Researched },
        { "clock moved forward past the end", true, 3_600d, 0f, 0f, TalentResearchStatus.Active },
        { "restart at once", true, 0d, 298f, 300f, TalentResearchStatus.Researched },
    };

    [Theory]
    [MemberData(nameof(Restarts))]
    public void AResearchContinuesAcrossARestartWithinItsLengthWhateverTheClock(
        string situation, bool focusLost, double restartAfterSeconds, float minLeft, float maxLeft, TalentResearchStatus afterFrame)
    {
        using var scene = Scene();
        var now = T0;
        // The source reads the local variable on each call, so assigning it later moves the clock
        // for the service.
        SystemClock.SetSource(() => now);
        var service = Service(scene);

        // A timestamp from long before the research, as an earlier session leaves it.
        service.Record.Timestamp = T0.AddDays(-3).UtcTicks;
        Wallet.Add(MoneyType.TalentPoints, 1);
        InFrame(scene, () => service.StartResearch(Config(Armor)));
        // Plays two seconds of research by frames while the clock stands still at T0.
        scene.Test.Step(120);
        if (focusLost)
        {
            service.HandleApplicationFocusChange(false);
        }

        // The restart reads only what the file holds.
        var record = ReadRecord(scene);
        service.Dispose();
        now = T0.AddSeconds(restartAfterSeconds);
        var restarted = new TalentsService(record, Wallet, null, null, null, null, new TraitsFactory(), Configs);
        // Initialize resumes the saved countdown, so it has to run from game code too; the
        // returned value only satisfies the helper.
        InFrame(scene, () =>
        {
            restarted.Initialize();
            return true;
        });
        var armor = restarted.GetData(Config(Armor));
        // Even with no time left, loading leaves the talent under research; the frame stepped
        // below is what activates it.
        Assert.Equal(TalentResearchStatus.Researched, armor.ResearchStatus);
        Assert.InRange(armor.TimeLeft, minLeft, maxLeft);

        scene.Test.Step();
        // The situation is passed as the message, so a failure names its row.
        Assert.True(afterFrame == armor.ResearchStatus, situation);
        restarted.Dispose();
        scene.AssertNoErrors();
    }

    /// <summary>
    /// Time away comes off the saved time left: 200 with a timestamp 100 seconds old gives 100. A
    /// time left of 1e9 is cut to the research length of 300, and the unknown status 7 goes back to
    /// available with the full 300.
    /// </summary>
    public static TheoryData<string, long, float, int, TalentResearchStatus, float> OlderSaves => new()
    {
        // case, timestamp (seconds from now; 0 = unset), saved time left, saved status, expected status, expected time left
        { "no timestamp: no time away", 0, 200f, 2, TalentResearchStatus.Researched, 200f },
        { "timestamp from the future: no time away", 3_600, 200f, 2, TalentResearchStatus.Researched, 200f },
        { "time away is taken off", -100, 200f, 2, TalentResearchStatus.Researched, 100f },
        { "time left above the research length", 0, 1e9f, 2, TalentResearchStatus.Researched, 300f },
        { "unknown status is repaired", 0, 0f, 7, TalentResearchStatus.AvailableForResearch, 300f },
    };

    [Theory]
    [MemberData(nameof(OlderSaves))]
    public void ASaveWithoutResearchEndsIsCleanedAtLoad(
        string situation, long timestampSeconds, float timeLeft, int status, TalentResearchStatus expected, float expectedLeft)
    {
        using var scene = Scene();
        SystemClock.SetSource(() => T0);
        // The scene's own service is stopped, so only the one built on the handwritten record is
        // at work.
        Service(scene).Dispose();
        // Zero stands for a missing timestamp and must reach the save as a plain 0, not as an
        // offset from T0.
        var stamp = timestampSeconds == 0 ? 0 : T0.AddSeconds(timestampSeconds).UtcTicks;
        // The entry holds no end of research, so the time left can come only from its own value
        // and the container's timestamp.
        var json = $$"""{"_entries":[{"_id":"{{Armor}}","_researchStatus":{{status}},"_timeLeft":{{timeLeft.ToString(System.Globalization.CultureInfo.InvariantCulture)}}}],"_timestamp":{{stamp}},"_lastActiveTalentId":"","_isUnlock":true,"_returnTalentsAmount":0}""";
        Assert.True(SaveJson.TryDeserialize<TalentsDataContainer>(json, SaveForm.Compact, out var record, out var error), error);

        var service = new TalentsService(record, Wallet, null, null, null, null, new TraitsFactory(), Configs);
        // Called outside a frame, unlike in the restart test: no frames are stepped afterwards, so
        // the countdown never has to advance.
        service.Initialize();
        var armor = service.GetData(Config(Armor));
        Assert.True((expected, expectedLeft) == (armor.ResearchStatus, armor.TimeLeft), situation);
        // Works both ways: the warning must appear for status 7 and must be absent in the other
        // rows.
        Assert.Equal(status == 7, scene.Test.LogSink.Entries.Any(e => e.Level == LogLevel.Warning && e.Message.Contains("unknown saved status")));
        service.Dispose();
        scene.AssertNoErrors();
    }

    [Theory]
    [InlineData(Quorvex.Common.Ads.AdStatuses.Watched, TalentResearchStatus.Active)]
    [InlineData(Quorvex.Common.Ads.AdStatuses.Canceled, TalentResearchStatus.Researched)]
    [InlineData(Quorvex.Common.Ads.AdStatuses.NotAvailable, TalentResearchStatus.Researched)]
    public void ASkipShortensTheResearchOnlyWhenItsAdvertisementWasWatched(Quorvex.Common.Ads.AdStatuses answer, TalentResearchStatus afterFrame)
    {
        using var scene = Scene();
        // The advertisements are handed over in the constructor, so the scene's service is
        // replaced by one that gets the scripted ones, on the same saved record.
        Service(scene).Dispose();
        var ads = scene.UseScriptedAds(answer);
        var service = new TalentsService(DataManager.Instance!.Get<TalentsDataContainer>()!, Wallet, ads, null, null, null, new TraitsFactory(), Configs);
        Wallet.Add(MoneyType.TalentPoints, 1);
        InFrame(scene, () =>
        {
            service.Initialize();
            return service.StartResearch(Config(Armor));
        });

        // Its skip of 120 minutes is longer than the 5 minutes of research.
        InFrame(scene, () =>
        {
            service.Skip(Config(Armor));
            return true;
        });
        // After a watched advertisement the skip takes 7200 seconds off a research of 300, so it
        // ends within these two frames; after the other answers almost the full length remains.
        scene.Test.Step(2);
        Assert.Equal(1, ads.RewardedRequests);
        Assert.Equal(afterFrame, service.GetData(Config(Armor)).ResearchStatus);
        service.Dispose();
        scene.AssertNoErrors();
    }

    [Fact]
    public void AResetRefundsOnlyPaidTalentsAndStopsResearchUnderWay()
    {
        using var scene = Scene();
        var service = Service(scene);
        // The field is private, so reflection is the only way to switch free activation on and off
        // from here.
        var freeActivate = typeof(TalentConfigsContainer).GetField("_freeActivate", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!;

        // Free: armor plating (price 1) costs nothing and must refund nothing.
        freeActivate.SetValue(Configs, true);
        Assert.True(InFrame(scene, () => service.StartResearch(Config(Armor))));
        // Switched off at once, so that the two talents started below are paid for.
        freeActivate.SetValue(Configs, false);
        Assert.Equal(0u, Wallet.Get(MoneyType.TalentPoints));

        // Paid: sharp rounds (1) completed, oiled joints (2) under research.
        Wallet.Add(MoneyType.TalentPoints, 3);
        InFrame(scene, () => service.StartResearch(Config("sharp_rounds")));
        Time.TimeScale = 100f;
        // 200 frames at this scale are about 333 seconds, enough to finish armor_plating as well
        // as sharp_rounds. That also opens oiled_joints, which is started next.
        scene.Test.Step(200);
        Time.TimeScale = 1f;
        Assert.Equal(TalentResearchStatus.Active, service.GetData(Config("sharp_rounds")).ResearchStatus);
        InFrame(scene, () => service.StartResearch(Config("oiled_joints")));
        Assert.Equal(0u, Wallet.Get(MoneyType.TalentPoints));

        // Restore price: the reset prices of armor plating and sharp rounds, 10 each, in gems.
        Assert.Equal(20u, service.GetRestorePrice());
        Wallet.Add(MoneyType.Gems, 20);
        // Read after the addition, so gems the wallet held before do not disturb the comparison.
        var gems = Wallet.Get(MoneyType.Gems);
        Assert.True(service.Reset());
        // The refund is 1 for sharp_rounds and 2 for oiled_joints, which is paid back although
        // unfinished; the free armor_plating adds nothing.
        Assert.Equal((3u, gems - 20), (Wallet.Get(MoneyType.TalentPoints), Wallet.Get(MoneyType.Gems)));
        Assert.Equal(0, service.GetActiveTalentsAmount());
        Assert.Equal(1u, service.Record.ReturnTalentsAmount);

        var oiled = service.GetData(Config("oiled_joints"));
        Assert.Equal(TalentResearchStatus.Closed, oiled.ResearchStatus);
        Time.TimeScale = 100f;
        // 600 frames count 1000 seconds, so a countdown that had survived the reset would have
        // made the talent active by now.
        scene.Test.Step(600);
        Time.TimeScale = 1f;
        Assert.Equal(TalentResearchStatus.Closed, oiled.ResearchStatus);
        // With no talent active or under research any more, a second reset is refused.
        Assert.False(service.Reset());
        scene.AssertNoErrors();
    }

    [Fact]
    public void AResetClosesAgainTheTalentsOnlyATakenBackTalentHadOpened()
    {
        using var scene = Scene();
        var service = Service(scene);
        Wallet.Add(MoneyType.TalentPoints, 1);
        Assert.True(InFrame(scene, () => service.StartResearch(Config(Armor))));
        Time.TimeScale = 100f;
        scene.Test.Step(200);
        Time.TimeScale = 1f;
        Assert.Equal(TalentResearchStatus.AvailableForResearch, service.GetData(Config("oiled_joints")).ResearchStatus);

        // Only armor_plating is active, so its reset price of 10 gems is the whole cost.
        Wallet.Add(MoneyType.Gems, 10);
        Assert.True(service.Reset());

        // Without armor plating active, the talents after it cannot be researched; the other root stays open.
        string[] ids = [Armor, "oiled_joints", "spiked_hull", "sharp_rounds"];
        TalentResearchStatus[] expected =
            [TalentResearchStatus.AvailableForResearch, TalentResearchStatus.Closed, TalentResearchStatus.Closed, TalentResearchStatus.AvailableForResearch];
        Assert.Equal(expected, ids.Select(id => service.GetData(Config(id)).ResearchStatus));
        var saved = ReadRecord(scene);
        // The file is checked as well as the running service, since a status left open in the save
        // would come back at the next start.
        Assert.Equal(expected, ids.Select(id => saved.Get(id).ResearchStatus));
        scene.AssertNoErrors();
    }

    // The timer's countdown resumes on the frame loop only when it is started from game code, as the buttons and the scene do.
    private static T InFrame<T>(MatchScene scene, Func<T> action)
    {
        // Holds the default until the action has run. The result is read right after StartAsync
        // returns, so the action must finish without waiting for a later frame.
        var result = default(T)!;
        scene.Test.StartAsync(() =>
        {
            result = action();
            return Task.CompletedTask;
        });
        return result;
    }

    private static TalentsDataContainer ReadRecord(MatchScene scene)
    {
        // Single throws when there is no such file or more than one, so the service must have
        // saved before this is called.
        var file = Directory.GetFiles(scene.Test.DataDirectory, "talents_data.json", SearchOption.AllDirectories).Single();
        Assert.True(SaveJson.TryDeserialize<TalentsDataContainer>(File.ReadAllText(file), SaveForm.Compact, out var record, out var error), error);
        return record;
    }
}
