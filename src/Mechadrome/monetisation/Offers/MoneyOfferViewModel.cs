using Mechadrome.Core;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;

namespace Mechadrome.Monetisation.Offers;

/// <summary>Puts the money offer on its window and binds the window's buttons.</summary>
public sealed class MoneyOfferViewModel
{
    private readonly MoneyOfferView _view;

    /// <summary>Creates the view model over the window.</summary>
    public MoneyOfferViewModel(MoneyOfferView view) => _view = view ?? throw new ArgumentNullException(nameof(view));

    /// <summary>Puts the window on <paramref name="sortLayer"/>.</summary>
    public void Initialize(int sortLayer)
    {
        if (_view.Canvas is { } canvas)
        {
            canvas.SortingOrder = sortLayer;
        }
    }

    /// <summary>Binds the get button.</summary>
    public void AddListenerToClaimButton(Action listener) => _view.GetButton?.OnClick.AddListener(listener);

    /// <summary>Binds the close button.</summary>
    public void AddListenerToCloseButton(Action listener) => _view.CloseButton?.OnClick.AddListener(listener);

    /// <summary>Shows the cash offered in the short form.</summary>
    public void SetupMoneyOfferValue(uint value)
    {
        if (_view.MoneyLabel is { } label)
        {
            label.Text = value.FormatToK(1) ?? string.Empty;
        }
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
    public CanvasGroup? GetMoneyOfferWindowCanvasGroup() => _view.CanvasGroup;

    /// <summary>Where the reward's flight starts, or null.</summary>
    public Transform? GetCurrencyParticleAnchor() => _view.CurrencyParticleAnchor;

    /// <summary>Removes every listener of both buttons.</summary>
    public void Dispose()
    {
        _view.GetButton?.OnClick.RemoveAllListeners();
        _view.CloseButton?.OnClick.RemoveAllListeners();
    }
}
