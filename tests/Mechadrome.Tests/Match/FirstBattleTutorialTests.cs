/*
 * Plays the guided first battle of a new player frame by frame and checks how it hands over to the
 * first real match. The constructor starts a seeded host, loads the game scene and plays the merge
 * tutorial through, so each test begins at the start of the guided battle. From there the tests
 * hold the W key, kill robots directly or post the skip message, then step frames until the game
 * has reacted. Game, saves and tutorial are reached through singletons, so their state belongs to
 * the host that the constructor made and Dispose takes down.
 */
using System.Numerics;
using _Project.Scripts.DataManagement;
using _Project.Scripts.Game;
using Mechadrome.Combat.Parts;
using Mechadrome.Combat.Robots;
using Mechadrome.Content.Scenes;
using Mechadrome.Content.Tutorial;
using Mechadrome.Core;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Input;
using Mechadrome.Match.Configs;
using Mechadrome.Match.GameModes;
using Mechadrome.Match.Tutorial;
using Mechadrome.Shell.Enums;
using Mechadrome.Shell.Windows;
using Mechadrome.Tests.Support;

namespace Mechadrome.Tests.Match;

public sealed class FirstBattleTutorialTests : IDisposable
{
    private readonly TestHost test;

    public FirstBattleTutorialTests()
    {
        // The order matters: the scene is registered before it is loaded by name, and a few frames
        // run before the merge tutorial is played. The fixed seed keeps the random choices drawn
        // from it the same from run to run.
        test = new TestHost(seed: 3, newPlayer: true);
        GameScene.Register(test.Host, GameScene.DefaultContentDirectory);
        test.Host.Scenes.LoadScene(GameScene.SceneName);
        test.Step(4);
        MergeTutorialPlayer.PlayThrough(test);
        PassiveIncome.Stop();
    }

    public void Dispose() => test.Dispose();

    private static GameManager Game => GameManager.Instance!;

    private static DataManager Saves => DataManager.Instance!;

    /// <summary>
    /// Only for use while the tutorial exists. Once the battle hands over, Game.Tutorial may be
    /// null, which is why the last drive of the full run tests Game.Tutorial itself.
    /// </summary>
    private static TutorialManager Tutorial => Game.Tutorial!;

    private InputState Input => test.Host.Input;

