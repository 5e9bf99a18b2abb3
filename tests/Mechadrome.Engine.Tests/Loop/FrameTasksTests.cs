/*
 * Checks that waits made with FrameTasks resume inside the frame loop, in the right frame, on the
 * stepping thread and between Update and LateUpdate. AsyncRunner starts the async body from a
 * behaviour's Start in frame 1, and the test then steps the host by hand, since no wait advances
 * without frames. Frame and physics step are both 0.02 s, so a wait of 0.1 s takes five frames.
 * Results are read from the returned task and from the static Recorder.Journal, which the
 * constructor empties for each test.
 */
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.Tests.Scenes;

namespace Mechadrome.Engine.Tests.Loop;

public sealed class FrameTasksTests
{
    private readonly EngineHost host = new(new HostOptions { FrameDeltaTime = 0.02f, FixedDeltaTime = 0.02f });

    public FrameTasksTests() => Recorder.Journal.Clear();

    /// <summary>
    /// The body starts in frame 1, so NextFrame resumes in 2, Frames(3) in 4, and 0.1 s at 0.02 s a
    /// frame in 6. At time scale 0 a scaled delay does not end, marked by -1, while the realtime
    /// one still ends in frame 6.
    /// </summary>
    [Theory]
    [InlineData("next frame", 1f, 2)]
    [InlineData("frames", 1f, 4)]
    [InlineData("delay", 1f, 6)]
    [InlineData("delay", 0f, -1)]
    [InlineData("realtime", 0f, 6)]
    [InlineData("until", 0f, 4)]
    public void WaitsResumeOnTheFrameLoopAfterTheFrameUpdate(string wait, float timeScale, int resumeFrame)
    {
        var flag = false;
        var runner = Recorder.Create("R");
        var task = AsyncRunner.Start(async () =>
        {
            await (wait switch
            {
                "next frame" => FrameTasks.NextFrame(),
                "frames" => FrameTasks.Frames(3),
                "delay" => FrameTasks.Delay(0.1f),
                "realtime" => FrameTasks.DelayRealtime(0.1f),
                _ => FrameTasks.WaitUntil(() => flag),
            });
            runner.Write("resumed");
        });
        Time.TimeScale = timeScale;
        // Each lambda installs the next one for the following Update, so flag turns true in the
        // fourth. WaitUntil must notice it in that same frame, hence resume frame 4.
        runner.OnNextUpdate = () => runner.OnNextUpdate = () => runner.OnNextUpdate = () => runner.OnNextUpdate = () => flag = true;
        host.RunFrames(20);

        var resumed = Recorder.Journal.IndexOf($"R.resumed@{resumeFrame}");
        if (resumeFrame < 0)
        {
            Assert.False(task.IsCompleted);
            Assert.DoesNotContain(Recorder.Journal, e => e.StartsWith("R.resumed", StringComparison.Ordinal));
            return;
        }

        // The index must be above zero because the entry before it is read next; the journal is
        // printed if the wait resumed in another frame.
        Assert.True(resumed > 0, string.Join(", ", Recorder.Journal));
        // The neighbouring entries pin the resume point: after the frame's Update and before its
        // LateUpdate.
        Assert.Equal($"R.Update@{resumeFrame}", Recorder.Journal[resumed - 1]);
        Assert.Equal($"R.LateUpdate@{resumeFrame}", Recorder.Journal[resumed + 1]);
        Assert.True(task.IsCompletedSuccessfully);
    }

    [Fact]
    public void CancelledWaitEndsAtTheNextFrameWithoutRunningTheRest()
    {
        using var cancellation = new CancellationTokenSource();
        var reachedEnd = false;
        var task = AsyncRunner.Start(async () =>
        {
            await FrameTasks.Delay(10f, cancellation.Token);
            reachedEnd = true;
        });
        host.RunFrames(3);
        cancellation.Cancel();
        // Cancel by itself does not end the wait; the task stays open until a frame is stepped.
        Assert.False(task.IsCompleted);

        host.Step();

        Assert.True(task.IsCanceled);
        Assert.False(reachedEnd);
        // A token that is already cancelled gives a cancelled task at once, and a wait of zero
        // frames is complete on return, neither needing a step.
        Assert.True(FrameTasks.NextFrame(cancellation.Token).IsCanceled);
        Assert.True(FrameTasks.Frames(0).IsCompletedSuccessfully);
    }

