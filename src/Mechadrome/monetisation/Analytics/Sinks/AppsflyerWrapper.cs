using System.Globalization;
using System.Text;
using Mechadrome.Engine.Diagnostics;

namespace Quorvex.Common.Analytics;

/// <summary>The attribution sink: every parameter becomes text (prices with two decimals) and the event goes to the attribution service.</summary>
/// <remarks>The log says "sent" only when the service took the event; the local stand-in only records it.</remarks>
public sealed class AppsflyerWrapper : IAnalytics
{
    private readonly IAttributionSdk _sdk;

    /// <summary>A sink over the attribution service.</summary>
    public AppsflyerWrapper(IAttributionSdk sdk) => _sdk = sdk ?? throw new ArgumentNullException(nameof(sdk));

    /// <summary>The text of one parameter value as the attribution service takes it.</summary>
    public static string ToText(object? value) => value switch
    {
        null => string.Empty,
        string text => text,
        float number => number.ToString("0.00", CultureInfo.InvariantCulture),
        _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty,
    };

    /// <inheritdoc />
    public void SendEvent(string eventName, Dictionary<string, object> parameters, bool doSendBuffer = false)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        var values = new Dictionary<string, string>(parameters.Count);
        foreach (var (key, value) in parameters)
        {
            values[key] = ToText(value);
        }

        var sent = _sdk.ReportEvent(eventName, values);
        var text = new StringBuilder(nameof(AppsflyerWrapper))
            .Append(sent ? " sent event " : " recorded event (not sent) ")
            .Append(eventName)
            .Append(':');
        foreach (var (key, value) in values)
        {
            text.Append('\n').Append(key).Append(" = ").Append(value);
        }

        Log.Info(text.ToString());
    }
}
