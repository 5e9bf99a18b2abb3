namespace _Project.Scripts.Game.SettingsModule;

/// <summary>What the settings window asks of the consent package: whether privacy options apply, and its two forms.</summary>
public interface ISettingsConsent
{
    /// <summary>Whether the consent platform's privacy options apply to this player.</summary>
    bool NeedShowCMPButton();

    /// <summary>Opens the privacy options; the callback gets whether they were shown.</summary>
    void ShowCMPFromSettings(Action<bool> callback);

    /// <summary>Opens the game's consent popup again, for information.</summary>
    void ShowGdprFromSettings();
}
