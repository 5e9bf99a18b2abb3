using System.Numerics;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Tweening;
using Mechadrome.Engine.UI;

namespace Mechadrome.Combat.Feel;

/// <summary>Flashes the colour of its target text and brings it back.</summary>
public sealed class TextColorFeedback : Feedback
{
    private TextLabel? target;
    private Color restColor = Color.White;
    private Tween? running;

    /// <summary>The coloured text; null plays nothing.</summary>
    public TextLabel? Target
    {
        get => target is { IsDestroyed: false } ? target : null;
        set
        {
            if (ReferenceEquals(target, value))
            {
                return;
            }

            Stop();
            target = value;
            if (target is not null)
            {
                restColor = target.Color;
            }
        }
    }

    /// <summary>The flash colour.</summary>
    public Color Color { get; set; } = Color.Yellow;

    /// <summary>Seconds to the flash colour; as many again back.</summary>
    public float Duration { get; set; } = 0.15f;

    /// <inheritdoc />
    public override void Play(FeedbackPlayer player, Vector3 position, float intensity)
    {
        var label = Target;
        if (label is null)
        {
            return;
        }

        Stop();
        running = Tweener.To(() => label.Color, value => label.Color = value, Color, Duration)
            .SetLoops(2, LoopType.Yoyo)
            .SetTarget(label)
            .SetLink(label);
    }

    /// <inheritdoc />
    public override void Stop()
    {
        if (running is { IsActive: true })
        {
            running.Kill();
        }

        running = null;
        if (Target is { } label)
        {
            label.Color = restColor;
        }
    }
}
