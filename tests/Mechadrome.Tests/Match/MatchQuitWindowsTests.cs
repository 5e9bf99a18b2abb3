/*
 * Drives a real match in a MatchScene to its early ends, a confirmed quit and a loss, and checks
 * that both lead to the home state with the merge screen showing. Each test starts a battle, waits
 * until Gameplay is true, then raises a window through a message and presses its buttons with
 * pointer taps. After every message or tap the scene steps SettleFrames before anything is
 * asserted, so the checks see the settled window and not one halfway through a change.
 */
using Mechadrome.Core;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Shell.Enums;
using Mechadrome.Shell.Windows;
using Mechadrome.Tests.Windows;

namespace Mechadrome.Tests.Match;

/// <summary>The lost-match screen and the questions before a match is given up.</summary>
public sealed class MatchQuitWindowsTests
{
    /// <summary>
    /// The name is the prefix of the button objects' names: "Confirm Home" leads to "Confirm Home
    /// No Button" and "Confirm Home Yes Button", so it must change together with those UI objects.
    /// </summary>
    [Theory]
    [InlineData(WindowType.ConfirmHome, "Confirm Home")]
    [InlineData(WindowType.ConfirmRestart, "Confirm Restart")]
    public void NoKeepsTheMatchGoingAndYesGivesItUpForHome(WindowType question, string name)
    {
        using var match = new MatchScene();
        match.PressBattle();
        match.RunUntil(() => match.Game.Gameplay, 300);
        GameUiScene.Post(Message.ToggleWindow, question, true);
        match.Test.Step(GameUiScene.SettleFrames);
        Assert.True(GameUiScene.Visible(question));

        match.Tap(name + " No Button");
        match.Test.Step(GameUiScene.SettleFrames);
        Assert.False(GameUiScene.Visible(question));
        Assert.True(match.Game.Gameplay);

        // Asking again in the same match shows that answering No left the window usable.
        GameUiScene.Post(Message.ToggleWindow, question, true);
        match.Test.Step(GameUiScene.SettleFrames);
        match.Tap(name + " Yes Button");
        match.Test.Step(GameUiScene.SettleFrames);
        Assert.False(GameUiScene.Visible(question));
        Assert.False(match.Game.Gameplay);
        Assert.Equal(Message.Home, match.Game.CurrentGameState);
        Assert.True(GameUiScene.Visible(WindowType.MergeScreen));
        match.AssertNoErrors();
    }

    [Fact]
    public void ALostMatchShowsItsScreenWhoseHomeButtonEndsTheMatch()
    {
        using var match = new MatchScene();
        match.PressBattle();
        match.RunUntil(() => match.Game.Gameplay, 300);
        match.Post(Message.PlayerFail);
        match.Test.Step(GameUiScene.SettleFrames);
        Assert.True(GameUiScene.Visible(WindowType.GameOver));
        Assert.False(GameUiScene.Visible(WindowType.Gameplay));
        Assert.Equal(WindowType.GameOver, UIManager.Instance!.CurrentWindow);
        // AssertNoErrors looks at Error entries only, so warnings about something being null need
        // this check of their own.
        Assert.DoesNotContain(match.Test.LogSink.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("is null", StringComparison.Ordinal));

        match.Tap("Game Over Home Button");
        match.Test.Step(GameUiScene.SettleFrames);
        Assert.False(GameUiScene.Visible(WindowType.GameOver));
        Assert.Equal(Message.Home, match.Game.CurrentGameState);
        Assert.True(GameUiScene.Visible(WindowType.MergeScreen));
        match.AssertNoErrors();
    }
}
