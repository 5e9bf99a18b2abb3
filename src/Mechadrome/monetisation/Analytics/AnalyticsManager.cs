using System.Globalization;
using System.Text;
using _Project.Scripts.DataManagement;
using Mechadrome.Core;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Platform;
using Mechadrome.Monetisation.Enums;

namespace Quorvex.Common.Analytics;

/// <summary>The game's main analytics sink: every event is logged and appended to the events file in the data folder.</summary>
/// <remarks>
/// Nothing is sent anywhere: <see cref="FileName"/> is the whole of the analytics service. Features build their
/// events with <see cref="AppMetricaAnalyticsExtensions"/> and this instance.
/// </remarks>
public sealed class AnalyticsManager : SceneSingleton<AnalyticsManager>, IAnalytics
{
    /// <summary>The events file's name in the data folder.</summary>
    public const string FileName = "analytics_events.jsonl";

    private AnalyticsEventFile? _file;

    /// <summary>The events file, or null when the host has no data folder yet.</summary>
    public AnalyticsEventFile? File => _file;

    /// <summary>Events whose buffer was asked to be sent at once; the local file writes every event at once, so this only counts.</summary>
    public int FlushCount { get; private set; }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        if (EngineHost.Current is { } host)
        {
            _file = new AnalyticsEventFile(System.IO.Path.Combine(host.DataFolder.Path, FileName));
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

        Log.Info(Describe(eventName, parameters));

        // A copy, so a sender that reuses its dictionary cannot change what was recorded.
        _file?.Append(eventName, parameters is null ? null : new Dictionary<string, object>(parameters));
        if (doSendBuffer)
        {
            FlushCount++;
        }
    }

    /// <summary>Sends the "tutorial" step unless the player left the game during that tutorial.</summary>
    public void TutorialAnalytics(int step, string? stepName, TutorialType tutorialType)
    {
        if (DataManager.Instance is { } saves)
        {
            var quitted = tutorialType switch
            {
                TutorialType.Booster => saves.TutorialBoosterQuitted,
                TutorialType.BattlePass => saves.TutorialBattlePassQuitted,
                TutorialType.MergeAndGameplay => saves.TutorialMergeAndGameplayQuitted,
                _ => 0,
            };
            if (quitted == 1)
            {
                return;
            }
        }

        var name = step < 0
            ? stepName ?? string.Empty
            : string.Format(CultureInfo.InvariantCulture, "{0}_{1}", step, stepName);
        this.SendTutorialEvent(name);
    }

    /// <summary>The log line of an event: its name, the time and its parameters, in yellow.</summary>
    internal static string Describe(string eventName, Dictionary<string, object>? parameters)
    {
        var text = new StringBuilder(256).Append("<color=yellow>Event: ");
        text.Append(eventName).Append(", Time: ").Append(SystemClock.Now.ToString(CultureInfo.InvariantCulture));
        if (parameters is { Count: > 0 })
        {
            text.Append("\n {");
            var first = true;
            foreach (var (key, value) in parameters)
            {
                if (!first)
                {
                    text.Append(',');
                }

                first = false;
                text.Append(key).Append(':').Append(Convert.ToString(value, CultureInfo.InvariantCulture));
            }

            text.Append('}');
        }

        return text.Append("</color>").ToString();
    }
}
