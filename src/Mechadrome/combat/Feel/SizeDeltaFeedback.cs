using System.Numerics;
using Mechadrome.Engine.Tweening;
using Mechadrome.Engine.UI;

namespace Mechadrome.Combat.Feel;

/// <summary>Grows the size of its target rectangle from a remap-zero size to the size it had when aimed.</summary>
public sealed class SizeDeltaFeedback : Feedback
{
    private RectTransform? target;
    private Vector2 fullSize;
    private Tween? running;

    /// <summary>The resized rectangle; null plays nothing.</summary>
    public RectTransform? Target
    {
        get => target is { IsDestroyed: false } ? target : null;
        set
        {
            Stop();
            target = value;
            if (target is not null)
            {
                fullSize = target.SizeDelta;
            }
        }
    }

    /// <summary>The size the growth starts from.</summary>
    public Vector2 RemapZero { get; set; }

    /// <summary>Seconds.</summary>
    public float Duration { get; set; } = 0.3f;

    /// <inheritdoc />
    public override void Play(FeedbackPlayer player, Vector3 position, float intensity)
    {
        var rect = Target;
        if (rect is null)
        {
            return;
        }

        Stop();
        rect.SizeDelta = RemapZero;
        running = Tweener.To(() => rect.SizeDelta, value => rect.SizeDelta = value, fullSize, Duration).SetTarget(rect).SetLink(rect);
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
        if (Target is { } rect)
        {
            fullSize = rect.SizeDelta;
        }
    }
}
