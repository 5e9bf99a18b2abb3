/*
 * Tests how save writes are queued during a frame and carried to disk: merging, order, recovery
 * after a crash, the background writer, failed writes and allocations. A test opens a DataFolder
 * on a temporary directory, usually sets Saves.InFrame so that writes through the SaveJournal are
 * held, then calls EndOfFrame to pass them on. Without SaveWriting.Background the files are on
 * disk when EndOfFrame returns; with it, a test calls Drain or Close before it looks at them.
 * Write, Credit and HandOver produce the traffic on two files, the wallet and the parked amount.
 */
using System.Text;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Storage;

namespace Mechadrome.Engine.Tests.Storage;

public sealed class SaveQueueTests : IDisposable
{
    private readonly TemporaryFolder temp = new();
    private readonly LogCapture log = new(new EngineHost());
    private readonly string wallet;
    private readonly string parked;

    public SaveQueueTests()
    {
        wallet = temp.File("wallet.json");
        parked = temp.File("parked.json");
    }

    public void Dispose()
    {
        // The hook is static, so one left set would still be called for the disk steps of later
        // tests.
        AtomicFile.FaultHook = null;
        log.Dispose();
        temp.Dispose();
    }

    private string Wallet => wallet;

    private string Parked => parked;

    [Fact]
    public void WritesOfAFrameAreMergedLatestWinsButNeverPassAnEarlierUpdate()
    {
        var folder = new DataFolder(temp.Path);
        var journal = folder.Journal;
        var renamed = new List<string>();
        // Only renames and deletions are noted, since those steps change what a reader finds under
        // a file's name; the list therefore shows the order in which files took effect.
        AtomicFile.FaultHook = (step, path) =>
        {
            if (step is FileStep.Rename or FileStep.Delete)
            {
                renamed.Add($"{step} {Path.GetFileName(path)}");
            }
        };

        folder.Saves.InFrame = true;
        Write(journal, Wallet, "101");
        Write(journal, Wallet, "102");
        Credit(journal, "222", "180");
        Credit(journal, "232", "170");
        Write(journal, Wallet, "223");
        Write(journal, Wallet, "224");
        using (journal.BeginUpdate())
        {
            Write(journal, Wallet, "404");
            Write(journal, Parked, "0");
        }

        journal.Delete(temp.File("gone.json"));

        // Nothing has reached the disk, but a read sees the newest of everything.
        Assert.Empty(renamed);
        Assert.True(journal.TryGetHeldText(Wallet, out var wallet));
        Assert.Equal("404", wallet);
        // A held deletion is reported as true with a null text, which tells it apart from false,
        // where nothing is held for the file.
        Assert.True(journal.TryGetHeldText(temp.File("gone.json"), out var gone));
        Assert.Null(gone);

        folder.Saves.EndOfFrame();

        // Two plain writes in a row kept only the latest bytes, and so did two updates in a row; a plain write
        // after an update waits behind it, and the update after that plain write behind it in turn.
        Assert.Equal(
            [
                "Rename wallet.json",
                "Rename journal.json", "Rename wallet.json", "Rename parked.json", "Delete journal.json",
                "Rename wallet.json",
                "Rename journal.json", "Rename wallet.json", "Rename parked.json", "Delete journal.json",
                "Delete gone.json",
            ],
            renamed);
        Assert.Equal("404", File.ReadAllText(Wallet));
        Assert.Equal("0", File.ReadAllText(Parked));
        Assert.False(journal.TryGetHeldText(Wallet, out _));
        Assert.False(folder.Saves.IsBusy);
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void AKillAtAnyDiskStepOfTheWriterLeavesAStateTheGameHadWholeAndCountedOnce()
    {
        // Cash moves between the wallet and the parked amount (always 400 together) while plain writes of the
        // wallet alone add income on top: the states a start may find are exactly those the game held.
        string[] held = ["100/300", "101/300", "221/180", "222/180", "402/0", "403/0"];
        var outcomes = new HashSet<string>();
        // Each pass stops the writer one disk step later, and the first pass that runs through
        // without a crash ends the loop, so the number of steps need not be known here.
        for (var crashAt = 0; ; crashAt++)
        {
            // Both files go back to 100/300, because the previous pass left them wherever its
            // crash and recovery ended.
            File.WriteAllText(Wallet, "100");
            File.WriteAllText(Parked, "300");
            var folder = new DataFolder(temp.Path);
            var journal = folder.Journal;
            folder.Saves.InFrame = true;
            Write(journal, Wallet, "101");
            // Moves 120 out of the parked amount, so 101/300 becomes 221/180. Finding 221/300 or
            // 101/180 would mean that half an update survived.
            Credit(journal, "221", "180");
            Write(journal, Wallet, "222");
            Credit(journal, "402", "0");
            Write(journal, Wallet, "403");

            bool crashed;
            using (var faults = DiskFaults.CrashBefore(crashAt))
            {
                try
                {
                    folder.Saves.EndOfFrame();
                }
                catch (DiskFaults.SimulatedCrash)
                {
                }

                // Read inside the block because faults goes out of scope with it, before the
                // recovery below runs.
                crashed = faults.Crashed;
            }

            // The next start opens the folder afresh and completes an interrupted update.
            _ = new DataFolder(temp.Path).Path;
            var state = File.ReadAllText(Wallet) + "/" + File.ReadAllText(Parked);
            Assert.True(held.Contains(state), $"a crash before step {crashAt} left {state}");
            // Recovery must leave no journal or temporary file behind. The names are sorted
            // because the file system promises no order.
            Assert.Equal(["parked.json", "wallet.json"], Directory.GetFileSystemEntries(temp.Path).Select(Path.GetFileName).Order());
            outcomes.Add(state);
            if (!crashed)
            {
                break;
            }
        }

        // These two outcomes prove that the loop covered both ends: a crash before anything took
        // effect and a run that finished.
        Assert.Contains("100/300", outcomes);
        Assert.Contains("403/0", outcomes);
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void TheBackgroundWriterWritesEverythingInOrderAndQuitWaitsForIt()
    {
        var folder = new DataFolder(temp.Path, SaveWriting.Background);
        var journal = folder.Journal;
        folder.Saves.InFrame = true;
        for (var i = 1; i <= 200; i++)
        {
            Write(journal, Wallet, i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            // Every twentieth write is followed by an update, ten in all, so the two kinds must
            // keep their order among each other. The last update leaves 200 in the wallet and 1000
            // − 200 = 800 parked.
            if (i % 20 == 0)
            {
                Credit(journal, i.ToString(System.Globalization.CultureInfo.InvariantCulture), (1000 - i).ToString(System.Globalization.CultureInfo.InvariantCulture));
            }

            // Whatever the writer has done so far, a read sees the newest hand-over.
            Assert.True(!journal.TryGetHeldText(Wallet, out var seen) || seen == i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        folder.Saves.EndOfFrame();
        // Close waits for the writer, so the files can be read straight after it.
        folder.Saves.Close();

        Assert.Equal("200", File.ReadAllText(Wallet));
        Assert.Equal("800", File.ReadAllText(Parked));
        Assert.False(File.Exists(journal.FilePath));
        Assert.False(folder.Saves.IsBusy);
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void AFailedBackgroundWriteIsLoggedOnTheFrameThreadAndNeverTakenForDone()
    {
        var folder = new DataFolder(temp.Path, SaveWriting.Background);
        var store = new KeyValueStore(folder);
        var storePath = folder.Combine(KeyValueStore.DefaultFileName);
        var failed = new List<string>();
        folder.Saves.WriteFailed += failed.Add;

        // A folder where the temporary file must go makes the write fail before the rename.
        Directory.CreateDirectory(storePath + AtomicFile.TempSuffix);
        store.SetInt("Experience", 2);
        // When Drain returns, the failed attempt is over and has been reported through both
        // WriteFailed and the log, which the asserts below rely on.
        folder.Saves.Drain();

        Assert.Equal([storePath], failed);
        Assert.True(log.Contains(LogLevel.Error, "Couldn't write the key-value store " + storePath));
        Assert.False(File.Exists(storePath));

        // Not taken for done: the store writes it again when asked.
        Directory.Delete(storePath + AtomicFile.TempSuffix);
        store.Save();
        folder.Saves.Close();
        // A fresh folder and store can only get the value from the disk, not from anything the
        // first pair still holds in memory.
        Assert.Equal(2, new KeyValueStore(new DataFolder(temp.Path)).GetInt("Experience"));
    }

    [Fact]
    public void HandingOverAllocatesNothingOnceWarm()
    {
        var folder = new DataFolder(temp.Path, SaveWriting.Background);
        var journal = folder.Journal;
        // Encoded once up front, because encoding inside the loop would allocate and be counted.
        var bytes = Encoding.UTF8.GetBytes("{\"_entries\":[{\"_id\":0,\"_value\":12345}]}");
        folder.Saves.InFrame = true;
        for (var i = 0; i < 50; i++)
        {
            HandOver(journal, bytes);
        }

        folder.Saves.Drain();
        folder.Saves.InFrame = true;

        var allocated = 0L;
        for (var i = 0; i < 50; i++)
        {
            // This counter covers the calling thread alone, so allocations made on the background
            // writer's own thread do not show up in it.
            var before = GC.GetAllocatedBytesForCurrentThread();
            HandOver(journal, bytes);
            folder.Saves.EndOfFrame();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;

            // Kept out of the count: the writer's pace is not the hand-over's.
            folder.Saves.Drain();
            folder.Saves.InFrame = true;
        }

        folder.Saves.Close();

        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// A plain write followed by an update of both files, so that each measured round passes
    /// through both kinds of hand-over.
    /// </summary>
    private void HandOver(SaveJournal journal, byte[] bytes)
    {
        journal.Write(Wallet, bytes);
        using (journal.BeginUpdate())
        {
            journal.Write(Wallet, bytes);
            journal.Write(Parked, bytes);
        }
    }

    private static void Write(SaveJournal journal, string path, string text) => journal.Write(path, Encoding.UTF8.GetBytes(text));

    private void Credit(SaveJournal journal, string wallet, string parked)
    {
        using (journal.BeginUpdate())
        {
            Write(journal, Wallet, wallet);
            Write(journal, Parked, parked);
        }
    }
}
