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
    private readonly List<CircularItem> _spare = new();
    private Robot? _robot;

    public Pyromancer(Player player, PyromancerConfig config, BoostersService boostersService)
        : base(player, config, boostersService) => _pyromancerConfig = config;

    /// <summary>The balls of the running effect.</summary>
    public IReadOnlyList<CircularItem> Items => _fireballs;

    /// <inheritdoc />
    protected internal override void Prepare()
    {
        _fireballs.EnsureCapacity(_pyromancerConfig.FireBallsCount);
        OrbitRing.Prepare(_pyromancerConfig.Fireball, _pyromancerConfig.FireBallsCount, _spare);
    }

    /// <inheritdoc />
    public override void Use()
    {
        _robot ??= Player._robot;
        var config = _pyromancerConfig;
        if (_robot is { } robot && robot)
        {
            OrbitRing.Spawn(config.Fireball, robot, config.FireBallsCount, config.RotationSpeed, config.RotationRadius, config.DamagePercent, _fireballs, _spare);
        }

        base.Use();
    }

    /// <inheritdoc />
    public override void Dispose()
    {
        base.Dispose();
        OrbitRing.PutAway(_fireballs, _spare);
        _robot = null;
    }
}
