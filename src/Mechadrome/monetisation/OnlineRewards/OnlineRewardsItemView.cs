using Mechadrome.Core;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;

namespace _Project.Scripts.Game.OnlineRewardsModule.Views;

/// <summary>One row of the online-rewards window: the reward, its progress and countdown, and its claim button.</summary>
public sealed class OnlineRewardsItemView : MyBehaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The currency's icon.</summary>
    public Image? _rewardIcon;

    /// <summary>The row's badge while it can be claimed.</summary>
    public GameObject? _notificationIcon;

    /// <summary>Shown while the row can be claimed.</summary>
    public GameObject? _claimState;

    /// <summary>Shown once the row was claimed.</summary>
    public GameObject? _completeState;

    /// <summary>The amount.</summary>
    public TextLabel? _reward;

    /// <summary>The item's title.</summary>
    public TextLabel? _name;

    /// <summary>The item's description.</summary>
    public TextLabel? _description;

    /// <summary>The countdown to the claim.</summary>
    public TextLabel? _progressAmount;

    /// <summary>The progress towards the claim.</summary>
    public Slider? _slider;

    /// <summary>Claims the reward.</summary>
    public Button? _getRewardButton;
#pragma warning restore IDE1006

    public Image? RewardIcon => _rewardIcon;

    public GameObject? NotificationIcon => _notificationIcon;

    public GameObject? ClaimState => _claimState;

    public GameObject? CompleteState => _completeState;

    public TextLabel? Reward => _reward;

    /// <summary>The item's title (the component's own name is the object's).</summary>
    public TextLabel? NameLabel => _name;

    public TextLabel? Description => _description;

    public TextLabel? ProgressAmount => _progressAmount;

    public Slider? Slider => _slider;

    public Button? GetRewardButton => _getRewardButton;
}
