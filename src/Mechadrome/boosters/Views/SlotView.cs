using System.Globalization;
using System.Numerics;
using Mechadrome.Core;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Animation;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.Tweening;
using Mechadrome.Engine.UI;
using Mechadrome.Hangar.Configs;

namespace Quorvex.Mechadrome.Boosters.Views;

/// <summary>
/// One booster slot in one of the three rows that mirror the saved slots (booster screen, home screen, match HUD):
/// empty, equipped with a kind, or locked until bought; in the HUD also its cooldown bar and its duration marker.
/// </summary>
/// <remarks>Only the HUD's views tint their frame by whether they take presses; the other rows keep theirs.</remarks>
public sealed class SlotView : MySerializedBehaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The plain background, the press target while unlocked and empty.</summary>
    public Image? _imageBackground;

    /// <summary>The background of a locked slot.</summary>
    public Image? _imageBackgroundLocked;

    /// <summary>The equipped kind's icon.</summary>
    public Image? _imageIcon;

    /// <summary>The background behind an equipped kind, by its action type.</summary>
    public Image? _slotBackgroundImage;

    /// <summary>The frame; the HUD tints it.</summary>
    public Image? _frame;

    /// <summary>Shown on an empty slot: a kind can go here.</summary>
    public GameObject? _markerEquip;

    /// <summary>Shown on an equipped slot: a press takes the kind out.</summary>
    public GameObject? _markerUnequip;

    /// <summary>Shown on a locked slot with its price.</summary>
    public GameObject? _markerLocked;

    /// <summary>Shown while the cooldown bar runs.</summary>
    public GameObject? _cooldownPanel;

    /// <summary>The gems a locked slot costs.</summary>
    public TextLabel? _textUnlockPrice;

    /// <summary>The equipped kind's owned amount.</summary>
    public TextLabel? _textAmount;

    /// <summary>The equipped kind's name, beside its icon.</summary>
    public TextLabel? _textCaption;

    /// <summary>Runs the free-slot highlight; none in the HUD.</summary>
    public Animator? _animator;

    /// <summary>Shown with the free-slot highlight.</summary>
    public GameObject? _highlightMarker;

    /// <summary>Fades and blocks the whole slot.</summary>
    public CanvasGroup? _canvasGroup;

    /// <summary>The cooldown bar.</summary>
    public Slider? _slider;

    /// <summary>Plays when the slot is bought.</summary>
    public UIParticleEmitter? _unlockParticle;

    /// <summary>Plays when a used booster is ready again.</summary>
    public UIParticleEmitter? _readyToUseParticle;

    /// <summary>Plays with the in-match hint.</summary>
    public UIParticleEmitter? _tutorialParticle;

    /// <summary>The slot is locked until bought.</summary>
    public bool _locked;

    /// <summary>The marker that slides out beside a HUD slot: the effect's seconds left, or the hint.</summary>
    public RectTransform? _tutorialMarker;

    /// <summary>The hint's part of the marker.</summary>
    public GameObject? _tutorialMarkerItem;

    /// <summary>The duration's part of the marker.</summary>
    public GameObject? _infoMarkerItem;

    /// <summary>The seconds left.</summary>
    public TextLabel? _infoLabel;