    [Fact]
    public void ADelayedCallRunsWhereAnAwaitedDelayResumesMayDelayItselfAgainAndNeverRunsOnceCancelled()
    {
        using var cancellation = new CancellationTokenSource();
        var runner = Recorder.Create("R");
        var calls = 0;
        // All three delays begin in the Update of frame 1 and would fall due in frame 6. The token
        // is cancelled after frame 3, while its call is still pending.
        runner.OnNextUpdate = () =>
        {
            FrameTasks.Delay(0.1f, Again);
            FrameTasks.Delay(0.1f, () => runner.Write("cancelled"), cancellation.Token);
            Awaited().Forget();
        };
        host.RunFrames(3);
        cancellation.Cancel();
        host.RunFrames(30);

        var called = Recorder.Journal.Where(e => e.StartsWith("R.called@", StringComparison.Ordinal)).ToList();
        // Each call requests the next one 0.1 s later, giving frames 6, 11 and 16. The run goes on
        // to frame 33, so a fourth call in 21 would be seen.
        Assert.Equal(new[] { "R.called@6", "R.called@11", "R.called@16" }, called);
        var first = Recorder.Journal.IndexOf("R.called@6");
        Assert.Equal("R.Update@6", Recorder.Journal[first - 1]);
        // The call and the awaited delay fall due together and run in the order they were
        // requested.
        Assert.Equal("R.awaited@6", Recorder.Journal[first + 1]);
        Assert.DoesNotContain(Recorder.Journal, e => e.StartsWith("R.cancelled", StringComparison.Ordinal));

        void Again()
        {
            runner.Write("called");
            if (++calls < 3)
            {
                FrameTasks.Delay(0.1f, Again);
            }
        }

        async Task Awaited()
        {
            await FrameTasks.Delay(0.1f);
            runner.Write("awaited");
        }
    }

    [Fact]
    public void ContinuationsStayOnTheSteppingThread()
    {
        var thread = Environment.CurrentManagedThreadId;
        var threads = new List<int>();
        var task = AsyncRunner.Start(async () =>
        {
            // Without a synchronization context, Task.Yield would continue on a pool thread, so
            // the first recorded id shows that the host brings continuations back to its own
            // thread.
            await Task.Yield();
            threads.Add(Environment.CurrentManagedThreadId);
            await FrameTasks.WhenAll(FrameTasks.NextFrame(), FrameTasks.Frames(2));
            threads.Add(Environment.CurrentManagedThreadId);
        });
        host.RunFrames(5);

        Assert.True(task.IsCompletedSuccessfully);
        Assert.Equal(new[] { thread, thread }, threads);
    }

    [Fact]
    public void WaitsQueuedFromOtherThreadsWhileFramesRunAllComplete()
    {
        const int perThread = 2000;
        var tasks = new Task[4 * perThread];
        // Five participants: the four queuing threads and this one, so queuing and stepping begin
        // together and overlap.
        using var start = new Barrier(5);
        var queuers = new Thread[4];
        for (var t = 0; t < queuers.Length; t++)
        {
            // Each thread fills its own block of the array, for example 6000 to 7999 for the last,
            // so the writes need no lock. The local gives each lambda its own start index.
            var first = t * perThread;
            queuers[t] = new Thread(() =>
            {
                start.SignalAndWait();
                for (var i = 0; i < perThread; i++)
                {
                    tasks[first + i] = FrameTasks.NextFrame();
                }
            });
            queuers[t].Start();
        }

        start.SignalAndWait();
        while (Array.Exists(queuers, q => q.IsAlive))
        {
            host.Step();
        }

        // Waits queued after the loop's last step still need a frame to complete them.
        host.RunFrames(2);
        Assert.All(tasks, task => Assert.True(task.IsCompletedSuccessfully));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void ForgetLogsFailuresButNotCancellations(bool fail, bool logged)
    {
        using var sink = new LogCapture();
        using var cancellation = new CancellationTokenSource();
        AsyncRunner.Start(async () =>
        {
            var work = Work();
            work.Forget();
            await work;
        });
        // Cancelled before any frame, so when the body runs in frame 1 its token is already
        // cancelled. Work then ends at its await and never reaches the throw; with the other token
        // it waits a frame and fails.
        cancellation.Cancel();
        host.RunFrames(3);
        Assert.Equal(logged, sink.Contains(LogLevel.Error, "forgotten task failed"));

        async Task Work()
        {
            await FrameTasks.NextFrame(fail ? CancellationToken.None : cancellation.Token);
            throw new InvalidOperationException("forgotten task failed");
        }
    }

    /// <summary>Starts async game code from inside a frame, as components do.</summary>
    private sealed class AsyncRunner : Behaviour
    {
        private Func<Task>? body;
        private readonly TaskCompletionSource<Task> started = new();

        /// <summary>
        /// The object is inactive while the component is added, so Start cannot run before body is
        /// set. The returned task finishes with the body's own outcome, failure or cancellation
        /// included, and stays open until a frame has run Start.
        /// </summary>
        public static Task Start(Func<Task> body)
        {
            var gameObject = new GameObject("Async");
            gameObject.SetActive(false);
            var runner = gameObject.AddComponent<AsyncRunner>();
            runner.body = body;
            gameObject.SetActive(true);
            return runner.started.Task.Unwrap();
        }

        protected override void Start() => started.SetResult(body!());
    }
}
