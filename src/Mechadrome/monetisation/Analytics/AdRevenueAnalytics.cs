using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Loop;

namespace Quorvex.Common.Analytics;

/// <summary>The ad-revenue analytics sink: each event is appended to its own file in the data folder, kept apart from the game's events.</summary>
public sealed class AdRevenueAnalytics : IAnalytics
{
    /// <summary>The file's name in the data folder.</summary>
    public const string FileName = "ad_revenue_events.jsonl";

    private readonly AnalyticsEventFile? _file;

    /// <summary>A sink over the current host's data folder.</summary>
    public AdRevenueAnalytics()
    {
        if (EngineHost.Current is { } host)
        {
            _file = new AnalyticsEventFile(Path.Combine(host.DataFolder.Path, FileName));
        }
    }

    /// <inheritdoc />
    public void SendEvent(string eventName, Dictionary<string, object> parameters, bool doSendBuffer = false)
    {
        if (string.IsNullOrEmpty(eventName))
        {
            Log.Warning("No such event name!");
            return;
        }

        _file?.Append(eventName, parameters);
    }
}