    [Fact]
    public void ANewPlayerDrivesThroughTheFirstBattleWithTheKeysAndLandsInTheFirstRealMatch()
    {
        // The merge tutorial leads into the guided battle; nothing is completed yet.
        Assert.NotNull(Game.Tutorial);
        Assert.True(Tutorial.InProgress);
        Assert.Equal(Message.TutorialDeathmatchStart, Game.CurrentGameState);
        Assert.Equal(WindowType.Tutorial, UIManager.Instance!.CurrentWindow);
        Assert.False(Saves.HasTutorialCompleted);
        var player = Tutorial.PlayerRobot!;
        var enemy1 = Tutorial.EnemyRobot1!;
        Assert.False(player.DetectArea!.GameObject.ActiveSelf);
        // The detect area is still switched off here, so the search has to include inactive
        // objects to find its marker.
        var marker = player.DetectArea.GetComponentInChildren<Mechadrome.Combat.Detection.DetectAreaTargetMarker>(includeInactive: true)!;
        Assert.Same(player.DetectArea, marker.DetectArea);
        Assert.False(marker.GameObject.ActiveSelf);

        // Zone 1: the player may shoot now. Standing still makes the robot fire at the idle enemy, which the marker shows.
        Drive(() => player.Transform.Position.Z > TutorialContent.Zone1.Z, 900);
        Assert.True(player.DetectArea.GameObject.ActiveSelf);
        RunUntil(() => ReferenceEquals(marker.Target, enemy1) && marker.GameObject.ActiveInHierarchy, 900);
        Assert.False(UIManager.Instance.GetWindow(WindowType.Tutorial)!.IsVisible);
        RunUntil(() => enemy1.IsDead, 1800);

        // The patrolling enemy: walk up to it, stop and fight; the guard keeps the player above half its hit points.
        var enemy2 = Tutorial.EnemyRobot2!;
        Assert.NotNull(enemy2);
        // The death check keeps the drive from timing out if the enemy falls before the player
        // comes within 7 units of it.
        Drive(() => Vector3.Distance(player.Transform.Position, enemy2.Transform.Position) < 7f || enemy2.IsDead, 900);
        RunUntil(() => enemy2.IsDead, 3000);
        // One hit point of slack is allowed: with 100 at most, 49 still passes.
        Assert.True(player.CurrentHp >= player.MaxHp / 2f - 1f);

        // The health pack opens zone 2; walking on to the marked spot ends the tutorial.
        Assert.NotNull(Tutorial.HealthPack);
        Assert.False(Tutorial._trigger2!.GameObject.ActiveSelf);
        Drive(() => Game.Tutorial is null || !Game.Tutorial.InProgress, 1800);
        Input.SetKey(Key.W, false);
        test.Step(2);

        Assert.Equal(1, Saves.BaseTutorialState);
        Assert.Equal(Message.GameStart, Game.CurrentGameState);
        Assert.IsType<DeathMatchController>(Game.CurrentGameModeController);
        // The robot's own truth value is tested, not the reference: the variable still holds an
        // object, but it counts as false once the engine has destroyed it.
        Assert.False(player);
        Assert.DoesNotContain(Game.CurrentRobots, r => ReferenceEquals(r, enemy2));
        Assert.Equal(8, Game.CurrentRobots.Count);

        // The first real match ends the usual way; only the boosters tutorial marks a "first match after the tutorial".
        RunUntil(() => Game.Gameplay, 600);
        Game.MatchEnd();
        Assert.False(Game.Gameplay);
        Assert.Equal(-1, Saves.FirstMatchAfterTutorial);
        Assert.DoesNotContain(test.LogSink.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void ASkipDuringThePatrolStepClearsEveryTutorialRobotAndStartsTheFirstMatch()
    {
        // The robots are kept in locals before the skip, because the tutorial that hands them out
        // may be gone when they are checked.
        var player = Tutorial.PlayerRobot!;
        var enemy1 = Tutorial.EnemyRobot1!;
        // The first enemy's death brings on the second one within a single step, which puts the
        // tutorial in the patrol step.
        MatchScene.Kill(enemy1, player);
        test.Step();
        var enemy2 = Tutorial.EnemyRobot2!;
        Assert.NotNull(enemy2);

        EventManager.Instance!.Event(Message.SkipTutorial, EventManager.NoParameters);
        test.Step(2);

        Assert.False(player);
        Assert.False(enemy1);
        Assert.False(enemy2);
        Assert.Equal(1, Saves.BaseTutorialState);
        Assert.IsType<DeathMatchController>(Game.CurrentGameModeController);
        Assert.Equal(Message.GameStart, Game.CurrentGameState);
        Assert.DoesNotContain(test.LogSink.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void AKilledEnemyBreaksApartWhereItStoodAndLeavesNothingStandingThere()
    {
        var player = Tutorial.PlayerRobot!;
        var enemy = Tutorial.EnemyRobot1!;
        var spot = enemy.Transform.Position;
        // Collected while the enemy is whole, so the same pieces can be followed after the robot
        // is switched off and later destroyed. The cast gives the array its common element type.
        var pieces = new[] { (Part)enemy.Bottom!, enemy.Top!, enemy.Gun! }.SelectMany(p => p.Debries).ToList();

        MatchScene.Kill(enemy, player);
        test.Step();
        Assert.False(enemy.GameObject.ActiveSelf);

        // The pieces fly apart around the spot and come down there, while nothing else stands in their place.
        var settings = ConfigSettings.Instance!;
        // Seconds become frames at 60 a second, so a delay of 1.5 would be 90 steps; the cast
        // drops any part of a frame.
        test.Step((int)(settings._destroyedScaleTweenDelay * 60f));
        Assert.Empty(StandingAt(spot, pieces));
        Assert.All(pieces, piece =>
        {
            var at = piece.Transform.Position;
            Assert.True(at.Y < 1f && Horizontal(at - spot) < 5f, $"{piece.Name} lies at {at}, out of the fight");
        });
        // At least one piece must land clear of the spot, otherwise pieces that merely dropped
        // straight down would pass the checks above.
        Assert.Contains(pieces, piece => Horizontal(piece.Transform.Position - spot) > 1.2f);

        // Shrunk away, then gone with the robot.
        test.Step((int)(ConfigTutorialManager.Instance!._clearDebrisDelay * 60f));
        Assert.False(enemy);
        // Passes for a destroyed piece as well as a hidden one: a destroyed piece is false by
        // itself, so its activity is not read.
        Assert.All(pieces, piece => Assert.False(piece && piece.ActiveInHierarchy));
        Assert.Empty(StandingAt(spot, []));
        Assert.DoesNotContain(test.LogSink.Entries, e => e.Level == LogLevel.Error);
    }

    /// <summary>
    /// Distance over the ground only; height is left out so that a piece in the air counts by where
    /// it is above the floor.
    /// </summary>
    private static float Horizontal(Vector3 offset) => new Vector2(offset.X, offset.Z).Length();

    // The shown meshes above the ground within a robot's reach of the spot, other than the given pieces.
    private static List<string> StandingAt(Vector3 spot, IReadOnlyCollection<GameObject> pieces)
    {
        var renderers = new List<MeshRenderer>();
        GameObject.FindObjectsOfType(renderers);
        // Goes by each object's position, not by the bounds of its mesh. Names are returned so
        // that a failing check lists what was found.
        return renderers
            .Where(r => r.Enabled && r.GameObject.ActiveInHierarchy && !pieces.Contains(r.GameObject))
            .Where(r => r.Transform.Position.Y > 0.1f && r.Transform.Position.Y < 2.5f && Horizontal(r.Transform.Position - spot) < 1.5f)
            .Select(r => r.GameObject.Name)
            .ToList();
    }

    // Holds the stick forward (the W key) until the condition holds, then lets go.
    private void Drive(Func<bool> until, int maxFrames)
    {
        // The condition is tested before each step, so nothing is driven if it already holds. It
        // is tested again after the key is released and one more frame has run, so it must be a
        // state that lasts, not one true for a single frame.
        Input.SetKey(Key.W, true);
        for (var i = 0; i < maxFrames && !until(); i++)
        {
            test.Step();
        }

        Input.SetKey(Key.W, false);
        test.Step();
        Assert.True(until(), "the drive did not get there in time");
    }

    private void RunUntil(Func<bool> condition, int maxFrames)
    {
        // Leaves the keys as they are. The final check also accepts a condition that came true on
        // the very last frame allowed.
        for (var i = 0; i < maxFrames && !condition(); i++)
        {
            test.Step();
        }

        Assert.True(condition(), "the condition did not come about in time");
    }
}
