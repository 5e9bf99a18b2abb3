/*
 * Copies the frame rate, multitouch and screen sleep choices from a configuration record into the
 * engine's platform settings when Initialize runs, then logs the result; the update, focus and
 * dispose callbacks have empty bodies, so a later change to the record goes unapplied until
 * Initialize runs again.
 */
using System.Globalization;
using _Project.Scripts.Game.InfrastructureModule.Interfaces;
using Mechadrome.Engine.Diagnostics;
using PlatformSettings = Mechadrome.Engine.Platform.ApplicationSettings;
using Mechadrome.Shell.Configs;

namespace _Project.Scripts.Game.ApplicationSettings;

/// <summary>Applies the application settings record to the platform once, when registered.</summary>
public sealed class ApplicationSettingsService : IService
{
    private readonly ConfigApplicationSettings _configApplicationSettings;
    /// <summary>
    /// Assigned only in Initialize; before that, UpdatableType returns the type's default value.
    /// </summary>
    private UpdatableTypes updatableType;

    /// <summary>Keeps the record; nothing is applied before <see cref="Initialize"/>.</summary>
    public ApplicationSettingsService(ConfigApplicationSettings configApplicationSettings)
    {
        _configApplicationSettings = configApplicationSettings;
    }

    /// <inheritdoc />
    public UpdatableTypes UpdatableType => updatableType;

    /// <inheritdoc />
    public void Initialize()
    {
        updatableType = UpdatableTypes.None;
        PlatformSettings.TargetFrameRate = _configApplicationSettings.TargetFrameRate;
        PlatformSettings.MultiTouchEnabled = _configApplicationSettings.MultiTouchEnabled;
        // Only a true flag writes the timeout. With false, SleepTimeout keeps the value it already
        // had, so a NeverSleep set earlier stays in force.
        if (_configApplicationSettings.ScreenNeverSleep)
        {
            PlatformSettings.SleepTimeout = PlatformSettings.NeverSleep;
        }

        // Reads the values back from the platform, not the record, so the timeout is logged even
        // when the branch above was skipped.
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Target frame rate: {0}; ", PlatformSettings.TargetFrameRate)
            + string.Format(CultureInfo.InvariantCulture, "multitouch: {0}; ", PlatformSettings.MultiTouchEnabled)
            + string.Format(CultureInfo.InvariantCulture, "sleep timeout: {0}", PlatformSettings.SleepTimeout));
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
    }
}
