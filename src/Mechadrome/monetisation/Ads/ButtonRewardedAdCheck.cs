using Mechadrome.Core;
using Mechadrome.Engine.Animation;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;

namespace Quorvex.Common.Ads;

/// <summary>Makes a rewarded-advertisement button clickable only while an advertisement is ready, polling the ad manager.</summary>
/// <remarks>Callers can hold the button unavailable for a while and play its pressed animation.</remarks>
public sealed class ButtonRewardedAdCheck : MyBehaviour
{
    private static readonly int PressedTrigger = Animator.StringToHash("Pressed");

#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>Shown while an advertisement is available.</summary>
    public GameObject[] activeIfAvailable = [];

    /// <summary>Shown while none is.</summary>
    public GameObject[] activeIfUnavailable = [];

    /// <summary>Seconds between two readiness polls.</summary>
    public float _checkDelay = 1f;

    /// <summary>Gets the "Pressed" trigger.</summary>
    public Animator? _animator;
#pragma warning restore IDE1006

    private Button? _button;
    private float _currentCheckDelay;
    private bool _adsAvailable;
    private float _currentDelay;

    /// <summary>The result of the last poll.</summary>
    public bool AdsAvailable => _adsAvailable;

    /// <summary>Holds the button unavailable for <paramref name="delay"/> seconds; 0 or less changes nothing now.</summary>
    public void SetDelay(float delay)
    {
        _currentDelay = delay;
        if (delay > 0f)
        {
            Apply(false);
        }
    }

    /// <summary>Lengthens the hold-off by <paramref name="delay"/> seconds.</summary>
    public void AddDelay(float delay)
    {
        _currentDelay += delay;
        if (_currentDelay > 0f)
        {
            Apply(false);
        }
    }

    /// <summary>Plays the pressed animation and makes the button rest; the next poll may wake it again.</summary>
    public void SetupDisableAnimation()
    {
        _animator?.SetTrigger(PressedTrigger);
        if (_button is not null)
        {
            _button.Interactable = false;
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        _currentCheckDelay = _checkDelay;
        _button = GetComponent<Button>();
        Apply(false);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (_currentCheckDelay <= 0f && _currentDelay <= 0f)
        {
            Apply(AdManager.Instance?.IsRewardedAdReady() ?? false);
            _currentCheckDelay = _checkDelay;
            return;
        }

        _currentCheckDelay -= Time.DeltaTime;
        if (_currentDelay > 0f)
        {
            _currentDelay -= Time.DeltaTime;
        }
    }

    private void Apply(bool available)
    {
        _adsAvailable = available;
        foreach (var item in activeIfAvailable)
        {
            if (item)
            {
                item.SetActive(available);
            }
        }

        foreach (var item in activeIfUnavailable)
        {
            if (item)
            {
                item.SetActive(!available);
            }
        }

        if (_button is not null)
        {
            _button.Interactable = available;
        }
    }
}
