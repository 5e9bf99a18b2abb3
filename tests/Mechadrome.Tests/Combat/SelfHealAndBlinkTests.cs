/*
 * Checks two reactions to damage that depend on timing: self-healing after a quiet period, and the
 * colour flash of a hit part. Both tests overwrite the delays in the shared ConfigSettings
 * instance, so their waits rest on known numbers, then deal damage from a second robot and step
 * game time.
 */
using System.Numerics;
using Mechadrome.Combat.Parts;
using Mechadrome.Combat.Robots;
using Mechadrome.Core.Configs;

namespace Mechadrome.Tests.Combat;

public class SelfHealAndBlinkTests
{
    [Fact]
    public void ARobotHealsItselfOnlyAfterTheQuietDelayAndStopsAtItsMaximum()
    {
        using var scene = new RobotScene();
        var robot = scene.Robot(1);
        var shooter = scene.Robot(2, new Vector3(5f, 0f, 0f));
        scene.Step(2);
        var settings = ConfigSettings.Instance!;
        settings._selfHealDelayAfterDamage = 2f;
        var heal = robot.GameObject.AddComponent<AutoHealController>();
        heal.Init(robot, 25f);

        // Nothing runs before the first shot or hit.
        scene.Wait(3f);
        Assert.False(heal.IsRunning);

        robot.TakeDamage(robot.MaxHp * 0.5f, shooter, false, false);
        var hurt = robot.CurrentHp;

        // Firing again and again keeps restarting the wait: no healing.
        for (var i = 0; i < 6; i++)
        {
            scene.Wait(0.5f);
            heal.ResetAutoHeal();
        }

        Assert.Equal(hurt, robot.CurrentHp);
        // The six waits add up to 3 s, more than the 2 s delay, so only the resets held healing
        // back. 1.8 s after the last reset is still inside the delay.
        scene.Wait(1.8f);
        Assert.Equal(hurt, robot.CurrentHp);

        // Past the delay it heals a quarter of its maximum per second, and ends exactly full.
        scene.Wait(1f);
        Assert.True(heal.IsHealing);
        // 2.8 s after the last reset, healing has run for about 0.8 s, which at 25 percent per
        // second is 0.2 of the maximum; the range leaves room for frame rounding. The missing half
        // needs 2 s in all, so 3 s more is enough.
        Assert.InRange(robot.CurrentHp, hurt + (robot.MaxHp * 0.1f), hurt + (robot.MaxHp * 0.3f));
        scene.Wait(3f);
        Assert.Equal(robot.MaxHp, robot.CurrentHp);
        Assert.False(heal.IsRunning);
        scene.AssertNoErrors();
    }

    [Fact]
    public void AHitFlashesEachPartOncePerDurationAndCooldown()
    {
        using var scene = new RobotScene();
        var robot = scene.Robot(1);
        var shooter = scene.Robot(2, new Vector3(5f, 0f, 0f));
        scene.Step(2);
        var settings = ConfigSettings.Instance!;
        settings._damageBlinkDuration = 0.2f;
        settings._damageBlinkCooldown = 0.2f;
        var renderer = robot.Top!._meshRenderers.First(r => r.Color != Blink.DamagedColour);
        var colour = renderer.Color;
        var flashes = 0;
        var lit = false;
        void Watch(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                // Counts only changes from unlit to lit. The colour is read before the frame is
                // stepped, so a flash set by the hit itself is seen, and lit lives outside the
                // function so that a flash spanning two calls counts once.
                var now = renderer.Color == Blink.DamagedColour;
                flashes += now && !lit ? 1 : 0;
                lit = now;
                scene.Step();
            }
        }

        // Three hits 0.1 s apart: one flash, and the colour comes back.
        for (var i = 0; i < 3; i++)
        {
            robot.TakeDamage(1f, shooter, false, false);
            Watch(6);
        }

        // The hits come at 0, 0.1 and 0.2 s, all within the 0.4 s of duration plus cooldown. These
        // 12 frames bring the time to 0.5 s, past both.
        Watch(12);
        Assert.Equal(1, flashes);
        Assert.Equal(colour, renderer.Color);

        // A hit 0.5 s after the first flashes again.
        robot.TakeDamage(1f, shooter, false, false);
        Watch(2);
        Assert.Equal(2, flashes);
        scene.Wait(0.5f);
        Assert.Equal(colour, renderer.Color);
        scene.AssertNoErrors();
    }
}
