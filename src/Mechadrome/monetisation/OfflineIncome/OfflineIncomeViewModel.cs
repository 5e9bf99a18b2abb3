using System.Globalization;
using _Project.Scripts.Game.OfflineIncomeModule.Views;
using Mechadrome.Core;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;

namespace _Project.Scripts.Game.OfflineIncomeModule.ViewModels;

/// <summary>The offline income window's display: its layer, labels and the two buttons.</summary>
public sealed class OfflineIncomeViewModel
{
    private readonly OfflineIncomeView _view;
    private readonly List<Action> _listeners = new();

    /// <summary>Wraps the window.</summary>
    public OfflineIncomeViewModel(OfflineIncomeView view)
    {
        _view = view ?? throw new ArgumentNullException(nameof(view));
    }

    /// <summary>The window.</summary>
    public OfflineIncomeView View => _view;

    /// <summary>Puts the window's canvas on the given layer.</summary>
    public void Initialize(int sortingOrder)
    {
        if (_view.Canvas is { } canvas)
        {
            canvas.SortingOrder = sortingOrder;
        }
    }

    /// <summary>The plain collect button calls <paramref name="action"/>.</summary>
    public void AddListenerToGetOfflineIncome(Action action) => Listen(_view._getButton, action);

    /// <summary>The advertisement button calls <paramref name="action"/>.</summary>
    public void AddListenerToGetRewardOfflineIncome(Action action) => Listen(_view._getRewardButton, action);

    /// <summary>Shows the amount, what the advertisement pays and the minutes away, and makes the window whole again.</summary>
    public void SetupOfflineIncomeValue(int value, int rewardValue, int minutes)
    {
        if (_view._moneyLabel is { } money)
        {
            money.Text = value.FormatToK(1);
        }

        if (_view._rewardLabel is { } reward)
        {
            reward.Text = rewardValue.FormatToK(1);
        }

        if (_view._timeLabel is { } time)
        {
            time.Text = string.Format(CultureInfo.InvariantCulture, "Away for {0}h {1:00}m", minutes / 60, minutes % 60);
        }

        if (_view._canvasGroup is { } group)
        {
            group.Alpha = 1f;
        }

        SetButtonsReceiveTaps(true);
    }

    /// <summary>Both buttons stop taking taps.</summary>
    public void DisabledButtonsInteractable() => SetButtonsReceiveTaps(false);

    /// <summary>Both buttons take taps again (after an advertisement that was not watched).</summary>
    public void EnableButtonsInteractable() => SetButtonsReceiveTaps(true);

    /// <summary>Where the collected cash flies from.</summary>
    public Transform? GetCurrencyParticleAnchor() => _view._currencyParticleAnchor;

    /// <summary>The group faded out after collecting.</summary>
    public CanvasGroup? GetOfflineIncomeWindowCanvasGroup() => _view._canvasGroup;

    /// <summary>Removes the listeners it added.</summary>
    public void Dispose()
    {
        foreach (var action in _listeners)
        {
            _view._getButton?.OnClick.RemoveListener(action);
            _view._getRewardButton?.OnClick.RemoveListener(action);
        }

        _listeners.Clear();
    }

    private void Listen(Button? button, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (button is null)
        {
            return;
        }

        button.OnClick.AddListener(action);
        _listeners.Add(action);
    }

    // The images stop being hit by the pointer, so a press on either button after the first one reaches nothing.
    private void SetButtonsReceiveTaps(bool receive)
    {
        foreach (var button in new[] { _view._getButton, _view._getRewardButton })
        {
            if (button?.TargetGraphic is { } graphic)
            {
                graphic.RaycastTarget = receive;
            }
        }
    }
}
