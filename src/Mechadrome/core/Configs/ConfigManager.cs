using Mechadrome.Engine.Scenes;

namespace Mechadrome.Core.Configs;

/// <summary>The holder of the master configuration record, reached through its single instance.</summary>
/// <remarks>
/// The other managers read their records through it from their own creation hooks, so the scene creates it
/// right after the message bus and before every other manager.
/// </remarks>
public sealed class ConfigManager : SceneSingleton<ConfigManager>
{
    /// <summary>The master record, which links every feature's configuration record.</summary>
    public MasterConfig _masterConfig = null!;

    /// <summary>Adds the configuration manager to <paramref name="holder"/> holding <paramref name="masterConfig"/>.</summary>
    /// <remarks>Its creation hook needs no configuration, so the record is set right after it is added.</remarks>
    public static ConfigManager Create(GameObject holder, MasterConfig masterConfig)
    {
        ArgumentNullException.ThrowIfNull(holder);
        ArgumentNullException.ThrowIfNull(masterConfig);
        var manager = holder.AddComponent<ConfigManager>();
        manager._masterConfig = masterConfig;
        return manager;
    }
}
