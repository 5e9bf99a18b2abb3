/*
 * Checks the save containers that DataManager hands out by type: their first-run content, the
 * write on each tested change, reloading after a restart, damaged files, interrupted writes and
 * lookup. A test seeds files through SaveScene where it needs them, calls Start to create the save
 * system, then compares container values with the exact text on disk. Seeding has to come before
 * Start, because the containers are loaded while the save system is being created.
 */
using _Project.Scripts.DataManagement;
using _Project.Scripts.Game.NavigationModule.Data;
using _Project.Scripts.Mechadrome.Statistics;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Scenes;
using Mechadrome.Hangar.Data;
using Mechadrome.Match.Enums;
using Mechadrome.Shell.Enums;
using Mechadrome.Talents.Data;
using Quorvex.Common.Ads;
using Quorvex.Common.Currencies;
using Quorvex.Common.Saves;
using Quorvex.Mechadrome.Boosters;
using Quorvex.Mechadrome.Rewards;
using Quorvex.Mechadrome.Shops.SavedData;

namespace Mechadrome.Tests.DataManagement;

public sealed class SavedContainerTests : IDisposable
{
    /// <summary>
    /// The order is part of the test: the damaged-file test pairs errors[i] with ContainerKeys[i],
    /// so this list must follow the order in which the containers are registered. Each key plus
    /// ".json" is a file name.
    /// </summary>
    private static readonly string[] ContainerKeys =
    [
        "UnlockedGameModesSave", "products_history_data", "navigation_data", "talents_data", "player_currency",
        "gameplay_data", "boosters_data", "booster_slots", "store_data", "tutorial_data",
    ];

