using System.Numerics;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.Tweening;

namespace Mechadrome.Combat.Feel;

/// <summary>Punches the scale of its target and springs back: buttons, walls, chests.</summary>
/// <remarks>A new play first puts the target back at its rest scale, so fast repeats never make it grow.</remarks>
public sealed class ScaleShakeFeedback : Feedback
{
    private Transform? target;
    private Vector3 restScale = Vector3.One;
    private Tween? running;

    /// <summary>The shaken transform; null plays nothing.</summary>
    public Transform? Target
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
                restScale = target.LocalScale;
            }
        }
    }

    /// <summary>The largest change of scale.</summary>
    public Vector3 Punch { get; set; } = new(0.15f);

    /// <summary>Seconds.</summary>
    public float Duration { get; set; } = 0.3f;

    /// <summary>The number of half-swings.</summary>
    public int Vibrato { get; set; } = 6;

    /// <inheritdoc />
    public override void Play(FeedbackPlayer player, Vector3 position, float intensity)
    {
        var shaken = Target;
        if (shaken is null)
        {
            return;
        }

        Stop();
        running = shaken.DoPunchScale(Punch, Duration, Vibrato).SetLink(shaken);
    }

    /// <inheritdoc />
    public override void Stop()
    {
        if (running is { IsActive: true })
        {
            running.Kill();
        }

        running = null;
        if (Target is { } shaken)
        {
            shaken.LocalScale = restScale;
        }
    }

    /// <inheritdoc />
    public override void Initialization()
    {
        if (Target is { } shaken)
        {
            restScale = shaken.LocalScale;
        }
    }
}
