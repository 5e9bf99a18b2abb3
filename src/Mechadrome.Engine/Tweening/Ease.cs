namespace Mechadrome.Engine.Tweening;

/// <summary>The shape of a tween's progress over its duration; Linear is the zero value, so data defaults to it.</summary>
/// <remarks>Names are the ones content files use ("OutBounce", "InOutSine"), so they parse with <see cref="Enum.TryParse{TEnum}(string, out TEnum)"/>.</remarks>
public enum Ease
{
    /// <summary>Constant speed.</summary>
    Linear = 0,

    /// <summary>Starts slowly along a quarter sine.</summary>
    InSine,

    /// <summary>Ends slowly along a quarter sine.</summary>
    OutSine,

    /// <summary>Slow at both ends along a half sine.</summary>
    InOutSine,

    /// <summary>Accelerates as t².</summary>
    InQuad,

    /// <summary>Decelerates as 1 − (1 − t)².</summary>
    OutQuad,

    /// <summary>Quadratic in, then out.</summary>
    InOutQuad,

    /// <summary>Accelerates as t³.</summary>
    InCubic,

    /// <summary>Decelerates as 1 − (1 − t)³.</summary>
    OutCubic,

    /// <summary>Cubic in, then out.</summary>
    InOutCubic,

    /// <summary>Accelerates as t⁴.</summary>
    InQuart,

    /// <summary>Decelerates as 1 − (1 − t)⁴.</summary>
    OutQuart,

    /// <summary>Quartic in, then out.</summary>
    InOutQuart,

    /// <summary>Accelerates as t⁵.</summary>
    InQuint,

    /// <summary>Decelerates as 1 − (1 − t)⁵.</summary>
    OutQuint,

    /// <summary>Quintic in, then out.</summary>
    InOutQuint,

    /// <summary>Accelerates exponentially.</summary>
    InExpo,

    /// <summary>Decelerates exponentially.</summary>
    OutExpo,

    /// <summary>Exponential in, then out.</summary>
    InOutExpo,

    /// <summary>Accelerates along a quarter circle.</summary>
    InCirc,

    /// <summary>Decelerates along a quarter circle.</summary>
    OutCirc,

    /// <summary>Circular in, then out.</summary>
    InOutCirc,

    /// <summary>Winds up like a spring before it goes (dips below 0).</summary>
    InElastic,

    /// <summary>Overshoots and wobbles like a spring before it settles (goes above 1).</summary>
    OutElastic,

    /// <summary>Elastic in, then out.</summary>
    InOutElastic,

    /// <summary>Backs up a little before it goes (dips below 0).</summary>
    InBack,

    /// <summary>Overshoots a little, then settles (goes above 1).</summary>
    OutBack,

    /// <summary>Back in, then out.</summary>
    InOutBack,

    /// <summary>Bounces off the start before it goes.</summary>
    InBounce,

    /// <summary>Bounces on the end like a dropped ball.</summary>
    OutBounce,

    /// <summary>Bounce in, then out.</summary>
    InOutBounce,
}
