/*
 * Pins the exact text SaveJson writes for the game's saved records and what it accepts when
 * reading them back. Two tables pair a record builder with its expected text, one per SaveForm,
 * and their theories share AssertExactRoundTrip, which writes, compares, reads and writes again.
 * The separate facts cover what the tables can't show: older member names, dates, missing members,
 * unreadable text and type metadata inside the text. A renamed member, a changed order or a
 * renumbered enum value appears here as a text mismatch, which means existing save files would be
 * affected too.
 */
using _Project.Scripts.DataManagement;
using _Project.Scripts.Mechadrome.Statistics;
using Mechadrome.Combat.Enums;
using Mechadrome.Hangar.Data;
using Mechadrome.Hangar.Enums;
using Mechadrome.Match.Enums;
using Mechadrome.Monetisation.Data;
using Mechadrome.Progression.Data;
using Mechadrome.Progression.Enums;
using Mechadrome.Talents.Data;
using Mechadrome.Talents.Tutorial;
using Quorvex.Common.Ads;
using Quorvex.Common.Saves;
using Quorvex.Mechadrome.Boosters;
using Quorvex.Mechadrome.Rewards;
using Quorvex.Mechadrome.Shops.SavedData;

namespace Mechadrome.Tests.Saves;

public sealed class SavedFormatTests
{
    /// <summary>
    /// Each row holds a label for failure messages, a builder and the expected text. Builders
    /// return object so that one table can hold unrelated record types; AssertExactRoundTrip
    /// recovers the real type with GetType. Enum values are expected as numbers, so renumbering an
    /// enum changes what old files mean even if its names stay.
    /// </summary>
    public static TheoryData<string, Func<object>, string> CompactRecords => new()
    {
        {
            "wallet", () =>
            {
                var wallet = new Treasury();
                // Entries are written in the order in which the currencies were first added, so
                // swapping these two calls would swap the entries in the text.
                wallet.Add(MoneyType.Cash, 100);
                wallet.Add(MoneyType.Gems, 5);
                return wallet;
            },
            """{"_entries":[{"_id":0,"_value":100},{"_id":1,"_value":5}]}"""
        },
        {
            "unlocked game modes", () =>
            {
                var modes = new UnlockedGameModes();
                // A new record already holds DeathMatch, written as 0, so one unlock gives [0,10]
                // and not [10].
                modes.Unlock(GameMode.TeamDeathMatch);
                return modes;
            },
            """{"Data":[0,10]}"""
        },
        {
            "product histories", () =>
            {
                var histories = new ProductHistoryContainer();
                // Get creates the entry for an id not seen before and hands back the stored object
                // itself, so the edits below reach the container's text without a separate store
                // step.
                var history = histories.Get("gems_small");
                history.PreviousPurchases = 2;
                history.AttemptsToReceive = 1;
                // The instant is saved as its raw tick count, so the same 638000000000000000 must
                // appear in the text, unlike the dates in the rate-us record, which are written as
                // date text.
                history.Timestamp = new DateTime(638000000000000000, DateTimeKind.Utc);
                return histories;
            },
            """{"_entries":[{"_id":"gems_small","_timestamp":638000000000000000,"_previousPurchases":2,"_attemptsToReceive":1}]}"""
        },
        {
            "gameplay record", () =>
            {
                // Members left alone show their defaults: _playedMatches starts at 1 and not 0.
                // The record's Id is left out of the text altogether.
                var record = new GameDataContainer { GameMode = 10, LevelArena = "desert_town", LevelCount = 3 };
                return record;
            },
            """{"_playedMatches":1,"_levelCount":3,"_robotIndex":0,"_place":0,"_gameMode":10,"_levelArena":"desert_town","_boostersAmount":0,"_skin":0,"_battlePassLevel":0}"""
        },
        {
            "store counters", () => new StoreDataContainer { StoreAdViews = 3, BoosterStoreAdViews = 1 },
            """{"_storeAdViews":3,"_boosterStoreAdViews":1}"""
        },
        {
            "ad switches", () => new AdsParameters { EnableInterstitials = false },
            """{"_enableInterstitials":false,"_enableRewarded":true}"""
        },
        {
            "tutorial steps", () => new TutorialDataContainer
            {
                MergeOnRobotTutorialStep = MergeOnRobotTutorialStep.MergeOnRobot,
                TalentStep = TalentsTutorialStep.HangarOpened,
                BuyPartTutorialStep = BuyPartTutorialStep.Finish,
            },
            """{"_mergeOnRobotTutorialStep":10,"_talentStep":2,"_boostersInMatchStep":0,"_buyPartTutorialStep":10}"""
        },
        {
            "booster inventory", () =>
            {
                var boosters = new BoostersCache();
                // Get has to come first because it creates the entry; Add on a kind without one
                // changes nothing. The kind fetched further down but never added shows the
                // starting amount of 0.
                boosters.Get(BoosterType.Shield);
                boosters.Add(BoosterType.Shield, 3);
                boosters.Get(BoosterType.FrostTouch).WasShown = true;
                return boosters;
            },
            """{"_entries":[{"_id":80,"_amount":3,"_wasShown":false},{"_id":140,"_amount":0,"_wasShown":true}]}"""
        },
        {
            "new booster slots", () => new SlotsSave(),
            """{"_unlockedSlots":0,"_slots":[{"_type":0},{"_type":0}]}"""
        },
        {
            "bought booster slot", () =>
            {
                var slots = new SlotsSave();
                // Two slots exist from the start and Unlock appends one more, so the text has
                // three slots but _unlockedSlots is 1: it counts the bought ones only.
                slots.Unlock();
                slots.Select(0, BoosterType.Shield);
                return slots;
            },
            """{"_unlockedSlots":1,"_slots":[{"_type":80},{"_type":0},{"_type":0}]}"""
        },
        {
            "talents, base fields before derived ones", () =>
            {
                var talents = new TalentsDataContainer();
                var talent = talents.Get("hp_1");
                // 12.5 has an exact binary form, so the float is written without rounding digits.
                talent.TimeLeft = 12.5f;
                talent.ResearchStatus = TalentResearchStatus.Researched;
                talents.IsUnlock = true;
                return talents;
            },
            """{"_entries":[{"_id":"hp_1","_researchStatus":2,"_timeLeft":12.5}],"_timestamp":0,"_lastActiveTalentId":"","_isUnlock":true,"_returnTalentsAmount":0}"""
        },
        {
            "skin list", () => new StringList { Data = { "default_skin", "玩家_gold" } },
            """{"Data":["default_skin","玩家_gold"]}"""
        },
        {
            "merge grid", () => new MergeGridState
            {
                Data =
                {
                    new MergeCellData(MergeCellState.Active, 0, RobotPartType.Bottom, 3),
                    new MergeCellData(MergeCellState.AvailableForPurchase, 500, RobotPartType.None, 0),
                },
            },
            """{"Data":[{"_state":0,"_purchasePrice":0,"_partType":10,"_level":3},{"_state":10,"_purchasePrice":500,"_partType":0,"_level":0}]}"""
        },
        {
            "battle pass", () => new BattlePassState { Data = { 1, -1, 0 } },
            """{"Data":[1,-1,0]}"""
        },
    };

