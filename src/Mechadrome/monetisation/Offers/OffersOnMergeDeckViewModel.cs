using Mechadrome.Core;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Quorvex.Mechadrome.Rewards;

namespace Mechadrome.Monetisation.Offers;

/// <summary>Puts a tapped grid offer on its window and binds the window's buttons.</summary>
public sealed class OffersOnMergeDeckViewModel
{
    private readonly OffersOnMergeDeckView _view;

    /// <summary>Creates the view model over the window.</summary>
    public OffersOnMergeDeckViewModel(OffersOnMergeDeckView view) => _view = view ?? throw new ArgumentNullException(nameof(view));

    /// <summary>The window.</summary>
    public OffersOnMergeDeckView View => _view;

    /// <summary>Puts the window on <paramref name="sortLayer"/>.</summary>
    public void Initialize(int sortLayer)
    {
        if (_view.Canvas is { } canvas)
        {
            canvas.SortingOrder = sortLayer;
        }
    }

    /// <summary>Binds the close button.</summary>
    public void AddListenerToCloseButton(Action listener) => _view.CloseButton?.OnClick.AddListener(listener);

    /// <summary>Binds the get button.</summary>
    public void AddListenerToClaimButton(Action listener) => _view.GetButton?.OnClick.AddListener(listener);

    /// <summary>Shows the amounts in the short form and the looks of the offer's currency.</summary>
    public void SetupView(uint moneyCount, uint gemsCount, MoneyType moneyType)
    {
        if (_view.MoneyLabel is { } money)
        {
            money.Text = moneyCount.FormatToK(1);
        }

        if (_view.GemsLabel is { } gems)
        {
            gems.Text = gemsCount.FormatToK(1);
        }

        SetActive(_view.CoinsItems, moneyType == MoneyType.Cash);
        SetActive(_view.GemsItems, moneyType == MoneyType.Gems);
    }

    /// <summary>Lets the get button be pressed, or not.</summary>
    public void SetClaimButtonInteractable(bool interactable)
    {
        if (_view.GetButton is { } button)
        {
            button.Interactable = interactable;
        }
    }

    /// <summary>The window's canvas group, or null.</summary>
    public CanvasGroup? GetCanvasGroup() => _view.CanvasGroup;

    /// <summary>The cash counter, or null.</summary>
    public TextLabel? GetCoinsCounter() => _view.CoinsCounter;

    /// <summary>The gems counter, or null.</summary>
    public TextLabel? GetGemsCounter() => _view.GemsCounter;

    /// <summary>Where the reward's flight starts, or null.</summary>
    public Transform? GetCurrencyParticleAnchor() => _view.CurrencyParticleAnchor;

    /// <summary>Removes every listener of both buttons.</summary>
    public void Dispose()
    {
        _view.CloseButton?.OnClick.RemoveAllListeners();
        _view.GetButton?.OnClick.RemoveAllListeners();
    }

    private static void SetActive(IReadOnlyList<GameObject> items, bool active)
    {
        foreach (var item in items)
        {
            item.SetActive(active);
        }
    }
}
