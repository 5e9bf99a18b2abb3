/*
 * Pins down the arithmetic of rewards, their conversion from a price multiple to a plain amount,
 * the first purchase bonus and the exact saved form. Rewards are built from save text and not
 * through setters, so the tests also hold the field names and enum numbers that stored data relies
 * on. Read and Write do the round trip, and MultiplierOf looks a multiplier up in the written
 * text. Amounts are unsigned and have to stop at the limits of uint instead of wrapping.
 */
using System.Text.Json;
using Mechadrome.Engine.Diagnostics;
using Quorvex.Common.Saves;
using Quorvex.Mechadrome.Boosters;
using Quorvex.Mechadrome.Rewards;
using Quorvex.Mechadrome.Shops;

using Mechadrome.Tests.Support;

namespace Mechadrome.Tests.Saves;

public sealed class RewardTests
{
    /// <summary>
    /// The amount is multiplier times price, and the stored value of 7 plays no part: 1.5 × 1000
    /// gives 1500, and 0.25 × 10 = 2.5 is paid as 2. A negative product becomes 0, and one too
    /// large for uint becomes its maximum.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 7u, 1000u, 1500u)]
    [InlineData(0.25f, 7u, 10u, 2u)]
    [InlineData(3f, 0u, 0u, 0u)]
    [InlineData(-2f, 7u, 1000u, 0u)]
    [InlineData(2f, 7u, uint.MaxValue, uint.MaxValue)]
    [InlineData(1e30f, 7u, 1u, uint.MaxValue)]
    public void ReconvertPaysTheMultipleOfThePartPriceAsAPlainCurrencyReward(float multiplier, uint value, uint price, uint expected)
    {
        // The invariant round-trip format keeps the decimal point a point in every culture; a
        // comma would break the JSON.
        var reward = Read($$"""{"_rewardType":29,"_useCurrencyLikeMultiplier":true,"_currency":1,"_multiplier":{{multiplier.ToString("R", System.Globalization.CultureInfo.InvariantCulture)}},"_value":{{value}}}""");

        var converted = reward.Reconvert(price);

        Assert.Equal(expected, converted.Value);
        Assert.False(converted.UseCurrencyLikeMultiplier);
        Assert.Equal(0f, MultiplierOf(converted));
        Assert.Equal(MoneyType.Gems, (MoneyType)converted);
        // The result no longer carries the multiplier flag, so converting it again at another
        // price must change nothing.
        Assert.Equal(expected, converted.Reconvert(price * 2).Value);
    }

    /// <summary>
    /// Conversion needs both the currency type and the flag: the first row lacks the flag, the
    /// second has it on a booster. Comparing the written text covers all saved fields at once.
    /// </summary>
    [Theory]
    [InlineData("""{"_rewardType":29,"_currency":0,"_multiplier":1.5,"_value":7}""")]
    [InlineData("""{"_rewardType":10,"_useCurrencyLikeMultiplier":true,"_multiplier":1.5,"_value":7,"_boosterType":80}""")]
    public void ReconvertLeavesOtherRewardsUnchanged(string json)
    {
        var reward = Read(json);

        Assert.Equal(Write(reward), Write(reward.Reconvert(1000)));
    }

    [Fact]
    public void MultiplyingScalesValueAndMultiplierAndLeavesTheOperandAlone()
    {
        var reward = Read("""{"_rewardType":29,"_multiplier":1.5,"_value":10}""");

        // Value and multiplier both double, 10 to 20 and 1.5 to 3, so a reward gives twice as much
        // whether it is converted or not. The operand must stay as it was, since other code may
        // hold it.
        var doubled = reward * 2;

        Assert.Equal(20u, doubled.Value);
        Assert.Equal(3f, MultiplierOf(doubled));
        Assert.Equal(10u, reward.Value);
    }

    /// <summary>
    /// The rows sit around the limit of 4294967295. Twice 2147483648 is one past it and is held
    /// there; 4294967290 + 5 lands on it exactly, while + 6 would wrap to 0 without the clamp.
    /// </summary>
    [Theory]
    [InlineData(10u, 2u, 0u, 20u)]
    [InlineData(2147483648u, 2u, 0u, uint.MaxValue)]
    [InlineData(uint.MaxValue, uint.MaxValue, 0u, uint.MaxValue)]
    [InlineData(10u, 1u, 50u, 60u)]
    [InlineData(4294967290u, 1u, 6u, uint.MaxValue)]
    [InlineData(4294967290u, 1u, 5u, uint.MaxValue)]
    [InlineData(1u, 1u, uint.MaxValue, uint.MaxValue)]
    public void RewardArithmeticSaturatesInsteadOfWrapping(uint value, uint factor, uint addend, uint expected)
    {
        var reward = Read($$"""{"_rewardType":50,"_value":{{value}}}""");

        Assert.Equal(expected, ((reward * factor) + addend).Value);
    }

