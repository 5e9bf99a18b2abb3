/*
 * Checks SaveJournal, which lets several files be saved as one unit: after a crash or a failed
 * write they end up all old or all new. Writes made inside BeginUpdate belong together, and
 * opening a DataFolder on the same path completes or discards what an interrupted run left. The
 * tests inject crashes through DiskFaults or block a temporary file with a folder, then look at
 * the files on disk.
 */
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Storage;

namespace Mechadrome.Engine.Tests.Storage;

public sealed class SaveJournalTests : IDisposable
{
    private readonly TemporaryFolder temp = new();
    // Its own host, so the log is captured whichever tests ran before.
    private readonly LogCapture log = new(new EngineHost());

    public void Dispose()
    {
        // The hook is static, so one left in place would carry over into later tests.
        AtomicFile.FaultHook = null;
        log.Dispose();
        temp.Dispose();
    }

    [Fact]
    public void AnUpdateOfTwoFilesSurvivesACrashAtEveryStepWhole()
    {
        var outcomes = new HashSet<string>();
        // Has no upper bound: each pass crashes one step later than the last, and the loop ends
        // with the first pass that completes without reaching its crash step.
        for (var crashAt = 0; ; crashAt++)
        {
            File.WriteAllText(temp.File("a.json"), "a1");
            File.WriteAllText(temp.File("b.json"), "b1");
            bool crashed;
            // Taken before the faults are armed, so the crash count does not start until the
            // update.
            var journal = new DataFolder(temp.Path).Journal;
            using (var faults = DiskFaults.CrashBefore(crashAt))
            {
                try
                {
                    using (journal.BeginUpdate())
                    {
                        journal.WriteText(temp.File("a.json"), "a2");
                        journal.WriteText(temp.File("b.json"), "b2");
                    }
                }
                catch (DiskFaults.SimulatedCrash)
                {
                }

                crashed = faults.Crashed;
            }

            // The next start opens the folder afresh.
            _ = new DataFolder(temp.Path).Path;
            var state = File.ReadAllText(temp.File("a.json")) + File.ReadAllText(temp.File("b.json"));
            // A mix such as a2b1 means that the update was torn.
            Assert.True(state is "a1b1" or "a2b2", $"crash before step {crashAt} left {state}");
            // Reopening must also have cleared away the journal and any temporary files.
            Assert.Equal(["a.json", "b.json"], Directory.GetFileSystemEntries(temp.Path).Select(Path.GetFileName).Order());
            outcomes.Add(state);
            if (!crashed)
            {
                break;
            }
        }

        // Both results must occur; otherwise the crashes would have covered only one side of the
        // point where the update becomes final.
        Assert.Equal(["a1b1", "a2b2"], outcomes.Order());
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void AnUpdateThatCouldNotBeWrittenJoinsTheNextWriteAndKeepsTheFilesTogether()
    {
        var journal = new DataFolder(temp.Path).Journal;
        // Something in the way of b's temporary file that the game must not remove.
        Directory.CreateDirectory(temp.File("b.json.tmp"));
        // A folder with something in it is not cleaned up as a leftover, so it keeps blocking b.
        File.WriteAllText(temp.File("b.json.tmp/keep"), "x");

        using (journal.BeginUpdate())
        {
            journal.WriteText(temp.File("a.json"), "a2");
            journal.WriteText(temp.File("b.json"), "b2");
        }

        Assert.True(log.Contains(LogLevel.Error, "Couldn't save 2 files together"));
        // The failed update is logged, not thrown, and its texts stay on disk in the journal.
        Assert.True(File.Exists(journal.FilePath));
        Directory.Delete(temp.File("b.json.tmp"), recursive: true);

        // Only a is written here, yet the held update goes along: a3 takes the place of a2, and b2
        // finally reaches its file, giving "a3b2".
        journal.WriteText(temp.File("a.json"), "a3");

        Assert.Equal("a3b2", File.ReadAllText(temp.File("a.json")) + File.ReadAllText(temp.File("b.json")));
        Assert.False(File.Exists(journal.FilePath));
        Assert.False(journal.IsHolding);
    }

    [Theory]
    [InlineData("{\"files\":[{\"name\":\"a.json\",\"text\":")]
    [InlineData("{\"files\":[{\"name\":\"../a.json\",\"text\":\"escaped\"}]}")]
    [InlineData("{\"files\":[{\"name\":\"/tmp/a.json\",\"text\":\"escaped\"}]}")]
    public void ADamagedJournalIsKeptAsideAndNothingOfItIsApplied(string content)
    {
        // The data folder sits one level down, so "../a.json" would land in the temporary root,
        // where the check below looks for it.
        Directory.CreateDirectory(temp.File("data"));
        File.WriteAllText(temp.File("data/a.json"), "a1");
        File.WriteAllText(temp.File("data/" + SaveJournal.FileName), content);

        _ = new DataFolder(temp.File("data")).Path;

        Assert.Equal("a1", File.ReadAllText(temp.File("data/a.json")));
        Assert.False(File.Exists(temp.File("a.json")));
        Assert.Equal(content, File.ReadAllText(temp.File("data/" + SaveJournal.FileName + SaveJournal.CorruptSuffix)));
        Assert.True(log.Contains(LogLevel.Error, "Couldn't read the unfinished save"));
    }

    [Fact]
    public void AJournalThatCannotBeCompletedStopsTheFolderFromOpeningAndIsKept()
    {
        // This journal is valid; completing it fails only because a non-empty folder occupies the
        // temporary name of a.json.
        File.WriteAllText(temp.File(SaveJournal.FileName), "{\"files\":[{\"name\":\"a.json\",\"text\":\"a2\"}]}");
        Directory.CreateDirectory(temp.File("a.json.tmp"));
        File.WriteAllText(temp.File("a.json.tmp/keep"), "x");

        // Opening throws instead of going on with a save that is only partly applied, and the
        // message names the journal so that it can be found.
        var error = Assert.Throws<IOException>(() => new DataFolder(temp.Path).Path);

        Assert.Contains(temp.File(SaveJournal.FileName), error.Message);
        Assert.True(File.Exists(temp.File(SaveJournal.FileName)));
    }
}
