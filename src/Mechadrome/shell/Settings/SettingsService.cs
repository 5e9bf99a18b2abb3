using System.Globalization;
using _Project.Scripts.DataManagement;
using _Project.Scripts.Game.InfrastructureModule.Interfaces;
using _Project.Scripts.Game.SettingsModule.ViewModels;
using Mechadrome.Combat.Feel;
using Mechadrome.Core;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Loop;
using Mechadrome.Shell.Configs;
using Mechadrome.Shell.Windows;

namespace _Project.Scripts.Game.SettingsModule;

/// <summary>The settings window's logic: the music, sound and haptics switches, the consent forms, opening and closing.</summary>
/// <remarks>
/// Opening posts <see cref="Message.Pause"/> (the window shows, the game holds, the music goes quiet) and closing posts
/// <see cref="Message.Unpause"/> then <see cref="Message.Home"/>. The set-up waits one frame so the window's widgets
/// are all created before they are bound.
/// </remarks>
public sealed class SettingsService : IService
{
    private readonly Func<string> _buildInfo;
    private readonly DataManager _dataManager;
    private readonly EventManager _eventManager;
    private readonly UIManager _uiManager;
    private readonly FeelManager? _feelManager;
    private readonly SettingsViewModel _settingsViewModel;
    private readonly ISettingsConsent? _userConsent;
    private readonly ConfigNavigationTabs _configNavigationTabs;
    private readonly CancellationTokenSource disposal = new();
    private readonly Action openSettingsWindow;
    private UpdatableTypes updatableType;
    private bool initialized;

    /// <summary>Keeps the collaborators; <paramref name="buildInfo"/> gives the version text, <paramref name="userConsent"/> is null without a consent package.</summary>
    public SettingsService(
        Func<string> buildInfo,
        DataManager dataManager,
        EventManager eventManager,
        UIManager uiManager,
        FeelManager? feelManager,
        SettingsViewModel settingsViewModel,
        ISettingsConsent? userConsent,
        ConfigNavigationTabs configNavigationTabs)
    {
        _buildInfo = buildInfo ?? throw new ArgumentNullException(nameof(buildInfo));
        _dataManager = dataManager ?? throw new ArgumentNullException(nameof(dataManager));
        _eventManager = eventManager ?? throw new ArgumentNullException(nameof(eventManager));
        _uiManager = uiManager ?? throw new ArgumentNullException(nameof(uiManager));
        _feelManager = feelManager;
        _settingsViewModel = settingsViewModel ?? throw new ArgumentNullException(nameof(settingsViewModel));
        _userConsent = userConsent;
        _configNavigationTabs = configNavigationTabs ?? throw new ArgumentNullException(nameof(configNavigationTabs));
        openSettingsWindow = OpenSettingsWindow;
    }

    /// <inheritdoc />
    public UpdatableTypes UpdatableType => updatableType;

    /// <inheritdoc />
    public void Initialize()
    {
        updatableType = UpdatableTypes.None;
        InitializeAsync(disposal.Token).Forget();
    }

    /// <inheritdoc />
    public void UpdateService(float deltaTime)
    {
    }

    /// <inheritdoc />
    public void HandleApplicationFocusChange(bool hasFocus)
    {
    }

    /// <inheritdoc />
    public void Dispose()
    {
        disposal.Cancel();
        if (initialized)
        {
            _settingsViewModel.Dispose();
        }
    }

    /// <summary>Shows the privacy options button if they apply now, then posts <see cref="Message.Pause"/>.</summary>
    public void OpenSettingsWindow()
    {
        _settingsViewModel.SetCmpButtonActiveStatus(_userConsent?.NeedShowCMPButton() ?? false);
        _eventManager.Event(Message.Pause, EventManager.NoParameters);
    }

    /// <summary>Flips the saved music switch and the feedback music with it.</summary>
    public void ChangeMusicState()
    {
        var on = _dataManager.MusicState == 0;
        _feelManager?.SetMusicFeedbacksStatus(on);
        _dataManager.MusicState = on ? 1 : 0;
        _settingsViewModel.ToggleMusic();
    }

    /// <summary>Flips the saved sound switch and the feedback sounds with it.</summary>
    public void ChangeSoundState()
    {
        var on = _dataManager.SoundState == 0;
        _feelManager?.SetSoundFeedbacksStatus(on);
        _dataManager.SoundState = on ? 1 : 0;
        _settingsViewModel.ToggleSound();
    }

    /// <summary>Flips the saved vibration switch and the feedback haptics with it.</summary>
    public void ChangeHapticState()
    {
        var on = _dataManager.VibrationState == 0;
        _feelManager?.SetHapticFeedbacksStatus(on);
        _dataManager.VibrationState = on ? 1 : 0;
        _settingsViewModel.ToggleHaptic();
    }

    /// <summary>Opens the consent platform's privacy options.</summary>
    public void ShowCmpWindow() =>
        _userConsent?.ShowCMPFromSettings(shown => Log.Info(string.Format(CultureInfo.InvariantCulture, "CMP result: {0}", shown ? "True" : "False")));

    /// <summary>Opens the consent popup again.</summary>
    public void ShowGdprWindow() => _userConsent?.ShowGdprFromSettings();

    /// <summary>Posts <see cref="Message.Unpause"/>, then <see cref="Message.Home"/>.</summary>
    public void CloseSettingsWindow()
    {
        _eventManager.Event(Message.Unpause, EventManager.NoParameters);
        _eventManager.Event(Message.Home, EventManager.NoParameters);
    }

    private async Task InitializeAsync(CancellationToken cancellationToken)
    {
        await FrameTasks.NextFrame(cancellationToken);
        _settingsViewModel.Initialize(
            ChangeMusicState,
            ChangeSoundState,
            ChangeHapticState,
            ShowCmpWindow,
            ShowGdprWindow,
            CloseSettingsWindow,
            _configNavigationTabs.OverlappingWindowsLayerOrder,
            _buildInfo());
        initialized = true;
        // Switching the music on replays it, and the authored players start on: only an off switch needs applying,
        // or the home theme would start under whatever screen the game opened on.
        if (_dataManager.MusicState != 1)
        {
            _feelManager?.SetMusicFeedbacksStatus(false);
        }

        _feelManager?.SetSoundFeedbacksStatus(_dataManager.SoundState == 1);
        _feelManager?.SetHapticFeedbacksStatus(_dataManager.VibrationState == 1);
        _uiManager._settings?.OnClick.AddListener(openSettingsWindow);
    }
}
