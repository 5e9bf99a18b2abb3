using System.Numerics;
using Mechadrome.Engine.Tweening;

namespace Mechadrome.Match.MatchEnd;

/// <summary>The position animations of a slide, played together; it tells its listeners once the last has ended.</summary>
/// <remarks>It runs on real time, so a slide on a result screen still ends while the game's time is stopped.</remarks>
public sealed class SlideFeedbacks
{
    private readonly List<Tween> _running = new(2);
    private int _pending;

    /// <summary>The animations, one per moved rectangle.</summary>
    public List<SlidePositionFeedback> Feedbacks { get; } = new(2);

    /// <summary>Raised when every animation of a play has ended.</summary>
    public event Action? Completed;

    /// <summary>True while a play runs.</summary>
    public bool IsPlaying => _pending > 0;

    /// <summary>Drops every completion listener.</summary>
    public void RemoveAllCompletedListeners() => Completed = null;

    /// <summary>Stops a running play where it stands.</summary>
    public void Initialization()
    {
        foreach (var tween in _running)
        {
            tween.Kill();
        }

        _running.Clear();
        _pending = 0;
    }

    /// <summary>Puts every target at its start and moves it to its destination.</summary>
    public void PlayFeedbacks()
    {
        Initialization();
        foreach (var feedback in Feedbacks)
        {
            if (feedback.Target is not { } target)
            {
                continue;
            }

            target.AnchoredPosition = new Vector2(feedback.InitialPosition.X, feedback.InitialPosition.Y);
            var end = new Vector2(feedback.DestinationPosition.X, feedback.DestinationPosition.Y);
            _pending++;
            var tween = Tweener.To(() => target.AnchoredPosition, value => target.AnchoredPosition = value, end, feedback.Duration)
                .SetEase(feedback.Ease)
                .SetUpdate(true)
                .SetLink(target.GameObject)
                .OnComplete(OnOneEnded);
            _running.Add(tween);
        }

        if (_pending == 0)
        {
            Completed?.Invoke();
        }
    }

    private void OnOneEnded()
    {
        if (_pending == 0)
        {
            return;
        }

        _pending--;
        if (_pending == 0)
        {
            _running.Clear();
            Completed?.Invoke();
        }
    }
}