    /// <summary>
    /// The bonus applies to the converted amount of 1.5 × 1000 = 1500: times 2 gives 3000, plus 50
    /// gives 1550.
    /// </summary>
    [Theory]
    [InlineData(BonusType.Multiply, 2u, 3000u, "X2")]
    [InlineData(BonusType.Add, 50u, 1550u, "+50")]
    public void FirstPurchaseRaisesAReconvertedRewardAndReadsAsItsBonus(BonusType type, uint bonus, uint expected, string text)
    {
        var reward = Read("""{"_rewardType":29,"_useCurrencyLikeMultiplier":true,"_multiplier":1.5,"_value":7}""").Reconvert(1000);
        var firstPurchase = new FirstPurchase(type, bonus);

        Assert.Equal(expected, firstPurchase.Apply(reward).Value);
        Assert.Equal(text, firstPurchase.ToString());
    }

    [Fact]
    public void AnUnknownBonusKindIsLoggedAndChangesNothing()
    {
        using var test = new TestHost();
        var log = test.LogSink;
        var reward = Read("""{"_rewardType":29,"_value":7}""");

        // The cast makes a kind that no bonus case handles. The reward must come back with its
        // value intact and a warning logged, not an exception thrown.
        var applied = new FirstPurchase((BonusType)5, 3).Apply(reward);

        Assert.Equal(7u, applied.Value);
        Assert.True(log.Contains(LogLevel.Warning, "Unknown _type=5\nNot modifying reward"));
    }

    [Fact]
    public void CreateBoosterGivesABoosterRewardWithNothingElseSet()
    {
        var reward = Reward.CreateBooster(BoosterType.EMField, 3);

        Assert.Equal(RewardType.Booster, reward.RewardType);
        Assert.Equal(3u, reward.Value);
        Assert.Equal(BoosterType.EMField, reward.BoosterType);
        Assert.Equal(MoneyType.Cash, (MoneyType)reward);
        Assert.Null(reward.Skin);
        // The getter gives an empty string although the saved field is null, as the text below
        // shows, so callers need no null check.
        Assert.Equal(string.Empty, reward.RewardDescription);
        Assert.Equal(
            """{"_rewardType":10,"_useCurrencyLikeMultiplier":false,"_currency":0,"_multiplier":0,"_value":3,"_boosterType":120,"_skin":null,"_gameMode":0,"_rewardDescription":null}""",
            Write(reward));
    }

    /// <summary>
    /// The flag swaps the value field for the multiplier field on currency only; on type 50 it has
    /// no effect and the value stays visible. Types 20, 70 and 80 show neither.
    /// </summary>
    [Theory]
    [InlineData("""{"_rewardType":29}""", true, false, true)]
    [InlineData("""{"_rewardType":29,"_useCurrencyLikeMultiplier":true}""", true, true, false)]
    [InlineData("""{"_rewardType":20}""", false, false, false)]
    [InlineData("""{"_rewardType":70}""", false, false, false)]
    [InlineData("""{"_rewardType":80}""", false, false, false)]
    [InlineData("""{"_rewardType":50,"_useCurrencyLikeMultiplier":true}""", false, false, true)]
    public void EditorHintsFollowTheRewardType(string json, bool multiplierOption, bool multiplier, bool value)
    {
        var reward = Read(json);

        Assert.Equal(multiplierOption, reward.IsMultiplierOptionVisible);
        Assert.Equal(multiplierOption, reward.IsCurrency);
        Assert.Equal(multiplier, reward.IsMultiplierVisible);
        Assert.Equal(value, reward.IsValueVisible);
    }

    private static Reward Read(string json)
    {
        Assert.True(SaveJson.TryDeserialize<Reward>(json, SaveForm.Compact, out var reward, out var error), error);
        return reward;
    }

    private static string Write(Reward reward) => SaveJson.Serialize(reward, SaveForm.Compact);

    /// <summary>
    /// Reads the multiplier from the saved text, so these checks cover what is stored and depend on
    /// the field name staying the same.
    /// </summary>
    private static float MultiplierOf(Reward reward)
    {
        using var document = JsonDocument.Parse(Write(reward));
        return document.RootElement.GetProperty("_multiplier").GetSingle();
    }
}
