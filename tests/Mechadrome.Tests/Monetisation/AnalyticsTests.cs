/*
 * Checks the game's own analytics: what each event writes to the events file, which tutorial steps
 * are left out and how names become snake case. The first two tests start a scene without a chosen
 * ad mode, call the shared AnalyticsManager and read the file back through ReadEvents while the
 * game is still running. The name conversion is tested by itself, without a scene.
 */
using System.Text.Json;
using _Project.Scripts.DataManagement;
using _Project.Scripts.Mechadrome.Statistics;
using Mechadrome.Match.Enums;
using Mechadrome.Monetisation.Enums;
using Quorvex.Common.Ads;
using Quorvex.Common.Analytics;

namespace Mechadrome.Tests.Monetisation;

public sealed class AnalyticsTests
{
    /// <summary>
    /// Returns the events in the order they were written. It does not check that the file exists,
    /// so a run that wrote nothing at all fails here. Each element is cloned because its document
    /// is disposed before the list is returned.
    /// </summary>
    private static List<JsonElement> ReadEvents(AdsScene scene)
    {
        var path = Path.Combine(scene.Test.DataDirectory, AnalyticsManager.FileName);
        var events = new List<JsonElement>();
        foreach (var line in File.ReadAllLines(path))
        {
            using var json = JsonDocument.Parse(line);
            events.Add(json.RootElement.Clone());
        }

        return events;
    }

    [Fact]
    public void EachEventIsOneLineAtOnceWithItsNameTimeAndTypedParameters()
    {
        using var scene = new AdsScene(mode: null);
        var analytics = AnalyticsManager.Instance;
        analytics.SendBuyPartEvent(3);
        analytics.SendSellPartEvent("gun", 4, 2);
        analytics.SendLevelStartEvent(1u, 1, 5, GameMode.TeamDeathMatch, "desert_town", 0, 2);
        analytics.SendVideoAdsAvailableEvent("rewarded", AdStatuses.NotAvailable);
        // The game mode and level number are not passed directly but taken from the saved game
        // data, which in a fresh game gives death_match and level 1, as checked at the end.
        analytics.SendVideoAdsWatchEvent("rewarded", AdStatuses.Watched, "x2_tap_multiplier", DataManager.Instance!.Get<GameDataContainer>());

        // Written as sent: nothing waits for a flush or for the game to quit.
        var events = ReadEvents(scene);
        Assert.Equal(["buy_part", "sell_part", "level_start", "video_ads_available", "video_ads_watch"], events.Select(e => e.GetProperty("name").GetString()));
        Assert.All(events, e => Assert.True(DateTimeOffset.TryParse(e.GetProperty("time").GetString(), out _)));

        var buy = events[0].GetProperty("parameters");
        // The kind is checked as well as the value, so a number written as quoted text would fail.
        Assert.Equal(JsonValueKind.Number, buy.GetProperty("buy_part_level").ValueKind);
        Assert.Equal(3, buy.GetProperty("buy_part_level").GetInt32());

        var sell = events[1].GetProperty("parameters");
        // Key order is part of the comparison, and "level" holds the second argument, 4.
        Assert.Equal(["part_type", "level", "sell_part_level"], sell.EnumerateObject().Select(p => p.Name));
        Assert.Equal("gun", sell.GetProperty("part_type").GetString());
        Assert.Equal(4, sell.GetProperty("level").GetInt32());

        var start = events[2].GetProperty("parameters");
        Assert.Equal("team_death_match", start.GetProperty("game_mode").GetString());
        Assert.Equal(1u, start.GetProperty("level_number").GetUInt32());
        // Five events were sent but only one flush was counted, and all five lines could be read.
        Assert.Equal(1, AnalyticsManager.Instance!.FlushCount);

        // No placement, no placement key; the status in snake case.
        var available = events[3].GetProperty("parameters");
        Assert.False(available.TryGetProperty("placement", out _));
        Assert.Equal("not_available", available.GetProperty("result").GetString());

        var watch = events[4].GetProperty("parameters");
        Assert.Equal("x2_tap_multiplier", watch.GetProperty("placement").GetString());
        Assert.Equal("death_match", watch.GetProperty("game_mode").GetString());
        Assert.Equal(1u, watch.GetProperty("level_number").GetUInt32());
    }

    [Fact]
    public void ATutorialStepIsDroppedAfterThePlayerQuitThatTutorialAndAnEmptyNameSendsNothing()
    {
        using var scene = new AdsScene(mode: null);
        var analytics = AnalyticsManager.Instance!;
        // Marks only the booster tutorial as quit. The tutorial type decides what is dropped, not
        // the step name, so the BattlePass step with "boosters" in its name is still written.
        DataManager.Instance!.TutorialBoosterQuitted = 1;
        analytics.TutorialAnalytics(14, "boosters_booster_equipped", TutorialType.Booster);
        analytics.TutorialAnalytics(13, "_boosters_hangar_button_pressed", TutorialType.BattlePass);
        // A step number of -1 leaves the name without a prefix. Other numbers are joined with an
        // underscore, so 13 and "_boosters_hangar_button_pressed" give a double underscore.
        analytics.TutorialAnalytics(-1, "merge_on_robot", TutorialType.MergeAndGameplay);
        analytics.TutorialAnalytics(18, "select_talent", TutorialType.Talents);
        analytics.SendEvent(string.Empty, []);

        // Expects a step_name on every line, so an event written for the empty name would make
        // this fail too.
        var steps = ReadEvents(scene).Select(e => e.GetProperty("parameters").GetProperty("step_name").GetString());
        Assert.Equal(["13__boosters_hangar_button_pressed", "merge_on_robot", "18_select_talent"], steps);
        Assert.Contains(scene.Test.LogSink.Entries, e => e.Message == "No such event name!");
    }

    /// <summary>
    /// Outer spaces are trimmed and each capital after the first starts a new word, so "ALL"
    /// becomes "a_l_l". A space before a capital gives one underscore, not two, and lower-case
    /// names stay as they are.
    /// </summary>
    [Theory]
    [InlineData("DeathMatch", "death_match")]
    [InlineData(" TeamDeathMatch ", "team_death_match")]
    [InlineData("Death Match", "death_match")]
    [InlineData("NotAvailable", "not_available")]
    [InlineData("ALL", "a_l_l")]
    [InlineData("already_snake", "already_snake")]
    public void NamesGoToSnakeCase(string name, string expected) =>
        Assert.Equal(expected, name.GetFormattedToAnalytics());
}
