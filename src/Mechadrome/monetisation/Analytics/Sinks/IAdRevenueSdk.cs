namespace Quorvex.Common.Analytics;

/// <summary>The ad-revenue analytics service's side of its sink: a dependency check, then events with typed parameters.</summary>
public interface IAdRevenueSdk
{
    /// <summary>Checks (and where it can, fixes) what the service needs to run.</summary>
    Task<DependencyStatus> CheckAndFixDependenciesAsync();

    /// <summary>Logs one event; the values are doubles, 64-bit integers or strings. True only when it really left for the service.</summary>
    bool LogEvent(string eventName, IReadOnlyList<KeyValuePair<string, object>> parameters);
}
