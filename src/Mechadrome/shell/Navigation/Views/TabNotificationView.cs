using Mechadrome.Engine.Animation;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;

namespace _Project.Scripts.Game.NavigationModule.Views;

/// <summary>A tab's badge: a count over the tab's corner.</summary>
public sealed class TabNotificationView : Behaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>Plays the badge's show and hide ("Show").</summary>
    public Animator? _animator;

    /// <summary>The count.</summary>
    public TextLabel? _amountLabel;
#pragma warning restore IDE1006

    /// <summary>The badge's animator.</summary>
    public Animator? Animator => _animator;

    /// <summary>The count's label.</summary>
    public TextLabel? AmountLabel => _amountLabel;
}
