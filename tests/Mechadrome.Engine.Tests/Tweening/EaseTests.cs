/*
 * Pins the easing formulas by their values at the start, the end and halfway, and by a check that
 * no ease but Linear behaves like a straight line. Both tests call EaseFunctions.Evaluate
 * directly, so no host or tween is involved.
 */
using Mechadrome.Engine.Tweening;

namespace Mechadrome.Engine.Tests.Tweening;

public sealed class EaseTests
{
    /// <summary>
    /// The In and Out values of a family add up to 1, as one curve is the other turned about the
    /// midpoint: InBack −0.0876975 and OutBack 1.0876975. InOut curves pass through 0.5.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InSine, 0.29289f)]
    [InlineData(Ease.OutSine, 0.70711f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.5f)]
    [InlineData(Ease.InQuart, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.9375f)]
    [InlineData(Ease.InOutQuart, 0.5f)]
    [InlineData(Ease.InQuint, 0.03125f)]
    [InlineData(Ease.OutQuint, 0.96875f)]
    [InlineData(Ease.InOutQuint, 0.5f)]
    [InlineData(Ease.InExpo, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.5f)]
    [InlineData(Ease.InCirc, 0.13397f)]
    [InlineData(Ease.OutCirc, 0.86603f)]
    [InlineData(Ease.InOutCirc, 0.5f)]
    [InlineData(Ease.InElastic, -0.015625f)]
    [InlineData(Ease.OutElastic, 1.015625f)]
    [InlineData(Ease.InOutElastic, 0.5f)]
    [InlineData(Ease.InBack, -0.0876975f)]
    [InlineData(Ease.OutBack, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.5f)]
    [InlineData(Ease.InBounce, 0.234375f)]
    [InlineData(Ease.OutBounce, 0.765625f)]
    [InlineData(Ease.InOutBounce, 0.5f)]
    public void EveryEaseStartsAtZeroEndsAtOneAndPassesItsMidpoint(Ease ease, float atHalf)
    {
        // The ends are compared exactly, the midpoint to four decimals.
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f));
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f));
        Assert.Equal(atHalf, EaseFunctions.Evaluate(ease, 0.5f), 4);

        // Outside [0, 1] the progress is clamped, so a late or early frame never overshoots the ends.
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, -0.5f));
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1.5f));
    }

    [Fact]
    public void EveryEaseNameIsCovered()
    {
        // A new ease added to the enumeration without a formula would silently fall back to linear.
        foreach (var ease in Enum.GetValues<Ease>())
        {
            if (ease != Ease.Linear)
            {
                // A linear fallback would return exactly 0.3. The midpoint could not reveal it,
                // because InOut eases give 0.5 there just as Linear does.
                Assert.NotEqual(0.3f, EaseFunctions.Evaluate(ease, 0.3f));
            }
        }
    }
}
