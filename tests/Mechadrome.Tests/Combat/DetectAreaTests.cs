/*
 * Places robots around an observer, steps the scene and checks which targets its detect area lists
 * and which one it elects as main target. The tests cover distance, team, death, health, cover and
 * the kind of collider that counts. Detection is refreshed by stepping, so a change to a robot is
 * followed by scene.Step before the election is read.
 */
using System.Numerics;
using Mechadrome.Combat.Damage;
using Mechadrome.Combat.Detection;
using Mechadrome.Combat.Robots;
using Mechadrome.Engine.Physics;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Tests.Combat;

public class DetectAreaTests : IDisposable
{
    // The shipped settings give bots and the player a detect sphere of radius 9.
    private readonly RobotScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void ABotHoldsTheNearestEnemyAndIgnoresTeammatesFarRobotsAndTheDead()
    {
        var bot = scene.Robot(1, Vector3.Zero);
        var teammate = scene.Robot(1, new Vector3(1.5f, 0f, 0f));
        var near = scene.Robot(2, new Vector3(0f, 0f, 3f));
        var far = scene.Robot(3, new Vector3(0f, 0f, -6f));

        // Its own detect area overlaps the bot's, but its body is out of range: areas must not see each other.
        var outOfRange = scene.Robot(4, new Vector3(15f, 0f, 0f));
        var area = bot.DetectArea!;
        // Records each election, null included, so the test can check the order of changes and not
        // just the final target.
        var elected = new List<ITarget?>();
        area.MainTargetSet += elected.Add;
        scene.Step(3);

        Assert.Same(near, area.MainTarget);
        Assert.Equal([far, near], Sorted(area, far, near));
        Assert.DoesNotContain(teammate, area.DetectedTargets);
        // At 15 units the body is beyond the radius of 9, although two spheres of 9 overlap at
        // that distance (9 + 9 = 18).
        Assert.DoesNotContain(outOfRange, area.DetectedTargets);
        Assert.DoesNotContain(bot, area.DetectedTargets);

        near.Die();
        // Death removes the target and clears the election at once, without a step; the next
        // nearest is elected in the step after. Hence near, null, far in the record.
        Assert.DoesNotContain(near, area.DetectedTargets);
        Assert.Null(area.MainTarget);
        scene.Step();
        Assert.Same(far, area.MainTarget);
        Assert.Equal([near, null, far], elected);
        scene.AssertNoErrors();
    }

    [Fact]
    public void ThePlayersRobotPrefersABadlyHurtEnemyOverAHealthyOneCloseBy()
    {
        var player = scene.Robot(1, Vector3.Zero, player: true);
        var healthy = scene.Robot(2, new Vector3(1f, 0f, 0f) * 1.8f);
        var hurt = scene.Robot(3, new Vector3(0f, 0f, 4f));
        hurt.CurrentHp = hurt.MaxHp * 0.1f;
        var area = player.DetectArea!;
        area._detectThreshold = 4.5f;
        // The square of the threshold above (4.5 * 4.5), kept as a separate field, so the two have
        // to be changed together.
        area._squareDetectThreshold = 20.25f;
        scene.Step(3);

        // Scores: healthy -1 - 3.24/20.25 = -1.16, hurt -0.1 - 16/20.25 = -0.89.
        Assert.Same(hurt, area.MainTarget);

        // At full health the far robot scores -1 - 16/20.25 = -1.79, below the healthy one's
        // -1.16, so the election flips.
        hurt.CurrentHp = hurt.MaxHp;
        scene.Step();
        Assert.Same(healthy, area.MainTarget);
    }

    [Fact]
    public void ARobotInACoverTheObserverIsNotInStaysUnseenUntilItFires()
    {
        var observer = scene.Robot(1, Vector3.Zero);
        var hider = scene.Robot(2, new Vector3(0f, 0f, 4f));
        var bush = new GameObject("Bush").AddComponent<CoverArea>();
        var other = new GameObject("OtherBush").AddComponent<CoverArea>();
        var area = observer.DetectArea!;
        scene.Step(2);
        Assert.Same(hider, area.MainTarget);

        hider.SetCoverArea(bush);
        scene.Step(2);
        Assert.DoesNotContain(hider, area.DetectedTargets);
        Assert.Null(area.MainTarget);

        hider.ShotRecently = true;
        scene.Step(2);
        Assert.Same(hider, area.MainTarget);

        hider.ShotRecently = false;
        // Being in a cover is not enough to see the hider: a different one leaves it unseen, the
        // same one reveals it.
        observer.SetCoverArea(other);
        scene.Step(2);
        Assert.Null(area.MainTarget);

        observer.SetCoverArea(bush);
        scene.Step(2);
        Assert.Same(hider, area.MainTarget);
    }

    [Fact]
    public void ATriggerOrAnOwnColliderIsNeverATarget()
    {
        var bot = scene.Robot(1, Vector3.Zero);
        var enemy = scene.Robot(2, new Vector3(20f, 0f, 0f));
        var area = bot.DetectArea!;

        // A trigger of the enemy (say a pickup volume on it) reaches into the bot's area; its body does not.
        var reach = new GameObject("Reach");
        reach.Transform.SetParent(enemy.Transform, worldPositionStays: false);
        // With the enemy at x = 20 this puts the trigger at x = 1, well inside the bot's area,
        // while the enemy's body stays 20 away.
        reach.Transform.LocalPosition = new Vector3(-19f, 1f, 0f);
        var trigger = reach.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = 1f;
        scene.Step(3);
        Assert.Empty(area.DetectedTargets);

        // The same collider made solid now counts, and the target found is the robot it hangs
        // under.
        trigger.IsTrigger = false;
        scene.Step(2);
        Assert.Same(enemy, area.MainTarget);
    }

    private static List<ITarget> Sorted(DetectArea area, params Robot[] order)
    {
        // Sorts a copy into the expected order, so the tests do not depend on the order of
        // detection. A target missing from the order gets index -1, comes first and fails the
        // comparison.
        var found = new List<ITarget>(area.DetectedTargets);
        found.Sort((a, b) => Array.IndexOf(order, a).CompareTo(Array.IndexOf(order, b)));
        return found;
    }
}
