using _Project.Scripts.Game.RateUsModule.Views;

namespace _Project.Scripts.Game.RateUsModule.ViewModels;

/// <summary>The rating prompt's stars and close button; raises the rating a star tap gives.</summary>
/// <remarks>A tap lights the stars up to it and rests every star, so one prompt takes one rating.</remarks>
public sealed class RateUsViewModel
{
    private readonly RateUsView _view;
    private readonly Action[] _starListeners;
    private readonly List<Action> _closeListeners = new();

    /// <summary>Wraps the prompt.</summary>
    public RateUsViewModel(RateUsView view)
    {
        _view = view ?? throw new ArgumentNullException(nameof(view));
        _starListeners = new Action[view._rateUsItemViews.Length];
    }

    /// <summary>Raised with the rating of the star tapped (1 for the first).</summary>
    public event Action<int>? OnRatingSelected;

    /// <summary>The prompt.</summary>
    public RateUsView View => _view;

    /// <summary>Wires every star to its rating and puts the prompt's canvas on the given layer.</summary>
    public void Initialize(int sortingOrder)
    {
        var stars = _view._rateUsItemViews;
        for (var i = 0; i < stars.Length; i++)
        {
            var rating = i + 1;
            _starListeners[i] = () => ShowRateFeedbacks(rating);
            stars[i]._button?.OnClick.AddListener(_starListeners[i]);
        }

        if (_view.Canvas is { } canvas)
        {
            canvas.SortingOrder = sortingOrder;
        }
    }

    /// <summary>The close button calls <paramref name="action"/>.</summary>
    public void AddListenerToCloseButton(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _view._closeButton?.OnClick.AddListener(action);
        _closeListeners.Add(action);
    }

    /// <summary>Lights stars 1 to <paramref name="rating"/>, rests all stars and raises the rating.</summary>
    public void ShowRateFeedbacks(int rating)
    {
        var stars = _view._rateUsItemViews;
        for (var i = 0; i < stars.Length; i++)
        {
            stars[i].ShowFeedback(i < rating);
        }

        SetStarsInteractable(false);
        OnRatingSelected?.Invoke(rating);
    }

    /// <summary>Every star unlit and pressable again, for a fresh prompt.</summary>
    public void ResetStars()
    {
        foreach (var star in _view._rateUsItemViews)
        {
            star.ShowFeedback(false);
        }

        SetStarsInteractable(true);
    }

    /// <summary>Removes the listeners it added and every rating subscriber.</summary>
    public void Dispose()
    {
        var stars = _view._rateUsItemViews;
        for (var i = 0; i < stars.Length; i++)
        {
            if (_starListeners[i] is { } listener)
            {
                stars[i]._button?.OnClick.RemoveListener(listener);
            }
        }

        foreach (var action in _closeListeners)
        {
            _view._closeButton?.OnClick.RemoveListener(action);
        }

        _closeListeners.Clear();
        OnRatingSelected = null;
    }

    private void SetStarsInteractable(bool interactable)
    {
        foreach (var star in _view._rateUsItemViews)
        {
            if (star._button is { } button)
            {
                button.Interactable = interactable;
            }
        }
    }
}
