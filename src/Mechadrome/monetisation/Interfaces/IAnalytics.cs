namespace Quorvex.Common.Analytics;

/// <summary>An analytics sink: sends a named event with its parameters.</summary>
public interface IAnalytics
{
    /// <summary>Sends the event; with <paramref name="doSendBuffer"/> the sink also flushes what it buffered.</summary>
    /// <remarks>
    /// The parameters are read during the call only: senders may reuse the dictionary for their next event, so a
    /// sink that keeps them for later copies them.
    /// </remarks>
    void SendEvent(string eventName, Dictionary<string, object> parameters, bool doSendBuffer = false);
}
