using Mechadrome.Content.UI;
using Mechadrome.Shell.Enums;
using Mechadrome.Shell.Windows;
using Mechadrome.Tests.Windows;

namespace Mechadrome.Tests.Desktop;

[Collection(ProcessWideState.Name)]
public sealed class BattlePassWindowScreenshotTests
{
    [WindowFact]
    public void ThePassTabShowsTheBattlePassWithItsReachedLevelsAndTheProgressLine()
    {
        using var run = new ProgramWindowRun("pass");

        // 16 stars: levels 1 to 3 reached, level 1 claimed, the line a third of the way into level 4.
        run.WriteFile("prefs.json", "{\"cons\":{\"type\":\"int\",\"value\":1},\"TutorialCompleted\":{\"type\":\"int\",\"value\":1},\"Experience\":{\"type\":\"int\",\"value\":1600}}");
        run.WriteFile("BattlePassSave.json", "{\"Data\":[0,1,1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1]}");
        var shot = run.PathOf("pass.png");

        // The locked level 5 opens its reward list.
        OpenThePassAndPressTheInfoOfRow(run, 4, 600, 100, () =>
        {
            Assert.True(UIManager.Instance!.GetWindow(WindowType.BattlePass)!.IsVisible);
            Assert.True(UIManager.Instance.Get<Quorvex.Mechadrome.BattlePass.BattlePassWindow>()!._itemInfoPanel!.GameObject.ActiveSelf);
            run.Window.Window.SaveScreenshot(shot);
        });

        var image = ProgramWindowRun.LoadShot(shot);

        // The progress line and the stars marker in the line's column, the claim-all button at the bottom right.
        Assert.True(image.Count(UiPalette.Countdown, 0, image.Height / 6, image.Width / 2, image.Height * 2 / 3) >= 200, "the progress line does not show");
        Assert.True(image.Count(UiPalette.BattleButton, image.Width / 2, image.Height * 7 / 8, image.Width / 2, image.Height / 8) >= 200, "the claim-all button does not show");
        Assert.True(image.Count(UiPalette.TextLight, 0, image.Height / 12, image.Width, image.Height / 12) >= 100, "the title does not show");
        run.AssertNoErrors();
    }

    [WindowFact]
    public void AClaimableRowOpensTheClaimPopupWithItsCurrencySlotItsBoosterCardAndTheClaimButton()
    {
        using var run = new ProgramWindowRun("claim");

        // Level 2 (10 gems and a shield) can be claimed.
        run.WriteFile("prefs.json", "{\"cons\":{\"type\":\"int\",\"value\":1},\"TutorialCompleted\":{\"type\":\"int\",\"value\":1},\"BattlePassTutorialState\":{\"type\":\"int\",\"value\":2},\"Experience\":{\"type\":\"int\",\"value\":700}}");
        run.WriteFile("BattlePassSave.json", "{\"Data\":[0,1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1]}");
        var shot = run.PathOf("claim.png");

        // Long after the appearance: the claim button has grown in and bounces.
        OpenThePassAndPressTheInfoOfRow(run, 1, 900, 200, () =>
        {
            Assert.True(UIManager.Instance!.GetWindow(WindowType.BattlePassRewardClaimPopup)!.IsVisible);
            run.Window.Window.SaveScreenshot(shot);
        });

        var image = ProgramWindowRun.LoadShot(shot, ".claim.png");

        // The gems slot's drawn gem high in the panel, the shield's card under it, the advertisement offer low in it.
        Assert.True(image.Count(IconArt.GemBody, image.Width / 4, image.Height / 6, image.Width / 2, image.Height / 16) >= 100, "the gems slot does not show");
        Assert.True(image.Count(Quorvex.Mechadrome.Boosters.BoosterLooks.Color(Quorvex.Mechadrome.Boosters.BoosterType.Shield), image.Width / 4, image.Height / 4, image.Width / 2, image.Height / 4) >= 200, "the booster card does not show");
        Assert.True(image.Count(UiPalette.RewardButton, image.Width / 2, image.Height * 3 / 4, image.Width / 2, image.Height / 5) >= 200, "the advertisement button does not show");
        run.AssertNoErrors();
    }

    // The Pass tab as a player has it once its reward unlocked it: a tap on the tab, a tap on a row's info button,
    // then the check at the given frame, counted from the first frame of the game scene (after the loading screen).
    private static void OpenThePassAndPressTheInfoOfRow(ProgramWindowRun run, int row, int maxFrames, int checkFrame, Action check)
    {
        var frame = 0;
        run.Run(maxFrames, running =>
        {
            if (_Project.Scripts.Game.GameManager.Instance is not { } game)
            {
                return;
            }

            frame++;
            if (frame == 29)
            {
                game.ServicesProcessor.GetServiceByType<_Project.Scripts.Game.NavigationModule.NavigationService>().SetNavigationTabActiveStatusByWindowType(WindowType.BattlePass, true);
            }
            else if (frame == 30)
            {
                run.Window.Press(GameUiScene.CentreOf(GameUiScene.Find("Tab PASS")));
            }
            else if (frame == 32)
            {
                run.Window.Release();
            }
            else if (frame == 70)
            {
                run.Window.Press(GameUiScene.CentreOf(UIManager.Instance!.Get<Quorvex.Mechadrome.BattlePass.BattlePassWindow>()!.Rows[row]._buttonShowInfo!.GetComponent<Mechadrome.Engine.UI.RectTransform>()!));
            }
            else if (frame == 72)
            {
                run.Window.Release();
            }
            else if (frame == checkFrame)
            {
                check();
                running.Quit();
            }
        });
    }
}
