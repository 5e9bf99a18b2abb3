using Mechadrome.Core;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Shell.Widgets;
using Mechadrome.Shell.Windows;
using Quorvex.Common.Ads;

namespace _Project.Scripts.Game;

/// <summary>The hangar's window: the robot area, the nickname, the tabs with the skin list and the talents, and the try-on panel.</summary>
public sealed class HangarWindow : Window
{
    /// <summary>The tab of the skin list.</summary>
    public const int SkinsTab = 0;

    /// <summary>The tab of the talents.</summary>
    public const int TalentsTab = 1;

    /// <summary>The tab that leads to the booster screen.</summary>
    public const int BoostersTab = 2;

#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>Goes back home.</summary>
    public Button? _buttonHome;

    /// <summary>The player's nickname.</summary>
    public InputField? _playerNicknameInputField;

    /// <summary>The parent of the skin entries.</summary>
    public RectTransform? _skinItemsContainer;

    /// <summary>The inactive entry every skin's entry is made from.</summary>
    public SkinItem? _skinItemTemplate;

    /// <summary>"available/shown" skins.</summary>
    public TextLabel? _textUnlockedSkinsAmount;

    /// <summary>The skin list's scrolling.</summary>
    public ScrollRect? _skinsScrollRect;

    /// <summary>The pointer area over the robot that turns it.</summary>
    public EventTrigger? _robotViewRotatorTrigger;

    /// <summary>The tabs.</summary>
    public UITabsController? _tabsController;

    /// <summary>Shown while a skin is tried on.</summary>
    public CanvasGroup? _skinsForRewardPanel;

    /// <summary>Watches an advertisement towards the skin tried on.</summary>
    public Button? _skinsForRewardButton;

    /// <summary>Keeps that button available only while an advertisement is ready.</summary>
    public ButtonRewardedAdCheck? _skinsForRewardButtonAdCheck;

    /// <summary>The tried-on skin's advertisement progress.</summary>
    public TextLabel? _skinsForRewardProgressText;
#pragma warning restore IDE1006

    /// <summary>The tabs.</summary>
    public UITabsController? TabsController => _tabsController;

    /// <summary>Holds the try-on panel's advertisement button unavailable for <paramref name="delay"/> seconds.</summary>
    public void SetAdCheckButtonDelay(float delay) => _skinsForRewardButtonAdCheck?.SetDelay(delay);

    /// <summary>Sets the try-on panel's alpha: 1 shows it, 0 hides it and lets the pointer through.</summary>
    public void SetSkinsForRewardPanelAlpha(float alpha)
    {
        if (_skinsForRewardPanel is not null)
        {
            _skinsForRewardPanel.Alpha = alpha;
            _skinsForRewardPanel.Interactable = alpha > 0f;
            _skinsForRewardPanel.BlocksRaycasts = alpha > 0f;
        }
    }

    /// <summary>Writes the try-on panel's progress text.</summary>
    public void SetSkinsForRewardProgress(string text)
    {
        if (_skinsForRewardProgressText is not null)
        {
            _skinsForRewardProgressText.Text = text;
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        _buttonHome?.OnClick.AddListener(() => EventManager.Instance?.Event(Message.Home, EventManager.NoParameters));
        _skinsForRewardButton?.OnClick.AddListener(() =>
        {
            // Without a try-on there is nothing to watch for.
            if (HangarManager.Instance is { CurrentTempSkin: { } tried } manager)
            {
                manager.WatchAdForSkinsProgress(tried);
            }
        });
    }
}
