using Mechadrome.Core;
using Mechadrome.Shell.Enums;
using Quorvex.Mechadrome.Rewards;

namespace _Project.Scripts.Game.NavigationModule.Views;

/// <summary>One tab of the bar as the scene describes it: its window, the message it posts, the battle-pass reward that unlocks it, and its view.</summary>
public sealed class NavigationItemsData
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The window the tab opens.</summary>
    public WindowType _windowType;

    /// <summary>Posted, without parameters, when the tab opens its window.</summary>
    public Message _messageType;

    /// <summary>The battle-pass reward type that unlocks the tab.</summary>
    public RewardType _battlePassRewardType;

    /// <summary>The tab's view.</summary>
    public NavigationItemView _navigationItemView = null!;
#pragma warning restore IDE1006

    /// <summary>The window the tab opens.</summary>
    public WindowType WindowType => _windowType;

    /// <summary>The message the tab posts.</summary>
    public Message MessageType => _messageType;

    /// <summary>The reward type that unlocks the tab.</summary>
    public RewardType BattlePassRewardType => _battlePassRewardType;

    /// <summary>The tab's view.</summary>
    public NavigationItemView NavigationItemView => _navigationItemView;
}
