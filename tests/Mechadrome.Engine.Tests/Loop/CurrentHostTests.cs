/*
 * Checks which host counts as current when several exist in one process. The Watcher component
 * notes EngineHost.Current in each Update, so a test can compare what the hooks saw with the host
 * that ran them. The cases cover hosts taking turns on one thread, hosts running on two threads,
 * and the background threads that write saves.
 */
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.Storage;

namespace Mechadrome.Engine.Tests.Loop;

/// <summary>Which host is <see cref="EngineHost.Current"/>: the one running its frame here, else the one created last in this flow.</summary>
public sealed class CurrentHostTests
{
    [Fact]
    public void EachHostsFramesHooksAndContinuationsSeeThatHostAndBetweenFramesTheLastCreatedIsCurrent()
    {
        var first = new EngineHost(new HostOptions { Seed = 1 });
        // A new object joins the host that is current, so each watcher has to be created right
        // after its own host and before the next one.
        var firstWatcher = new GameObject("Watcher").AddComponent<Watcher>();
        var second = new EngineHost(new HostOptions { Seed = 2 });
        var secondWatcher = new GameObject("Watcher").AddComponent<Watcher>();
        Assert.Same(second, EngineHost.Current);

        // Started from inside a frame of the first host, as the game starts its async work.
        EngineHost? resumedIn = null;
        firstWatcher.OnUpdate = () =>
        {
            // Cleared first, so the async work is started in one frame only.
            firstWatcher.OnUpdate = null;
            Resume().Forget();
        };

        // The second host is current here, so the first one has to make itself current for its
        // frames and give the place back afterwards.
        first.RunFrames(4);
        second.RunFrames(2);

        // Distinct reduces the notes of all frames to one host. An empty list would fail too, so
        // this also proves that Update ran.
        Assert.Equal([first], firstWatcher.Seen.Distinct());
        Assert.Equal([second], secondWatcher.Seen.Distinct());
        Assert.Same(first, resumedIn);
        Assert.Same(second, EngineHost.Current);

        async Task Resume()
        {
            await FrameTasks.NextFrame();
            resumedIn = EngineHost.Current;
        }
    }

    [Fact]
    public void HostsSteppedSideBySideOnTwoThreadsNeverSeeEachOther()
    {
        var mixedUp = 0;
        var threads = new Thread[2];
        for (var t = 0; t < threads.Length; t++)
        {
            threads[t] = new Thread(() =>
            {
                // Created inside the thread, so that the host becomes current in this thread's
                // flow and not in the test's.
                var host = new EngineHost();
                var watcher = new GameObject("Watcher").AddComponent<Watcher>();
                for (var frame = 0; frame < 300; frame++)
                {
                    host.Step();
                    if (!ReferenceEquals(EngineHost.Current, host) || watcher.Seen.Any(seen => !ReferenceEquals(seen, host)))
                    {
                        // Mix-ups are counted and asserted after the joins, because an exception
                        // thrown on a plain thread would end the test process. Both threads share
                        // the counter, hence the interlocked increment.
                        Interlocked.Increment(ref mixedUp);
                    }

                    // Emptied each frame, so the search above looks only at the newest notes.
                    watcher.Seen.Clear();
                }
            });
            threads[t].Start();
        }

        foreach (var thread in threads)
        {
            thread.Join();
        }

        Assert.Equal(0, mixedUp);
    }

    [Fact]
    public void TheSaveWriterThreadCountsAsItsOwnHostsWhicheverHostIsCurrentWhereItStarted()
    {
        using var firstFolder = new TemporaryFolder();
        using var secondFolder = new TemporaryFolder();
        var seen = new List<(EngineHost? Host, string Path)>();
        // The hook is static and is called on whichever thread touches the file. The list is
        // therefore locked, and the hook is cleared in the finally block so that it does not reach
        // other tests.
        AtomicFile.FaultHook = (step, path) =>
        {
            // The writes alone: a store reads its file where it is opened, on the caller's thread.
            if (step != FileStep.Read)
            {
                lock (seen)
                {
                    seen.Add((EngineHost.Current, path));
                }
            }
        };
        try
        {
            var first = new EngineHost(new HostOptions { DataDirectory = firstFolder.Path, SaveWriting = SaveWriting.Background });
            var second = new EngineHost(new HostOptions { DataDirectory = secondFolder.Path, SaveWriting = SaveWriting.Background });

            // The second host is current here, yet the first host's folder opens and its writer starts now.
            first.Preferences.SetInt("Experience", 1);
            first.Preferences.Save();
            second.Preferences.SetInt("Experience", 2);
            second.Preferences.Save();
            // Saving in the background returns before the file is written, so the writers are
            // drained before the notes are examined.
            first.DataFolder.Saves.Drain();
            second.DataFolder.Saves.Drain();
            first.Quit();
            second.Quit();

            lock (seen)
            {
                var writes = seen.Where(s => s.Path.Contains(KeyValueStore.DefaultFileName, StringComparison.Ordinal)).ToList();
                Assert.Contains(writes, s => s.Path.StartsWith(firstFolder.Path, StringComparison.Ordinal));
                Assert.Contains(writes, s => s.Path.StartsWith(secondFolder.Path, StringComparison.Ordinal));
                // The folder in the path tells which host should have been current for that write.
                // The two checks before this one make sure that both hosts wrote something, since
                // All passes on an empty list.
                Assert.All(writes, s => Assert.Same(s.Path.StartsWith(firstFolder.Path, StringComparison.Ordinal) ? first : second, s.Host));
            }
        }
        finally
        {
            AtomicFile.FaultHook = null;
        }
    }

    private sealed class Watcher : Behaviour
    {
        public List<EngineHost?> Seen { get; } = [];

        public Action? OnUpdate { get; set; }

        protected override void Update()
        {
            // Noted before OnUpdate runs, so the entry shows the host as the engine set it for
            // this hook.
            Seen.Add(EngineHost.Current);
            OnUpdate?.Invoke();
        }
    }
}
