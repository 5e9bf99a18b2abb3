using Mechadrome.Engine.Tweening;

namespace Mechadrome.Engine.Tests.Tweening;

public sealed class AnimationCurveTests
{
    [Theory]
    // Flat tangents: 3s² − 2s³.
    [InlineData("smooth", 0.25f, 0.15625f)]
    [InlineData("smooth", 0.5f, 0.5f)]
    [InlineData("smooth", -1f, 0f)]
    [InlineData("smooth", 2f, 1f)]
    // An outgoing slope of 2 at the first key lifts the middle: 0.125 × 2 + 0.5.
    [InlineData("sloped", 0.5f, 0.75f)]
    // Tangents are slopes per unit of time, so a two-second segment with matching slopes stays straight.
    [InlineData("linear", 0.5f, 1f)]
    [InlineData("linear", 1.5f, 3f)]
    // Keys given out of order are sorted; a peak with flat tangents.
    [InlineData("peak", 0.5f, 1f)]
    [InlineData("peak", 1.5f, 1f)]
    // An infinite tangent makes the segment a step.
    [InlineData("step", 0.9f, 1f)]
    public void CurveFollowsCubicHermiteSegmentsAndHoldsOutsideItsKeys(string shape, float time, float expected)
    {
        var curve = shape switch
        {
            "smooth" => AnimationCurve.EaseInOut(0f, 0f, 1f, 1f),
            "sloped" => new AnimationCurve(new Keyframe(0f, 0f, 0f, 2f), new Keyframe(1f, 1f, 0f, 0f)),
            "linear" => AnimationCurve.Linear(0f, 0f, 2f, 4f),
            "peak" => new AnimationCurve(new Keyframe(2f, 0f), new Keyframe(0f, 0f), new Keyframe(1f, 2f)),
            _ => new AnimationCurve(new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(1f, 5f)),
        };

        Assert.Equal(expected, curve.Evaluate(time), 5);
    }

    [Fact]
    public void CurveReadsFromContentJsonWithPublicKeyFields()
    {
        const string json = """{ "Keys": [ { "Time": 1, "Value": 1, "InTangent": 0, "OutTangent": 0 }, { "Time": 0, "Value": 0, "InTangent": 0, "OutTangent": 0 } ] }""";
        var curve = System.Text.Json.JsonSerializer.Deserialize<AnimationCurve>(json)!;

        Assert.Equal(2, curve.Length);
        Assert.Equal(0f, curve[0].Time);
        Assert.Equal(0.5f, curve.Evaluate(0.5f), 5);
    }
}
