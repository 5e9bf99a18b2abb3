using System.Globalization;
using _Project.Scripts.DataManagement;
using _Project.Scripts.Game.SettingsModule.Views;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.UI;
using Mechadrome.Shell.Tweens;

namespace _Project.Scripts.Game.SettingsModule.ViewModels;

/// <summary>Drives the settings window's widgets: binds its buttons and slides each switch to its saved state.</summary>
public sealed class SettingsViewModel
{
    private readonly TweenManager _tweenManager;
    private readonly DataManager _dataManager;
    private readonly SettingsView _settingsView;
    private readonly ConfigSettings _configSettings;
    private float _toggleDefaultPosition;

    /// <summary>Keeps the collaborators; nothing is bound before <see cref="Initialize"/>.</summary>
    public SettingsViewModel(TweenManager tweenManager, DataManager dataManager, SettingsView settingsView, ConfigSettings configSettings)
    {
        _tweenManager = tweenManager ?? throw new ArgumentNullException(nameof(tweenManager));
        _dataManager = dataManager ?? throw new ArgumentNullException(nameof(dataManager));
        _settingsView = settingsView ?? throw new ArgumentNullException(nameof(settingsView));
        _configSettings = configSettings ?? throw new ArgumentNullException(nameof(configSettings));
    }

    /// <summary>Binds the buttons, puts the window on its layer, shows the version and the saved states.</summary>
    public void Initialize(Action musicStateCallback, Action soundStateCallback, Action hapticStateCallback, Action cmpCallback, Action gdprCallback, Action closeStateCallback, int sortingOrder, string version)
    {
        _settingsView.MusicButton?.OnClick.AddListener(musicStateCallback);
        _settingsView.SoundButton?.OnClick.AddListener(soundStateCallback);
        _settingsView.HapticButton?.OnClick.AddListener(hapticStateCallback);
        _settingsView.CmpButton?.OnClick.AddListener(cmpCallback);
        _settingsView.GdprButton?.OnClick.AddListener(gdprCallback);
        _settingsView.CloseButton?.OnClick.AddListener(closeStateCallback);
        _settingsView.BackgroundCloseButton?.OnClick.AddListener(closeStateCallback);
        _toggleDefaultPosition = _settingsView.MusicToggle?.Toggle?.AnchoredPosition.X ?? 0f;
        if (_settingsView.InternalCanvas is { } canvas)
        {
            canvas.SortingOrder = sortingOrder;
        }

        if (_settingsView.VersionText is { } versionText)
        {
            versionText.Text = version;
        }

        SetupToggleOnStart();
    }

    /// <summary>Slides the music switch to the saved music state.</summary>
    public void ToggleMusic() => Animate(_settingsView.MusicToggle, _dataManager.MusicState);

    /// <summary>Slides the sound switch to the saved sound state.</summary>
    public void ToggleSound() => Animate(_settingsView.SoundToggle, _dataManager.SoundState);

    /// <summary>Slides the haptics switch to the saved vibration state.</summary>
    public void ToggleHaptic() => Animate(_settingsView.HapticToggle, _dataManager.VibrationState);

    /// <summary>Shows or hides the privacy options button.</summary>
    public void SetCmpButtonActiveStatus(bool status) => _settingsView.CmpButton?.GameObject.SetActive(status);

    /// <summary>Slides the three switches to their saved states and logs them.</summary>
    public void SetupToggleOnStart()
    {
        ToggleMusic();
        ToggleSound();
        ToggleHaptic();
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Music state: {0}; ", _dataManager.MusicState)
            + string.Format(CultureInfo.InvariantCulture, "sound state: {0}; ", _dataManager.SoundState)
            + string.Format(CultureInfo.InvariantCulture, "haptic state: {0};", _dataManager.VibrationState));
    }

    /// <summary>Takes every click handler off the window's seven buttons.</summary>
    public void Dispose()
    {
        Clear(_settingsView.MusicButton);
        Clear(_settingsView.SoundButton);
        Clear(_settingsView.HapticButton);
        Clear(_settingsView.CmpButton);
        Clear(_settingsView.GdprButton);
        Clear(_settingsView.CloseButton);
        Clear(_settingsView.BackgroundCloseButton);
    }

    private void Animate(SettingsToggleView? view, int state)
    {
        if (view?.Toggle is not { } knob || view.ToggleBackground is not { } background)
        {
            return;
        }

        // The switches hold 0 or 1; anything else reads as off rather than indexing past the colours.
        var on = state == 1;
        var targetX = on ? _toggleDefaultPosition : -_toggleDefaultPosition;
        var colour = _configSettings._toggleColors[on ? 1 : 0];
        _tweenManager.SettingsToggleTween(knob, background, colour, targetX, _configSettings._toggleTransitionDuration);
    }

    private static void Clear(Button? button) => button?.OnClick.RemoveAllListeners();
}
