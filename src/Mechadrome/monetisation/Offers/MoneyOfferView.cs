using Mechadrome.Core;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;

namespace Mechadrome.Monetisation.Offers;

/// <summary>The money offer's window: cash worth a few parts for an advertisement.</summary>
public sealed class MoneyOfferView : MyBehaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The cash offered.</summary>
    public TextLabel? _moneyLabel;

    /// <summary>Asks for the advertisement.</summary>
    public Button? _getButton;

    /// <summary>Closes the window.</summary>
    public Button? _closeButton;

    /// <summary>The window's canvas.</summary>
    public Canvas? _canvas;

    /// <summary>The window's canvas group, faded after a claim.</summary>
    public CanvasGroup? _canvasGroup;

    /// <summary>Where the reward's flight starts.</summary>
    public Transform? _currencyParticleAnchor;
#pragma warning restore IDE1006

    /// <summary>The cash offered.</summary>
    public TextLabel? MoneyLabel => _moneyLabel;

    /// <summary>Asks for the advertisement.</summary>
    public Button? GetButton => _getButton;

    /// <summary>Closes the window.</summary>
    public Button? CloseButton => _closeButton;

    /// <summary>The window's canvas.</summary>
    public Canvas? Canvas => _canvas;

    /// <summary>The window's canvas group.</summary>
    public CanvasGroup? CanvasGroup => _canvasGroup;

    /// <summary>Where the reward's flight starts.</summary>
    public Transform? CurrencyParticleAnchor => _currencyParticleAnchor;
}
