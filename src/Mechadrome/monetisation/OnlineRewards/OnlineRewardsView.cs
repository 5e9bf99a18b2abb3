using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.UI;
using Mechadrome.Shell.Windows;

namespace _Project.Scripts.Game.OnlineRewardsModule.Views;

/// <summary>The online-rewards window: the item rows under their parent and the countdown to the next reset.</summary>
public sealed class OnlineRewardsView : Window
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The rows' parent; its layout arranges them in sibling order.</summary>
    public RectTransform? _contentAnchor;

    /// <summary>The countdown to the next reset.</summary>
    public TextLabel? _resetTimerText;

    /// <summary>The row every item is made from.</summary>
    public OnlineRewardsItemView? _itemTemplate;

    /// <summary>The reward icon's colour by currency, for icons drawn without a picture.</summary>
    public Color[] _currencyIconColors = [];
#pragma warning restore IDE1006

    /// <summary>The rows' parent.</summary>
    public RectTransform? ContentAnchor => _contentAnchor;

    /// <summary>The countdown to the next reset.</summary>
    public TextLabel? ResetTimerText => _resetTimerText;
}