    /// <summary>
    /// xunit builds a new instance of the class for each test, so no test sees files or containers
    /// left by another.
    /// </summary>
    private readonly SaveScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void AFirstRunHandsOutNewContainersAndWritesNothingUntilOneChanges()
    {
        var saves = scene.Start();

        Assert.Equal([GameMode.DeathMatch], saves.Get<UnlockedGameModes>()!.Data);
        Assert.Equal([WindowType.MergeScreen], saves.Get<NavigationDataModel>()!.ActiveTabs);
        Assert.Equal(0u, saves.GetTreasury().Get(MoneyType.Cash));
        Assert.NotNull(saves.Get<ProductHistoryContainer>());
        Assert.NotNull(saves.Get<TalentsDataContainer>());
        Assert.NotNull(saves.Get<GameDataContainer>());
        Assert.NotNull(saves.Get<BoostersCache>());
        Assert.NotNull(saves.Get<SlotsSave>());
        Assert.NotNull(saves.Get<StoreDataContainer>());
        Assert.NotNull(saves.Get<TutorialDataContainer>());
        // Handing out a container must not save it. After the Get calls above the folder is still
        // empty, so the defaults exist only in memory.
        Assert.Empty(Directory.GetFiles(scene.Test.DataDirectory));
        // A Get that finds no provider logs a warning, so this also shows that the types asked for
        // above were registered.
        Assert.DoesNotContain(scene.Log.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void AChangeRewritesTheContainerAtOnceInCompactFormAndARestartReadsItBack()
    {
        var saves = scene.Start();

        saves.GetTreasury().Add(MoneyType.Cash, 100);
        // The file is read straight after Add with no frame stepped in between, so the write has
        // to finish inside the call. Cash has id 0, and currencies that were not touched get no
        // entry.
        Assert.Equal("""{"_entries":[{"_id":0,"_value":100}]}""", scene.Read("player_currency.json"));

        saves.Get<NavigationDataModel>()!.Add(WindowType.Hangar);
        // 200 is the default MergeScreen tab and 210 the added Hangar, so a change saves the whole
        // list and not just the new item.
        Assert.Equal("""{"_activeTabs":[200,210]}""", scene.Read("navigation_data.json"));
        // One file for each of the two changed containers; the others stay unwritten.
        Assert.Equal(2, Directory.GetFiles(scene.Test.DataDirectory).Length);

        // Only the DataManager is replaced; the event and configuration managers from Start stay.
        // The old one is destroyed and a step is run first, so the values below are read from the
        // files by a new component.
        GameObject.Destroy(saves.GameObject);
        scene.Test.Step();
        var restarted = new GameObject("DataManager").AddComponent<DataManager>();

        Assert.Equal(100u, restarted.GetTreasury().Get(MoneyType.Cash));
        Assert.True(restarted.Get<NavigationDataModel>()!.Contains(WindowType.Hangar));
    }

    [Fact]
    public void UnreadableContainerFilesAreLoggedInRegistrationOrderKeptAsideAndReplacedByNewRecords()
    {
        foreach (var key in ContainerKeys)
        {
            scene.Write(key + ".json", "{\"_entries\": [ broken");
        }

        // Bytes that are not UTF-8 are damage too, not text to be patched up.
        File.WriteAllBytes(scene.PathOf("tutorial_data.json"), [0x7B, 0xFF, 0xFE, 0x7D]);

        var saves = scene.Start();

        var errors = scene.Errors("Couldn't read saved data: ");
        // No Get has been called yet, so the errors must come from Start itself: one for each
        // damaged file, including the one with invalid bytes.
        Assert.Equal(ContainerKeys.Length, errors.Count);
        for (var i = 0; i < ContainerKeys.Length; i++)
        {
            Assert.Contains(scene.PathOf(ContainerKeys[i] + ".json") + ":", errors[i]);
            Assert.False(scene.Exists(ContainerKeys[i] + ".json"));
            Assert.True(scene.Exists(ContainerKeys[i] + ".json.corrupt"));
        }

        // The set-aside copy keeps the broken text unchanged, so the player's data can still be
        // inspected.
        Assert.Equal("{\"_entries\": [ broken", scene.Read("player_currency.json.corrupt"));
        Assert.Equal([GameMode.DeathMatch], saves.Get<UnlockedGameModes>()!.Data);
        Assert.Equal(0u, saves.GetTreasury().Get(MoneyType.Gems));

        saves.GetTreasury().Add(MoneyType.Gems, 3);
        // Saving goes on under the normal name after the damage. The new file holds only the 3
        // gems (id 1), with nothing carried over from the broken one.
        Assert.Equal("""{"_entries":[{"_id":1,"_value":3}]}""", scene.Read("player_currency.json"));
    }

    [Fact]
    public void AWriteInterruptedBeforeItsRenameLeavesThePreviousFileWhichIsReadAndTheStrayTemporaryFileIgnored()
    {
        scene.Write("player_currency.json", """{"_entries":[{"_id":0,"_value":100}]}""");
        // Cut off in the middle of a member name. If this file were preferred to the complete one,
        // the 100 cash would be lost.
        scene.Write("player_currency.json.tmp", """{"_entries":[{"_id":0,"_va""");

        var saves = scene.Start();

        Assert.Equal(100u, saves.GetTreasury().Get(MoneyType.Cash));
        Assert.Empty(scene.Errors(string.Empty));

        saves.GetTreasury().Add(MoneyType.Cash, 1);
        Assert.Equal("""{"_entries":[{"_id":0,"_value":101}]}""", scene.Read("player_currency.json"));
        // The next save, 100 + 1 = 101, also clears the leftover, so an old temporary file does
        // not block later writes.
        Assert.False(scene.Exists("player_currency.json.tmp"));
    }

    [Fact]
    public void GetFindsOnlyTheExactRegisteredTypeAndWarnsOtherwise()
    {
        var saves = scene.Start();
        saves.Register<TestRecord>("test_record");

        Assert.NotNull(saves.Get<TestRecord>());
        // Being derived from a registered type is not enough. The lookup compares exact types, so
        // a miss gives null and a warning with the full type name instead of an exception.
        Assert.Null(saves.Get<DerivedTestRecord>());
        Assert.Null(saves.Get<CurrencyTreasury<MoneyType, Treasury.CurrencyData>>());
        Assert.Null(saves.Get<AdsParameters>());

        Assert.True(scene.Log.Contains(LogLevel.Warning, $"Could not Get provider of type {typeof(DerivedTestRecord).FullName}"));
        Assert.True(scene.Log.Contains(LogLevel.Warning, $"Could not Get provider of type {typeof(CurrencyTreasury<MoneyType, Treasury.CurrencyData>).FullName}"));
        Assert.True(scene.Log.Contains(LogLevel.Warning, "Could not Get provider of type Quorvex.Common.Ads.AdsParameters"));
    }

    [Fact]
    public void ASecondRegistrationOfATypeFailsAndTheFirstContainerStays()
    {
        var saves = scene.Start();
        var wallet = saves.Get<Treasury>();

        Assert.Throws<InvalidOperationException>(() => saves.Register<Treasury>("other_wallet"));

        Assert.Same(wallet, saves.Get<Treasury>());
        // Changes the wallet after the refused registration. Had that attempt still tied the
        // wallet to the second key, this would create other_wallet.json.
        wallet!.Add(MoneyType.Cash, 5);
        Assert.False(scene.Exists("other_wallet.json"));
    }

    public class TestRecord : ISaveData
    {
        public event Action? Changed;

        public void Change() => Changed?.Invoke();
    }

    /// <summary>
    /// Never registered itself, so asking for it shows whether the lookup would settle for its
    /// registered base type.
    /// </summary>
    public sealed class DerivedTestRecord : TestRecord
    {
    }
}
