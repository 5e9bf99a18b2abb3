using System.Numerics;
using Mechadrome.Combat.Robots;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Scenes;

namespace Quorvex.Mechadrome.Boosters.Entities;

/// <summary>Puts a ring of orbiting items around a robot and takes it away again, keeping the items for the next ring.</summary>
/// <remarks>
/// A ring's items are made once and switched off between uses, so a use in the fight makes no objects; the spare
/// list of a kind holds the switched-off ones.
/// </remarks>
public static class OrbitRing
{
    /// <summary>Makes spare items of <paramref name="template"/>, switched off, until <paramref name="spare"/> holds <paramref name="count"/>.</summary>
    /// <remarks>A template that is missing or has no orbiting item makes none; the ring's use reports it.</remarks>
    public static void Prepare(string template, int count, List<CircularItem> spare)
    {
        ArgumentNullException.ThrowIfNull(spare);

        // A scene load destroys the spare items with the rest of the arena.
        spare.RemoveAll(static item => !item);
        while (spare.Count < count && RobotTemplates.Spawn(template) is { } made)
        {
            if (made.GetComponent<CircularItem>() is not { } item)
            {
                GameObject.Destroy(made);
                return;
            }

            made.SetActive(false);
            spare.Add(item);
        }
    }

    /// <summary>Puts <paramref name="count"/> items evenly around the robot's damage point into <paramref name="items"/>, spare ones first.</summary>
    public static void Spawn(string template, Robot robot, int count, float speed, float radius, float damagePercent, List<CircularItem> items, List<CircularItem> spare)
    {
        ArgumentNullException.ThrowIfNull(robot);
        ArgumentNullException.ThrowIfNull(items);
        ArgumentNullException.ThrowIfNull(spare);
        var centre = robot._damageTransform.Position;
        for (var i = 0; i < count; i++)
        {
            var item = Spares.Take(spare) ?? RobotTemplates.Spawn(template)?.GetComponent<CircularItem>();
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

    /// <summary>Ends every item of the list into <paramref name="spare"/> and empties the list.</summary>
    public static void PutAway(List<CircularItem> items, List<CircularItem> spare)
    {
        ArgumentNullException.ThrowIfNull(items);
        ArgumentNullException.ThrowIfNull(spare);
        foreach (var item in items)
        {
            if (item)
            {
                if (item.Robot is { } robot && robot)
                {
                    robot.BoosterEntities.Remove(item.GameObject);
                }

                item.PutAway(spare);
            }
        }

        items.Clear();
    }
}
