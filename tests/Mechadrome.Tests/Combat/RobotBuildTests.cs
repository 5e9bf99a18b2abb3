/*
 * Builds robots from part levels and checks that parts, stats, talent bonuses and debris follow
 * the configs. Expected values are read from the same loaded tables that the game uses, so a
 * change of balance does not break the tests. RobotScene supplies the loaded configs, which is why
 * each test creates it before reading a config instance.
 */
using System.Numerics;
using _Project.Scripts.SO;
using Mechadrome.Combat.Enums;
using Mechadrome.Combat.Parts;
using Mechadrome.Core;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Physics;
using Mechadrome.Talents;

namespace Mechadrome.Tests.Combat;

public sealed class RobotBuildTests
{
    /// <summary>
    /// Mixed levels such as 2, 3, 2 and 9, 8, 7 reveal a stat taken from the wrong part: hit points
    /// come from the top, speed from the bottom and damage from the gun.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(2, 3, 2)]
    [InlineData(6, 6, 6)]
    [InlineData(9, 8, 7)]
    public void ARobotBuiltFromPartLevelsHasThosePartsAndTheirStats(int bottom, int top, int gun)
    {
        using var scene = new RobotScene();
        var tables = ConfigMergeSettings.Instance!;
        var stats = ConfigManager.Instance!._masterConfig.ConfigRobotPartStats;
        var gunConfig = (ConfigGun)tables.GetPartConfig(RobotPartType.Guns, gun);

        var robot = scene.Robot(1, bottom: bottom, top: top, gun: gun);

        Assert.Same(tables.GetPartConfig(RobotPartType.Bottom, bottom), robot.ConfigBottom);
        Assert.Same(tables.GetPartConfig(RobotPartType.Top, top), robot.ConfigTop);
        Assert.Same(gunConfig, robot.ConfigGun);
        Assert.Equal(stats.GetTopHpValueByLevel(top), robot.MaxHp);
        Assert.Equal(robot.MaxHp, robot.CurrentHp);
        Assert.Equal(stats.GetBottomMoveSpeedValueByLevel(bottom), robot.MoveSpeed);
        Assert.Equal(gunConfig.GetDamageValue(gun), robot.CurrentDamage);
        Assert.NotNull(robot.Bottom);
        // The top hangs on the bottom's anchor, so it moves with the chassis.
        Assert.Same(robot.Bottom!._anchor, robot.Top!.Transform.Parent);
        // A double layout means two barrels, a triple one three, and any other layout one.
        var barrels = gunConfig._gunsLayout switch { GunsLayoutType.Double => 2, GunsLayoutType.Triple => 3, _ => 1 };
        Assert.Equal(barrels, robot.Gun!.PartGuns.Count);
        Assert.NotEmpty(robot.Bottom.Debries);
        Assert.NotEmpty(robot.Gun.Debries);
        scene.AssertNoErrors();
    }

    [Fact]
    public void TalentBonusesRaiseHitPointsAndDamageAndNoneMeansZero()
    {
        using var scene = new RobotScene();
        var robot = scene.Robot(1, top: 2, gun: 2);
        var plainHp = robot.MaxHp;
        var plainDamage = robot.CurrentDamage;
        Assert.Null(robot.TraitsStatsContainer);
        // Without a container the chances must read as 0 and not fail on the null.
        Assert.Equal(0f, robot.CriticalDamageChance + robot.DamageDodgeChance + robot.OneShotChance + robot.FullReloadChance);

        // Bonuses are percentages on top of the plain value: 50 gives a factor of 1.5 and 10 a
        // factor of 1.1. The comparison allows for float rounding by using three decimals.
        robot.InitStatsContainer(new TraitsStatsContainer(robot) { BonusHpPercents = 50f, BonusDamagePercents = 10f });

        Assert.Equal(plainHp * 1.5f, robot.MaxHp, 3);
        Assert.Equal(plainDamage * 1.1f, robot.CurrentDamage, 3);
    }

    [Fact]
    public void DebrisFliesOffAtDeathComesBackAfterTheShrinkAndNeverOutlivesTheRobot()
    {
        using var scene = new RobotScene();
        var robot = scene.Robot(1, bottom: 2, top: 2, gun: 2);
        var shooter = scene.Robot(2);
        var bottom = robot.Bottom!;
        var piece = bottom.Debries[0];
        // Noted before the death, as this is the place the piece must return to.
        var seat = piece.Transform.LocalPosition;
        scene.Step();

        robot.TakeDamage(robot.CurrentHp, shooter, false, true);
        Assert.True(bottom.IsBroken);
        // A broken piece leaves the robot's hierarchy and turns from kinematic to simulated, so it
        // can fly on while the robot itself is gone.
        Assert.Null(piece.Transform.Parent);
        Assert.False(piece.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.True(piece.ActiveInHierarchy);
        var settings = ConfigSettings.Instance!;
        // Delay plus shrink time, with 0.2 s to spare, so the pieces have been put back by the
        // time they are checked.
        scene.Wait(settings._destroyedScaleTweenDelay + settings._destroyedScaleTweenDuration + 0.2f);

        Assert.False(bottom.IsBroken);
        Assert.Same(bottom.Transform, piece.Transform.Parent);
        Assert.Equal(seat, piece.Transform.LocalPosition);
        Assert.True(piece.GetComponent<Rigidbody>()!.IsKinematic);

        // Broken again, then the robot goes away mid-shrink: its pieces go with it, and nothing keeps scaling them.
        robot.GameObject.SetActive(true);
        robot.Respawn(robot.Transform);
        robot.Die();
        // Ends 0.1 s into the shrink, so the shrink duration must be longer than that for the next
        // check to hold.
        scene.Wait(settings._destroyedScaleTweenDelay + 0.1f);
        Assert.True(bottom.IsShrinking);
        Engine.Scenes.GameObject.Destroy(robot.GameObject);
        scene.Step(2);
        // The piece had no parent at that moment, so destroying the robot's hierarchy would not
        // reach it; the part has to remove it itself.
        Assert.True(piece.IsDestroyed);
        Assert.False(bottom.IsShrinking);
        // Waits past the moment the shrink would have ended, so a scaling step still running on a
        // destroyed piece would show up as an error.
        scene.Wait(settings._destroyedScaleTweenDuration + 0.2f);
        scene.AssertNoErrors();
    }
}
