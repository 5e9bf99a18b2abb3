using Mechadrome.Core;
using Mechadrome.Engine.Animation;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Quorvex.Common.Ads;

namespace _Project.Scripts.Game.IncreaseRevenueModule.Views;

/// <summary>A buy button of the income boost window: for an advertisement or for gems.</summary>
public sealed class IncreaseRevenueGetButtonView : MyBehaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The button.</summary>
    public Button? _getButton;

    /// <summary>The readiness check of an advertisement button; none on the gems button.</summary>
    public ButtonRewardedAdCheck? _buttonRewardedAdCheck;

    /// <summary>The currency icon, dimmed while the price cannot be paid.</summary>
    public Image? _icon;

    /// <summary>The button's animations.</summary>
    public Animator? _animator;

    /// <summary>The highlight of a button that can be pressed.</summary>
    public GameObject? _shine;

    /// <summary>The price or caption.</summary>
    public TextLabel? _infoLabel;
#pragma warning restore IDE1006

    /// <summary>The button.</summary>
    public Button? GetButton => _getButton;

    /// <summary>The readiness check, or null.</summary>
    public ButtonRewardedAdCheck? ButtonRewardedAdCheck => _buttonRewardedAdCheck;

    /// <summary>The currency icon.</summary>
    public Image? Icon => _icon;

    /// <summary>The highlight.</summary>
    public GameObject? Shine => _shine;

    /// <summary>The price or caption.</summary>
    public TextLabel? InfoLabel => _infoLabel;
}
