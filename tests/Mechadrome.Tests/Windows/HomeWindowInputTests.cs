using Mechadrome.Core;
using Mechadrome.Engine.UI;
using Mechadrome.Shell.Enums;

namespace Mechadrome.Tests.Windows;

public sealed class HomeWindowInputTests
{
    [Fact]
    public void TheTopMostWindowTakesTheClickAndButtonsDriveTheScreens()
    {
        using var scene = new GameUiScene();
        var manager = GameUiScene.Manager;
        var battle = GameUiScene.CentreOf(GameUiScene.Find("Battle Button"));
        var events = scene.Test.Host.EventSystem;
        var hits = new List<RaycastResult>();

        // The top bar's menu button opens the settings over the home screen.
        scene.Click(GameUiScene.CentreOf(GameUiScene.Find("Settings Button")));
        scene.Step(GameUiScene.SettleFrames);
        Assert.True(GameUiScene.Visible(WindowType.Settings));

        // With the settings open, the battle button's place belongs to the settings' dim: a click there closes the
        // settings and starts nothing.
        events.RaycastAll(battle, hits);
        Assert.Equal("Dim", hits[0].GameObject!.Name);
        scene.Click(battle);
        scene.Step(GameUiScene.SettleFrames);
        Assert.True(GameUiScene.Visible(WindowType.MergeScreen));
        Assert.False(GameUiScene.Visible(WindowType.Settings));
        Assert.False(GameUiScene.Visible(WindowType.Gameplay));
        scene.Click(GameUiScene.CentreOf(GameUiScene.Find("Settings Button")));
        scene.Step(GameUiScene.SettleFrames);

        // While a window animates, the blocker is the top-most target.
        scene.Click(GameUiScene.CentreOf(GameUiScene.Find("Close Button")));
        Assert.True(manager.uiBlock!.ActiveSelf);
        events.RaycastAll(battle, hits);
        Assert.Equal("Input Blocker", hits[0].GameObject!.Name);
        scene.Step(GameUiScene.SettleFrames);
        Assert.False(GameUiScene.Visible(WindowType.Settings));

        // Battle opens the mode selection, whose deathmatch start begins the match.
        scene.Click(battle);
        scene.Step(GameUiScene.SettleFrames);
        Assert.True(GameUiScene.Visible(WindowType.SelectGameMode));
        scene.Click(GameUiScene.CentreOf(GameUiScene.Find("Deathmatch Start Button")));
        scene.Step(GameUiScene.SettleFrames);
        Assert.Equal(WindowType.Gameplay, manager.CurrentWindow);
        Assert.False(GameUiScene.Visible(WindowType.MergeScreen));

        // The battle HUD's pause button opens the settings.
        scene.Click(GameUiScene.CentreOf(GameUiScene.Find("Pause Button")));
        scene.Step(GameUiScene.SettleFrames);
        Assert.True(GameUiScene.Visible(WindowType.Settings));
    }

    [Fact]
    public void TheSettingsSwitchesPostTheirMessagesAndTheSaveFollows()
    {
        using var scene = new GameUiScene();
        GameUiScene.Post(Message.ToggleWindow, WindowType.Settings, true);
        scene.Step(GameUiScene.SettleFrames);

        scene.Click(GameUiScene.CentreOf(GameUiScene.Find("Music Row").Transform.Find("Switch")!.GameObject.GetComponent<RectTransform>()!));
        scene.Click(GameUiScene.CentreOf(GameUiScene.Find("Vibration Row").Transform.Find("Switch")!.GameObject.GetComponent<RectTransform>()!));

        Assert.Equal(0, GameUiScene.Data.MusicState);
        Assert.Equal(1, GameUiScene.Data.SoundState);
        Assert.Equal(0, GameUiScene.Data.VibrationState);
    }
}
