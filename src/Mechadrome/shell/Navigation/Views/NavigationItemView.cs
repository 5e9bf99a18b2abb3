using Mechadrome.Engine.Animation;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Shell.Enums;

namespace _Project.Scripts.Game.NavigationModule.Views;

/// <summary>One tab of the bottom bar: its button, the overlay that answers presses while it is locked, its badge, tooltip and looks.</summary>
/// <remarks>
/// Sprites are names the renderer draws once their textures exist; until then the tints below tell the states
/// apart, so a locked, an open and the selected tab never look alike.
/// </remarks>
public sealed class NavigationItemView : Behaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>Opens the tab's window.</summary>
    public Button? _tabButton;

    /// <summary>The overlay shown while the tab is locked; a press shows why.</summary>
    public Button? _feedbackButton;

    /// <summary>The badge.</summary>
    public TabNotificationView? _notification;

    /// <summary>The tooltip.</summary>
    public TabTooltipView? _tooltip;

    /// <summary>Plays the tab's pressed, normal and selected looks.</summary>
    public Animator? _tabAnimator;

    /// <summary>Shown with the badge.</summary>
    public GameObject? _shine;

    /// <summary>Where the locked feedback's text appears.</summary>
    public Transform? _lockedFeedbackAnchor;

    /// <summary>Where a tutorial points its hand.</summary>
    public Transform? _tutorialAnchor;

    /// <summary>The canvas of the badge and tooltip.</summary>
    public Canvas? _notificationsCanvas;

    /// <summary>The tab's caption, shown by some tabs while not selected.</summary>
    public TextLabel? _infoLabel;

    /// <summary>The tab's icon.</summary>
    public Image? _icon;

    /// <summary>The tab's background.</summary>
    public Image? _background;

    /// <summary>Shown while the tab is unlocked.</summary>
    public GameObject? _activeState;

    /// <summary>Background tint of a locked tab.</summary>
    public Color _lockedTint = new(40, 44, 60);

    /// <summary>Background tint of an open tab that is not selected.</summary>
    public Color _inactiveTint = new(58, 64, 92);

    /// <summary>Background tint of the selected tab.</summary>
    public Color _activeTint = new(70, 130, 230);
#pragma warning restore IDE1006

    private List<TextLabel>? iconLabels;

    /// <summary>The tab's button.</summary>
    public Button? TabButton => _tabButton;

    /// <summary>The locked-feedback overlay.</summary>
    public Button? FeedbackButton => _feedbackButton;

    /// <summary>The badge.</summary>
    public TabNotificationView? Notification => _notification;

    /// <summary>The tooltip.</summary>
    public TabTooltipView? Tooltip => _tooltip;

    /// <summary>The tab's animator.</summary>
    public Animator? TabAnimator => _tabAnimator;

    /// <summary>The badge's shine.</summary>
    public GameObject? Shine => _shine;

    /// <summary>Where the locked feedback appears.</summary>
    public Transform? LockedFeedbackAnchor => _lockedFeedbackAnchor;

    /// <summary>Where a tutorial points.</summary>
    public Transform? TutorialAnchor => _tutorialAnchor;

    /// <summary>The badge's canvas.</summary>
    public Canvas? NotificationsCanvas => _notificationsCanvas;

    /// <summary>The caption.</summary>
    public TextLabel? InfoLabel => _infoLabel;

    /// <summary>The icon.</summary>
    public Image? Icon => _icon;

    /// <summary>The background.</summary>
    public Image? Background => _background;

    /// <summary>Shown while unlocked.</summary>
    public GameObject? ActiveState => _activeState;

    /// <summary>The state the tab shows.</summary>
    public TabStates ShownState { get; private set; }

    /// <summary>Shows the tab in a state: its icon and background sprites, the icon's alpha (its colour kept) and the state's tint.</summary>
    public void SetupTabIcon(TabStates state, string iconSprite, string backgroundSprite, float iconAlpha)
    {
        ShownState = state;
        if (_icon is not null)
        {
            _icon.Sprite = iconSprite;
            _icon.Color = _icon.Color.WithAlpha(iconAlpha);

            // A caption drawn on the icon stands in for the picture, so it fades with it.
            if (iconLabels is null)
            {
                iconLabels = new List<TextLabel>();
                _icon.GameObject.GetComponentsInChildren(iconLabels, includeInactive: true);
            }

            foreach (var label in iconLabels)
            {
                label.Color = label.Color.WithAlpha(iconAlpha);
            }
        }

        if (_background is not null)
        {
            _background.Sprite = backgroundSprite;
            _background.Color = state switch
            {
                TabStates.Locked => _lockedTint,
                TabStates.Inactive => _inactiveTint,
                _ => _activeTint,
            };
        }
    }
}
