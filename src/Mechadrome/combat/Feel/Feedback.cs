using System.Numerics;

namespace Mechadrome.Combat.Feel;

/// <summary>One effect of a feedback player: a sound, a haptic, a floating text, a shake or a colour change.</summary>
public abstract class Feedback
{
    /// <summary>Plays the effect for <paramref name="player"/>, at a world position with an intensity.</summary>
    public abstract void Play(FeedbackPlayer player, Vector3 position, float intensity);

    /// <summary>Stops what the effect is playing; an effect that is not playing ignores it.</summary>
    public virtual void Stop()
    {
    }

    /// <summary>Takes the current state of its targets as the rest state to return to.</summary>
    public virtual void Initialization()
    {
    }
}
