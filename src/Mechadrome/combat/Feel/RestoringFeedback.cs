using System.Numerics;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.Tweening;

namespace Mechadrome.Combat.Feel;

/// <summary>A feedback that tweens one property of one target and puts it back at its rest value when stopped.</summary>
/// <remarks>
/// The rest value is read when the target is aimed, and a new play first stops the running one, so fast repeats
/// always start from the rest value and never drift. Walls and buttons shake at every hit and press, so the tween is
/// made once and replayed, re-aimed at the current target, rather than made at each play.
/// </remarks>
/// <typeparam name="TTarget">The animated object.</typeparam>
/// <typeparam name="TRest">The animated property's value.</typeparam>
public abstract class RestoringFeedback<TTarget, TRest> : Feedback
    where TTarget : EngineObject
    where TRest : struct
{
    private TTarget? target;
    private TRest rest;
    private Tween? effect;
    private EngineHost? effectHost;
    private Func<TRest>? readTarget;
    private Action<TRest>? writeTarget;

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

        // Linked to the player's owner, which outlives the targets: a wall destroyed while it shakes would kill a
        // tween linked to it, and the next wall's hit would make a new one. The delegates skip a destroyed target.
        var link = (EngineObject?)player?.Owner ?? animated;
        if (HasEffect())
        {
            effect!.SetTarget(animated).SetLink(link).Replay();
            return;
        }

        NewEffect().SetTarget(animated).SetLink(link);
    }

    /// <inheritdoc />
    public sealed override void Stop()
    {
        if (effect is { IsPlaying: true })
        {
            effect.Pause();
        }

        if (Target is { } animated)
        {
            WriteRest(animated, rest);
        }
    }

    /// <summary>The target's current value of the animated property.</summary>
    protected abstract TRest ReadRest(TTarget animated);

    /// <summary>Sets the animated property of the target back to <paramref name="value"/>.</summary>
    protected abstract void WriteRest(TTarget animated, TRest value);

    /// <summary>Makes the effect's tween over the animated property of the current target; the caller files and links it.</summary>
    protected abstract Tween CreateTween(Func<TRest> read, Action<TRest> write);

    /// <summary>Makes the effect's tween now, paused, so that the first play in a fight finds it made; for effects that draw no random numbers when made.</summary>
    protected void PrepareTween()
    {
        if (!HasEffect())
        {
            NewEffect().Pause();
        }
    }

    /// <summary>Takes the target's current value as the rest value.</summary>
    protected void CaptureRest()
    {
        if (Target is { } animated)
        {
            rest = ReadRest(animated);
        }
    }

    private bool HasEffect() => effect is { IsActive: true } && ReferenceEquals(effectHost, EngineHost.Current);

    private Tween NewEffect()
    {
        // The tween's delegates read whichever target is aimed when it runs; a re-aim stops it first.
        readTarget ??= () => target is { IsDestroyed: false } animated ? ReadRest(animated) : rest;
        writeTarget ??= value =>
        {
            if (target is { IsDestroyed: false } animated)
            {
                WriteRest(animated, value);
            }
        };
        effect = CreateTween(readTarget, writeTarget).SetAutoKill(false);
        effectHost = EngineHost.Current;
        return effect;
    }
}
