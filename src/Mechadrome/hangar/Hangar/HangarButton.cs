using System.Numerics;
using Mechadrome.Core;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.Tweening;
using Mechadrome.Engine.UI;
using Mechadrome.Hangar.Enums;

namespace _Project.Scripts.Game;

/// <summary>The hangar's button with its new-content markers: a strip that slides in, and out again before the marker changes.</summary>
/// <remarks>The hangar's marker loop drives it; the bottom tab bar took over its place, so it hides itself on its first frame.</remarks>
public sealed class HangarButton : MyBehaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The button's icon.</summary>
    public Image? _iconImage;

    /// <summary>The strip of markers that slides.</summary>
    public RectTransform? _markersContainer;

    /// <summary>New boosters.</summary>
    public GameObject? _newBoostersMarker;

    /// <summary>New skins.</summary>
    public GameObject? _newSkinsMarker;

    /// <summary>A booster slot is free.</summary>
    public GameObject? _availableSlotsMarker;

    /// <summary>Something is new.</summary>
    public GameObject? _notificationMarker;
#pragma warning restore IDE1006

    private HangarContentType _currentContentType = HangarContentType.Booster;
    private Vector2 _defaultPosition;
    private Sequence? _showSequence;
    private Sequence? _revertSequence;
    private ConfigSettings? _configSettings;

    /// <summary>The kind whose marker shows.</summary>
    public HangarContentType CurrentContentType => _currentContentType;

    /// <summary>All markers off.</summary>
    public void HideNotificationStatus()
    {
        Set(_newBoostersMarker, false);
        Set(_newSkinsMarker, false);
        Set(_availableSlotsMarker, false);
        Set(_notificationMarker, false);
    }

    /// <summary>Shows the marker of <paramref name="type"/> with the notification marker.</summary>
    public void ShowNotificationStatus(HangarContentType type)
    {
        _currentContentType = type;
        Set(_newSkinsMarker, type == HangarContentType.Skin);
        Set(_newBoostersMarker, type == HangarContentType.Booster);
        Set(_availableSlotsMarker, false);
        Set(_notificationMarker, true);
    }

    /// <summary>Shows the free-slot marker with the notification marker.</summary>
    public void ShowAvailableSlotsNotification()
    {
        Set(_newSkinsMarker, false);
        Set(_newBoostersMarker, false);
        Set(_availableSlotsMarker, true);
        Set(_notificationMarker, true);
    }

    /// <summary>Slides the strip out.</summary>
    public void HideNotificationWithAnimation()
    {
        if (_markersContainer is not { } strip || Settings() is not { } settings)
        {
            return;
        }

        _revertSequence?.Kill();
        var target = strip.AnchoredPosition.X + settings._hangarButtonTweenPositionOffset;
        _revertSequence = Tweener.Sequence()
            .Append(Slide(strip, target, settings._hangarButtonRevertTweenDuration, settings._hangarButtonRevertTweenEase))
            .SetAutoKill(false)
            .SetLink(GameObject);
        _revertSequence.Restart();
    }

    /// <summary>Shows the other kind's marker and slides the strip in again.</summary>
    public void SwitchNotificationContent()
    {
        ShowNotificationStatus(_currentContentType == HangarContentType.Booster ? HangarContentType.Skin : HangarContentType.Booster);
        ResetTween();
    }

    /// <summary>Drops the slide-out and puts the strip back in place.</summary>
    public void ReSetupHideAnimation()
    {
        _revertSequence?.Kill();
        _revertSequence = null;
        if (_markersContainer is not null)
        {
            _markersContainer.AnchoredPosition = _defaultPosition;
        }
    }

    /// <summary>Plays the slide-in from the start.</summary>
    public void ResetTween()
    {
        if (_markersContainer is not { } strip || Settings() is not { } settings)
        {
            return;
        }

        _showSequence?.Kill();
        strip.AnchoredPosition = new Vector2(_defaultPosition.X + settings._hangarButtonTweenPositionOffset, _defaultPosition.Y);
        _showSequence = Tweener.Sequence()
            .Append(Slide(strip, _defaultPosition.X, settings._hangarButtonTweenDuration, settings._hangarButtonTweenEase))
            .SetAutoKill(false)
            .SetLink(GameObject);
        _showSequence.Restart();
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        _defaultPosition = _markersContainer?.AnchoredPosition ?? default;
        HideNotificationStatus();
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        base.OnEnable();
        ResetTween();
    }

    /// <inheritdoc />
    protected override void Start()
    {
        base.Start();
        GameObject.SetActive(false);
    }

    private ConfigSettings? Settings() => _configSettings ??= ConfigManager.Instance?._masterConfig._configSettings;

    private static ValueTween<float> Slide(RectTransform strip, float x, float duration, string ease) =>
        Tweener.To(() => strip.AnchoredPosition.X, value => strip.AnchoredPosition = new Vector2(value, strip.AnchoredPosition.Y), x, Math.Max(duration, 0f))
            .SetEase(Enum.TryParse<Ease>(ease, ignoreCase: false, out var parsed) ? parsed : Ease.Linear);

    private static void Set(GameObject? marker, bool active) => marker?.SetActive(active);
}
