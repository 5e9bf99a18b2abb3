using Mechadrome.Core;
using Mechadrome.Engine.UI;

namespace _Project.Scripts.Game.IncreaseRevenueModule.Views;

/// <summary>The home screen's button of the income boost, with the boost's time left.</summary>
public sealed class IncreaseRevenueButtonView : MyBehaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>Opens the boost window.</summary>
    public Button? _openButton;

    /// <summary>The time left, shown while a boost runs.</summary>
    public TextLabel? _timerLabel;
#pragma warning restore IDE1006

    /// <summary>Opens the boost window.</summary>
    public Button? OpenButton => _openButton;

    /// <summary>The time left.</summary>
    public TextLabel? TimerLabel => _timerLabel;
}
