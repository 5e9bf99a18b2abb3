/*
 * Tests how the window manager shows and hides windows, and what its UI blocker, current window
 * and events do meanwhile. Each test builds its own GameUiScene, toggles windows either by posting
 * a bus message or by calling ToggleWindow, and then steps frames until the animations settle.
 * Assertions made before stepping see the state in mid-animation, and those after SettleFrames see
 * the final state, so moving a Step call changes what is being tested. The scene must be built
 * first, because the manager and the visibility checks are reached through static members of
 * GameUiScene.
 */
using Mechadrome.Core;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Shell.Enums;
using Mechadrome.Shell.Windows;

namespace Mechadrome.Tests.Windows;

public sealed class WindowToggleTests
{
    [Fact]
    public void AtStartOnlyTheHomeWindowShowsAndCanvasesTakeTheirLayeringOrders()
    {
        using var scene = new GameUiScene();
        var manager = GameUiScene.Manager;

        Assert.Equal(WindowType.MergeScreen, manager.CurrentWindow);
        Assert.True(GameUiScene.Visible(WindowType.MergeScreen));
        Assert.False(GameUiScene.Visible(WindowType.Settings));
        Assert.False(GameUiScene.Visible(WindowType.Gameplay));
        Assert.False(manager.uiBlock!.ActiveSelf);

        // Settings has a row in the layering data, which its service then lifts to the overlapping windows' order;
        // the overlay has its own order; a type without a row gets 0 and an error.
        var layering = ConfigManager.Instance!._masterConfig.ConfigNavigationTabs;
        Assert.Equal(65, layering.GetWindowSortingOrder(WindowType.Settings));
        Assert.Equal(layering.OverlappingWindowsLayerOrder, manager.GetWindow(WindowType.Settings)!.Canvas!.SortingOrder);
        Assert.Equal(100, manager._constantParent!.SortingOrder);
        Assert.Equal(0, layering.GetWindowSortingOrder(WindowType.LeaderBoard));
        // The failed lookup just above is what writes this entry, so the log is checked after it.
        Assert.Contains(scene.Test.LogSink.Entries, e => e.Level == LogLevel.Error && e.Message == "Window sort data with type LeaderBoard not found");
    }

