/*
 * Holds a shop's products and checks them on request through IValidatedConfig. Validation covers
 * the list as a whole first, then each product's rewards, and reports problems to the passed
 * ConfigCheck. Prices and first-purchase bonuses are not examined here.
 */
using System.Globalization;
using System.Text.Json.Serialization;
using Mechadrome.Core.Configs.Loading;
using Mechadrome.Engine.Content;
using Quorvex.Mechadrome.Rewards;

namespace Quorvex.Mechadrome.Shops;

/// <summary>A shop's catalogue; item view n of the shop shows entry n.</summary>
public sealed class ProductsConfig : ConfigAsset, IValidatedConfig
{
    [JsonInclude]
    private Product[] _items = [new Product()];

    /// <summary>The catalogue entries.</summary>
    public IReadOnlyList<Product> Items => _items;

    void IValidatedConfig.Validate(ConfigCheck check)
    {
        check.NeedsRows(nameof(_items), _items, 1);
        check.UniqueKeys(nameof(_items), _items, item => item.Id);
        for (var i = 0; i < _items.Length; i++)
        {
            var rewards = _items[i].Rewards;
            for (var r = 0; r < rewards.Count; r++)
            {
                var reward = rewards[r];
                // Zero-based path to the reward: the second reward of the first product gives
                // "_items[0]._rewards[1]", and each branch below appends the faulty field.
                var field = string.Create(CultureInfo.InvariantCulture, $"{nameof(_items)}[{i}]._rewards[{r}]");
                // None is a defined member, so IsDefined alone would accept it. The else-if chain
                // reports at most one problem per reward.
                if (reward.RewardType == RewardType.None || !Enum.IsDefined(reward.RewardType))
                {
                    check.Fail(field + "._rewardType", "no one can grant this reward kind");
                }
                else if (reward.IsCurrency && !Enum.IsDefined((MoneyType)reward))
                {
                    // The reward is converted to MoneyType only once IsCurrency holds.
                    check.Fail(field + "._currency", "unknown currency");
                }
                else if (reward.RewardType == RewardType.Skin && reward.Skin is null)
                {
                    check.Fail(field + "._skin", "a skin reward needs its skin");
                }
            }
        }
    }
}
