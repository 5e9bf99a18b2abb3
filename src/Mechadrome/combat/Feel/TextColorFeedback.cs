using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Tweening;
using Mechadrome.Engine.UI;

namespace Mechadrome.Combat.Feel;

/// <summary>Flashes the colour of its target text and brings it back.</summary>
public sealed class TextColorFeedback : RestoringFeedback<TextLabel, Color>
{
    /// <summary>The flash colour.</summary>
    public Color Color { get; set; } = Color.Yellow;

    /// <summary>Seconds to the flash colour; as many again back.</summary>
    public float Duration { get; set; } = 0.15f;

    /// <inheritdoc />
    protected override Color ReadRest(TextLabel animated) => animated.Color;

    /// <inheritdoc />
    protected override void WriteRest(TextLabel animated, Color value) => animated.Color = value;

    /// <inheritdoc />
    protected override Tween CreateTween(Func<Color> read, Action<Color> write) =>
        Tweener.To(read, write, Color, Duration).SetLoops(2, LoopType.Yoyo);
}
