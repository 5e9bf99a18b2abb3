using System.Globalization;
using Mechadrome.Engine.Content;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Core.Configs.Loading;

/// <summary>The checks a record runs on its own values; every failure is recorded against the record's file.</summary>
public sealed class ConfigCheck
{
    private readonly List<ConfigProblem> _problems;

    internal ConfigCheck(string file, List<ConfigProblem> problems)
    {
        File = file;
        _problems = problems;
    }

    /// <summary>The file being checked, as reported.</summary>
    public string File { get; }

    /// <summary>Records a problem of a field.</summary>
    public void Fail(string field, string message) => _problems.Add(new ConfigProblem(File, field, message));

    /// <summary>Records a problem of a field of another record of the same folder, found by a rule that spans records.</summary>
    public void FailIn(ConfigAsset record, string field, string message)
    {
        var slash = File.LastIndexOf('/');
        var folder = slash < 0 ? string.Empty : File[..(slash + 1)];
        _problems.Add(new ConfigProblem(folder + record.Name + ConfigLoader.FileExtension, field, message));
    }

    /// <summary>Requires at least <paramref name="minimum"/> rows in a table.</summary>
    public void NeedsRows<T>(string field, IReadOnlyCollection<T>? rows, int minimum)
    {
        var count = rows?.Count ?? 0;
        if (count < minimum)
        {
            Fail(field, minimum == 1 ? "needs at least 1 row" : $"needs at least {minimum} rows");
        }
    }

    /// <summary>Requires a link to another record.</summary>
    public void NeedsLink(string field, EngineObject? link)
    {
        if (!link)
        {
            Fail(field, "is not set");
        }
    }

    /// <summary>Requires a value of at least <paramref name="minimum"/>.</summary>
    public void AtLeast(string field, float value, float minimum)
    {
        if (!(value >= minimum))
        {
            Fail(field, string.Format(CultureInfo.InvariantCulture, "must be at least {0}, is {1}", minimum, value));
        }
    }

    /// <summary>Requires a range whose first value does not exceed the second.</summary>
    public void Ordered(string field, float min, float max)
    {
        if (min > max)
        {
            Fail(field, string.Format(CultureInfo.InvariantCulture, "starts at {0}, above its end {1}", min, max));
        }
    }

    /// <summary>Requires every row of a table to have a key of its own.</summary>
    public void UniqueKeys<TRow, TKey>(string field, IReadOnlyList<TRow>? rows, Func<TRow, TKey> key)
        where TKey : notnull
    {
        if (rows is null)
        {
            return;
        }

        var seen = new Dictionary<TKey, int>();
        for (var i = 0; i < rows.Count; i++)
        {
            var value = key(rows[i]);
            if (seen.TryGetValue(value, out var first))
            {
                Fail($"{field}[{i}]", $"duplicate key {value} (already used by row {first})");
            }
            else
            {
                seen.Add(value, i);
            }
        }
    }

    /// <summary>Requires the rows to be in strictly ascending order of their key.</summary>
    public void Ascending<TRow>(string field, IReadOnlyList<TRow>? rows, Func<TRow, int> key)
    {
        if (rows is null)
        {
            return;
        }

        for (var i = 1; i < rows.Count; i++)
        {
            if (key(rows[i]) <= key(rows[i - 1]))
            {
                Fail($"{field}[{i}]", $"rows must be in ascending order, but {key(rows[i])} follows {key(rows[i - 1])}");
                return;
            }
        }
    }
}
