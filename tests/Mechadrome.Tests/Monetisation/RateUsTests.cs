/*
 * Checks when the rating prompt appears, what a rating does and when the prompts stop. Each test
 * sets the number of played matches, brings the player home after a win or a loss, and moves the
 * scene's clock to pass or miss the delay between prompts. The results are read from the window,
 * the saved rating data, the analytics file and a recording browser that opens nothing. The steps
 * depend on their order, because each prompt changes the saved data that decides about the next.
 */
using System.Text.Json;
using _Project.Scripts.DataManagement;
using _Project.Scripts.Game;
using _Project.Scripts.Game.RateUsModule;
using _Project.Scripts.Game.RateUsModule.Views;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Shell.Enums;
using Mechadrome.Shell.Windows;
using Mechadrome.Tests.Configs;
using Quorvex.Common.Analytics;

namespace Mechadrome.Tests.Monetisation;

public sealed class RateUsTests
{
    private static RateUsService Service => GameManager.Instance!.RateUsService!;

    private static RateUsView Prompt => UIManager.Instance!.Get<RateUsView>()!;

    /// <summary>
    /// Picks the rating events out of the analytics file, one JSON object per line, in the order
    /// they were written.
    /// </summary>
    private static List<int> RateUsResults(HomeRewardsScene scene)
    {
        var results = new List<int>();
        foreach (var line in File.ReadAllLines(Path.Combine(scene.Test.DataDirectory, AnalyticsManager.FileName)))
        {
            using var json = JsonDocument.Parse(line);
            if (json.RootElement.GetProperty("name").GetString() == "rate_us")
            {
                results.Add(json.RootElement.GetProperty("parameters").GetProperty("rate_result").GetInt32());
            }
        }

        return results;
    }

    // The shipped content prompts from the 5th match, opens the store from 4 stars and waits 2880 minutes between prompts.
    [Theory]
    [InlineData("https://store.example/mechadrome", true)]
    [InlineData("market://details?id=mechadrome", false)]
    [InlineData("file:///etc/passwd", false)]
    public void AWonMatchBringsThePromptAHighRatingOpensOnlyAWebStorePageAndEndsThePrompts(string storePage, bool opened)
    {
        using var content = new ContentFixture();
        // The value is written into the content as JSON, so the address is serialized to get its
        // quotes and escapes.
        content.Set("ConfigRateUs.json", "_applicationUrl", JsonSerializer.Serialize(storePage));
        using var scene = new HomeRewardsScene(contentDirectory: content.ContentDirectory);
        // One short of the fifth match, so the win below is the one that reaches the threshold.
        GameManager.Instance!.GameDataContainer!.PlayedMatches = 4;

        scene.WinMatch();
        Assert.True(HomeRewardsScene.Visible(WindowType.RateUs));

        // Three stars: reported, kept, the store stays shut and the prompt closes after the stars' animation.
        scene.Tap("Star 3");
        // A second star during the closing animation must be ignored: the only result reported is
        // 3, and the store stays shut although 5 would open it.
        scene.Tap("Star 5");
        scene.Wait(1.5f);
        Assert.False(HomeRewardsScene.Visible(WindowType.RateUs));
        Assert.Empty(scene.Browser.Opened);
        Assert.Equal([3], RateUsResults(scene));
        var saved = DataManager.Instance!.RateUsData;
        Assert.Equal(3, saved.LastRating);
        Assert.Equal(2, saved.NumberOfInteractions);

        // Not again before the delay; after it, with live stars again.
        scene.GoHome();
        Assert.False(HomeRewardsScene.Visible(WindowType.RateUs));
        // Three days are 4320 minutes, past the 2880 of the delay.
        scene.Clock = HomeRewardsScene.Start.AddDays(3);
        scene.GoHome();
        Assert.True(HomeRewardsScene.Visible(WindowType.RateUs));
        Assert.All(Prompt._rateUsItemViews, star => Assert.True(star._button!.Interactable));

        scene.Tap("Star 5");
        scene.Wait(1.5f);
        Assert.False(HomeRewardsScene.Visible(WindowType.RateUs));
        Assert.Equal(opened ? [new Uri(storePage)] : [], scene.Browser.Opened);
        // A refused address must leave a warning, and an accepted one must not.
        Assert.Equal(!opened, scene.Log.Any(e => e.Level == LogLevel.Warning && e.Message.StartsWith("Refused to open the link", StringComparison.Ordinal)));
        Assert.Equal([3, 5], RateUsResults(scene));

        // A rating that opens the store ends the prompts for good.
        scene.Clock = HomeRewardsScene.Start.AddDays(30);
        scene.GoHome();
        // This holds for the refused addresses too: a high rating ends the prompts even when no
        // page was opened.
        Assert.False(HomeRewardsScene.Visible(WindowType.RateUs));
        Assert.Equal(5, DataManager.Instance!.RateUsData.LastRating);
        scene.AssertNoErrors();
    }

    [Fact]
    public void ALostMatchOrAClosingWithoutRatingPromptsNoFurther()
    {
        using var scene = new HomeRewardsScene();
        GameManager.Instance!.GameDataContainer!.PlayedMatches = 10;

        // Lost: no prompt, however many matches were played.
        Service.SetupLastPlayerTeamPlace(2);
        scene.GoHome();
        Assert.False(HomeRewardsScene.Visible(WindowType.RateUs));

        Service.SetupLastPlayerTeamPlace(1);
        scene.GoHome();
        Assert.True(HomeRewardsScene.Visible(WindowType.RateUs));
        scene.Tap("Close Button");
        scene.Step(5);
        // Closing without a star is still reported, as result 0.
        Assert.Equal([0], RateUsResults(scene));
        Assert.Equal(1, DataManager.Instance!.RateUsData.NumberOfInteractions);

        // The clock moved back a day: the wait starts from now rather than from a time ahead of it.
        scene.Clock = HomeRewardsScene.Start.AddDays(-1);
        // This visit shows nothing but restarts the wait at the earlier time. Without it the wait
        // would end 2880 minutes after the start, and the clock set next is only 1441 minutes
        // after it.
        scene.GoHome();
        Assert.False(HomeRewardsScene.Visible(WindowType.RateUs));
        scene.Clock = HomeRewardsScene.Start.AddDays(-1).AddMinutes(2881);
        scene.GoHome();
        Assert.True(HomeRewardsScene.Visible(WindowType.RateUs));
        scene.AssertNoErrors();
    }
}