#pragma warning restore IDE1006

    private static readonly int highlightB = Animator.StringToHash("highlight_b");

    private ConfigSettings? _configSettings;
    private Button? _button;
    private uint _currentAmount;
    private Color _defaultIconColor = Color.White;
    private Sequence? _appearanceSequence;
    private Sequence? _disappearanceSequence;
    private float _outPosition;
    private Vector2 _inPosition;
    private BoosterSlotType _type;
    private bool _markIsActive;
    private bool _highlighted;

    /// <summary>The amount shown last.</summary>
    public uint CurrentAmount => _currentAmount;

    /// <summary>The marker beside the slot.</summary>
    public RectTransform? TutorialMarker => _tutorialMarker;

    /// <summary>The row the view belongs to.</summary>
    public BoosterSlotType Type => _type;

    /// <summary>The slot's own button.</summary>
    public Button? Button => _button;

    /// <summary>Whether the free-slot highlight is on.</summary>
    public bool IsHighlighted => _highlighted;

    /// <summary>Whether the view takes presses.</summary>
    public bool IsInteractable => _canvasGroup is null || _canvasGroup.Interactable;

    /// <summary>The duration marker is shown for a running effect.</summary>
    public bool IsDurationMarkerShown => _markIsActive;

    /// <summary>Sets the view up for its row; once per view, before anything else.</summary>
    public void Initialize(BoosterSlotType type)
    {
        _configSettings = ConfigSettings.Instance;
        _button = GetComponent<Button>();
        _type = type;
        if (type == BoosterSlotType.Gameplay && _animator is not null)
        {
            // The HUD has no free-slot highlight.
            _animator.Enabled = false;
        }

        if (_tutorialMarker is not null)
        {
            var anchored = _tutorialMarker.AnchoredPosition;
            _outPosition = anchored.X;
            _inPosition = new Vector2(anchored.X + (_configSettings?._hangarButtonTweenPositionOffset ?? 0f), anchored.Y);
        }

        if (_imageIcon is not null)
        {
            _defaultIconColor = _imageIcon.Color;
        }

        Enable();
    }

    /// <summary>Adds a listener to the slot's press.</summary>
    public void AddListenerToClick(Action action) => _button?.OnClick.AddListener(action);

    /// <summary>Shows a kind in the slot.</summary>
    public void Equip(string? icon, string? background)
    {
        _markerUnequip?.SetActive(true);
        _markerEquip?.SetActive(false);
        if (_imageIcon is not null)
        {
            _imageIcon.Sprite = icon;
            _imageIcon.GameObject.SetActive(true);
            SetTarget(_imageIcon);
        }

        if (_slotBackgroundImage is not null)
        {
            _slotBackgroundImage.Sprite = background;
            _slotBackgroundImage.GameObject.SetActive(true);
        }

        Enable();
    }

    /// <summary>Shows the kind's name beside its icon.</summary>
    public void SetCaption(string caption)
    {
        if (_textCaption is not null)
        {
            _textCaption.Text = caption;
        }
    }

    /// <summary>Shows the slot empty.</summary>
    public void UnEquip()
    {
        _markerUnequip?.SetActive(false);
        _markerEquip?.SetActive(true);
        _imageIcon?.GameObject.SetActive(false);
        _slotBackgroundImage?.GameObject.SetActive(false);
        SetCaption(string.Empty);
        if (_textAmount is not null)
        {
            _textAmount.Text = string.Empty;
        }

        _currentAmount = 0;
        SetTarget(_imageBackground);
    }

    /// <summary>Shows the slot locked, with its price in gems.</summary>
    public void Lock()
    {
        if (_textUnlockPrice is not null)
        {
            var price = ConfigHangarManager.Instance?.LastBoosterSlotUnlockPrice ?? 0;
            _textUnlockPrice.Text = price.ToString(CultureInfo.InvariantCulture);
        }

        _markerEquip?.SetActive(false);
        _markerUnequip?.SetActive(false);
        _markerLocked?.SetActive(true);
        _imageBackgroundLocked?.GameObject.SetActive(true);
        _locked = true;
        SetTarget(_imageBackgroundLocked);
    }

    /// <summary>Shows a bought slot, empty.</summary>
    public void Unlock()
    {
        _markerEquip?.SetActive(true);
        _markerLocked?.SetActive(false);
        _imageBackgroundLocked?.GameObject.SetActive(false);
        _locked = false;
        SetTarget(_imageBackground);
    }

    /// <summary>Makes the slot pressable, opaque, its bar empty.</summary>
    public void Enable()
    {
        SetInteractableStatus(true);
        if (_canvasGroup is not null)
        {
            _canvasGroup.Alpha = 1f;
        }

        ResetSlider();
    }

    /// <summary>Makes the slot unpressable and faded, its cooldown hidden.</summary>
    public void Disable()
    {
        SetInteractableStatus(false);
        if (_canvasGroup is not null)
        {
            _canvasGroup.Alpha = ConfigBoosterManager.Instance?.InactiveSlotsAlphaInGameplay ?? 1f;
        }

        _cooldownPanel?.SetActive(false);
        ResetSlider();
    }

    /// <summary>Lets presses through or not; in the HUD the frame shows which.</summary>
    public void SetInteractableStatus(bool status)
    {
        if (_canvasGroup is not null)
        {
            _canvasGroup.Interactable = status;
            _canvasGroup.BlocksRaycasts = status;
        }

        if (_type == BoosterSlotType.Gameplay && _frame is not null && ConfigBoosterManager.Instance is { } config)
        {
            _frame.Color = config.GetBoosterSlotColor(status);
        }
    }

    /// <summary>Shows the owned amount.</summary>
    public void SetAmount(uint amount)
    {
        _currentAmount = amount;
        if (_textAmount is not null)
        {
            _textAmount.Text = amount.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Switches the free-slot highlight.</summary>
    public void SetHighlightState(bool value)
    {
        _highlighted = value;
        _highlightMarker?.SetActive(value);
        if (_animator is { Enabled: true } animator && animator.HasParameter(highlightB))
        {
            animator.SetBool(highlightB, value);
        }
    }

    /// <summary>Shows the cooldown bar full over a range of <paramref name="maxValue"/> seconds.</summary>
    public void InitSlider(float maxValue)
    {
        if (_slider is not null)
        {
            _slider.MinValue = 0f;
            _slider.MaxValue = maxValue;
            _slider.SetValueWithoutNotify(maxValue);
        }

        _cooldownPanel?.SetActive(true);
    }

    /// <summary>Shows the cooldown's seconds left on the bar.</summary>
    public void FillCooldownSlider(float value) => _slider?.SetValueWithoutNotify(value);

    /// <summary>Dims the icon while the effect runs.</summary>
    public void SetActiveState()
    {
        if (_imageIcon is not null)
        {
            _imageIcon.Color = _imageIcon.Color.WithAlpha(ConfigBoosterManager.Instance?.UsedBoosterSlotIconAlpha ?? 1f);
        }
    }

    /// <summary>Gives the icon back its colour.</summary>
    public void SetInactiveState()
    {
        if (_imageIcon is not null)
        {
            _imageIcon.Color = _defaultIconColor;
        }
    }

    /// <summary>Plays the bought-slot particles.</summary>
    public void PlayUnlockParticle() => Play(_unlockParticle);

    /// <summary>Plays the ready-again particles.</summary>
    public void PlayReadyToUseParticle() => Play(_readyToUseParticle);

    /// <summary>Shows the effect's seconds left beside the slot; 0 or less slides the marker away.</summary>
    public void ShowBoosterDurationInfo(float value)
    {
        if (!_markIsActive)
        {
            _markIsActive = true;
            _infoMarkerItem?.SetActive(true);
            _tutorialMarkerItem?.SetActive(false);
            ShowInfoMarker();
        }

        if (_infoLabel is not null)
        {
            _infoLabel.Text = string.Format(CultureInfo.InvariantCulture, "{0}", Math.Round(value, MidpointRounding.ToEven));
        }

        if (value <= 0f)
        {
            _appearanceSequence?.Kill();
            HideMarker();
        }
    }

    /// <summary>Shows the hint beside the slot.</summary>
    public void ShowTutorialInfo()
    {
        _tutorialMarkerItem?.SetActive(true);
        _infoMarkerItem?.SetActive(false);
        if (_tutorialParticle is not null)
        {
            Play(_tutorialParticle);
        }

        ShowInfoMarker();
    }

    /// <summary>Slides the marker out beside the slot.</summary>
    public void ShowInfoMarker()
    {
        if (_tutorialMarker is not { } marker)
        {
            return;
        }

        _appearanceSequence?.Kill();
        marker.GameObject.SetActive(true);
        marker.AnchoredPosition = _inPosition;
        var duration = _configSettings?._hangarButtonTweenDuration ?? 0f;
        var ease = Enum.TryParse<Ease>(_configSettings?._hangarButtonTweenEase, ignoreCase: false, out var parsed) ? parsed : Ease.Linear;
        _appearanceSequence = Tweener.Sequence()
            .Append(Tweener.To(() => marker.AnchoredPosition.X, x => marker.AnchoredPosition = marker.AnchoredPosition with { X = x }, _outPosition, duration).SetEase(ease))
            .SetLink(GameObject);
    }

    /// <summary>Slides the marker back in and hides it.</summary>
    public void HideMarker()
    {
        Stop(_tutorialParticle);
        if (_tutorialMarker is not { } marker)
        {
            _markIsActive = false;
            return;
        }

        _disappearanceSequence?.Kill();
        var offset = _configSettings?._hangarButtonTweenPositionOffset ?? 0f;
        var duration = _configSettings?._hangarButtonRevertTweenDuration ?? 0f;
        _disappearanceSequence = Tweener.Sequence()
            .Append(Tweener.To(() => marker.AnchoredPosition.X, x => marker.AnchoredPosition = marker.AnchoredPosition with { X = x }, _outPosition + offset, duration))
            .OnComplete(() =>
            {
                marker.GameObject.SetActive(false);
                _appearanceSequence = null;
                _markIsActive = false;
            })
            .SetLink(GameObject);
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        base.OnEnable();
        _appearanceSequence?.Kill();
        _disappearanceSequence?.Kill();
        _appearanceSequence = null;
        _disappearanceSequence = null;
        _tutorialMarker?.GameObject.SetActive(false);
        _markIsActive = false;
        Stop(_readyToUseParticle);
        Stop(_tutorialParticle);
        Stop(_unlockParticle);
    }

    private static void Play(UIParticleEmitter? particle)
    {
        if (particle is null)
        {
            return;
        }

        particle.GameObject.SetActive(true);
        particle.Play();
    }

    private static void Stop(UIParticleEmitter? particle)
    {
        if (particle is not null)
        {
            particle.Stop();
            particle.GameObject.SetActive(false);
        }
    }

    private void ResetSlider()
    {
        if (_slider is not null)
        {
            _slider.SetValueWithoutNotify(_slider.MinValue);
        }
    }

    private void SetTarget(Graphic? graphic)
    {
        if (_button is not null && graphic is not null)
        {
            _button.TargetGraphic = graphic;
        }
    }
}
