using Mechadrome.Engine.Loop;

namespace Quorvex.Common.Analytics;

/// <summary>The ad-revenue service of this build: there is none, so each event is written to a file in the data folder, marked as not sent.</summary>
/// <remarks>Its dependency check has nothing to wait for and answers at once.</remarks>
public sealed class LocalAdRevenueSdk : IAdRevenueSdk
{
    /// <summary>The file's name in the data folder.</summary>
    public const string FileName = "ad_revenue_events.jsonl";

    private readonly AnalyticsEventFile? _file;

    /// <summary>A stand-in over the current host's data folder; with no host it keeps nothing.</summary>
    public LocalAdRevenueSdk()
    {
        if (EngineHost.Current is { } host)
        {
            _file = new AnalyticsEventFile(Path.Combine(host.DataFolder.Path, FileName));
        }
    }

    /// <inheritdoc />
    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(DependencyStatus.Available);

    /// <inheritdoc />
    public bool LogEvent(string eventName, IReadOnlyList<KeyValuePair<string, object>> parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        var copy = new Dictionary<string, object>(parameters.Count);
        foreach (var (key, value) in parameters)
        {
            copy[key] = value;
        }

        _file?.Append(eventName, copy, sent: false);
        return false;
    }
}
