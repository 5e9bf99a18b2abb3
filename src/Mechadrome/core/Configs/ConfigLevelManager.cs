using Mechadrome.Core.Configs.Loading;

namespace Mechadrome.Core.Configs;

/// <summary>The level manager's settings.</summary>
public sealed class ConfigLevelManager : SingletonConfigAsset<ConfigLevelManager>
{
    /// <summary>When true the arena clean-up leaves the current arena in place.</summary>
    public bool _useExistingLocation;

    /// <summary>Whether a debug level is forced; read by no code.</summary>
    [Optional]
    public bool useDebugLevel;

    /// <summary>The forced debug level; read by no code.</summary>
    [Optional]
    [NonNegative]
    public int debugLevel;

    /// <summary>Level to repeat from; read by no code.</summary>
    [Optional]
    [NonNegative]
    public int repeatFromId;

    /// <summary>Arena entries of the level list; read by no code.</summary>
    [Optional]
    public LevelEntry[] levels = [];

    /// <summary>One arena entry: name, preview sprite and arena template, by name.</summary>
    public sealed class LevelEntry
    {
        /// <summary>The arena's name.</summary>
        public string name = string.Empty;

        /// <summary>Name of the preview sprite.</summary>
        public string preview = string.Empty;

        /// <summary>Name of the arena template.</summary>
        public string arena = string.Empty;
    }
}
