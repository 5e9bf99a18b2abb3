using System.Numerics;
using Mechadrome.Combat.Robots;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Scenes;

namespace Quorvex.Mechadrome.Boosters.Entities;

/// <summary>Puts a ring of orbiting items around a robot and takes it away again.</summary>
public static class OrbitRing
{
    /// <summary>Spawns <paramref name="count"/> items evenly around the robot's damage point into <paramref name="items"/>.</summary>
    public static void Spawn(string template, Robot robot, int count, float speed, float radius, float damagePercent, List<CircularItem> items)
    {
        ArgumentNullException.ThrowIfNull(robot);
        ArgumentNullException.ThrowIfNull(items);
        var centre = robot._damageTransform.Position;
        for (var i = 0; i < count; i++)
        {
            var item = RobotTemplates.Spawn(template)?.GetComponent<CircularItem>();
            if (item is null)
            {
                Log.Error($"Booster template {template} has no orbiting item");
                return;
            }

            item.Transform.Position = centre + CircularItem.RingOffset(i * 360f / count, radius);
            item.Transform.Rotation = Quaternion.Identity;
            item.Transform.LookAt(centre);
            item.Initialize(robot, i, count, speed, radius, damagePercent);
            items.Add(item);
            robot.BoosterEntities.Add(item.GameObject);
        }
    }

    /// <summary>Destroys every item of the list and empties it.</summary>
    public static void Destroy(List<CircularItem> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        foreach (var item in items)
        {
            if (item)
            {
                if (item.Robot is { } robot && robot)
                {
                    robot.BoosterEntities.Remove(item.GameObject);
                }

                GameObject.Destroy(item.GameObject);
            }
        }

        items.Clear();
    }
}
