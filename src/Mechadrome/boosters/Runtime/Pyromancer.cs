using Mechadrome.Combat.Robots;
using Mechadrome.Match.Battle;
using Quorvex.Mechadrome.Boosters.Configs;
using Quorvex.Mechadrome.Boosters.Entities;

namespace Quorvex.Mechadrome.Boosters.Boosters;

/// <summary>Fireballs that circle the player's robot and scorch the enemies they touch.</summary>
public class Pyromancer : BaseBooster
{
    private readonly PyromancerConfig _pyromancerConfig;
    private readonly List<CircularItem> _fireballs = new();
    private Robot? _robot;

    public Pyromancer(Player player, PyromancerConfig config, BoostersService boostersService)
        : base(player, config, boostersService) => _pyromancerConfig = config;

    /// <summary>The balls of the running effect.</summary>
    public IReadOnlyList<CircularItem> Items => _fireballs;

    /// <inheritdoc />
    public override void Use()
    {
        _robot ??= Player._robot;
        var config = _pyromancerConfig;
        if (_robot is { } robot && robot)
        {
            OrbitRing.Spawn(config.Fireball, robot, config.FireBallsCount, config.RotationSpeed, config.RotationRadius, config.DamagePercent, _fireballs);
        }

        base.Use();
    }

    /// <inheritdoc />
    public override void Dispose()
    {
        base.Dispose();
        OrbitRing.Destroy(_fireballs);
        _robot = null;
    }
}
