using Mechadrome.Core;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;

namespace _Project.Scripts.Game.AchievementsModule.Views;

/// <summary>One row of the achievements window: a tier's texts, reward, progress bar and claim button.</summary>
public sealed class AchievementsItemView : MyBehaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The reward's currency icon, or the check mark once completed.</summary>
    public Image? _rewardIcon;

    /// <summary>The claim marker.</summary>
    public GameObject? _notificationIcon;

    /// <summary>The claimable look.</summary>
    public GameObject? _claimState;

    /// <summary>The completed look.</summary>
    public GameObject? _completeState;

    /// <summary>The reward amount.</summary>
    public TextLabel? _reward;

    /// <summary>The tier's title.</summary>
    public TextLabel? _name;

    /// <summary>The tier's description.</summary>
    public TextLabel? _description;

    /// <summary>The progress as "current/target".</summary>
    public TextLabel? _progressAmount;

    /// <summary>The progress bar.</summary>
    public Slider? _slider;

    /// <summary>Claims the tier.</summary>
    public Button? _getRewardButton;

    /// <summary>The tint of each icon name; an unknown name keeps the icon's tint.</summary>
    public IReadOnlyDictionary<string, Color> _iconTints = new Dictionary<string, Color>();
#pragma warning restore IDE1006

    /// <summary>What the reward icon shows: a currency icon's name or the check mark's.</summary>
    public string RewardIconName { get; private set; } = string.Empty;

    /// <summary>Shows the icon of the name on the reward icon.</summary>
    public void ShowIcon(string iconName)
    {
        RewardIconName = iconName ?? string.Empty;
        if (_rewardIcon is not { } icon)
        {
            return;
        }

        // The named picture where one is drawn; the tint still tells the kinds apart where none is.
        icon.Sprite = RewardIconName;
        if (_iconTints.TryGetValue(RewardIconName, out var tint))
        {
            icon.Color = tint;
        }
    }
}
