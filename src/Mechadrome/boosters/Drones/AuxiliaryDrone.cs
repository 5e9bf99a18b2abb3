/*
 * Runs the drone booster by lending out drones and shot effects from two spare lists. Prepare
 * stocks one of each, Use takes them (or makes new ones) and binds the drone to the player's
 * robot, and Dispose tells the drones to put themselves back. The robot taken at the first use is
 * kept until Dispose, so a drone is registered with and removed from the same robot.
 */
using System.Numerics;
using Mechadrome.Combat.Robots;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;
using Mechadrome.Match.Battle;
using Quorvex.Mechadrome.Boosters.Configs;
using Quorvex.Mechadrome.Boosters.Entities;

namespace Quorvex.Mechadrome.Boosters.Boosters;

/// <summary>A drone that flies with the player's robot for the booster's duration and shoots at the robot's target.</summary>
/// <remarks>The drone and its shot effect are made once and switched off between uses.</remarks>
public class AuxiliaryDrone : BaseBooster
{
    private readonly AuxiliaryDroneConfig _auxiliaryDroneConfig;
    private readonly List<Drone> _drones = new();
    private readonly List<Drone> _spareDrones = new();
    private readonly List<ParticleSystem> _spareEffects = new();
    private Robot? _robot;

    public AuxiliaryDrone(Player player, AuxiliaryDroneConfig config, BoostersService boostersService)
        : base(player, config, boostersService) => _auxiliaryDroneConfig = config;

    /// <summary>The drones of the running effect.</summary>
    public IReadOnlyList<Drone> Drones => _drones;

    /// <inheritdoc />
    protected internal override void Prepare()
    {
        var config = _auxiliaryDroneConfig;
        _drones.EnsureCapacity(1);

        // A scene load destroys the spares with the rest of the arena.
        _spareDrones.RemoveAll(static drone => !drone);
        _spareEffects.RemoveAll(static effect => !effect);
        // Tops the stock up only when it is empty, so repeated calls don't pile up copies. The
        // copy is switched off and waits for Use.
        if (_spareDrones.Count == 0 && MakeDrone(config) is { } drone)
        {
            drone.GameObject.SetActive(false);
            _spareDrones.Add(drone);
        }

        if (_spareEffects.Count == 0 && MakeEffect(config) is { } effect)
        {
            effect.GameObject.SetActive(false);
            _spareEffects.Add(effect);
        }
    }

    /// <inheritdoc />
    public override void Use()
    {
        _robot ??= Player._robot;
        // The second test catches a robot that has been destroyed while the reference is still
        // held.
        if (_robot is { } robot && robot)
        {
            var config = _auxiliaryDroneConfig;
            var drone = Spares.Take(_spareDrones) ?? MakeDrone(config);
            if (drone is null)
            {
                Log.Error($"{config.Name}: no drone template named {config.Drone}");
            }
            else
            {
                // A spare still has the rotation of its last flight, so the template's is
                // restored.
                drone.Transform.Rotation = RobotTemplates.Get(config.Drone)?.Transform.Rotation ?? Quaternion.Identity;
                drone.Transform.Position = robot.Transform.Position;

                // The effect goes with the drone at its end.
                var effect = Spares.Take(_spareEffects) ?? MakeEffect(config);
                // The effect may be null here; the drone then fires without one. Initialize also
                // resets the reload, the shot count and the aim left from an earlier use.
                drone.Initialize(robot, config.Id, config.DroneMoveSpeed, config.DroneProjectileMoveSpeed, config.DroneAttackSpeed,
                    config.DroneDamagePercent, config.DronePositionOffset, effect, BoostersService.PoolsService.DroneProjectilePool);
                _drones.Add(drone);
                robot.BoosterEntities.Add(drone.GameObject);
            }
        }

        // Runs even when no robot or drone was found, so the booster's use itself still goes
        // ahead.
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

                // The drone adds itself and its effect to these lists, for a running drone only in
                // its late update. Until then the lists lack them, and a new use in the same frame
                // may have to make another drone.
                drone.PutAway(_spareDrones, _spareEffects);
            }
        }

        _drones.Clear();
        // Lets the next use pick up whichever robot the player has then.
        _robot = null;
    }

    /// <summary>
    /// Null when there is no such template or it has no Drone component; Prepare then stocks
    /// nothing and Use logs the error.
    /// </summary>
    private static Drone? MakeDrone(AuxiliaryDroneConfig config) => RobotTemplates.Spawn(config.Drone)?.GetComponent<Drone>();

    private static ParticleSystem? MakeEffect(AuxiliaryDroneConfig config) => RobotTemplates.Spawn(config.ShotEffect)?.GetComponent<ParticleSystem>();
}
