using System.Globalization;
using Mechadrome.Engine.Diagnostics;

namespace Quorvex.Common.Analytics;

/// <summary>The ad-revenue sink: it waits for the service's dependency check, then passes events on with typed parameters.</summary>
/// <remarks>
/// Events that come before the check has passed are dropped, not queued, with a warning; after a failed check it
/// never becomes ready. A value of a type the service cannot take is left out with a warning, the event still goes.
/// </remarks>
public sealed class FirebaseWrapper : IAnalytics
{
    private readonly IAdRevenueSdk _sdk;
    private bool _isInit;

    /// <summary>Creates the sink and starts the dependency check; its answer is taken on the frame loop.</summary>
    public FirebaseWrapper(IAdRevenueSdk sdk)
    {
        _sdk = sdk ?? throw new ArgumentNullException(nameof(sdk));
        _ = InitializeAsync();
    }

    /// <summary>True once the dependency check has passed.</summary>
    public bool IsInitialized => _isInit;

    /// <inheritdoc />
    public void SendEvent(string eventName, Dictionary<string, object> parameters, bool doSendBuffer = false)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        if (!_isInit)
        {
            Log.Warning("Cold not SendEvent " + eventName + " - " + nameof(FirebaseWrapper) + " not initialized");
            return;
        }

        Log.Info("SendEvent(" + eventName + ")");
        var typed = new List<KeyValuePair<string, object>>(parameters.Count);
        foreach (var (key, value) in parameters)
        {
            object? converted = value switch
            {
                double number => number,
                float number => (double)number,
                long number => number,
                string text => text,
                _ => null,
            };
            if (converted is null)
            {
                Log.Warning(string.Format(CultureInfo.InvariantCulture, "Could not generate {0} for {1}: {2}", "Parameter", key, value?.GetType().Name ?? "null"));
                continue;
            }

            typed.Add(new(key, converted));
        }

        if (!_sdk.LogEvent(eventName, typed))
        {
            Log.Info(nameof(FirebaseWrapper) + " recorded " + eventName + " locally; not sent");
        }
    }

    private async Task InitializeAsync()
    {
        DependencyStatus status;
        try
        {
            status = await _sdk.CheckAndFixDependenciesAsync();
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            Log.Error("Could not resolve all Firebase dependencies: " + exception.Message);
            return;
        }

        if (status == DependencyStatus.Available)
        {
            _isInit = true;
            Log.Info(nameof(FirebaseWrapper) + " was successfully initialized");
        }
        else
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Could not resolve all Firebase dependencies: {0}", status));
        }
    }
}
