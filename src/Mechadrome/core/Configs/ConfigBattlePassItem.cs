using Mechadrome.Engine.Content;
using Quorvex.Mechadrome.Rewards;

namespace Mechadrome.Core.Configs;

/// <summary>One battle-pass tier: the rewards it grants.</summary>
public sealed class ConfigBattlePassItem : ConfigAsset
{
    /// <summary>The tier's rewards.</summary>
    public List<Reward> _battlePassRewards = [];
}
