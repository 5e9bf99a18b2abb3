using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;

namespace _Project.Scripts.Game.SettingsModule.Views;

/// <summary>The settings window's widgets: the three switches, the privacy and consent buttons, the close buttons and the version.</summary>
public sealed class SettingsView : Behaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>Switches the music.</summary>
    public Button? _musicButton;

    /// <summary>Switches the sounds.</summary>
    public Button? _soundButton;

    /// <summary>Switches the haptics.</summary>
    public Button? _hapticButton;

    /// <summary>Opens the consent platform's privacy options.</summary>
    public Button? _cmpButton;

    /// <summary>Opens the consent popup again.</summary>
    public Button? _gdprButton;

    /// <summary>Closes the window.</summary>
    public Button? _closeButton;

    /// <summary>The dim behind the panel, which closes the window too.</summary>
    public Button? _backgroundCloseButton;

    /// <summary>The music switch.</summary>
    public SettingsToggleView? _musicToggle;

    /// <summary>The sound switch.</summary>
    public SettingsToggleView? _soundToggle;

    /// <summary>The haptics switch.</summary>
    public SettingsToggleView? _hapticToggle;

    /// <summary>The window's own canvas.</summary>
    public Canvas? _internalCanvas;

    /// <summary>The build's version.</summary>
    public TextLabel? _versionText;
#pragma warning restore IDE1006

    /// <summary>Switches the music.</summary>
    public Button? MusicButton => _musicButton;

    /// <summary>Switches the sounds.</summary>
    public Button? SoundButton => _soundButton;

    /// <summary>Switches the haptics.</summary>
    public Button? HapticButton => _hapticButton;

    /// <summary>Opens the privacy options.</summary>
    public Button? CmpButton => _cmpButton;

    /// <summary>Opens the consent popup.</summary>
    public Button? GdprButton => _gdprButton;

    /// <summary>Closes the window.</summary>
    public Button? CloseButton => _closeButton;

    /// <summary>The dim that closes the window.</summary>
    public Button? BackgroundCloseButton => _backgroundCloseButton;

    /// <summary>The music switch.</summary>
    public SettingsToggleView? MusicToggle => _musicToggle;

    /// <summary>The sound switch.</summary>
    public SettingsToggleView? SoundToggle => _soundToggle;

    /// <summary>The haptics switch.</summary>
    public SettingsToggleView? HapticToggle => _hapticToggle;

    /// <summary>The window's canvas.</summary>
    public Canvas? InternalCanvas => _internalCanvas;

    /// <summary>The version label.</summary>
    public TextLabel? VersionText => _versionText;
}
