using System.Numerics;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Combat.Feel;

/// <summary>The feedback of one event: a list of effects played together, at a position with an intensity.</summary>
/// <remarks>
/// Sounds play from the player's owner object (the feedback manager's, unless a view owns the player),
/// so the effects stop with their owner.
/// </remarks>
public sealed class FeedbackPlayer
{
    private readonly List<Feedback> feedbacks = new();
    private GameObject? owner;

    /// <summary>Creates an empty player called <paramref name="name"/>.</summary>
    public FeedbackPlayer(string name)
    {
        Name = name;
    }

    /// <summary>The player's name, for logs.</summary>
    public string Name { get; }

    /// <summary>The effects, played in this order.</summary>
    public IReadOnlyList<Feedback> Feedbacks => feedbacks;

    /// <summary>The object the player's sounds play from; the feedback manager's until set.</summary>
    public GameObject? Owner
    {
        get => owner is { IsDestroyed: false } ? owner : FeelManager.Instance?.GameObject;
        set => owner = value;
    }

    /// <summary>How many times the player was played.</summary>
    public int PlayCount { get; private set; }

    /// <summary>Adds an effect; returns the player for chaining.</summary>
    public FeedbackPlayer Add(Feedback feedback)
    {
        ArgumentNullException.ThrowIfNull(feedback);
        feedbacks.Add(feedback);
        return this;
    }

    /// <summary>Plays every effect at the world origin with intensity 1.</summary>
    public void PlayFeedbacks() => PlayFeedbacks(Vector3.Zero, 1f);

    /// <summary>Plays every effect at <paramref name="position"/> with <paramref name="intensity"/>.</summary>
    public void PlayFeedbacks(Vector3 position, float intensity)
    {
        PlayCount++;
        for (var i = 0; i < feedbacks.Count; i++)
        {
            feedbacks[i].Play(this, position, intensity);
        }
    }

    /// <summary>Stops every effect.</summary>
    public void StopFeedbacks()
    {
        for (var i = 0; i < feedbacks.Count; i++)
        {
            feedbacks[i].Stop();
        }
    }

    /// <summary>Takes the current state of every effect's target as its rest state.</summary>
    public void Initialization()
    {
        for (var i = 0; i < feedbacks.Count; i++)
        {
            feedbacks[i].Initialization();
        }
    }

    /// <summary>Adds the player's sound effects to <paramref name="results"/>.</summary>
    public void GetSoundFeedbacks(List<SoundFeedback> results)
    {
        for (var i = 0; i < feedbacks.Count; i++)
        {
            if (feedbacks[i] is SoundFeedback sound)
            {
                results.Add(sound);
            }
        }
    }

    /// <summary>The player's first effect of type <typeparamref name="T"/>, or null.</summary>
    public T? GetFeedback<T>() where T : Feedback
    {
        for (var i = 0; i < feedbacks.Count; i++)
        {
            if (feedbacks[i] is T match)
            {
                return match;
            }
        }

        return null;
    }
}
