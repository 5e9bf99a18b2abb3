using Mechadrome.Combat.Robots;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;
using Mechadrome.Match.Battle;
using Quorvex.Mechadrome.Boosters.Configs;
using Quorvex.Mechadrome.Boosters.Entities;

namespace Quorvex.Mechadrome.Boosters.Boosters;

/// <summary>A drone that flies with the player's robot for the booster's duration and shoots at the robot's target.</summary>
public class AuxiliaryDrone : BaseBooster
{
    private readonly AuxiliaryDroneConfig _auxiliaryDroneConfig;
    private readonly List<Drone> _drones = new();
    private readonly List<GameObject> _shotEffects = new();
    private Robot? _robot;

    public AuxiliaryDrone(Player player, AuxiliaryDroneConfig config, BoostersService boostersService)
        : base(player, config, boostersService) => _auxiliaryDroneConfig = config;

    /// <summary>The drones of the running effect.</summary>
    public IReadOnlyList<Drone> Drones => _drones;

    /// <inheritdoc />
    public override void Use()
    {
        _robot ??= Player._robot;
        if (_robot is { } robot && robot)
        {
            var config = _auxiliaryDroneConfig;
            var drone = RobotTemplates.Spawn(config.Drone)?.GetComponent<Drone>();
            if (drone is null)
            {
                Log.Error($"{config.Name}: no drone template named {config.Drone}");
            }
            else
            {
                drone.Transform.Position = robot.Transform.Position;
                var effect = RobotTemplates.Spawn(config.ShotEffect)?.GetComponent<ParticleSystem>();
                if (effect is not null)
                {
                    // The effect is made for this use and goes with the drone at its end.
                    _shotEffects.Add(effect.GameObject);
                }

                drone.Initialize(robot, config.Id, config.DroneMoveSpeed, config.DroneProjectileMoveSpeed, config.DroneAttackSpeed,
                    config.DroneDamagePercent, config.DronePositionOffset, effect, BoostersService.PoolsService.DroneProjectilePool);
                _drones.Add(drone);
                robot.BoosterEntities.Add(drone.GameObject);
            }
        }

        base.Use();
    }

    /// <inheritdoc />
    public override void Dispose()
    {
        base.Dispose();
        foreach (var drone in _drones)
        {
            if (drone)
            {
                if (_robot is { } robot && robot)
                {
                    robot.BoosterEntities.Remove(drone.GameObject);
                }

                GameObject.Destroy(drone.GameObject);
            }
        }

        foreach (var effect in _shotEffects)
        {
            if (effect)
            {
                GameObject.Destroy(effect);
            }
        }

        _drones.Clear();
        _shotEffects.Clear();
        _robot = null;
    }
}
