using System.Globalization;
using System.Net.NetworkInformation;
using _Project.Scripts.Mechadrome.Statistics;
using Mechadrome.Match.Enums;
using Quorvex.Common.Ads;
using Quorvex.Mechadrome.Shops;

namespace Quorvex.Common.Analytics;

/// <summary>
/// One builder per analytics event: each fixes the event's name, its parameter keys in order and the type of each
/// value. Senders pass <see cref="AnalyticsManager.Instance"/>; a missing sink (a scene without analytics) sends nothing.
/// </summary>
public static class AppMetricaAnalyticsExtensions
{
    private static Dictionary<string, object>? _spareAchievementParameters = new(1);

    /// <summary>"tutorial": the step as "{number}_{name}", or the bare name for an unnumbered step.</summary>
    public static void SendTutorialEvent(this IAnalytics? analytics, string stepName) =>
        Send(analytics, "tutorial", new() { ["step_name"] = stepName });

    /// <summary>"video_ads_available": whether an advertisement could be shown; no "placement" key without a placement.</summary>
    public static void SendVideoAdsAvailableEvent(this IAnalytics? analytics, string adType, AdStatuses result, string? placement = null) =>
        Send(analytics, "video_ads_available", AdParameters(adType, result, placement));

    /// <summary>"video_ads_started": an advertisement display was asked for.</summary>
    public static void SendVideoAdsStartedEvent(this IAnalytics? analytics, string adType, AdStatuses result, string? placement = null) =>
        Send(analytics, "video_ads_started", AdParameters(adType, result, placement));

    /// <summary>"video_ads_watch": how a display ended, with the player's progress figures.</summary>
    public static void SendVideoAdsWatchEvent(this IAnalytics? analytics, string adType, AdStatuses result, string? placement, GameDataContainer? record)
    {
        var parameters = AdParameters(adType, result, placement);
        record ??= new GameDataContainer();
        parameters["level_number"] = record.PlayedMatches;
        parameters["game_mode"] = GameModeName(record.GameMode);
        parameters["level_arena"] = record.LevelArena ?? string.Empty;
        parameters["boosters"] = record.BoostersAmount;
        parameters["skin"] = record.Skin;
        parameters["bp_level"] = record.BattlePassLevel;
        Send(analytics, "video_ads_watch", parameters);
    }

    /// <summary>"payment_succeed": a store purchase went through.</summary>
    public static void SendPaymentSucceedEvent(this IAnalytics? analytics, string inAppId, string currency, float price, InAppType inAppType, GameDataContainer? record)
    {
        record ??= new GameDataContainer();
        Send(analytics, "payment_succeed", new()
        {
            ["in_app_id"] = inAppId,
            ["currency"] = currency,
            ["price"] = price,
            ["in_app_type"] = inAppType.ToString().GetFormattedToAnalytics(),
            ["level_number"] = record.PlayedMatches,
            ["game_mode"] = GameModeName(record.GameMode),
            ["level_arena"] = record.LevelArena ?? string.Empty,
            ["bp_level"] = record.BattlePassLevel,
        });
    }

    /// <summary>"upgrade_income": the income level after the upgrade.</summary>
    public static void SendUpgradeIncomeEvent(this IAnalytics? analytics, int incomeLevel) =>
        Send(analytics, "upgrade_income", new() { ["income_level"] = incomeLevel });

    /// <summary>"map_unlocked": the map prefix of a game mode, with the map level when one is given.</summary>
    public static void SendMapUnlockedEvent(this IAnalytics? analytics, string name) =>
        Send(analytics, "map_unlocked", new() { ["name"] = name });

    /// <summary>"achievements": one parameter of the sender's choosing.</summary>
    /// <remarks>
    /// Sent mid-match when a tier is reached, so its dictionary is reused: sinks read the parameters during the
    /// call and keep none of them. A send from inside another (or another thread's) takes a fresh one.
    /// </remarks>
    public static void SendNewAchievementEvent(this IAnalytics? analytics, string key, object value)
    {
        if (analytics is null)
        {
            return;
        }

        var parameters = Interlocked.Exchange(ref _spareAchievementParameters, null) ?? new Dictionary<string, object>(1);
        try
        {
            parameters[key] = value;
            analytics.SendEvent("achievements", parameters);
        }
        finally
        {
            parameters.Clear();
            _spareAchievementParameters = parameters;
        }
    }

    /// <summary>"rate_us": the rating the player gave.</summary>
    public static void SendRateUsEvent(this IAnalytics? analytics, int rateResult) =>
        Send(analytics, "rate_us", new() { ["rate_result"] = rateResult });

    /// <summary>"battlepass" with "bp_get_more": the claim popup's advertisement was watched at that level.</summary>
    public static void SendBattlePassGetMoreEvent(this IAnalytics? analytics, int battlePassLevel) =>
        Send(analytics, "battlepass", new() { ["bp_get_more"] = battlePassLevel });

    /// <summary>"battlepass" with "bp_level": a new battle-pass level was reached.</summary>
    public static void SendBattlePassLevelEvent(this IAnalytics? analytics, int battlePassLevel) =>
        Send(analytics, "battlepass", new() { ["bp_level"] = battlePassLevel });

    /// <summary>"buy_cell": a grid cell was bought; the level is the buy-cell level.</summary>
    public static void SendBuyCellEvent(this IAnalytics? analytics, int buyGridCellLevel) =>
        Send(analytics, "buy_cell", new() { ["buy_grid_cell_level"] = buyGridCellLevel });

