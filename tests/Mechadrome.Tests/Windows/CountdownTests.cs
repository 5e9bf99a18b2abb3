/*
 * Drives UIManager's match countdown frame by frame and checks the number, its title container,
 * the remaining time and the running flag. About 60 steps make one countdown second, and the step
 * counts go slightly past each boundary so that the change has already happened when it is
 * checked. Time.TimeScale is static; disposing the scene sets it back to 1, even when an assertion
 * fails during the pause.
 */
using Mechadrome.Engine.Loop;
using Mechadrome.Shell.Enums;
using Mechadrome.Shell.Windows;

namespace Mechadrome.Tests.Windows;

public sealed class CountdownTests
{
    [Fact]
    public void TheCountdownShowsThreeTwoOneInGameTimeAndHoldsWhilePausedAsWindowsAnimateInRealTime()
    {
        using var scene = new GameUiScene();
        var manager = GameUiScene.Manager;
        var number = manager._matchInitialCountdiwnTimer!;

        manager.Countdown(3f, "比赛开始", MatchCountDownType.Start, string.Empty);
        Assert.True(manager.IsCountdown);
        Assert.Equal("3", number.Text);
        Assert.Equal("比赛开始", manager._matchInitialCountdownTimerContainerTitle!.Text);
        Assert.True(manager._matchInitialCountdownTimerContainer!.ActiveSelf);
        // The remaining time is already one lower than the number on screen: 2 while "3" is
        // showing.
        Assert.Equal(2f, manager.CurrentMatchStartCountdown);

        scene.Step(30);
        Assert.Equal("3", number.Text);
        scene.Step(31);
        Assert.Equal("2", number.Text);

        // Paused: the number holds for good, while the settings window still opens with its animation.
        Time.TimeScale = 0f;
        manager.ToggleWindow(WindowType.Settings, true);
        // These frames would outlast the whole countdown if it ignored the time scale.
        scene.Step(300);
        Assert.Equal("2", number.Text);
        Assert.True(manager.IsCountdown);
        Assert.True(GameUiScene.Visible(WindowType.Settings));
        Assert.False(manager.uiBlock!.ActiveSelf);

        Time.TimeScale = 1f;
        scene.Step(61);
        Assert.Equal("1", number.Text);
        Assert.Equal(0f, manager.CurrentMatchStartCountdown);
        scene.Step(61);
        Assert.False(manager.IsCountdown);
        Assert.False(number.GameObject.ActiveSelf);
        Assert.False(manager._matchInitialCountdownTimerContainer.ActiveSelf);
    }

    [Fact]
    public void AnAfterTextShowsFightForOneMoreStep()
    {
        using var scene = new GameUiScene();
        var manager = GameUiScene.Manager;

        manager.Countdown(1.5f, "比赛结束", MatchCountDownType.End, "go");
        // 1.5 seconds is about 90 frames, so 92 lands just after the count, in the extra step
        // where the title is hidden but IsCountdown still holds.
        scene.Step(92);
        Assert.Equal("FIGHT!", manager._matchInitialCountdiwnTimer!.Text);
        Assert.True(manager.IsCountdown);
        Assert.False(manager._matchInitialCountdownTimerContainer!.ActiveSelf);
        scene.Step(31);
        Assert.False(manager.IsCountdown);
        Assert.Equal(0f, manager.CurrentMatchEndCountdown);
    }
}
