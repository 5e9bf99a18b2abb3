/*
 * Checks the damage rules of Robot: rounding, chances, dodge and shield, death and kill credit,
 * assists, damage return and the invincibility after a respawn. Most tests place a victim and a
 * shooter in a RobotScene, call TakeDamage directly and compare hit points, events and the
 * shooter's running total. The chance tests need no robots and use Chances and GameRandom alone.
 * Timed rules are passed by waiting in the scene for the duration given by the loaded configs.
 */
using Mechadrome.Combat.Damage;
using Mechadrome.Combat.Robots;
using Mechadrome.Engine.Loop;
using Mechadrome.Match.Configs;
using Mechadrome.Talents;

namespace Mechadrome.Tests.Combat;

public sealed class RobotDamageTests
{
    /// <summary>
    /// Halves go to the even neighbour, so 1.5 and 2.5 both become 2 while 3.5 becomes 4. Anything
    /// that would round below 1, negative numbers and NaN included, still costs one hit point.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 1)]
    [InlineData(0f, 1)]
    [InlineData(-7f, 1)]
    [InlineData(float.NaN, 1)]
    [InlineData(1.5f, 2)]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(7.6f, 8)]
    public void AHitRemovesItsDamageRoundedHalfToEvenAndAtLeastOne(float damage, int removed)
    {
        Assert.Equal(removed, Robot.RoundDamage(damage));
        // NaN is checked on the rounding function alone; the other values also go through a real
        // hit.
        if (float.IsNaN(damage))
        {
            return;
        }

        using var scene = new RobotScene();
        var victim = scene.Robot(1);
        var shooter = scene.Robot(2);
        var before = victim.CurrentHp;
        var received = new List<float>();
        victim.DamageReceived += received.Add;

        victim.TakeDamage(damage, shooter, false, true);

        Assert.Equal(before - removed, victim.CurrentHp);
        // The event and the shooter's total carry the rounded amount, not the damage passed in.
        Assert.Equal([removed], received);
        Assert.Equal(removed, shooter.GetAmountOfDamageDealt());
    }

    /// <summary>
    /// The comparison is strict: at 50 percent a draw of 0.49 gives 49 and succeeds, while 0.5
    /// gives 50 and fails. So a draw of 0 cannot trigger a chance of 0, and 0.99999994, the largest
    /// float below 1, still triggers a chance of 100.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, false)]
    [InlineData(-5f, 0f, false)]
    [InlineData(100f, 0.99999994f, true)]
    [InlineData(50f, 0.5f, false)]
    [InlineData(50f, 0.49f, true)]
    [InlineData(1f, 0f, true)]
    public void AChanceHappensWhenAHundredTimesTheDrawIsBelowIt(float percent, float u, bool happens) =>
        Assert.Equal(happens, Chances.Happens(percent, u));

    [Theory]
    [InlineData(0f, false)]
    [InlineData(-10f, false)]
    [InlineData(100f, true)]
    [InlineData(250f, true)]
    public void AChanceOfZeroNeverHappensAndOfAHundredAlwaysDoes(float percent, bool happens)
    {
        _ = new EngineHost(new HostOptions { Headless = true });
        // A fixed seed makes the 20000 rolls the same on each run.
        GameRandom.Seed(7);
        for (var i = 0; i < 20000; i++)
        {
            Assert.Equal(happens, Chances.Roll(percent));
        }
    }

    [Fact]
    public void TheUniformDrawForChancesStaysBelowOne()
    {
        _ = new EngineHost(new HostOptions { Headless = true });
        GameRandom.Seed(3);
        for (var i = 0; i < 100000; i++)
        {
            var u = GameRandom.Fraction;
            // The upper bound is stored as the largest float below 1, so a draw of exactly 1
            // fails. A chance of 100 percent depends on this, because 100 is not below 100.
            Assert.InRange(u, 0f, 0.99999995f);
        }
    }

    [Fact]
    public void ADodgedHitAndAHitOnAnImmuneRobotChangeNothing()
    {
        using var scene = new RobotScene();
        var victim = scene.Robot(1);
        var shooter = scene.Robot(2);
        var events = 0;
        victim.DamageReceived += _ => events++;
        victim.CurrentHpChanged += _ => events++;
        shooter.DamageDealt += _ => events++;
        var hp = victim.CurrentHp;

        victim.InitStatsContainer(new TraitsStatsContainer(victim) { DamageDodgeChance = 100f });
        events = 0;
        victim.TakeDamage(50f, shooter, false, true);
        // Removes the dodge chance, so that only the shield can stop the next hit.
        victim.InitStatsContainer(null);
        events = 0;
        victim.SetShieldStatus(true);
        victim.TakeDamage(50f, shooter, false, true);

        Assert.Equal(hp, victim.CurrentHp);
        Assert.Equal(0, events);
        Assert.Equal(0, shooter.GetAmountOfDamageDealt());
    }

    /// <summary>
    /// The hit is 30 points too strong. The event reports only the hp that was left, while the
    /// shooter's total counts the full hp + 30 and the victim ends at -30. The later hit and the
    /// call to Die change nothing, since the robot is already dead.
    /// </summary>
    [Fact]
    public void ARobotDiesOnceAndItsKillerIsCreditedOnlyWithTheHitPointsThatWereLeft()
    {
        using var scene = new RobotScene();
        var victim = scene.Robot(1);
        var shooter = scene.Robot(2);
        var dealt = new List<float>();
        shooter.DamageDealt += dealt.Add;
        var deaths = new List<IDamageSource?>();
        victim.Destroyed += (killer, _) => deaths.Add(killer);
        var hp = victim.CurrentHp;

        victim.TakeDamage(hp + 30f, shooter, false, true);
        victim.TakeDamage(10f, shooter, false, true);
        victim.Die();

        Assert.True(victim.IsDead);
        Assert.False(victim.GameObject.ActiveSelf);
        Assert.Equal([shooter], deaths);
        Assert.Equal([hp], dealt);
        Assert.Equal((int)hp + 30, shooter.GetAmountOfDamageDealt());
        Assert.Equal(-30f, victim.CurrentHp);
        scene.AssertNoErrors();
    }

    /// <summary>
    /// The stale teammate's hit has left the window by the time of the kill, the robot of team 3 is
    /// no teammate of the killer, and the killer is not its own assistant. That leaves late and
    /// early, with the most recent hit first.
    /// </summary>
    [Fact]
    public void AssistantsAreTheKillersTeammatesWhoHitWithinTheAssistWindowLatestFirst()
    {
        using var scene = new RobotScene();
        var window = ConfigTeamDeathMatch.Instance!._assistDuration;
        Assert.True(window > 0f);
        var victim = scene.Robot(2);
        var killer = scene.Robot(1);
        var stale = scene.Robot(1);
        var early = scene.Robot(1);
        var late = scene.Robot(1);
        var enemyOfKiller = scene.Robot(3);
        IReadOnlyList<IDamageSource>? assistants = null;
        victim.Destroyed += (_, list) => assistants = list;

        victim.TakeDamage(1f, stale, false, true);
        scene.Wait(window + 1f);
        victim.TakeDamage(1f, early, false, true);
        victim.TakeDamage(1f, enemyOfKiller, false, true);
        // Separates the two valid hits in time, so their order is clear; the assist window must be
        // longer than this pause.
        scene.Wait(0.5f);
        victim.TakeDamage(1f, late, false, true);
        victim.TakeDamage(1f, killer, false, true);
        victim.TakeDamage(victim.CurrentHp, killer, false, true);

        Assert.Equal([late, early], assistants!);
    }

    [Fact]
    public void ThePlayersDamageReturnSendsItsShareBackToTheShooter()
    {
        using var scene = new RobotScene();
        var player = scene.Robot(1, player: true);
        var shooter = scene.Robot(2);
        player.InitStatsContainer(new TraitsStatsContainer(player) { DamageReturnPercents = 10f });
        var shooterHp = shooter.CurrentHp;

        player.TakeDamage(50f, shooter, false, true);

        // 10 percent of the 50 damage is 5.
        Assert.Equal(shooterHp - 5f, shooter.CurrentHp);
    }

    [Fact]
    public void ARespawnedRobotIgnoresHitsUntilItsInvincibilityEndsThenFightsOnTheRobotLayer()
    {
        using var scene = new RobotScene();
        var robot = scene.Robot(1);
        var shooter = scene.Robot(2);
        robot.SetupDefaultDetectArea();
        robot.Die();
        // Death deactivated the object, so it is switched on again before Respawn.
        robot.GameObject.SetActive(true);

        robot.Respawn(robot.Transform);
        var hp = robot.CurrentHp;
        robot.TakeDamage(10f, shooter, false, true);
        Assert.Equal(hp, robot.CurrentHp);
        // While invincible the robot neither takes hits nor detects targets, and it sits on the
        // Default layer; all three are undone together when the time is up.
        Assert.False(robot.DetectArea!.GameObject.ActiveSelf);
        Assert.Equal("Default", scene.Test.Host.Physics.Layers.LayerToName(robot.GameObject.Layer));

        // The extra 0.1 s carries the scene safely past the end of the configured invincibility.
        scene.Wait(Mechadrome.Core.Configs.ConfigSettings.Instance!._invicibilityAfterSpawnDuration + 0.1f);
        robot.TakeDamage(10f, shooter, false, true);

        Assert.Equal(hp - 10f, robot.CurrentHp);
        Assert.True(robot.DetectArea.GameObject.ActiveSelf);
        Assert.Equal("Robot", scene.Test.Host.Physics.Layers.LayerToName(robot.GameObject.Layer));
        scene.AssertNoErrors();
    }
}
