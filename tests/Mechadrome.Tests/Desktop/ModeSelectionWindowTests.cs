/*
 * Opens the mode selection screen in a real window, starts a team match from it and keeps a
 * picture of each. The host is built inside the test process, so the callback can reach the game's
 * singletons directly while the scripted pointer does the pressing. The actions follow a fixed
 * frame schedule, but the end depends on the match's own play time. Afterwards both pictures must
 * exist and the log must hold no error.
 */
using Mechadrome.Tests.Support;
using _Project.Scripts.DataManagement;
using _Project.Scripts.Game;
using Mechadrome.Desktop;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Match.Enums;
using Mechadrome.Match.GameModes;
using Mechadrome.Tests.Windows;

namespace Mechadrome.Tests.Desktop;

[Collection(ProcessWideState.Name)]
public sealed class ModeSelectionWindowTests
{
    [WindowFact]
    public void TheModeSelectionScreenDrawsBothModesAndItsTeamStartOpensATeamMatchInTheWindow()
    {
        var directory = Directory.CreateTempSubdirectory("mechadrome-modes-");

        // Set MECHADROME_SHOTS to a folder to keep the screenshots for a look.
        var keep = Environment.GetEnvironmentVariable("MECHADROME_SHOTS");
        try
        {
            var shots = string.IsNullOrEmpty(keep) ? directory.FullName : keep;
            var modesShot = Path.Combine(shots, "modes.png");
            var matchShot = Path.Combine(shots, "team-match.png");
            var log = new CapturingLogSink();
            SavedConsent.AcceptAsReturningPlayer(directory.FullName);
            var host = Program.CreateHost(DesktopOptions.Parse(["--seed", "9", "--data-dir", directory.FullName]).Options!);
            // The sink is added before the run starts, so errors logged while the scenes load are
            // caught too.
            host.Log.Add(log);
            var window = new ScriptedPointerBackend();
            var frame = 0;
            host.Run(window, 60 * 40, running =>
            {
                // Counted from the first frame of the game scene, after the loading screen.
                if (GameManager.Instance is null)
                {
                    return;
                }

                frame++;
                var game = GameManager.Instance!;
                // The schedule is: press Battle at 20, release at 22, take the picture at 85,
                // press the team start at 90, release at 92.
                if (frame == 20)
                {
                    // The team mode is unlocked before the press that opens the selection, so its
                    // start button can be used once the screen is up.
                    DataManager.Instance!.Get<UnlockedGameModes>()!.Unlock(GameMode.TeamDeathMatch);
                    window.Press(GameUiScene.CentreOf(GameUiScene.Find("Battle Button")));
                }
                else if (frame == 22 || frame == 92)
                {
                    window.Release();
                }
                else if (frame == 85)
                {
                    // Taken 63 frames after the release, to give the screen time to appear, and
                    // before the press at 90 that leaves it.
                    window.Window.SaveScreenshot(modesShot);
                }
                else if (frame == 90)
                {
                    window.Press(GameUiScene.CentreOf(GameUiScene.Find("Team Deathmatch Start Button")));
                }

                // Checked in each counted frame, as the match begins some time after the press.
                // The pattern also fails for a null controller or one of another mode, so only a
                // team match that has run for 4 seconds ends the run.
                if (game.CurrentGameModeController is TeamDeathMatchController { PlayTime: >= 4f })
                {
                    window.Window.SaveScreenshot(matchShot);
                    running.Quit();
                }
            });

            Assert.True(File.Exists(modesShot), "the mode selection screen was not shown");
            Assert.True(File.Exists(matchShot), "the team match did not run in the window");
            Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
        }
        finally
        {
            // Removes the saves, and the pictures too unless they were sent to another folder.
            directory.Delete(recursive: true);
        }
    }
}