    /// <summary>
    /// Rows as in CompactRecords, but with line breaks and two-space indents. The achievements row
    /// fixes a mixed rule: an enum used as a map key is written by name ("PlayDm"), while an enum
    /// used as a value is written as a number (League is 2).
    /// </summary>
    public static TheoryData<string, Func<object>, string> IndentedRecords => new()
    {
        {
            "offers on the merge grid", () => new List<OfferOnMergeDeckData> { new() { CellIndex = 4, MoneyType = MoneyType.Gems } },
            """
            [
              {
                "CellIndex": 4,
                "MoneyType": 1
              }
            ]
            """
        },
        {
            "achievement counters: map keys by name, league as a number", () => new AchievementsData
            {
                Data = { [AchievementsTypes.PlayDm] = 2 },
                RobotLevelSetupStatuses = new[] { true, false },
                League = Leagues.Gold,
            },
            """
            {
              "Data": {
                "PlayDm": 2
              },
              "RobotLevelSetupStatuses": [
                true,
                false
              ],
              "League": 2,
              "NumberMatchesOnLeague": 0,
              "IsTearDownAllWalls": false
            }
            """
        },
    };

    [Theory]
    [MemberData(nameof(CompactRecords))]
    public void CompactFormIsExactAndReadsBackToTheSameText(string kind, Func<object> build, string expected)
    {
        // The builder runs here and not when the table is made, so each case works on a fresh
        // record.
        AssertExactRoundTrip(kind, build(), expected, SaveForm.Compact);
    }

