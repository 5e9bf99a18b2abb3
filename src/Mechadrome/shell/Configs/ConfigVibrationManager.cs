using Mechadrome.Core;
using Mechadrome.Core.Configs.Loading;

namespace Mechadrome.Shell.Configs;

/// <summary>The vibration of each event.</summary>
public sealed class ConfigVibrationManager : SingletonConfigAsset<ConfigVibrationManager>, IValidatedConfig
{
    /// <summary>The units, looked up by event.</summary>
    public VibrationUnit[] vibrationUnits = [];

    void IValidatedConfig.Validate(ConfigCheck check) =>
        check.UniqueKeys(nameof(vibrationUnits), vibrationUnits, unit => unit.vibrationEvent);
}
