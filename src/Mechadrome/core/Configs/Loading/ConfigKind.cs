using Mechadrome.Engine.Content;

namespace Mechadrome.Core.Configs.Loading;

/// <summary>A kind of configuration record: its name, how to create one, and whether exactly one must exist.</summary>
internal sealed class ConfigKind
{
    private readonly Func<ConfigAsset> _create;

    private ConfigKind(string name, Func<ConfigAsset> create, bool isSingle)
    {
        Name = name;
        _create = create;
        IsSingle = isSingle;
    }

    /// <summary>The record class's name, which its files start with.</summary>
    public string Name { get; }

    /// <summary>True when exactly one file of the kind must exist.</summary>
    public bool IsSingle { get; }

    /// <summary>Creates an empty record with the class's defaults.</summary>
    public ConfigAsset Create() => _create();

    /// <summary>A kind of which exactly one record exists.</summary>
    public static ConfigKind One<T>()
        where T : ConfigAsset, new() => new(typeof(T).Name, static () => new T(), true);

    /// <summary>A kind of which any number of records may exist.</summary>
    public static ConfigKind Many<T>()
        where T : ConfigAsset, new() => new(typeof(T).Name, static () => new T(), false);
}
