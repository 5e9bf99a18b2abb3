using Mechadrome.Core;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;

namespace Mechadrome.Monetisation.Offers;

/// <summary>The window of a tapped grid offer: the cash or gems it pays for an advertisement.</summary>
public sealed class OffersOnMergeDeckView : MyBehaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The cash offered.</summary>
    public TextLabel? _moneyLabel;

    /// <summary>The gems offered.</summary>
    public TextLabel? _gemsLabel;

    /// <summary>Asks for the advertisement.</summary>
    public Button? _getButton;

    /// <summary>Closes the window; the offer is gone.</summary>
    public Button? _closeButton;

    /// <summary>The window's canvas.</summary>
    public Canvas? _canvas;

    /// <summary>The window's canvas group, faded after a claim.</summary>
    public CanvasGroup? _canvasGroup;

    /// <summary>Shown only for a cash offer.</summary>
    public GameObject[] _coinsItems = [];

    /// <summary>Shown only for a gems offer.</summary>
    public GameObject[] _gemsItems = [];

    /// <summary>The cash counter the reward flies to.</summary>
    public TextLabel? _coinsCounter;

    /// <summary>The gems counter the reward flies to.</summary>
    public TextLabel? _gemsCounter;

    /// <summary>Where the reward's flight starts.</summary>
    public Transform? _currencyParticleAnchor;

    /// <summary>The templates of the objects put on the grid, found by the names the configuration gives.</summary>
    public OfferOnMergeDeckItem[] _offerItemTemplates = [];
#pragma warning restore IDE1006

    /// <summary>The cash offered.</summary>
    public TextLabel? MoneyLabel => _moneyLabel;

    /// <summary>The gems offered.</summary>
    public TextLabel? GemsLabel => _gemsLabel;

    /// <summary>Asks for the advertisement.</summary>
    public Button? GetButton => _getButton;

    /// <summary>Closes the window.</summary>
    public Button? CloseButton => _closeButton;

    /// <summary>The window's canvas.</summary>
    public Canvas? Canvas => _canvas;

    /// <summary>The window's canvas group.</summary>
    public CanvasGroup? CanvasGroup => _canvasGroup;

    /// <summary>Shown only for a cash offer.</summary>
    public IReadOnlyList<GameObject> CoinsItems => _coinsItems;

    /// <summary>Shown only for a gems offer.</summary>
    public IReadOnlyList<GameObject> GemsItems => _gemsItems;

    /// <summary>The cash counter.</summary>
    public TextLabel? CoinsCounter => _coinsCounter;

    /// <summary>The gems counter.</summary>
    public TextLabel? GemsCounter => _gemsCounter;

    /// <summary>Where the reward's flight starts.</summary>
    public Transform? CurrencyParticleAnchor => _currencyParticleAnchor;

    /// <summary>The template named <paramref name="name"/>, or null.</summary>
    public OfferOnMergeDeckItem? FindOfferItemTemplate(string name)
    {
        foreach (var template in _offerItemTemplates)
        {
            if (string.Equals(template.GameObject.Name, name, StringComparison.Ordinal))
            {
                return template;
            }
        }

        return null;
    }
}
