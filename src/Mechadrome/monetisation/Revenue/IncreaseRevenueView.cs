using Mechadrome.Core;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;

namespace _Project.Scripts.Game.IncreaseRevenueModule.Views;

/// <summary>The income boost window: the steps, the timer, the two buy buttons and the close buttons.</summary>
public sealed class IncreaseRevenueView : MyBehaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>One item per boost step, in buying order.</summary>
    public IncreaseRevenueProgressItemView[] _progressItems = [];

    /// <summary>The boost's time left.</summary>
    public TextLabel? _timerLabel;

    /// <summary>Buys the next step for an advertisement.</summary>
    public IncreaseRevenueGetButtonView? _getForRwButtonViewView;

    /// <summary>Buys the next step for gems.</summary>
    public IncreaseRevenueGetButtonView? _getForGemsButtonViewView;

    /// <summary>Every button that closes the window.</summary>
    public Button[] _closeButtons = [];

    /// <summary>The "no thanks" button, which closes the window too.</summary>
    public Button? _noThanksButton;

    /// <summary>Shown instead of the buy buttons once every step is bought.</summary>
    public GameObject? _maxProgressLabel;

    /// <summary>The window's canvas.</summary>
    public Canvas? _canvas;

    /// <summary>The window's canvas group, faded on closing.</summary>
    public CanvasGroup? _canvasGroup;
#pragma warning restore IDE1006

    /// <summary>One item per boost step.</summary>
    public IReadOnlyList<IncreaseRevenueProgressItemView> ProgressItems => _progressItems;

    /// <summary>The boost's time left.</summary>
    public TextLabel? TimerLabel => _timerLabel;

    /// <summary>Buys the next step for an advertisement.</summary>
    public IncreaseRevenueGetButtonView? GetForRwButtonViewView => _getForRwButtonViewView;

    /// <summary>Buys the next step for gems.</summary>
    public IncreaseRevenueGetButtonView? GetForGemsButtonViewView => _getForGemsButtonViewView;

    /// <summary>Every button that closes the window.</summary>
    public IReadOnlyList<Button> CloseButtons => _closeButtons;

    /// <summary>The "no thanks" button.</summary>
    public Button? NoThanksButton => _noThanksButton;

    /// <summary>Shown once every step is bought.</summary>
    public GameObject? MaxProgressLabel => _maxProgressLabel;

    /// <summary>The window's canvas.</summary>
    public Canvas? Canvas => _canvas;

    /// <summary>The window's canvas group.</summary>
    public CanvasGroup? CanvasGroup => _canvasGroup;
}
