/*
 * Checks for several kinds of reward that the amount on a shop label is the amount granted: each
 * row is compact save JSON, read into a Reward by SaveJson and handed to
 * ShopViewModel.ShownAmount.
 */
using Quorvex.Common.Saves;
using Quorvex.Mechadrome.Rewards;
using Quorvex.Mechadrome.Shops.ViewModels;

namespace Mechadrome.Tests.Monetisation;

public sealed class ShopRewardLabelTests
{
    // A bundle of two shields and two drones read "1 1": every kind that comes in numbers shows what it grants.
    [Theory]
    [InlineData("{\"_rewardType\":10,\"_boosterType\":80,\"_value\":2}", 2u)]
    [InlineData("{\"_rewardType\":10,\"_boosterType\":1000,\"_value\":4}", 4u)]
    [InlineData("{\"_rewardType\":29,\"_currency\":1,\"_value\":100}", 100u)]
    [InlineData("{\"_rewardType\":29,\"_currency\":1,\"_value\":0}", 0u)]
    [InlineData("{\"_rewardType\":50,\"_value\":3}", 3u)]
    [InlineData("{\"_rewardType\":50,\"_value\":0}", 1u)]
    [InlineData("{\"_rewardType\":80}", 1u)]
    public void ARewardLabelShowsTheAmountTheRewardGrants(string json, uint shown)
    {
        Assert.True(SaveJson.TryDeserialize<Reward>(json, SaveForm.Compact, out var reward, out var error), error);
        // The fallback to one depends on the kind: type 50 with value 0 and type 80 with no value
        // show 1, while a currency reward of 0 shows 0.
        Assert.Equal(shown, ShopViewModel.ShownAmount(reward));
    }
}
