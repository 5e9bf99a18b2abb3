/*
 * Runs the program in a real window, sets up a fight with one motionless enemy near the player,
 * and proves from a screenshot that the target marker is drawn over that enemy. The callback given
 * to Run works as a small state machine over captured locals: it starts the match, places the bots
 * once, notes when the player first targets the enemy, then saves the picture and quits. The
 * assertions come after Run returns and read those locals and the saved image. Find turns a colour
 * into a pixel count, a mean column and a top row, so marker and bar can be compared.
 */
using Mechadrome.Tests.Support;
using System.Numerics;
using _Project.Scripts.Game;
using Mechadrome.Combat.Detection;
using Mechadrome.Combat.Robots;
using Mechadrome.Content.Robots;
using Mechadrome.Engine.Rendering;

namespace Mechadrome.Tests.Desktop;

/// <summary>
/// xUnit runs the tests of one collection one after another, which matters here because the test
/// drives the game through the static GameManager.Instance.
/// </summary>
[Collection(ProcessWideState.Name)]
public sealed class TargetMarkerWindowTests
{
    // The enemy look of a robot's hit-point bar.
    private static readonly Color EnemyBar = new(225, 65, 55);

    [WindowFact]
    public void InAFightTheWindowShowsTheTargetMarkerOverTheEnemyThePlayerAimsAt()
    {
        using var run = new ProgramWindowRun("target-marker");
        var shot = run.PathOf("marker.png");
        SavedConsent.AcceptAsReturningPlayer(run.DataDirectory);
        var frame = 0;
        var placed = false;
        var targeted = -1f;
        Robot? enemy = null;
        run.Run(60 * 60, running =>
        {
            if (GameManager.Instance is not { } game)
            {
                return;
            }

            // Counts only callbacks that find a GameManager, so the match starts on the 30th of
            // those, and the equality test starts it once.
            frame++;
            if (frame == 30)
            {
                game.StartDeathMatchOnCurrentMap();
            }

            if (!game.Gameplay || game.CurrentGameModeController is not { } match || match.PlayTime < 0.5f)
            {
                return;
            }

            // One bot stands in front of the player, the rest far off; the bots hold still, the player fights.
            var player = game.CurrentRobots.First(r => r.IsPlayerRobot);
            if (!placed)
            {
                var others = game.CurrentRobots.Where(r => !r.IsPlayerRobot).ToList();
                for (var i = 0; i < others.Count; i++)
                {
                    var robot = others[i];
                    robot.ControlsEnabled = false;
                    // The first bot lands about 3.8 units from the player (1.5 sideways, 3.5
                    // ahead). The others get fixed world positions, x = 65, 70 and so on at z =
                    // 60.
                    var at = i == 0 ? player.Transform.Position + new Vector3(1.5f, 0f, 3.5f) : new Vector3(60f + (i * 5f), 0f, 60f);
                    if (robot.Agent is { Enabled: true } agent)
                    {
                        agent.Warp(at);
                    }
                    else
                    {
                        robot.Transform.Position = at;
                    }
                }

                enemy = others[0];
                placed = true;
                return;
            }

            var marker = player.DetectArea!.GetComponentInChildren<DetectAreaTargetMarker>(includeInactive: true);
            // The negative start value means "not targeted yet", so only the first match time at
            // which the active marker points at this enemy is kept.
            if (targeted < 0f && marker is { Target: not null } && ReferenceEquals(marker.Target, enemy) && marker.GameObject.ActiveInHierarchy)
            {
                targeted = match.PlayTime;
            }

            // The picture waits 0.6 seconds of match time after the first targeting. Past 20
            // seconds the run ends regardless, with targeted possibly still negative.
            if ((targeted >= 0f && match.PlayTime >= targeted + 0.6f) || match.PlayTime > 20f)
            {
                run.Window.Window.SaveScreenshot(shot);
                running.Quit();
            }
        });

        // Checked before the pixels, so a timeout is reported as a missing target and not as a
        // missing colour.
        Assert.True(targeted >= 0f, "the player never took the enemy as its target");
        var image = ProgramWindowRun.LoadShot(shot);
        var (markerCount, markerX, markerTop) = Find(image, TargetMarker.MarkerColour, 40);
        var (barCount, barX, barTop) = Find(image, EnemyBar, 24);
        Assert.True(markerCount >= 150, $"only {markerCount} pixels of the marker show");
        Assert.True(barCount >= 40, $"only {barCount} pixels of the enemy's bar show");

        // The chevron stands over the enemy's bar, the ring round its feet: the marker is centred on the enemy, reaching above its bar.
        Assert.True(Math.Abs(markerX - barX) < image.Width * 0.06, $"the marker is centred at x {markerX}, the enemy's bar at {barX}");
        // Rows are numbered from the top of the image, so the smaller row is the higher one.
        Assert.True(markerTop < barTop, $"the marker's top {markerTop} is not above the enemy's bar {barTop}");
        run.AssertNoErrors();
    }

    // How many pixels match, their mean x and their topmost row.
    private static (int Count, double X, int Top) Find(PngImage image, Color colour, int tolerance)
    {
        var count = 0;
        var sumX = 0.0;
        // Starts one past the last row, so a colour that is not found gives a top below the whole
        // image.
        var top = image.Height;
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                // Four bytes per pixel, row after row: in an image 10 wide, x = 2 and y = 1 give
                // (10 + 2) * 4 = 48. The fourth byte is not compared.
                var i = ((y * image.Width) + x) * 4;
                if (Math.Abs(image.Rgba[i] - colour.R) <= tolerance && Math.Abs(image.Rgba[i + 1] - colour.G) <= tolerance && Math.Abs(image.Rgba[i + 2] - colour.B) <= tolerance)
                {
                    count++;
                    sumX += x;
                    top = Math.Min(top, y);
                }
            }
        }

        return (count, count > 0 ? sumX / count : 0, top);
    }
}
