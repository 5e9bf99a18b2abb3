using Mechadrome.Match.Battle;
using Quorvex.Mechadrome.Boosters.Configs;

namespace Quorvex.Mechadrome.Boosters.Boosters;

/// <summary>Frost balls: the fireballs' behaviour with a record of their own.</summary>
public sealed class FrostTouch : Pyromancer
{
    public FrostTouch(Player player, PyromancerConfig config, BoostersService boostersService)
        : base(player, config, boostersService)
    {
    }
}
