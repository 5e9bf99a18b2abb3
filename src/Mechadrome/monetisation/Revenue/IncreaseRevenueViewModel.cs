using System.Globalization;
using _Project.Scripts.Game.IncreaseRevenueModule.Views;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.UI;
using Quorvex.Common.Ads;

namespace _Project.Scripts.Game.IncreaseRevenueModule.ViewModels;

/// <summary>Puts the income boost's state on its window and on the home screen's button.</summary>
public sealed class IncreaseRevenueViewModel
{
    private readonly IncreaseRevenueView _view;
    private readonly IncreaseRevenueButtonView _buttonView;
    private readonly string _defaultTimerValue;

    // The timer text changes once a second; each minute's text is made once and kept.
    private readonly string?[] _minuteTexts = new string?[60];
    private float _activeButtonIconsAlpha = 1f;
    private float _inactiveButtonIconsAlpha;

    /// <summary>Creates the view model over the window, the home button and the text shown while no boost runs.</summary>
    public IncreaseRevenueViewModel(IncreaseRevenueView view, IncreaseRevenueButtonView buttonView, string defaultTimerValue)
    {
        _view = view ?? throw new ArgumentNullException(nameof(view));
        _buttonView = buttonView ?? throw new ArgumentNullException(nameof(buttonView));
        _defaultTimerValue = defaultTimerValue ?? string.Empty;
    }

    /// <summary>The readiness check of the advertisement button, or null.</summary>
    public ButtonRewardedAdCheck? AdCheck => _view.GetForRwButtonViewView?.ButtonRewardedAdCheck;

    /// <summary>The advertisement buy button, or null.</summary>
    public Button? AdButton => _view.GetForRwButtonViewView?.GetButton;

    /// <summary>Notes the opacities of the gems button and puts the window on <paramref name="sortLayer"/>.</summary>
    public void Initialize(float inactiveButtonIconsAlpha, int sortLayer)
    {
        _activeButtonIconsAlpha = _view.GetForGemsButtonViewView?.Icon?.Alpha ?? 1f;
        _inactiveButtonIconsAlpha = inactiveButtonIconsAlpha;
        if (_view.Canvas is { } canvas)
        {
            canvas.SortingOrder = sortLayer;
        }

        Log.Info(string.Format(CultureInfo.InvariantCulture, "Active alpha: {0}; Inactive alpha: {1}", _activeButtonIconsAlpha, _inactiveButtonIconsAlpha));
    }

    /// <summary>Binds the home button, the two buy buttons and every close button.</summary>
    public void AddListeners(Action open, Action buyForAd, Action buyForGems, Action close)
    {
        _buttonView.OpenButton?.OnClick.AddListener(open);
        _view.GetForRwButtonViewView?.GetButton?.OnClick.AddListener(buyForAd);
        _view.GetForGemsButtonViewView?.GetButton?.OnClick.AddListener(buyForGems);
        foreach (var button in _view.CloseButtons)
        {
            button.OnClick.AddListener(close);
        }

        _view.NoThanksButton?.OnClick.AddListener(close);
    }

    /// <summary>Every step shows its percentage, the first one highlighted.</summary>
    public void SetDefaultView(IReadOnlyList<int> percents)
    {
        var items = _view.ProgressItems;
        for (var i = 0; i < items.Count; i++)
        {
            items[i].SetDefault(i < percents.Count ? percents[i] : 0, i == 0);
        }
    }

    /// <summary>Shows step <paramref name="index"/> as bought and highlights the next one.</summary>
    public void ActivateItem(int index)
    {
        var items = _view.ProgressItems;
        if (index < 0 || index >= items.Count)
        {
            return;
        }

        items[index].SetActivated();
        if (index + 1 < items.Count)
        {
            items[index + 1].SetNext();
        }
    }

    /// <summary>The buy buttons while a further step exists, the max-progress label otherwise.</summary>
    public void SetBuyButtonsVisible(bool visible)
    {
        _view.GetForRwButtonViewView?.GameObject.SetActive(visible);
        _view.GetForGemsButtonViewView?.GameObject.SetActive(visible);
        _view.MaxProgressLabel?.SetActive(!visible);
    }

    /// <summary>The gems button's price, pressable with shine at full opacity only when it can be paid.</summary>
    public void SetupGemsButton(int price, bool affordable)
    {
        if (_view.GetForGemsButtonViewView is not { } gems)
        {
            return;
        }

        var alpha = affordable ? _activeButtonIconsAlpha : _inactiveButtonIconsAlpha;
        if (gems.InfoLabel is { } label)
        {
            label.Text = price.ToString(CultureInfo.InvariantCulture);
            label.Alpha = alpha;
        }

        if (gems.Icon is { } icon)
        {
            icon.Alpha = alpha;
        }

        if (gems.GetButton is { } button)
        {
            button.Interactable = affordable;
        }

        gems.Shine?.SetActive(affordable);
    }

    /// <summary>The timer text of the window and of the home button for the time left; the default text while no boost runs.</summary>
    public void SetTimerValue(float secondsLeft, bool running)
    {
        var text = TimerText(secondsLeft, running);
        if (_view.TimerLabel is { } label)
        {
            label.Text = text;
        }

        if (_buttonView.TimerLabel is { } buttonLabel)
        {
            buttonLabel.Text = text;
        }
    }

    /// <summary>Shows or hides the home button's timer.</summary>
    public void SetButtonTimerVisible(bool visible) => _buttonView.TimerLabel?.GameObject.SetActive(visible);

    /// <summary>The window's canvas group, or null.</summary>
    public CanvasGroup? GetCanvasGroup() => _view.CanvasGroup;

    /// <summary>Removes every listener of the home, buy and close buttons.</summary>
    public void Dispose()
    {
        _buttonView.OpenButton?.OnClick.RemoveAllListeners();
        _view.GetForRwButtonViewView?.GetButton?.OnClick.RemoveAllListeners();
        _view.GetForGemsButtonViewView?.GetButton?.OnClick.RemoveAllListeners();
        foreach (var button in _view.CloseButtons)
        {
            button.OnClick.RemoveAllListeners();
        }

        _view.NoThanksButton?.OnClick.RemoveAllListeners();
    }

    /// <summary>The text for the time left: the minutes of the hour followed by "分", or the default text when no time is left.</summary>
    public string TimerText(float secondsLeft, bool running)
    {
        var whole = running ? (int)Math.Max(0f, secondsLeft) : 0;
        if (whole == 0)
        {
            return _defaultTimerValue;
        }

        var minutes = (whole / 60) % 60;
        return _minuteTexts[minutes] ??= string.Format(CultureInfo.InvariantCulture, "{0} 分", minutes);
    }
}
