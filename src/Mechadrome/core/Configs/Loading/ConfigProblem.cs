namespace Mechadrome.Core.Configs.Loading;

/// <summary>One problem found in the configuration files: the file, the field and what is wrong.</summary>
public sealed class ConfigProblem
{
    /// <summary>Creates a problem; <paramref name="field"/> is empty when the whole file is at fault.</summary>
    public ConfigProblem(string file, string field, string message)
    {
        File = file;
        Field = field;
        Message = message;
    }

    /// <summary>The file as a designer finds it, such as "content/config/ConfigSettings.json".</summary>
    public string File { get; }

    /// <summary>The field, with the path inside it for nested values ("_regions[2]._map"); empty for the whole file.</summary>
    public string Field { get; }

    /// <summary>What is wrong.</summary>
    public string Message { get; }

    /// <summary>"file: field: message", the form every problem is reported in.</summary>
    public override string ToString() => Field.Length == 0 ? $"{File}: {Message}" : $"{File}: {Field}: {Message}";
}
