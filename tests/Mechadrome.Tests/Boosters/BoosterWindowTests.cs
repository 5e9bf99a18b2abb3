/*
 * Plays a match in a real window, presses the three HUD booster buttons and checks that each spent
 * one booster and put an object with the robot. The callback given to Run acts as a small state
 * machine: it prepares the save and starts the match, waits out the countdown, presses and
 * releases in turn, then records the results and quits. Assertions run after the window loop ends,
 * on the values the callback stored.
 */
using _Project.Scripts.DataManagement;
using _Project.Scripts.Game;
using Mechadrome.Tests.Desktop;
using Mechadrome.Tests.Support;
using Mechadrome.Tests.Windows;
using Quorvex.Mechadrome.Boosters;

namespace Mechadrome.Tests.Boosters;

/// <summary>
/// Tests in the same xUnit collection do not run in parallel with each other, which matters here
/// because the game lives in static instances.
/// </summary>
[Collection(ProcessWideState.Name)]
public sealed class BoosterWindowTests
{
    [WindowFact]
    public void BoostersPressedOnTheBattleHudPutTheirSawsDroneAndFieldIntoTheWindow()
    {
        using var run = new ProgramWindowRun("boosters");
        var shot = run.PathOf("boosters.png");
        SavedConsent.AcceptAsReturningPlayer(run.DataDirectory);
        var frame = 0;
        var pressed = 0;
        uint[] spent = [];
        var entities = 0;
        run.Run(60 * 60, running =>
        {
            // Until the game manager exists there is nothing to drive, and such calls do not count
            // as frames.
            if (GameManager.Instance is not { } game)
            {
                return;
            }

            frame++;
            if (frame == 5)
            {
                DataManager.Instance!.BoostersTutorialState = BoostersTutorialStep.BattleStarted;
                var boosters = BoosterManager.Instance!;
                // The third slot has to be open before the grants: past the tutorial each new kind
                // goes into the first free slot, so the saw, drone and field land in slots 1, 2
                // and 3.
                boosters.Slots.Unlock();
                boosters.UnlockBooster(BoosterType.ChainsawBot, 2);
                boosters.UnlockBooster(BoosterType.AuxiliaryDrone, 2);
                boosters.UnlockBooster(BoosterType.EMField, 2);
                game.StartDeathMatchOnCurrentMap();
            }

            if (!game.Gameplay || Mechadrome.Shell.Windows.UIManager.Instance!.IsCountdown)
            {
                return;
            }

            // One button a few frames, in turn, as a thumb would.
            if (pressed < 6 && frame % 4 == 0)
            {
                // Even counts press and odd counts release: 0 and 1 use slot 1, 2 and 3 slot 2, 4
                // and 5 slot 3.
                if (pressed % 2 == 0)
                {
                    run.Window.Press(GameUiScene.CentreOf(GameUiScene.Find("Booster Slot " + ((pressed / 2) + 1))));
                }
                else
                {
                    run.Window.Release();
                }

                pressed++;
            }
            else if (pressed == 6 && frame % 150 == 0)
            {
                // Read at the next multiple of 150 frames after the last release, which leaves the
                // boosters time to appear in the screenshot.
                var inventory = BoosterManager.Instance!.BoostersSaveDataContainer;
                spent = [inventory.GetAmount(BoosterType.ChainsawBot), inventory.GetAmount(BoosterType.AuxiliaryDrone), inventory.GetAmount(BoosterType.EMField)];
                entities = Mechadrome.Match.Battle.Player.Instance!._robot!.BoosterEntities.Count;
                run.Window.Window.SaveScreenshot(shot);
                running.Quit();
            }
        });

        Assert.True(File.Exists(shot), "the match did not run in the window");
        // Two of each kind were granted, so 1 left means one press spent exactly one.
        Assert.Equal([1u, 1u, 1u], spent);
        Assert.True(entities >= 3, $"only {entities} booster objects went with the player's robot");
        run.AssertNoErrors();
    }
}
