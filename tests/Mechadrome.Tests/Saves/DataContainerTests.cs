/*
 * Checks how a keyed save container creates, watches, removes, reads and writes its entries. Tests
 * subscribe to two signals: ItemAdded, which tells of a newly created key, and Changed, which asks
 * for a save. Keeping them apart is the point of most cases, since a lookup may create an entry
 * without causing a save, while editing an entry must cause one. A small derived container opens
 * up the removal and the item-changed hook, and a purse of currencies covers enum keys.
 */
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Tests.Support;
using Quorvex.Common.Saves;
using Quorvex.Mechadrome.Rewards;
using Quorvex.Mechadrome.Shops.SavedData;

namespace Mechadrome.Tests.Saves;

public sealed class DataContainerTests : IDisposable
{
    /// <summary>
    /// Gives every test a running host whose log can be searched, as the duplicate entry test does
    /// for its warning.
    /// </summary>
    private readonly TestHost test = new();

    public void Dispose() => test.Dispose();

    [Fact]
    public void GetCreatesAMissingEntryOnceAnnouncesItAndSavesNothing()
    {
        var container = new Histories();
        var added = new List<string>();
        var saves = 0;
        container.ItemAdded += added.Add;
        ((ISaveData)container).Changed += () => saves++;

        var first = container.Get("gems_small");
        var second = container.Get("gems_small");

        Assert.Same(first, second);
        Assert.Equal("gems_small", first.Id);
        Assert.Equal(new[] { "gems_small" }, added);
        Assert.Equal(0, saves);
    }

    [Fact]
    public void AnEntryChangeSavesTheContainerOnceAfterTheDerivedContainersOwnWork()
    {
        var container = new Histories();
        var calls = new List<string>();
        container.Handled = id => calls.Add("derived " + id);
        ((ISaveData)container).Changed += () => calls.Add("saved");

        // The assignment alone sets off the chain: the entry reports its change, the derived hook
        // runs, and its base call then raises Changed.
        container.Get("gems_small").PreviousPurchases = 1;

        Assert.Equal(new[] { "derived gems_small", "saved" }, calls);
    }

    [Fact]
    public void ReadEntriesKeepFileOrderAndAreWatchedWithoutBeingAnnouncedAgain()
    {
        var container = Read("""{"_entries":[{"_id":"b","_previousPurchases":2},{"_id":"a"}]}""");
        var added = 0;
        var saves = 0;
        container.ItemAdded += _ => added++;
        ((ISaveData)container).Changed += () => saves++;

        var b = container.Get("b");
        // Reading 2 from the file and raising it to 3 proves that entries which came from a file
        // are watched like created ones, with one save for one edit.
        b.PreviousPurchases++;

        Assert.Equal(new[] { "b", "a" }, container.Entries.Select(e => e.Id));
        Assert.Equal(3u, b.PreviousPurchases);
        Assert.Equal(0, added);
        Assert.Equal(1, saves);
    }

    [Fact]
    public void AnEntryCreatedButNeverChangedIsAbsentFromTheNextFileUntilSomethingChanges()
    {
        var container = new Histories();
        container.Get("never_changed");
        container.Get("bought").PreviousPurchases = 1;

        // Writing takes in each entry held, so the untouched one is stored as well, with a count
        // of 0, once the container is written for any reason.
        var reread = Read(SaveJson.Serialize(container, SaveForm.Compact));

        Assert.Equal(new[] { "never_changed", "bought" }, reread.Entries.Select(e => e.Id));
        Assert.Equal(0u, reread.Get("never_changed").PreviousPurchases);
    }

    [Fact]
    public void RemovingAMissingIdentifierAnnouncesItThenLeavesItOutWithoutSaving()
    {
        var container = new Histories();
        var events = new List<string>();
        container.ItemAdded += id => events.Add("added " + id);
        ((ISaveData)container).Changed += () => events.Add("saved");

        // Removal of an unknown key first creates the entry, hence the added event, and then takes
        // it out. Listeners to ItemAdded must cope with a key that is already gone afterwards.
        container.RemoveEntry("ghost");

        Assert.Equal(new[] { "added ghost" }, events);
        Assert.Empty(container.Entries);
    }

    [Fact]
    public void RemovedEntriesAreNoLongerWatched()
    {
        var container = new Histories();
        var entry = container.Get("old");
        var saves = 0;
        ((ISaveData)container).Changed += () => saves++;

        container.RemoveEntry("old");
        // The caller still holds the removed entry; editing it must no longer reach the container
        // or trigger a save.
        entry.PreviousPurchases = 5;

        Assert.Equal(0, saves);
    }

    [Fact]
    public void ASecondEntryForOneIdentifierIsDroppedAndTheFirstKept()
    {
        // Key 0 appears with 5 and later with 9: the first stays, the second goes, and the log
        // names the key as Cash.
        Assert.True(SaveJson.TryDeserialize<Treasury>(
            """{"_entries":[{"_id":0,"_value":5},{"_id":1,"_value":2},{"_id":0,"_value":9}]}""",
            SaveForm.Compact,
            out var wallet,
            out _));

        Assert.Equal(5u, wallet.Get(MoneyType.Cash).Value);
        Assert.Equal("""{"_entries":[{"_id":0,"_value":5},{"_id":1,"_value":2}]}""", SaveJson.Serialize(wallet, SaveForm.Compact));
        Assert.True(test.LogSink.Contains(LogLevel.Warning, "Cash"));
    }

    [Fact]
    public void EntriesWithoutAnIdentifierAreDroppedAndTheRestKept()
    {
        // A null element must not cost the player the valid entries after it.
        var container = Read("""{"_entries":[null,{"_id":"kept","_previousPurchases":4}]}""");

        Assert.Equal(4u, container.Get("kept").PreviousPurchases);
        Assert.Single(container.Entries);
    }

    private static Histories Read(string text)
    {
        // The reader's error text becomes the assertion message, so a failed read explains itself.
        Assert.True(SaveJson.TryDeserialize<Histories>(text, SaveForm.Compact, out var container, out var error), error);
        return container;
    }

    private sealed class Histories : DataContainer<string, ProductHistory>
    {
        public Action<string>? Handled { get; set; }

        public void RemoveEntry(string id) => Remove(id);

        protected override void OnItemChanged(string id)
        {
            // Runs before the base call, which raises Changed, so that a derived container's own
            // work is done by the time of the save.
            Handled?.Invoke(id);
            base.OnItemChanged(id);
        }
    }
}
