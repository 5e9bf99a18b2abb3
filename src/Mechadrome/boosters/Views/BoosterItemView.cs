using System.Globalization;
using Mechadrome.Core;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Quorvex.Mechadrome.Shops;

namespace Quorvex.Mechadrome.Boosters.Views;

/// <summary>One booster kind's card on the booster screen: its name, icon, amount, state marker and buttons.</summary>
public sealed class BoosterItemView : MySerializedBehaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The kind's name.</summary>
    public TextLabel? _textName;

    /// <summary>The owned amount.</summary>
    public TextLabel? _textAmount;

    /// <summary>Part of the template; no state uses it.</summary>
    public TextLabel? _unlockStarsAmountLabel;

    /// <summary>Part of the template; no state uses it.</summary>
    public GameObject? _containerAmount;

    /// <summary>The kind's icon.</summary>
    public Image? _imageIcon;

    /// <summary>The icon of the locked marker.</summary>
    public Image? _lockedIcon;

    /// <summary>The icon of the hidden marker.</summary>
    public Image? _hiddenIcon;

    /// <summary>Where the tutorial hand points.</summary>
    public Transform? _tutorialHandAnchor;

    /// <summary>Equips or unequips the kind.</summary>
    public Button? _buttonUse;

    /// <summary>Shows the kind's description.</summary>
    public Button? _buttonInfo;

    /// <summary>Leads to the main shop's offers.</summary>
    public Button? _buttonRedirect;

    /// <summary>The new-booster badge.</summary>
    public GameObject? _newBoosterMarker;

    /// <summary>Where the description popup opens.</summary>
    public Transform? _infoAnchor;

    /// <summary>One marker object per state.</summary>
    public Dictionary<BoosterItemState, GameObject> _boosterStateMarkers = new();

    /// <summary>What the press feedback shakes.</summary>
    public Transform? _scaleShaker;
#pragma warning restore IDE1006

    private BoosterItem? _item;
    private Action? raiseInfo;
    private Action? raiseUse;
    private Action? raiseRedirect;

    /// <summary>Raised by the info button.</summary>
    public event Action? InfoPressed;

    /// <summary>Raised by the use button.</summary>
    public event Action? UsePressed;

    /// <summary>Raised by the redirect button.</summary>
    public event Action? RedirectPressed;

    /// <summary>The card's kind configuration.</summary>
    public ConfigBooster Config => Item.Config;

    /// <summary>The card's state.</summary>
    public BoosterItemState State => Item.State;

    /// <summary>The card's model.</summary>
    public BoosterItem Item => _item ?? throw new InvalidOperationException("The booster card has not been given its booster.");

    /// <summary>What the press feedback shakes.</summary>
    public Transform? ScaleShaker => _scaleShaker;

    /// <summary>Whether the new-booster badge is shown.</summary>
    public bool HasNewNotification => _newBoosterMarker is { ActiveSelf: true };

    /// <summary>Binds the card to its model and shows its state.</summary>
    public void Init(BoosterItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        _item = item;
        if (_textName is not null)
        {
            _textName.Text = item.Config.BonusName;
        }

        if (_imageIcon is not null)
        {
            _imageIcon.Sprite = item.Config.BonusIcon;
        }

        if (_hiddenIcon is not null)
        {
            _hiddenIcon.Sprite = item.Config.InactiveIcon;
        }

        if (_lockedIcon is not null)
        {
            _lockedIcon.Sprite = item.Config.InactiveIcon;
        }

        OnStateChanged(item.State);
        item.StateChanged += OnStateChanged;
        item.AmountChanged += OnAmountChanged;
    }

    /// <summary>Shows or hides the new-booster badge.</summary>
    public void SetNewNotification(bool status) => _newBoosterMarker?.SetActive(status);

    /// <summary>Shows the owned amount.</summary>
    public void SetAmount(uint amount)
    {
        if (_textAmount is not null)
        {
            _textAmount.Text = amount.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        raiseInfo = () => InfoPressed?.Invoke();
        raiseUse = () => UsePressed?.Invoke();
        raiseRedirect = () => RedirectPressed?.Invoke();
        _buttonInfo?.OnClick.AddListener(raiseInfo);
        _buttonUse?.OnClick.AddListener(raiseUse);
        _buttonRedirect?.OnClick.AddListener(raiseRedirect);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (raiseInfo is not null)
        {
            _buttonInfo?.OnClick.RemoveListener(raiseInfo);
            _buttonUse?.OnClick.RemoveListener(raiseUse!);
            _buttonRedirect?.OnClick.RemoveListener(raiseRedirect!);
        }

        if (_item is not null)
        {
            _item.StateChanged -= OnStateChanged;
            _item.AmountChanged -= OnAmountChanged;
        }
    }

    private void OnAmountChanged(uint amount) => SetAmount(amount);

    private void OnStateChanged(BoosterItemState state)
    {
        foreach (var marker in _boosterStateMarkers.Values)
        {
            marker.SetActive(false);
        }

        if (_boosterStateMarkers.TryGetValue(state, out var shown))
        {
            shown.SetActive(true);
        }

        if (_buttonUse is not null)
        {
            _buttonUse.Interactable = state is not (BoosterItemState.Locked or BoosterItemState.Empty);
        }

        if (state != BoosterItemState.Hidden)
        {
            SetAmount(Item.Amount);
        }
    }
}
