using Mechadrome.Core;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;

namespace Quorvex.Mechadrome.Boosters;

/// <summary>One booster button of the battle HUD: the kind's icon and amount, the effect's seconds left, the cooldown bar and the hint marker.</summary>
public sealed class GameplaySlotView : MyBehaviour
{
    /// <summary>The saved slot the view stands for.</summary>
    public int _slotIndex;

    /// <summary>The press target.</summary>
    public Button? _button;

    /// <summary>The view's opacity and whether it takes presses.</summary>
    public CanvasGroup? _canvasGroup;

    /// <summary>The frame, coloured active or inactive.</summary>
    public Image? _frame;

    /// <summary>The kind's icon.</summary>
    public Image? _icon;

    /// <summary>The kind's short name over the icon.</summary>
    public TextLabel? _iconLabel;

    /// <summary>Boosters of the kind owned.</summary>
    public TextLabel? _amountLabel;

    /// <summary>The effect's seconds left.</summary>
    public TextLabel? _durationLabel;

    /// <summary>The cooldown panel, shown while the booster recharges.</summary>
    public GameObject? _cooldownPanel;

    /// <summary>The cooldown bar, full at the start of the cooldown.</summary>
    public Image? _cooldownBar;

    /// <summary>The flash played when the booster is ready again.</summary>
    public UIParticleEmitter? _readyParticle;

    /// <summary>The hint's marker.</summary>
    public GameObject? TutorialMarker;

    private Color _activeFrameColor = Color.White;
    private Color _inactiveFrameColor = Color.Gray;
    private float _inactiveAlpha = 0.4f;
    private float _usedIconAlpha = 0.5f;
    private Color _iconColor = Color.White;
    private float _cooldown;
    private Action? _click;

    /// <summary>The view takes presses.</summary>
    public bool IsInteractable => _button is { } button && button.IsInteractable();

    /// <summary>A kind is shown.</summary>
    public bool IsEquipped { get; private set; }

    /// <summary>The amount shown.</summary>
    public string AmountText => _amountLabel?.Text ?? string.Empty;

    /// <summary>The effect's seconds shown; empty while hidden.</summary>
    public string DurationText => _durationLabel is { } label && label.GameObject.ActiveSelf ? label.Text : string.Empty;

    /// <summary>The cooldown seconds the bar shows.</summary>
    public float CooldownValue { get; private set; }

    /// <summary>The hint's marker is shown.</summary>
    public bool IsMarkerShown => TutorialMarker is { } marker && marker.ActiveSelf;

    /// <summary>Takes the looks the configuration gives every slot.</summary>
    public void Initialize(ConfigBoosterManager config)
    {
        ArgumentNullException.ThrowIfNull(config);
        _activeFrameColor = config.GetBoosterSlotColor(true);
        _inactiveFrameColor = config.GetBoosterSlotColor(false);
        _inactiveAlpha = config.InactiveSlotsAlphaInGameplay;
        _usedIconAlpha = config.UsedBoosterSlotIconAlpha;
        HideMarker();
    }

    /// <summary>Calls <paramref name="click"/> on every press the view takes.</summary>
    public void AddListenerToClick(Action click)
    {
        _click = click;
        _button?.OnClick.AddListener(OnClick);
    }

    /// <summary>Shows a kind: its icon (or, for a kind without one, its colour and short name), and makes the view usable.</summary>
    public void Equip(Color iconColor, string shortName, string? sprite = null)
    {
        IsEquipped = true;
        _iconColor = iconColor;
        if (_icon is { } icon)
        {
            icon.GameObject.SetActive(true);
            icon.Color = iconColor;
            icon.Sprite = sprite;
        }

        // A drawn icon says which kind it is; the name would only cover it.
        if (_iconLabel is { } label)
        {
            label.Text = VectorIcons.TryGet(sprite, out _) ? string.Empty : shortName;
        }

        Enable();
    }

    /// <summary>Shows an empty slot.</summary>
    public void UnEquip()
    {
        IsEquipped = false;
        _icon?.GameObject.SetActive(false);
        if (_iconLabel is { } label)
        {
            label.Text = string.Empty;
        }

        SetAmountText(string.Empty);
        ShowBoosterDurationInfo(0f);
    }

    /// <summary>Interactable, active frame, full opacity, no cooldown.</summary>
    public void Enable()
    {
        SetInteractableStatus(true);
        if (_canvasGroup is { } group)
        {
            group.Alpha = 1f;
        }

        _cooldownPanel?.SetActive(false);
        FillCooldownSlider(0f);
    }

    /// <summary>Not interactable, faded, no cooldown.</summary>
    public void Disable()
    {
        SetInteractableStatus(false);
        if (_canvasGroup is { } group)
        {
            group.Alpha = _inactiveAlpha;
        }

        _cooldownPanel?.SetActive(false);
        ShowBoosterDurationInfo(0f);
    }

    /// <summary>Whether the view takes presses; the frame follows.</summary>
    public void SetInteractableStatus(bool interactable)
    {
        if (_button is { } button)
        {
            button.Interactable = interactable;
        }

        if (_frame is { } frame)
        {
            frame.Color = interactable ? _activeFrameColor : _inactiveFrameColor;
        }
    }

    /// <summary>Shows the amount owned.</summary>
    public void SetAmount(uint amount) => SetAmountText(amount.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>The effect runs: the icon dims.</summary>
    public void SetActiveState()
    {
        if (_icon is { } icon)
        {
            icon.Color = _iconColor.WithAlpha(_usedIconAlpha);
        }
    }

    /// <summary>The effect ended: the icon's own colour again.</summary>
    public void SetInactiveState()
    {
        if (_icon is { } icon)
        {
            icon.Color = _iconColor;
        }
    }

    /// <summary>The cooldown starts: the bar spans it and is full.</summary>
    public void InitSlider(float cooldown)
    {
        _cooldown = cooldown;
        _cooldownPanel?.SetActive(true);
        FillCooldownSlider(cooldown);
    }

    /// <summary>The cooldown's seconds left.</summary>
    public void FillCooldownSlider(float remaining)
    {
        CooldownValue = remaining;
        if (_cooldownBar is { } bar)
        {
            bar.FillAmount = _cooldown > 0f ? Math.Clamp(remaining / _cooldown, 0f, 1f) : 0f;
        }
    }

    /// <summary>The effect's whole seconds left, halves to even; hidden at 0.</summary>
    public void ShowBoosterDurationInfo(float remaining)
    {
        if (_durationLabel is not { } label)
        {
            return;
        }

        var seconds = (int)MathF.Round(remaining, MidpointRounding.ToEven);
        var shown = remaining > 0f;
        label.GameObject.SetActive(shown);

        // The seconds stand where the kind's name is.
        _iconLabel?.GameObject.SetActive(!shown);
        if (shown)
        {
            label.Text = seconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Plays the ready flash.</summary>
    public void PlayReadyToUseParticle() => _readyParticle?.Play();

    /// <summary>Shows the hint's marker over the view.</summary>
    public void ShowTutorialInfo() => TutorialMarker?.SetActive(true);

    /// <summary>Hides the hint's marker.</summary>
    public void HideMarker() => TutorialMarker?.SetActive(false);

    private void SetAmountText(string text)
    {
        if (_amountLabel is { } label)
        {
            label.Text = text;
        }
    }

    private void OnClick() => _click?.Invoke();
}
