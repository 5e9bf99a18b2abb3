using Mechadrome.Core;
using Mechadrome.Core.Configs.Loading;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Match.Enums;

namespace Mechadrome.Match.Configs;

/// <summary>The icon, name and description of each game mode.</summary>
public sealed class ConfigGameModes : SingletonConfigAsset<ConfigGameModes>, IValidatedConfig
{
    /// <summary>One entry per mode.</summary>
    public GameModeData[] GameModeData = [];

    /// <summary>The entry of a mode; logs an error and returns null for a mode without one.</summary>
    public GameModeData? GetData(GameMode mode)
    {
        foreach (var data in GameModeData)
        {
            if (data.GameMode == mode)
            {
                return data;
            }
        }

        Log.Error($"No data for mode: {mode}");
        return null;
    }

    void IValidatedConfig.Validate(ConfigCheck check)
    {
        check.UniqueKeys(nameof(GameModeData), GameModeData, data => data.GameMode);
        foreach (var mode in Enum.GetValues<GameMode>())
        {
            if (Array.Find(GameModeData, data => data.GameMode == mode) is null)
            {
                check.Fail(nameof(GameModeData), $"has no entry for {mode}");
            }
        }
    }
}
