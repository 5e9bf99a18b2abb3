using Mechadrome.Match.Battle;
using Quorvex.Mechadrome.Boosters.Configs;

namespace Quorvex.Mechadrome.Boosters.Boosters;

/// <summary>The bonus drone: the drone's behaviour with a record of its own.</summary>
public sealed class BonusAuxiliaryDrone : AuxiliaryDrone
{
    public BonusAuxiliaryDrone(Player player, AuxiliaryDroneConfig config, BoostersService boostersService)
        : base(player, config, boostersService)
    {
    }
}