    /// <summary>"buy_part": a part was bought; the level is the buy-part level.</summary>
    public static void SendBuyPartEvent(this IAnalytics? analytics, int buyPartLevel) =>
        Send(analytics, "buy_part", new() { ["buy_part_level"] = buyPartLevel });

    /// <summary>"sell_part": a part was sold; the type is "bottom", "top" or "gun".</summary>
    public static void SendSellPartEvent(this IAnalytics? analytics, string partType, int level, int sellPartLevel) =>
        Send(analytics, "sell_part", new() { ["part_type"] = partType, ["level"] = level, ["sell_part_level"] = sellPartLevel });

    /// <summary>"apply_part": a part of that level went onto the robot.</summary>
    public static void SendApplyPartEvent(this IAnalytics? analytics, int level) =>
        Send(analytics, "apply_part", new() { ["level"] = level });

    /// <summary>"level_start": a match starts; the buffer is sent at once.</summary>
    public static void SendLevelStartEvent(this IAnalytics? analytics, uint levelNumber, int levelCount, int robotIndex, GameMode gameMode, string? levelArena, int skin, int boosters) =>
        Send(analytics, "level_start", new()
        {
            ["level_number"] = levelNumber,
            ["level_count"] = levelCount,
            ["robot_index"] = robotIndex,
            ["game_mode"] = gameMode.ToString().GetFormattedToAnalytics(),
            ["level_arena"] = levelArena ?? string.Empty,
            ["skin"] = skin,
            ["boosters"] = boosters,
        }, doSendBuffer: true);

    /// <summary>"level_finish": the sender's parameters as they are; the buffer is sent at once.</summary>
    public static void SendLevelFinishEvent(this IAnalytics? analytics, Dictionary<string, object> parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        analytics?.SendEvent("level_finish", parameters, doSendBuffer: true);
    }

    /// <summary>"booster_shop" with a bought item; the type is "for_free", "for_money", "for_ads" or "for_gems".</summary>
    public static void SendBuyBoosterEvent(this IAnalytics? analytics, string buyItem, string buyType, int battlePassLevel) =>
        Send(analytics, "booster_shop", new() { ["buy_item"] = buyItem, ["buy_type"] = buyType, ["bp_level"] = battlePassLevel });

    /// <summary>"booster_shop" for a bought booster slot.</summary>
    public static void SendBuyBoosterSlotEvent(this IAnalytics? analytics) =>
        Send(analytics, "booster_shop", new() { ["name"] = "buy_booster_slot" });

    /// <summary>"booster_equip": an equipped booster kind and how many the player owns.</summary>
    public static void SendBoosterEquipEvent(this IAnalytics? analytics, string name, uint amount) =>
        Send(analytics, "booster_equip", new() { ["name"] = name, ["amount"] = amount });

    /// <summary>"skin_equip": the skin id in lower case and "for_rw" or "for_bp".</summary>
    public static void SendSkinEquipEvent(this IAnalytics? analytics, string name, string type) =>
        Send(analytics, "skin_equip", new() { ["name"] = name, ["type"] = type });

    /// <summary>"online_rewards": the 1-based position of the claimed reward.</summary>
    public static void SendOnlineRewardsEvent(this IAnalytics? analytics, int level) =>
        Send(analytics, "online_rewards", new() { ["level"] = level });

    /// <summary>"talent" for a researched talent.</summary>
    public static void SendTalentResearchedEvent(this IAnalytics? analytics, string talentResearched, string typeResearched, int battlePassLevel) =>
        Send(analytics, "talent", new() { ["talent_researched"] = talentResearched, ["type_researched"] = typeResearched, ["bp_level"] = battlePassLevel });

    /// <summary>"talent" for a reset of all talents.</summary>
    public static void SendTalentResetEvent(this IAnalytics? analytics, uint returnAll, int battlePassLevel) =>
        Send(analytics, "talent", new() { ["return_all"] = returnAll, ["bp_level"] = battlePassLevel });

    /// <summary>"store": what the player did in the shop.</summary>
    public static void SendStoreEvent(this IAnalytics? analytics, string action) =>
        Send(analytics, "store", new() { ["action"] = action });

    /// <summary>The snake-case name of a saved game-mode value; an unknown value keeps its number.</summary>
    public static string GameModeName(int gameMode) =>
        Enum.IsDefined((GameMode)gameMode)
            ? ((GameMode)gameMode).ToString().GetFormattedToAnalytics()
            : gameMode.ToString(CultureInfo.InvariantCulture);

    private static Dictionary<string, object> AdParameters(string adType, AdStatuses result, string? placement)
    {
        var parameters = new Dictionary<string, object>
        {
            ["ad_type"] = adType,
            ["result"] = result.ToString().GetFormattedToAnalytics(),
            ["connection"] = IsConnected() ? 1 : 0,
        };
        if (!string.IsNullOrEmpty(placement))
        {
            parameters["placement"] = placement;
        }

        return parameters;
    }

    private static bool IsConnected()
    {
        try
        {
            return NetworkInterface.GetIsNetworkAvailable();
        }
        catch (NetworkInformationException)
        {
            return false;
        }
    }

    private static void Send(IAnalytics? analytics, string eventName, Dictionary<string, object> parameters, bool doSendBuffer = false) =>
        analytics?.SendEvent(eventName, parameters, doSendBuffer);
}
