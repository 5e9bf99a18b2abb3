using System.Globalization;
using _Project.Scripts.Game.IncreaseRevenueModule.Enums;
using Mechadrome.Core;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;

namespace _Project.Scripts.Game.IncreaseRevenueModule.Views;

/// <summary>One step of the income boost in its window: its percentage until bought, a checkmark after.</summary>
public sealed class IncreaseRevenueProgressItemView : MyBehaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The step's percentage.</summary>
    public TextLabel? _percentsLabel;

    /// <summary>The highlight of the step to buy next.</summary>
    public GameObject? _shine;

    /// <summary>Shown once the step is bought.</summary>
    public GameObject? _checkmarkImage;

    /// <summary>The frame of the steps bought and of the next one.</summary>
    public GameObject? _frame;
#pragma warning restore IDE1006

    /// <summary>The state last shown.</summary>
    public IncreaseRevenueProgressItemTypes State { get; private set; } = IncreaseRevenueProgressItemTypes.NotActivated;

    /// <summary>The look of a step not bought: its percentage, with shine and frame only for the first step.</summary>
    public void SetDefault(int percent, bool isFirst)
    {
        State = IncreaseRevenueProgressItemTypes.NotActivated;
        _checkmarkImage?.SetActive(false);
        _shine?.SetActive(isFirst);
        _frame?.SetActive(isFirst);
        if (_percentsLabel is { } label)
        {
            label.GameObject.SetActive(true);
            label.Text = string.Format(CultureInfo.InvariantCulture, "+{0}%", percent);
        }
    }

    /// <summary>The look of a bought step: the checkmark in the frame instead of the percentage.</summary>
    public void SetActivated()
    {
        State = IncreaseRevenueProgressItemTypes.Activated;
        _checkmarkImage?.SetActive(true);
        _shine?.SetActive(false);
        _frame?.SetActive(true);
        _percentsLabel?.GameObject.SetActive(false);
    }

    /// <summary>The look of the step to buy next.</summary>
    public void SetNext()
    {
        _shine?.SetActive(true);
        _frame?.SetActive(true);
    }
}
