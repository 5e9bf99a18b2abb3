using System.Numerics;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.Tweening;

namespace Mechadrome.Combat.Feel;

/// <summary>Shakes the local position of its target and ends where it was.</summary>
public sealed class PositionShakeFeedback : Feedback
{
    private Transform? target;
    private Vector3 restPosition;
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
                restPosition = target.LocalPosition;
            }
        }
    }

    /// <summary>The largest offset on each axis.</summary>
    public Vector3 Strength { get; set; } = new(0.2f, 0.2f, 0f);

    /// <summary>Seconds.</summary>
    public float Duration { get; set; } = 0.25f;

    /// <summary>The number of random offsets passed through.</summary>
    public int Vibrato { get; set; } = 10;

    /// <inheritdoc />
    public override void Play(FeedbackPlayer player, Vector3 position, float intensity)
    {
        var shaken = Target;
        if (shaken is null)
        {
            return;
        }

        Stop();
        running = shaken.DoShakePosition(Duration, Strength, Vibrato).SetLink(shaken);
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
            shaken.LocalPosition = restPosition;
        }
    }

    /// <inheritdoc />
    public override void Initialization()
    {
        if (Target is { } shaken)
        {
            restPosition = shaken.LocalPosition;
        }
    }
}
