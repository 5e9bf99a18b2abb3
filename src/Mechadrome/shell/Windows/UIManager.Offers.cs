using _Project.Scripts.Game.IncreaseRevenueModule.Views;
using Mechadrome.Monetisation.Offers;

namespace Mechadrome.Shell.Windows;

/// <summary>The views of the home screen's offers, as the game controller hands them to their services.</summary>
public sealed partial class UIManager
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The money offer's window.</summary>
    public MoneyOfferView? _moneyOfferView;

    /// <summary>The window of a tapped grid offer.</summary>
    public OffersOnMergeDeckView? _offersOnMergeDeckView;

    /// <summary>The income boost's window.</summary>
    public IncreaseRevenueView? increaseRevenueView;

    /// <summary>The home screen's button of the income boost.</summary>
    public IncreaseRevenueButtonView? increaseRevenueButtonView;
#pragma warning restore IDE1006
}
