using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Shell.Windows;

namespace _Project.Scripts.Game.OfflineIncomeModule.Views;

/// <summary>The window that offers the cash earned while away: the amount, the time away and the two collect buttons.</summary>
public sealed class OfflineIncomeView : Window
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The amount offered.</summary>
    public TextLabel? _moneyLabel;

    /// <summary>The time away.</summary>
    public TextLabel? _timeLabel;

    /// <summary>The amount the advertisement button pays.</summary>
    public TextLabel? _rewardLabel;

    /// <summary>Collects the amount times the configured factor after an advertisement.</summary>
    public Button? _getRewardButton;

    /// <summary>Collects the amount.</summary>
    public Button? _getButton;

    /// <summary>Faded out after collecting.</summary>
    public CanvasGroup? _canvasGroup;

    /// <summary>Where the collected cash flies from.</summary>
    public Transform? _currencyParticleAnchor;
#pragma warning restore IDE1006
}
