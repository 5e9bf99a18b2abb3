using System.Numerics;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.Tweening;

namespace Mechadrome.Combat.Feel;

/// <summary>A feedback that tweens one property of one target and puts it back at its rest value when stopped.</summary>
/// <remarks>
/// The rest value is read when the target is aimed, and a new play first stops the running one, so fast repeats
/// always start from the rest value and never drift.
/// </remarks>
/// <typeparam name="TTarget">The animated object.</typeparam>
/// <typeparam name="TRest">The animated property's value.</typeparam>
public abstract class RestoringFeedback<TTarget, TRest> : Feedback
    where TTarget : EngineObject
    where TRest : struct
{
    private TTarget? target;
    private TRest rest;
    private Tween? running;

    /// <summary>The animated target; null plays nothing.</summary>
    public TTarget? Target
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
                rest = ReadRest(target);
            }
        }
    }

    /// <inheritdoc />
    public sealed override void Play(FeedbackPlayer player, Vector3 position, float intensity)
    {
        var animated = Target;
        if (animated is null)
        {
            return;
        }

        Stop();
        running = StartTween(animated).SetLink(animated);
    }

    /// <inheritdoc />
    public sealed override void Stop()
    {
        if (running is { IsActive: true })
        {
            running.Kill();
        }

        running = null;
        if (Target is { } animated)
        {
            WriteRest(animated, rest);
        }
    }

    /// <summary>The target's current value of the animated property.</summary>
    protected abstract TRest ReadRest(TTarget animated);

    /// <summary>Sets the animated property of the target back to <paramref name="value"/>.</summary>
    protected abstract void WriteRest(TTarget animated, TRest value);

    /// <summary>Starts the effect's tween on the target; the caller links it to the target.</summary>
    protected abstract Tween StartTween(TTarget animated);

    /// <summary>Takes the target's current value as the rest value.</summary>
    protected void CaptureRest()
    {
        if (Target is { } animated)
        {
            rest = ReadRest(animated);
        }
    }
}
