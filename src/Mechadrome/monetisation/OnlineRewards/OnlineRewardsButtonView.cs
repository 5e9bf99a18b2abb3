using Mechadrome.Core;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;

namespace _Project.Scripts.Game.OnlineRewardsModule.Views;

/// <summary>The home screen's button that opens the online rewards, with a badge while a reward waits.</summary>
public sealed class OnlineRewardsButtonView : MyBehaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>Opens the window.</summary>
    public Button? _button;

    /// <summary>The authored hint, hidden once a reward was reached.</summary>
    public TextLabel? _infoLabel;

    /// <summary>The badge.</summary>
    public GameObject? _notification;
#pragma warning restore IDE1006

    public Button? Button => _button;

    public TextLabel? InfoLabel => _infoLabel;

    public GameObject? Notification => _notification;
}