    [Fact]
    public void ABusToggleAnimatesWithTheBlockerUpThenSettlesAndRaisesItsEvents()
    {
        using var scene = new GameUiScene();
        var manager = GameUiScene.Manager;
        var settings = manager.GetWindow(WindowType.Settings)!;
        var changes = new List<WindowType>();
        var states = new List<bool>();
        // Both lists subscribe before the first toggle, so they hold the complete sequence
        // compared at the end.
        manager.CurrentWindowChanged += changes.Add;
        settings.WindowStateChanged += states.Add;

        GameUiScene.Post(Message.ToggleWindow, WindowType.Settings, true);
        Assert.True(settings.IsVisible);
        Assert.True(manager.uiBlock!.ActiveSelf);
        Assert.Equal(new[] { settings }, manager.TweeningWindows);
        Assert.Equal(WindowType.Settings, manager.CurrentWindow);

        scene.Step(GameUiScene.SettleFrames);
        Assert.False(manager.uiBlock.ActiveSelf);
        Assert.Equal(0, manager.CurrentTweenWindowsAmount);

        // Showing a shown window changes nothing on screen but still makes it current again.
        manager.ToggleWindow(WindowType.Settings, true);
        Assert.False(manager.uiBlock.ActiveSelf);

        GameUiScene.Post(Message.ToggleWindow, WindowType.Settings, false);
        // Hiding differs from showing: a window counts as visible from the first moment of its
        // show animation, but stays visible until its hide animation has ended.
        Assert.True(settings.IsVisible);
        scene.Step(GameUiScene.SettleFrames);
        Assert.False(settings.IsVisible);
        Assert.False(manager.uiBlock.ActiveSelf);
        Assert.Equal(WindowType.Settings, manager.CurrentWindow);
        // The three toggles are show, show again and hide. Both shows report Settings as current
        // and the hide reports nothing, which gives two entries. The repeated show leaves
        // visibility as it was, so the states are only true, then false.
        Assert.Equal(new[] { WindowType.Settings, WindowType.Settings }, changes);
        Assert.Equal(new[] { true, false }, states);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AToggleDuringTheOppositeAnimationEndsInTheStateAskedForLast(bool endVisible)
    {
        using var scene = new GameUiScene();
        var manager = GameUiScene.Manager;
        var settings = manager.GetWindow(WindowType.Settings)!;
        // The interrupted animation has to run away from the requested end state. For true the
        // window is first shown and settled, then hidden and shown again midway; for false it
        // starts hidden, so it is shown and then hidden midway.
        if (endVisible)
        {
            manager.ToggleWindow(WindowType.Settings, true);
            scene.Step(GameUiScene.SettleFrames);
        }

        manager.ToggleWindow(WindowType.Settings, !endVisible);
        // Four frames must be fewer than the animation takes, or the second toggle would no longer
        // interrupt anything; the next assertion guards this.
        scene.Step(4);
        Assert.True(settings.IsTransitioning);
        manager.ToggleWindow(WindowType.Settings, endVisible);
        Assert.True(manager.uiBlock!.ActiveSelf);
        // Reversing the direction must not list the window a second time.
        Assert.Single(manager.TweeningWindows);

        scene.Step(GameUiScene.SettleFrames);
        Assert.Equal(endVisible, settings.IsVisible);
        Assert.False(settings.IsTransitioning);
        Assert.False(manager.uiBlock.ActiveSelf);
        Assert.Empty(manager.TweeningWindows);
    }

    [Fact]
    public void TwoWindowsAnimatingKeepTheBlockerUpUntilBothHaveEndedAndAMissingTypeChangesNothing()
    {
        using var scene = new GameUiScene();
        var manager = GameUiScene.Manager;

        GameUiScene.Post(Message.GameStart);
        // Starting the game animates two windows at once: MergeScreen goes out while Gameplay
        // comes in.
        Assert.Equal(2, manager.CurrentTweenWindowsAmount);
        Assert.Equal(WindowType.Gameplay, manager.CurrentWindow);
        scene.Step(GameUiScene.SettleFrames);
        Assert.False(manager.uiBlock!.ActiveSelf);
        Assert.False(GameUiScene.Visible(WindowType.MergeScreen));
        Assert.False(manager.CurrencyGroup!.RootPanel!.ActiveSelf);

        // The manager has no LeaderBoard window here, so the request ends in a warning and
        // Gameplay stays current.
        manager.ToggleWindow(WindowType.LeaderBoard, true);
        Assert.Equal(WindowType.Gameplay, manager.CurrentWindow);
        Assert.Contains(scene.Test.LogSink.Entries, e => e.Level == LogLevel.Warning && e.Message == "Window LeaderBoard is null");

        GameUiScene.Post(Message.Home);
        scene.Step(GameUiScene.SettleFrames);
        Assert.True(GameUiScene.Visible(WindowType.MergeScreen));
        Assert.False(GameUiScene.Visible(WindowType.Gameplay));
        Assert.True(manager.CurrencyGroup.RootPanel.ActiveSelf);
    }

    [Fact]
    public void AWindowSwitchedOffFromOutsideInMidAnimationLowersTheBlocker()
    {
        using var scene = new GameUiScene();
        var manager = GameUiScene.Manager;
        var settings = manager.GetWindow(WindowType.Settings)!;

        manager.ToggleWindow(WindowType.Settings, true);
        // Sets visibility on the window itself, bypassing the manager. No frame is stepped before
        // the assertions, so the blocker and the tweening list must be cleared at once.
        settings.IsVisible = false;

        Assert.False(manager.uiBlock!.ActiveSelf);
        Assert.Empty(manager.TweeningWindows);
        // A later toggle must still work, which shows that the aborted animation left nothing
        // behind that stops the window from being shown.
        manager.ToggleWindow(WindowType.Settings, true);
        scene.Step(GameUiScene.SettleFrames);
        Assert.True(settings.IsVisible);
    }
}
