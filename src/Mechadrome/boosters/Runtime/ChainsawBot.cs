using Mechadrome.Combat.Robots;
using Mechadrome.Match.Battle;
using Quorvex.Mechadrome.Boosters.Configs;
using Quorvex.Mechadrome.Boosters.Entities;

namespace Quorvex.Mechadrome.Boosters.Boosters;

/// <summary>Saws that spin around the player's robot and cut the enemies they touch.</summary>
public sealed class ChainsawBot : BaseBooster
{
    private readonly ChainsawBotConfig _chainsawBotConfig;
    private readonly List<CircularItem> _saws = new();
    private readonly List<CircularItem> _spare = new();
    private Robot? _robot;

    public ChainsawBot(Player player, ChainsawBotConfig config, BoostersService boostersService)
        : base(player, config, boostersService) => _chainsawBotConfig = config;

    /// <summary>The saws of the running effect.</summary>
    public IReadOnlyList<CircularItem> Items => _saws;

    /// <inheritdoc />
    protected internal override void Prepare()
    {
        _saws.EnsureCapacity(_chainsawBotConfig.SawsCount);
        OrbitRing.Prepare(_chainsawBotConfig.Saw, _chainsawBotConfig.SawsCount, _spare);
    }

    /// <inheritdoc />
    public override void Use()
    {
        _robot ??= Player._robot;
        var config = _chainsawBotConfig;
        if (_robot is { } robot && robot)
        {
            OrbitRing.Spawn(config.Saw, robot, config.SawsCount, config.RotationSpeed, config.RotationRadius, config.DamagePercent, _saws, _spare);
        }

        base.Use();
    }

    /// <inheritdoc />
    public override void Dispose()
    {
        base.Dispose();
        OrbitRing.PutAway(_saws, _spare);
        _robot = null;
    }
}
