using _Project.Scripts.DataManagement;
using _Project.Scripts.Game;
using Mechadrome.Desktop;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Tests.Desktop;
using Mechadrome.Tests.Support;
using Mechadrome.Tests.Windows;
using Quorvex.Mechadrome.Boosters;

namespace Mechadrome.Tests.Boosters;

public sealed class BoosterWindowTests
{
    [WindowFact]
    public void BoostersPressedOnTheBattleHudPutTheirSawsDroneAndFieldIntoTheWindow()
    {
        var directory = Directory.CreateTempSubdirectory("mechadrome-boosters-");
        try
        {
            var shot = Path.Combine(directory.FullName, "boosters.png");
            SavedConsent.AcceptAsReturningPlayer(directory.FullName);
            var log = new CapturingLogSink();
            var host = Program.CreateHost(DesktopOptions.Parse(["--seed", "5", "--data-dir", directory.FullName]).Options!);
            host.Log.Add(log);
            var window = new ScriptedPointerBackend();
            var frame = 0;
            var pressed = 0;
            uint[] spent = [];
            var entities = 0;
            host.Run(window, 60 * 60, running =>
            {
                if (GameManager.Instance is not { } game)
                {
                    return;
                }

                frame++;
                if (frame == 5)
                {
                    DataManager.Instance!.BoostersTutorialState = BoostersTutorialStep.BattleStarted;
                    var boosters = BoosterManager.Instance!;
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
                    if (pressed % 2 == 0)
                    {
                        window.Press(GameUiScene.CentreOf(GameUiScene.Find("Booster Slot " + ((pressed / 2) + 1))));
                    }
                    else
                    {
                        window.Release();
                    }

                    pressed++;
                }
                else if (pressed == 6 && frame % 150 == 0)
                {
                    var inventory = BoosterManager.Instance!.BoostersSaveDataContainer;
                    spent = [inventory.GetAmount(BoosterType.ChainsawBot), inventory.GetAmount(BoosterType.AuxiliaryDrone), inventory.GetAmount(BoosterType.EMField)];
                    entities = Mechadrome.Match.Battle.Player.Instance!._robot!.BoosterEntities.Count;
                    window.Window.SaveScreenshot(shot);
                    running.Quit();
                }
            });

            Assert.True(File.Exists(shot), "the match did not run in the window");
            Assert.Equal([1u, 1u, 1u], spent);
            Assert.True(entities >= 3, $"only {entities} booster objects went with the player's robot");
            Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
        }
        finally
        {
            directory.Delete(recursive: true);
        }
    }
}
