using Mechadrome.Tests.Support;
using System.Numerics;
using _Project.Scripts.Game;
using Mechadrome.Combat.Robots;
using Mechadrome.Content.UI;
using Mechadrome.Engine.Rendering;
using Mechadrome.Match.Arenas;
using Mechadrome.Tests.Windows;

namespace Mechadrome.Tests.Desktop;

[Collection(ProcessWideState.Name)]
public sealed class BattleWindowTests
{
    // The enemy look of a robot's hit-point bar.
    private static readonly Color EnemyBar = new(225, 65, 55);

    // Seconds of play after which the picture is taken whatever happened.
    private const float ShotDeadline = 40f;

    [WindowFact]
    public void BattleOnTheHomeScreenStartsADeathmatchThatTheWindowShowsWithItsRobotsAndHud()
    {
        using var run = new ProgramWindowRun("battle");
        var shot = run.PathOf("battle.png");

        SavedConsent.AcceptAsReturningPlayer(run.DataDirectory);
        var frame = 0;
        var stickDown = false;
        var floor = default(Color);
        var nearby = 0;
        var nextShot = 0f;
        run.Run(60 * 90, running =>
        {
            // Counted from the first frame of the game scene, after the loading screen.
            if (GameManager.Instance is not { } game)
            {
                return;
            }

            frame++;
            if (frame == 30)
            {
                run.Window.Press(GameUiScene.CentreOf(GameUiScene.Find("Battle Button")));
            }
            else if (frame == 32 || frame == 92)
            {
                run.Window.Release();
            }
            else if (frame == 90)
            {
                run.Window.Press(GameUiScene.CentreOf(GameUiScene.Find("Deathmatch Start Button")));
            }

            if (!game.Gameplay || game.CurrentGameModeController is not { } match)
            {
                return;
            }

            // The player drags the stick toward the nearest bot until two are close, then lets go: a robot fights standing.
            // It keeps driving until the picture is due: on a slow software display a wall can cost it a while.
            var player = PlayerRobot(game);
            nearby = RobotsNear(game, player);
            var driving = match.PlayTime < ShotDeadline && nearby < 2;
            if (!stickDown && match.PlayTime >= 0.5f && driving)
            {
                run.Window.Press(StickRest(running.Input.ScreenSize));
                stickDown = true;
            }
            else if (stickDown && driving)
            {
                run.Window.Press(StickPoint(player.Transform.Position, NearestBot(game, player), running.Input.ScreenSize));
            }
            else if (stickDown)
            {
                run.Window.Release();
                stickDown = false;
            }

            // A bot close by can still be hidden for a moment (behind a wall, the player's own robot or a blast), so a
            // picture without an enemy's bar is taken again a second later, until the deadline.
            if (match.PlayTime >= 6f && match.PlayTime >= nextShot && (nearby >= 2 || match.PlayTime >= ShotDeadline))
            {
                floor = FloorColour();
                run.Window.Window.SaveScreenshot(shot);
                nextShot = match.PlayTime + 1f;
                if (match.PlayTime >= ShotDeadline || ShowsEnemyBar(PngImage.Load(shot)))
                {
                    running.Quit();
                }
            }
        });

        Assert.True(File.Exists(shot), "the match did not run in the window");
        Assert.True(nearby >= 2, $"only {nearby} other robots came near the player");
        var image = PngImage.Load(shot);
        Assert.True(Share(image, floor, 0, 0, image.Width, image.Height, 48) > 0.2, "the arena floor does not fill the view");
        Assert.True(ShowsEnemyBar(image), "no enemy's hit-point bar shows");

        // The HUD over the arena: the timer at the top centre and the leaderboard at the top left.
        Assert.True(image.Count(UiPalette.TextLight, image.Width / 3, 0, image.Width / 3, image.Height / 12, 24) >= 100, "the timer does not show");
        Assert.True(Share(image, UiPalette.Panel, 0, image.Height / 12, image.Width / 3, image.Height / 8, 24) > 0.3, "the leaderboard does not show");
        run.AssertNoErrors();
    }

    private static bool ShowsEnemyBar(PngImage image) => image.Count(EnemyBar, 0, 0, image.Width, image.Height, 24) >= 60;

    private static Robot PlayerRobot(GameManager game)
    {
        foreach (var robot in game.CurrentRobots)
        {
            if (robot.IsPlayerRobot)
            {
                return robot;
            }
        }

        throw new InvalidOperationException("The match has no player's robot");
    }

    private static Vector2 StickRest(Vector2 screen) => new(screen.X * 0.5f, screen.Y * 0.75f);

    // The finger lands, then drags toward the target; the camera looks along +z from behind, so up the screen is
    // +z and right is +x.
    private static Vector2 StickPoint(Vector3 player, Vector3 target, Vector2 screen)
    {
        var toTarget = new Vector2(target.X - player.X, target.Z - player.Z);
        var direction = toTarget.LengthSquared() > 0.01f ? Vector2.Normalize(toTarget) : new Vector2(0f, 1f);
        return StickRest(screen) + (new Vector2(direction.X, -direction.Y) * screen.X * 0.12f);
    }

    private static Vector3 NearestBot(GameManager game, Robot player)
    {
        var best = Vector3.Zero;
        var bestDistance = float.MaxValue;
        foreach (var robot in game.CurrentRobots)
        {
            var distance = Vector3.Distance(robot.Transform.Position, player.Transform.Position);
            if (robot != player && robot && !robot.IsDead && distance < bestDistance)
            {
                best = robot.Transform.Position;
                bestDistance = distance;
            }
        }

        return best;
    }

    private static int RobotsNear(GameManager game, Robot player)
    {
        var count = 0;
        foreach (var robot in game.CurrentRobots)
        {
            if (robot != player && robot && !robot.IsDead && Vector3.Distance(robot.Transform.Position, player.Transform.Position) < 9f)
            {
                count++;
            }
        }

        return count;
    }

    private static Color FloorColour()
    {
        var arena = LevelManager.Instance!.Arena!;
        var renderers = new List<MeshRenderer>();
        arena.GameObject.GetComponentsInChildren(renderers);
        return renderers.First(r => r.GameObject.Name == "Floor").Color;
    }

    private static double Share(PngImage image, Color colour, int left, int top, int width, int height, int tolerance) =>
        image.Count(colour, left, top, width, height, tolerance) / (double)(width * height);
}
