using Mechadrome.Engine.Animation;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;

namespace _Project.Scripts.Game.NavigationModule.Views;

/// <summary>A tab's tooltip: a short text that pops up over the tab with its badge.</summary>
public sealed class TabTooltipView : Behaviour
{
    /// <summary>The animator state in which the tooltip is shown.</summary>
    public const string ShownStateName = "ShowNotification";

#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>Plays the tooltip's pop up ("ShowTrigger") and close ("CloseTrigger").</summary>
    public Animator? _animator;

    /// <summary>The tooltip's text.</summary>
    public TextLabel? _toolTipInfoLabel;
#pragma warning restore IDE1006

    /// <summary>The tooltip's animator.</summary>
    public Animator? Animator => _animator;

    /// <summary>The tooltip's text label.</summary>
    public TextLabel? ToolTipInfoLabel => _toolTipInfoLabel;
}
