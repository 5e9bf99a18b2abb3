using System.Numerics;
using Mechadrome.Engine.Tweening;
using Mechadrome.Engine.UI;

namespace Mechadrome.Combat.Feel;

/// <summary>Animates the font size of its target text from a start size to the size it had when aimed.</summary>
public sealed class FontSizeFeedback : Feedback
{
    private TextLabel? target;
    private float endSize;
    private Tween? running;

    /// <summary>The text; null plays nothing.</summary>
    public TextLabel? Target
    {
        get => target is { IsDestroyed: false } ? target : null;
        set
        {
            Stop();
            target = value;
            if (target is not null)
            {
                endSize = target.FontSize;
            }
        }
    }

    /// <summary>The size the animation starts from.</summary>
    public float StartFontSize { get; set; }

    /// <summary>Seconds.</summary>
    public float Duration { get; set; } = 0.3f;

    /// <inheritdoc />
    public override void Play(FeedbackPlayer player, Vector3 position, float intensity)
    {
        var label = Target;
        if (label is null || !(StartFontSize > 0f))
        {
            return;
        }

        Stop();
        label.FontSize = StartFontSize;
        running = Tweener.To(() => label.FontSize, value => label.FontSize = value, endSize, Duration).SetTarget(label).SetLink(label);
    }

    /// <inheritdoc />
    public override void Stop()
    {
        if (running is { IsActive: true })
        {
            running.Kill();
        }

        running = null;
    }

    /// <inheritdoc />
    public override void Initialization()
    {
        if (Target is { } label)
        {
            endSize = label.FontSize;
        }
    }
}
