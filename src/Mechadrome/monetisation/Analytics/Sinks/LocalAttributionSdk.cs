using Mechadrome.Engine.Loop;

namespace Quorvex.Common.Analytics;

/// <summary>The attribution service of this build: there is none, so each event is written to a file in the data folder, marked as not sent.</summary>
public sealed class LocalAttributionSdk : IAttributionSdk
{
    /// <summary>The file's name in the data folder.</summary>
    public const string FileName = "attribution_events.jsonl";

    private readonly AnalyticsEventFile? _file;

    /// <summary>A stand-in over the current host's data folder; with no host it keeps nothing.</summary>
    public LocalAttributionSdk()
    {
        if (EngineHost.Current is { } host)
        {
            _file = new AnalyticsEventFile(Path.Combine(host.DataFolder.Path, FileName));
        }
    }

    /// <inheritdoc />
    public bool ReportEvent(string eventName, IReadOnlyDictionary<string, string> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        var copy = new Dictionary<string, object>(values.Count);
        foreach (var (key, value) in values)
        {
            copy[key] = value;
        }

        _file?.Append(eventName, copy, sent: false);
        return false;
    }
}
