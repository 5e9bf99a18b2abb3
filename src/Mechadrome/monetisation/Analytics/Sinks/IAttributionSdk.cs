namespace Quorvex.Common.Analytics;

/// <summary>The attribution service's side of the attribution sink: it takes one event with text values.</summary>
public interface IAttributionSdk
{
    /// <summary>Reports the event; true only when it really left for the service.</summary>
    bool ReportEvent(string eventName, IReadOnlyDictionary<string, string> values);
}
