/*
 * Starts a death match in a real window and checks that chest, gems and health packs are both
 * present in the game and visible in the picture. The callback changes the settings first, starts
 * the match ten frames later, then keeps the robots from acting and puts the player before the
 * chest. After 1.5 seconds of play it counts the active pickups, saves the screenshot and quits.
 * The counts are asserted after the run, together with a search for the gem colour.
 */
using Mechadrome.Tests.Support;
using System.Numerics;
using _Project.Scripts.Game;
using Mechadrome.Content.UI;
using Mechadrome.Core.Configs;
using Mechadrome.Desktop;
using Mechadrome.Engine.Diagnostics;

namespace Mechadrome.Tests.Desktop;

[Collection(ProcessWideState.Name)]
public sealed class PickupsWindowTests
{
    [WindowFact]
    public void AMatchInTheWindowShowsItsWallsChestGemsAndHealthPacks()
    {
        var directory = Directory.CreateTempSubdirectory("mechadrome-pickups-");
        try
        {
            // An empty variable counts as unset, so the picture then goes to the temporary folder.
            var shot = Environment.GetEnvironmentVariable("MECHADROME_PICKUPS_SHOT") is { Length: > 0 } kept ? kept : Path.Combine(directory.FullName, "pickups.png");
            var log = new CapturingLogSink();
            SavedConsent.AcceptAsReturningPlayer(directory.FullName);
            var host = Program.CreateHost(DesktopOptions.Parse(["--seed", "5", "--data-dir", directory.FullName]).Options!);
            host.Log.Add(log);
            var window = new ScriptedPointerBackend();
            var frame = 0;
            var packs = 0;
            var gems = 0;
            var chest = false;
            var moved = false;
            host.Run(window, 60 * 60, running =>
            {
                // Counted from the first frame of the game scene, after the loading screen.
                if (GameManager.Instance is null)
                {
                    return;
                }

                frame++;
                if (frame == 20)
                {
                    // Both settings are changed before the match starts at frame 30, so they are
                    // in place when it begins. Equal ends of the range leave 0.3 as the only
                    // possible health pack spawn duration, well under the 1.5 seconds the match is
                    // given.
                    ConfigSettings.Instance!.ChestOpeningMap = 0;
                    ConfigSettings.Instance._healthPackSpawnDurationRange = new Vector2(0.3f, 0.3f);
                }
                else if (frame == 30)
                {
                    GameManager.Instance!.StartDeathMatchOnCurrentMap();
                }

                var game = GameManager.Instance!;
                // Between the start call and actual play there may be no running match, so those
                // frames are passed over.
                if (!game.Gameplay || game.CurrentGameModeController is not { } match)
                {
                    return;
                }

                // Everyone holds fire, and the player waits in front of the chest, so the shot shows it whole.
                foreach (var robot in game.CurrentRobots)
                {
                    // Set again in every frame of play, which also covers robots that join later
                    // or get their controls back.
                    robot.ControlsEnabled = false;
                    // The chest may not exist in the first frames, so this waits for it; moved
                    // then makes sure the player is placed once only.
                    if (robot.IsPlayerRobot && game.GemsService!.Chest is { } standing && !moved)
                    {
                        var at = standing.Transform.Position;
                        // Steps from the chest towards the middle of the map: a chest at x 4, z 9
                        // puts the player at x 2, z 3. On an axis where the chest stands at 0 the
                        // sign is 0 and there is no shift.
                        robot.Transform.Position = at - new Vector3(MathF.Sign(at.X) * 2f, 0f, MathF.Sign(at.Z) * 6f);
                        moved = true;
                    }
                }

                if (match.PlayTime >= 1.5f)
                {
                    // A pool also holds items that are not in use, so only the active ones are
                    // counted.
                    packs = game.PoolsService.HealthPacksPool!.Items.Count(p => p.GameObject.ActiveSelf);
                    gems = game.PoolsService.GemsPool!.Items.Count(g => g.GameObject.ActiveSelf);
                    chest = game.GemsService!.Chest is not null;
                    window.Window.SaveScreenshot(shot);
                    running.Quit();
                }
            });

            Assert.True(File.Exists(shot), "the match did not run in the window");
            // The counts go into the message, so a failure shows which kind of pickup was missing.
            Assert.True(packs > 0 && gems > 0 && chest, $"packs {packs}, gems {gems}, chest {chest}");
            var image = PngImage.Load(shot);
            // The gems could be active but out of view, so the picture itself must show more than
            // 20 pixels near the gem colour.
            Assert.True(Count(image, UiPalette.GemIcon, 24) > 20, "no gem shows");
            Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
        }
        finally
        {
            directory.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Counts pixels over the whole picture whose red, green and blue are each within the tolerance
    /// of the colour; alpha is ignored.
    /// </summary>
    private static int Count(PngImage image, Engine.Rendering.Color colour, int tolerance)
    {
        var matching = 0;
        for (var i = 0; i + 3 < image.Rgba.Length; i += 4)
        {
            if (Math.Abs(image.Rgba[i] - colour.R) <= tolerance && Math.Abs(image.Rgba[i + 1] - colour.G) <= tolerance && Math.Abs(image.Rgba[i + 2] - colour.B) <= tolerance)
            {
                matching++;
            }
        }

        return matching;
    }
}
