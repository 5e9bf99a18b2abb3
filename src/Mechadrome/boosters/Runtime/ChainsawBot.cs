/*
 * Feeds the orbiting base class the saw template, count, speed, radius and damage, each read from
 * the config on access; the class adds no behaviour of its own.
 */
using Mechadrome.Match.Battle;
using Quorvex.Mechadrome.Boosters.Configs;

namespace Quorvex.Mechadrome.Boosters.Boosters;

/// <summary>Saws that spin around the player's robot and cut the enemies they touch.</summary>
public sealed class ChainsawBot : OrbitingBooster
{
    private readonly ChainsawBotConfig _chainsawBotConfig;

    /// <summary>
    /// The base constructor runs before the field is assigned, so the overrides below would
    /// dereference null if read during base construction.
    /// </summary>
    public ChainsawBot(Player player, ChainsawBotConfig config, BoostersService boostersService)
        : base(player, config, boostersService) => _chainsawBotConfig = config;

    protected override string ItemTemplate => _chainsawBotConfig.Saw;

    protected override int ItemCount => _chainsawBotConfig.SawsCount;

    protected override float RotationSpeed => _chainsawBotConfig.RotationSpeed;

    protected override float RotationRadius => _chainsawBotConfig.RotationRadius;

    protected override float DamagePercent => _chainsawBotConfig.DamagePercent;
}
