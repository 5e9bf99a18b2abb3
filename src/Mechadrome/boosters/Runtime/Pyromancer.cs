/*
 * Supplies the ring's settings from its config record, while the inherited code makes, spawns and
 * puts away the items by reading these properties.
 */
using Mechadrome.Match.Battle;
using Quorvex.Mechadrome.Boosters.Configs;

namespace Quorvex.Mechadrome.Boosters.Boosters;

/// <summary>Fireballs that circle the player's robot and scorch the enemies they touch.</summary>
public class Pyromancer : OrbitingBooster
{
    /// <summary>
    /// Assigned only after the base constructor returns, so the properties below would throw if
    /// that constructor read them.
    /// </summary>
    private readonly PyromancerConfig _pyromancerConfig;

    public Pyromancer(Player player, PyromancerConfig config, BoostersService boostersService)
        : base(player, config, boostersService) => _pyromancerConfig = config;

    protected override string ItemTemplate => _pyromancerConfig.Fireball;

    protected override int ItemCount => _pyromancerConfig.FireBallsCount;

    protected override float RotationSpeed => _pyromancerConfig.RotationSpeed;

    protected override float RotationRadius => _pyromancerConfig.RotationRadius;

    protected override float DamagePercent => _pyromancerConfig.DamagePercent;
}
