/*
 * Checks that deleting the saved data clears the key-value store and the game's own files, and
 * that the running session then carries on as a new game. One test sends the DeletaData message
 * over the event bus, the other calls DeleteData directly. Files are written before the scene
 * starts, so that the run finds them as an earlier session's saves.
 */
using _Project.Scripts.DataManagement;
using _Project.Scripts.Game.NavigationModule.Data;
using Mechadrome.Core;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Shell.Enums;
using Quorvex.Common.Currencies;
using Quorvex.Mechadrome.Rewards;

namespace Mechadrome.Tests.DataManagement;

public sealed class DataDeletionTests : IDisposable
{
    /// <summary>
    /// The list is kept by hand, so a new save file is covered only once it is added here.
    /// MergeGridStateData.json is absent because deletion writes a fresh one.
    /// </summary>
    private static readonly string[] OwnedFiles =
    [
        "UnlockedGameModesSave.json", "products_history_data.json", "navigation_data.json", "talents_data.json",
        "player_currency.json", "gameplay_data.json", "boosters_data.json", "booster_slots.json", "store_data.json",
        "tutorial_data.json", "ads_parameters.json", "map_data.json", "achievements_data.json",
        "achievements_progress_data.json", "offline_income_data.json", "increase_revenue_data.json",
        "skins_for_reward_data.json", "offers_on_merge_deck_data.json", "online_rewards_data.json",
        "last_match_data.json", "rate_us_data.json", "BattlePassSave.json", "UnlockedSkinsSave.json",
        "NewSkinsSave.json",
    ];

    private readonly SaveScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void DeletingTheSavesEmptiesTheStoreRemovesEveryOwnedFileAndWritesTheDefaultGrid()
    {
        foreach (var file in OwnedFiles)
        {
            scene.Write(file, "{}");
        }

        // Replaces the empty object from the loop with a real balance. The .tmp file stands for an
        // interrupted write and must go too, while notes.txt is foreign and must survive.
        scene.Write("player_currency.json", """{"_entries":[{"_id":0,"_value":500}]}""");
        scene.Write("navigation_data.json.tmp", "{");
        scene.Write("notes.txt", "not the game's");
        var saves = scene.Start();
        saves.BuyGridCellLevel = 3;
        saves.PlayerNickname = "Ace";
        saves.MergeGridSavedState = new MergeGridState();

        EventManager.Instance!.Event(Message.DeletaData, EventManager.NoParameters);

        Assert.Equal(0, scene.Store.Count);
        // The store is empty, yet this reads 1: the default comes from the property, not from a
        // stored value.
        Assert.Equal(1, saves.IncomeLevel);
        foreach (var file in OwnedFiles)
        {
            Assert.False(scene.Exists(file), file);
        }

        Assert.False(scene.Exists("navigation_data.json.tmp"));
        Assert.True(scene.Exists("notes.txt"));
        var grid = saves.MergeGridSavedState;
        Assert.Equal(9, grid.Data.Count);
        Assert.Equal(150, grid.Data[8]._purchasePrice);
        Assert.StartsWith("""{"Data":[{"_state":0,"_purchasePrice":0,"_partType":0,"_level":0},""", scene.Read("MergeGridStateData.json"));
    }

    [Fact]
    public void AfterDeletionTheRecordsStartAsANewGameAndLaterChangesAreSaved()
    {
        scene.Write("player_currency.json", """{"_entries":[{"_id":0,"_value":500}]}""");
        var saves = scene.Start();
        var wallet = saves.GetTreasury();
        var balances = new List<uint>();
        // The handler is attached before the deletion, to a wallet fetched before it, so the same
        // object must stay in use and keep its subscribers.
        wallet.Changed += (_, balance) => balances.Add(balance);

        saves.DeleteData();
        Assert.Equal(0u, wallet.Get(MoneyType.Cash));
        Assert.False(scene.Exists("player_currency.json"));

        wallet.Add(MoneyType.Cash, 10);
        saves.Get<NavigationDataModel>()!.Add(WindowType.Shop);
        // Assigning the property to itself is enough to make its setter write the file, which is
        // checked below.
        saves.UnlockedSkinsSave = saves.UnlockedSkinsSave;
        saves.IncomeLevel = 2;

        // A single 10 shows that the deletion raised no change event and that the old 500 is gone,
        // since otherwise the balance would be 510.
        Assert.Equal([10u], balances);
        Assert.Equal("""{"_entries":[{"_id":0,"_value":10}]}""", scene.Read("player_currency.json"));
        Assert.True(scene.Exists("navigation_data.json"));
        Assert.True(scene.Exists("UnlockedSkinsSave.json"));
        Assert.Equal(2, scene.Store.GetInt("IncomeLevel"));
        Assert.Single(scene.Log.Entries, e => e.Level == LogLevel.Info && e.Message.StartsWith("Saved data was deleted", StringComparison.Ordinal));
    }
}
