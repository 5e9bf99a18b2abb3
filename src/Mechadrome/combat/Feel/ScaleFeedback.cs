using System.Numerics;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.Tweening;

namespace Mechadrome.Combat.Feel;

/// <summary>Scales its target in from a start scale to the scale it had when aimed.</summary>
public sealed class ScaleFeedback : Feedback
{
    private Transform? target;
    private Vector3 endScale = Vector3.One;
    private Tween? running;

    /// <summary>The scaled transform; null plays nothing.</summary>
    public Transform? Target
    {
        get => target is { IsDestroyed: false } ? target : null;
        set
        {
            Stop();
            target = value;
            if (target is not null)
            {
                endScale = target.LocalScale;
            }
        }
    }

    /// <summary>The scale the animation starts from, as a share of the end scale.</summary>
    public float StartScale { get; set; } = 0.8f;

    /// <summary>Seconds.</summary>
    public float Duration { get; set; } = 0.25f;

    /// <inheritdoc />
    public override void Play(FeedbackPlayer player, Vector3 position, float intensity)
    {
        var scaled = Target;
        if (scaled is null)
        {
            return;
        }

        Stop();
        scaled.LocalScale = endScale * StartScale;
        running = scaled.DoScale(endScale, Duration).SetEase(Ease.OutBack).SetLink(scaled);
    }

    /// <inheritdoc />
    public override void Stop()
    {
        if (running is { IsActive: true })
        {
            running.Kill();
        }

        running = null;
        if (Target is { } scaled)
        {
            scaled.LocalScale = endScale;
        }
    }

    /// <inheritdoc />
    public override void Initialization()
    {
        if (Target is { } scaled)
        {
            endScale = scaled.LocalScale;
        }
    }
}
