using Mechadrome.Engine.Content;

namespace Mechadrome.Core.Configs.Loading;

/// <summary>The records of one configuration load: the master record and every record by its file name.</summary>
public sealed class ConfigSet
{
    private readonly Dictionary<string, ConfigAsset> _byFile;

    internal ConfigSet(MasterConfig master, Dictionary<string, ConfigAsset> byFile, IReadOnlyList<ConfigAsset> records, string folder)
    {
        Folder = folder;
        Master = master;
        _byFile = byFile;
        Records = records;
    }

    /// <summary>The master record, which links every feature's record.</summary>
    public MasterConfig Master { get; }

    /// <summary>The folder the records came from, as problems name it ("content/config/").</summary>
    public string Folder { get; }

    /// <summary>Every loaded record, in file-name order.</summary>
    public IReadOnlyList<ConfigAsset> Records { get; }

    /// <summary>The record loaded from a file ("ConfigSettings.json"), or null.</summary>
    public ConfigAsset? Find(string fileName) => _byFile.GetValueOrDefault(fileName);
}