    [Theory]
    [MemberData(nameof(IndentedRecords))]
    public void IndentedFormIsExactAndReadsBackToTheSameText(string kind, Func<object> build, string expected)
    {
        // The expected text is a raw string literal and takes its line breaks from the source
        // file, which may be saved with CRLF. The writer uses "\n", so the breaks are made equal
        // before comparing.
        AssertExactRoundTrip(kind, build(), expected.ReplaceLineEndings("\n"), SaveForm.Indented);
    }

    [Fact]
    public void FormerCurrencyMemberNameIsReadAndTheCurrentNameWritten()
    {
        // The entry's key is spelled _currency here and _id in current text; both must land in the
        // same member, so 1 selects Gems and its balance becomes 7.
        Assert.True(SaveJson.TryDeserialize<Treasury>("""{"_entries":[{"_currency":1,"_value":7}]}""", SaveForm.Compact, out var wallet, out _));

        Assert.Equal(7u, wallet.Get(MoneyType.Gems).Value);
        Assert.Equal("""{"_entries":[{"_id":1,"_value":7}]}""", SaveJson.Serialize(wallet, SaveForm.Compact));
    }

    [Fact]
    public void FormerGameModeMemberNameOfARewardIsRead()
    {
        Assert.True(SaveJson.TryDeserialize<Reward>("""{"_rewardType":70,"GameMode":10}""", SaveForm.Compact, out var reward, out _));

        Assert.Equal(GameMode.TeamDeathMatch, (GameMode)reward);
        // The quotes are part of the search and the comparison is ordinal, so a name that differs
        // in case or has a prefix doesn't count as the old one.
        Assert.DoesNotContain("\"GameMode\"", SaveJson.Serialize(reward, SaveForm.Compact), StringComparison.Ordinal);
    }

    [Fact]
    public void FeatureFileDatesKeepTheirInstantAndCarryAnOffset()
    {
        // A local time makes the written offset depend on the time zone of the machine running the
        // test, which is why the pattern below accepts either Z or any signed offset.
        var quit = new DateTime(2025, 3, 1, 18, 30, 5, DateTimeKind.Local);
        var text = SaveJson.Serialize(new _Project.Scripts.Game.RateUsModule.Data.RateUsData(quit) { LastRating = 4 }, SaveForm.Indented);

        Assert.Matches("\"LastShowDateTime\": \"2025-03-01T18:30:05(Z|[+-]\\d\\d:\\d\\d)\"", text);
        Assert.True(SaveJson.TryDeserialize<_Project.Scripts.Game.RateUsModule.Data.RateUsData>(text, SaveForm.Indented, out var read, out _));
        // DateTime equality compares ticks and ignores the kind, so both sides are moved to UTC to
        // compare the instant itself.
        Assert.Equal(quit.ToUniversalTime(), read.LastShowDateTime.ToUniversalTime());
        Assert.Equal(4, read.LastRating);
    }

