using System.Globalization;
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

    private readonly TextBuffer _logLine = new();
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
            _file.Prepare();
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

        // The line is built in a buffer kept for the next event and read by the log during the call; the file
        // writes the parameters before this returns, so a sender may reuse its dictionary.
        lock (_logLine)
        {
            Describe(_logLine, eventName, parameters);
            Log.Write(LogLevel.Info, _logLine.Written);
        }

        _file?.Append(eventName, parameters);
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

    /// <summary>Writes the log line of an event into <paramref name="text"/>: its name, the time and its parameters, in yellow.</summary>
    internal static void Describe(TextBuffer text, string eventName, Dictionary<string, object>? parameters)
    {
        text.Clear();
        text.Append("<color=yellow>Event: ").Append(eventName).Append(", Time: ").AppendFormatted(SystemClock.Now);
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
                text.Append(key).Append(':');
                switch (value)
                {
                    case string word:
                        text.Append(word);
                        break;
                    case ISpanFormattable formattable:
                        text.AppendFormatted(formattable);
                        break;
                    default:
                        text.Append(Convert.ToString(value, CultureInfo.InvariantCulture));
                        break;
                }
            }

            text.Append('}');
        }

        text.Append("</color>");
    }
}
