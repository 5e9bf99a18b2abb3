using System.Text.Json;
using _Project.Scripts.DataManagement;
using _Project.Scripts.Game;
using Mechadrome.Core;
using Mechadrome.Engine.Diagnostics;
using Quorvex.Common.Analytics;

namespace _Project.Scripts.Analytics;

/// <summary>Gives a match cut short by closing the game its "level_finish": saved when the game leaves the foreground mid-match, sent at the next start.</summary>
/// <remarks>
/// Returning to the match clears the pending flag again, so only a game closed while away reports. A report that
/// cannot be read is given up at once: the flag is cleared, so the error is not repeated at every start.
/// </remarks>
public sealed class AppRestartAnalyticsHelper : MyBehaviour
{
    /// <inheritdoc />
    protected override void Start()
    {
        base.Start();
        SendPendingReport();
    }

    /// <inheritdoc />
    protected override void OnApplicationFocus(bool hasFocus)
    {
        base.OnApplicationFocus(hasFocus);
        SaveMatchState(hasFocus);
    }

    /// <inheritdoc />
    protected override void OnApplicationPause(bool paused)
    {
        base.OnApplicationPause(paused);
        SaveMatchState(!paused);
    }

    private static void SendPendingReport()
    {
        if (DataManager.Instance is not { } saves || saves.NeedToSendAnalyticsAfterClosingGame != 1)
        {
            return;
        }

        if (saves.LastMatchData is { } report)
        {
            AnalyticsManager.Instance.SendLevelFinishEvent(Restore(report));
        }
        else
        {
            Log.Warning("The interrupted match's report could not be read; it is dropped");
        }

        saves.NeedToSendAnalyticsAfterClosingGame = 0;
    }

    // The file gives its values back as JSON; the event carries them as the numbers and texts they were.
    private static Dictionary<string, object> Restore(Dictionary<string, object> report)
    {
        var values = new Dictionary<string, object>(report.Count);
        foreach (var (key, value) in report)
        {
            values[key] = value is not JsonElement json ? value : json.ValueKind switch
            {
                JsonValueKind.Number when json.TryGetInt64(out var whole) => whole is >= int.MinValue and <= int.MaxValue ? (object)(int)whole : whole,
                JsonValueKind.Number => json.GetDouble(),
                JsonValueKind.String => json.GetString() ?? string.Empty,
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => json.GetRawText(),
            };
        }

        return values;
    }

    private static void SaveMatchState(bool isActive)
    {
        if (GameManager.Instance is not { Gameplay: true } game || DataManager.Instance is not { } saves)
        {
            return;
        }

        // The report first, then the flag, so a flag of 1 always has its report on disk.
        if (!isActive)
        {
            game.CurrentGameModeController?.SaveDataForGameOpenAfterQuit();
        }

        saves.NeedToSendAnalyticsAfterClosingGame = isActive ? 0 : 1;
    }
}