    [Fact]
    public void MembersMissingFromAFileKeepTheRecordsOwnDefaults()
    {
        Assert.True(SaveJson.TryDeserialize<GameDataContainer>("{}", SaveForm.Compact, out var gameplay, out _));
        // Only one of the two switches is present: the named one must take the file's value while
        // the absent one stays on.
        Assert.True(SaveJson.TryDeserialize<AdsParameters>("""{"_enableRewarded":false}""", SaveForm.Compact, out var ads, out _));
        Assert.True(SaveJson.TryDeserialize<UnlockedGameModes>("{}", SaveForm.Compact, out var modes, out _));
        Assert.True(SaveJson.TryDeserialize<MergeGridState>("{}", SaveForm.Compact, out var grid, out _));

        Assert.Equal(1u, gameplay.PlayedMatches);
        Assert.Equal("game_data_container", gameplay.Id);
        Assert.True(ads.EnableInterstitials);
        Assert.False(ads.EnableRewarded);
        // With Data absent, the list the record builds for itself survives, so DeathMatch stays
        // unlocked even when the file is an empty object.
        Assert.Equal(new[] { GameMode.DeathMatch }, modes.Data);
        Assert.Empty(grid.Data);
    }

    /// <summary>
    /// The cases cover empty, null, malformed and cut-off text, and values of the wrong shape. An
    /// explicit null for _entries is refused, although a missing member is accepted elsewhere. The
    /// balance must fit a uint: -1 is below the range and 4294967296 is one above its maximum of
    /// 4294967295. Currencies are accepted by number, so "Cash" fails.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("not json")]
    [InlineData("""{"_entries":[{"_id":0,"_value":100}""")]
    [InlineData("""{"_entries":null}""")]
    [InlineData("""{"_entries":[{"_id":0,"_value":-1}]}""")]
    [InlineData("""{"_entries":[{"_id":0,"_value":4294967296}]}""")]
    [InlineData("""{"_entries":[{"_id":"Cash","_value":1}]}""")]
    [InlineData("""{"_entries":{"_id":0}}""")]
    public void UnreadableWalletTextIsReportedWithAReasonInsteadOfThrowing(string text)
    {
        Assert.False(SaveJson.TryDeserialize<Treasury>(text, SaveForm.Compact, out var wallet, out var error));

        // Failure yields no half-filled wallet, only null and a non-blank reason.
        Assert.Null(wallet);
        Assert.False(string.IsNullOrWhiteSpace(error));
    }

    [Fact]
    public void TextNeverChoosesTheTypeThatIsBuilt()
    {
        // The $type entry names a real record type on purpose, so a reader that honoured it would
        // have something to build.
        const string text = """{"$type":"Quorvex.Mechadrome.Shops.SavedData.StoreDataContainer","$id":"1","Data":[10]}""";

        // Asking for object gives plain parsed JSON, not the type named in the text.
        Assert.True(SaveJson.TryDeserialize<object>(text, SaveForm.Compact, out var untyped, out _));
        Assert.IsType<System.Text.Json.JsonElement>(untyped);
        // With a concrete type requested, the $ members are passed over and Data is read as usual.
        // The file's list replaces the default one instead of extending it, so the result is [10]
        // and not [0,10].
        Assert.True(SaveJson.TryDeserialize<UnlockedGameModes>(text, SaveForm.Compact, out var modes, out _));
        Assert.Equal(new[] { GameMode.TeamDeathMatch }, modes.Data);
    }

    /// <summary>
    /// Checks the first text against the expected one, then that the text read back and written
    /// again is still the same.
    /// </summary>
    private static void AssertExactRoundTrip(string kind, object record, string expected, SaveForm form)
    {
        // The static type here is object, so the runtime type is passed along for both directions.
        var type = record.GetType();
        var text = SaveJson.Serialize(record, type, form);
        // Assert.True with a message of its own prints both texts in full and names the failing
        // case.
        Assert.True(expected == text, $"{kind}: expected\n{expected}\nbut wrote\n{text}");

        Assert.True(SaveJson.TryDeserialize(text, type, form, out var read, out var error), $"{kind}: {error}");
        // Comparing text avoids needing equality on the records. A member lost in reading would
        // return as its default and change this text, but only if the case gave it some other
        // value.
        Assert.Equal(expected, SaveJson.Serialize(read, type, form));
    }
}
