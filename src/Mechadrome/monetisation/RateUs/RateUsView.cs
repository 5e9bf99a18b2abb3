using Mechadrome.Engine.UI;
using Mechadrome.Shell.Windows;

namespace _Project.Scripts.Game.RateUsModule.Views;

/// <summary>The rating prompt: one star per rating, in star order, and the close button.</summary>
public sealed class RateUsView : Window
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The stars, the first giving a rating of 1.</summary>
    public RateUsItemView[] _rateUsItemViews = [];

    /// <summary>Closes the prompt without a rating.</summary>
    public Button? _closeButton;
#pragma warning restore IDE1006
}
