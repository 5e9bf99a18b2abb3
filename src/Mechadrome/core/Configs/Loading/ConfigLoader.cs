using System.Text.Json;
using System.Text.RegularExpressions;
using Mechadrome.Engine.Content;

namespace Mechadrome.Core.Configs.Loading;

/// <summary>Loads the game's configuration records from the data files of the content folder.</summary>
/// <remarks>
/// Each file under "config" holds one record and is named after its kind ("ConfigSettings.json"); kinds with
/// several records add a name of their own ("ConfigBottom.Level1.json"). Links between records are file
/// names. All problems of a load are gathered and raised together, each naming its file and field, and no
/// record is registered unless the whole set is sound. Load once per run: singleton records are found by
/// class, so a second load into a registry that was not cleared would leave two of each.
/// </remarks>
public static class ConfigLoader
{
    /// <summary>The extension of every configuration file.</summary>
    public const string FileExtension = ".json";

    /// <summary>The folder of the content directory that holds the records.</summary>
    public const string ConfigFolder = "config";

    private static readonly JsonDocumentOptions documentOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = false,
    };

    /// <summary>
    /// Reads, links and checks every record under <paramref name="contentDirectory"/>/config, registers each
    /// with the asset registry (kept loaded for the whole run) and returns them with the master record.
    /// </summary>
    /// <exception cref="ConfigValidationException">Any file is missing, unreadable or holds a bad value.</exception>
    public static ConfigSet LoadAll(string contentDirectory)
    {
        var configs = Read(contentDirectory);
        Register(configs);
        return configs;
    }

    /// <summary>
    /// Reads, links and checks every record under <paramref name="contentDirectory"/>/config without
    /// registering any; <see cref="Register"/> does that on the host's thread.
    /// </summary>
    /// <remarks>
    /// Needs no host and touches nothing shared, so the program runs it on another thread while the window
    /// opens: the first read costs about as long, most of it the serializer's own set-up.
    /// </remarks>
    /// <exception cref="ConfigValidationException">Any file is missing, unreadable or holds a bad value.</exception>
    public static ConfigSet Read(string contentDirectory)
    {
        ArgumentException.ThrowIfNullOrEmpty(contentDirectory);
        var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(contentDirectory));
        var folder = Path.Combine(root, ConfigFolder);
        var shownFolder = Path.GetFileName(root) + "/" + ConfigFolder + "/";
        var problems = new List<ConfigProblem>();
        if (!Directory.Exists(folder))
        {
            throw new ConfigValidationException([new ConfigProblem(shownFolder, string.Empty, "folder is missing")]);
        }

        var files = Directory.GetFiles(folder, "*" + FileExtension);
        Array.Sort(files, StringComparer.Ordinal);
        var records = new Dictionary<string, ConfigAsset>(StringComparer.Ordinal);
        var kinds = new Dictionary<string, ConfigKind>(StringComparer.Ordinal);
        CreateRecords(files, shownFolder, records, kinds, problems);
        CheckCounts(kinds, shownFolder, problems);

        var options = ConfigJsonOptions.Create(records);
        options.MakeReadOnly();

        // Most of a start goes into the serializer learning each record's types, and the files are
        // independent (links resolve against records that all exist already): reading them side by side
        // shortens the start, and keeping each file's problems apart keeps the report in file order.
        var fileProblems = new List<ConfigProblem>[files.Length];
        Parallel.For(0, files.Length, i =>
        {
            var found = new List<ConfigProblem>();
            fileProblems[i] = found;
            var fileName = Path.GetFileName(files[i]);
            if (!records.TryGetValue(fileName, out var record))
            {
                return;
            }

            string json;
            try
            {
                json = File.ReadAllText(files[i]);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                found.Add(new ConfigProblem(shownFolder + fileName, string.Empty, "cannot be read: " + exception.Message));
                return;
            }

            Fill(record, json, shownFolder + fileName, options, found);
            if (found.Count == 0)
            {
                ConfigRanges.Check(record, shownFolder + fileName, found);
            }
        });

        foreach (var found in fileProblems)
        {
            problems.AddRange(found);
        }

        // A record whose own fields failed to load is not checked further: its values are half read.
        var unreadable = new HashSet<string>(StringComparer.Ordinal);
        foreach (var problem in problems)
        {
            unreadable.Add(problem.File);
        }

        MasterConfig? master = null;
        foreach (var (fileName, record) in records)
        {
            master ??= record as MasterConfig;
            if (record is IValidatedConfig validated && !unreadable.Contains(shownFolder + fileName))
            {
                Validate(validated, new ConfigCheck(shownFolder + fileName, problems));
            }
        }

        if (problems.Count > 0 || master is null)
        {
            throw new ConfigValidationException(problems);
        }

        var loaded = new List<ConfigAsset>(records.Count);
        foreach (var file in files)
        {
            loaded.Add(records[Path.GetFileName(file)]);
        }

        return new ConfigSet(master, records, loaded, shownFolder);
    }

    /// <summary>Registers every record of a read with the current host's asset registry, kept loaded for the whole run.</summary>
    public static void Register(ConfigSet configs)
    {
        ArgumentNullException.ThrowIfNull(configs);
        foreach (var record in configs.Records)
        {
            Assets.Load(record);
            Assets.KeepLoaded(record);
        }
    }

    private static void CreateRecords(
        string[] files,
        string shownFolder,
        Dictionary<string, ConfigAsset> records,
        Dictionary<string, ConfigKind> kinds,
        List<ConfigProblem> problems)
    {
        foreach (var file in files)
        {
            var fileName = Path.GetFileName(file);
            var stem = Path.GetFileNameWithoutExtension(fileName);
            var dot = stem.IndexOf('.', StringComparison.Ordinal);
            var kindName = dot < 0 ? stem : stem[..dot];
            var kind = ConfigCatalogue.Find(kindName);
            if (kind is null)
            {
                problems.Add(new ConfigProblem(shownFolder + fileName, string.Empty, $"\"{kindName}\" is not a kind of configuration record"));
                continue;
            }

            var record = kind.Create();
            record.Name = stem;
            records.Add(fileName, record);
            kinds.Add(fileName, kind);
        }
    }

    // A kind the game reaches through its class must exist exactly once, or the class's look-up finds nothing.
    private static void CheckCounts(
        Dictionary<string, ConfigKind> kinds,
        string shownFolder,
        List<ConfigProblem> problems)
    {
        foreach (var kind in ConfigCatalogue.Kinds)
        {
            if (!kind.IsSingle)
            {
                continue;
            }

            string? first = null;
            foreach (var (fileName, fileKind) in kinds)
            {
                if (fileKind != kind)
                {
                    continue;
                }

                if (first is null)
                {
                    first = fileName;
                }
                else
                {
                    problems.Add(new ConfigProblem(shownFolder + fileName, string.Empty, $"only one {kind.Name} may exist, and {first} is one"));
                }
            }

            if (first is null)
            {
                problems.Add(new ConfigProblem(shownFolder + kind.Name + FileExtension, string.Empty, "file is missing"));
            }
        }
    }

    private static void Fill(ConfigAsset record, string json, string shownFile, JsonSerializerOptions options, List<ConfigProblem> problems)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, documentOptions);
        }
        catch (JsonException exception)
        {
            problems.Add(new ConfigProblem(shownFile, string.Empty, "is not valid JSON: " + Trim(exception.Message)));
            return;
        }

        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                problems.Add(new ConfigProblem(shownFile, string.Empty, "must hold one object of fields"));
                return;
            }

            var members = ConfigMember.Of(record.GetType());
            var given = new HashSet<ConfigMember>();
            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (!members.TryGetValue(property.Name, out var member))
                {
                    problems.Add(new ConfigProblem(shownFile, property.Name, $"unknown field of {record.GetType().Name}"));
                    continue;
                }

                if (!given.Add(member))
                {
                    problems.Add(new ConfigProblem(shownFile, property.Name, "is given twice"));
                    continue;
                }

                FillMember(record, member, property, shownFile, options, problems);
            }

            foreach (var member in ConfigRanges.MembersOf(record.GetType()))
            {
                if (!member.IsOptional && !given.Contains(member))
                {
                    problems.Add(new ConfigProblem(shownFile, member.Name, "is missing"));
                }
            }
        }
    }

    private static void FillMember(
        ConfigAsset record,
        ConfigMember member,
        JsonProperty property,
        string shownFile,
        JsonSerializerOptions options,
        List<ConfigProblem> problems)
    {
        if (property.Value.ValueKind == JsonValueKind.Null)
        {
            if (member.AllowsNull)
            {
                member.Set(record, null);
            }
            else
            {
                problems.Add(new ConfigProblem(shownFile, property.Name, "must not be null"));
            }

            return;
        }

        try
        {
            member.Set(record, property.Value.Deserialize(member.Type, options));
        }
        catch (JsonException exception)
        {
            var path = exception.Path is { Length: > 1 } inner && inner[0] == '$' ? inner[1..] : string.Empty;
            var missing = Regex.Match(Trim(exception.Message), @"missing required properties including: (?<names>.*)\.$");
            if (missing.Success)
            {
                foreach (var name in missing.Groups["names"].Value.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
                {
                    problems.Add(new ConfigProblem(shownFile, property.Name + path + "." + name.Trim('\''), "is missing"));
                }

                return;
            }

            problems.Add(new ConfigProblem(shownFile, property.Name + path, Explain(exception.Message, member.Type, path.Length == 0)));
        }
        catch (Exception exception) when (exception is InvalidOperationException or NotSupportedException or ArgumentException)
        {
            problems.Add(new ConfigProblem(shownFile, property.Name, Trim(exception.Message)));
        }
    }

    private static void Validate(IValidatedConfig record, ConfigCheck check)
    {
        try
        {
            record.Validate(check);
        }
        catch (Exception exception) when (exception is NullReferenceException or IndexOutOfRangeException or ArgumentException or InvalidOperationException)
        {
            // A record whose fields already failed to load may not hold together; its earlier problems say why.
            check.Fail(string.Empty, "could not be checked: " + exception.Message);
        }
    }

    // The serializer's own messages name CLR types and byte positions; designers need the field and the fix.
    private static string Explain(string message, Type memberType, bool atTop)
    {
        var text = Trim(message);
        var conversion = Regex.Match(text, @"^The JSON value could not be converted to (?<type>[^.]+(\.[^.\s]+)*)\.?$");
        if (conversion.Success)
        {
            return "wrong type: expected " + Describe(atTop ? memberType.ToString() : conversion.Groups["type"].Value);
        }

        var unmapped = Regex.Match(text, @"^The JSON property '(?<name>[^']*)' could not be mapped to any \.NET member contained in type '(?<type>[^']*)'");
        if (unmapped.Success)
        {
            return $"unknown field of {ShortName(unmapped.Groups["type"].Value)}";
        }

        if (text.Contains("doesn't allow setting null values", StringComparison.Ordinal) ||
            text.Contains("doesn't allow getting null values", StringComparison.Ordinal))
        {
            return "must not be null";
        }

        if (text.Contains("Duplicate", StringComparison.OrdinalIgnoreCase))
        {
            return "a field is given twice";
        }

        return text;
    }

    private static string Trim(string message)
    {
        var cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        if (cut < 0)
        {
            cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        }

        return (cut < 0 ? message : message[..cut]).Trim();
    }

    private static string Describe(string clrType) => clrType switch
    {
        "System.Int32" or "System.Int64" or "System.Int16" => "a whole number",
        "System.UInt32" or "System.UInt64" or "System.UInt16" or "System.Byte" => "a whole number of at least 0",
        "System.Single" or "System.Double" => "a number",
        "System.Boolean" => "true or false",
        "System.String" => "a text",
        _ when clrType.EndsWith("[]", StringComparison.Ordinal) || clrType.StartsWith("System.Collections.Generic.List", StringComparison.Ordinal) => "a list",
        _ => ShortName(clrType),
    };

    private static string ShortName(string clrType)
    {
        var name = clrType;
        var generic = name.IndexOf('`', StringComparison.Ordinal);
        if (generic >= 0)
        {
            name = name[..generic];
        }

        var dot = name.LastIndexOfAny(['.', '+']);
        return dot < 0 ? name : name[(dot + 1)..];
    }
}
