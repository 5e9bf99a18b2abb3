/*
 * Pins down when work deferred through a MyBehaviour runs: which frame, in which order, on whose
 * behalf, and what ends it early. A Probe on a fresh game object queues an action, the test host
 * is stepped by whole frames, and the shared log or a captured variable shows when the action ran.
 * Most tests step once before queuing, so that Start is already over. xUnit builds a new instance
 * of the class for each test, so host and log are not carried over, and Dispose closes the host.
 */
using _Project.Scripts.Game;
using Mechadrome.Core;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Scenes;
using Mechadrome.Tests.Support;

namespace Mechadrome.Tests.Core;

public class BehaviourBaseTests : IDisposable
{
    private readonly TestHost test = new();
    private readonly List<string> log = new();

    public void Dispose() => test.Dispose();

    private Probe NewProbe(string name)
    {
        var probe = new GameObject(name).AddComponent<Probe>();
        // Called before the first frame is stepped, so Start already finds the right name and the
        // shared log.
        probe.Init(name, log);
        return probe;
    }

    [Fact]
    public void StartOnNextFrameComesOneFrameAfterEveryStartOfThatFrame()
    {
        NewProbe("a");
        NewProbe("b");

        test.Step();
        // The whole list is compared, so this also shows that no StartOnNextFrame slipped in
        // between the two Starts.
        Assert.Equal(["a:start", "b:start"], log);

        test.Step();
        Assert.Equal(["a:start", "b:start", "a:next", "b:next"], log);

        // Three more frames add nothing: the count stays at two starts plus two next-frame calls.
        test.Step(3);
        Assert.Equal(4, log.Count);
    }

    [Fact]
    public void AComponentDestroyedInTheFrameOfItsStartNeverGetsStartOnNextFrame()
    {
        var probe = NewProbe("a");
        probe.DestroyOnStart = true;

        test.Step(3);

        Assert.Equal(["a:start"], log);
    }

    [Theory]
    [InlineData(-2, 0)]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    public void ExecuteInXFramesRunsOnTheXthFrameOrAtOnce(int frames, int expectedFrame)
    {
        var probe = NewProbe("a");
        test.Step();
        // -1 means the action has not run yet; 0 has to stay free for an action that runs inside
        // the call itself.
        var ranAt = -1;
        var stepsTaken = 0;

        probe.ExecuteInXFrames(() => ranAt = stepsTaken, frames);
        // For 0 or -2 frames the action has already run, so ranAt is 0 and the loop is skipped.
        // For 3, stepsTaken is raised before each step, so the action sees 3 during the third one.
        // The limit of 10 turns an action that never runs into a failed assertion instead of an
        // endless loop.
        while (ranAt < 0 && stepsTaken < 10)
        {
            stepsTaken++;
            test.Step();
        }

        Assert.Equal(expectedFrame, ranAt);
    }

    [Fact]
    public void EachDeferredOperationRunsItsActionOnceAtItsMoment()
    {
        var probe = NewProbe("a");
        test.Step();
        var order = new List<string>();
        probe.OnUpdate = () =>
        {
            // Update runs on every frame, so this guard queues the three operations once only;
            // "update" makes the list non-empty for later frames.
            if (order.Count == 0)
            {
                probe.ExecuteAtEndOfFrame(() => order.Add("end-of-frame"));
                probe.ExecuteAtFixedUpdate(() => order.Add("fixed"));
                probe.ExecuteInOneFrame(() => order.Add("next-frame"));
                order.Add("update");
            }
        };

        test.Step();
        // Both entries belong to one frame. The fixed-update action waits for the following frame,
        // where it comes ahead of the action deferred by one frame.
        Assert.Equal(["update", "end-of-frame"], order);

        test.Step();
        Assert.Equal(["update", "end-of-frame", "fixed", "next-frame"], order);

        test.Step(5);
        Assert.Equal(4, order.Count);
    }

    [Fact]
    public void DelaysInGameTimeHoldAtTimeScaleZeroWhileRealTimeDelaysGoOn()
    {
        var probe = NewProbe("a");
        test.Step();
        var scaled = false;
        var unscaled = false;
        probe.ExecuteWithDelay(() => scaled = true, 0.5f);
        probe.ExecuteWithDelayUnscaled(() => unscaled = true, 0.5f);

        // Set after both delays are queued, so the two start together and differ only in the clock
        // they follow.
        Time.TimeScale = 0f;
        test.Step(60);
        Assert.True(unscaled);
        Assert.False(scaled);

        Time.TimeScale = 1f;
        test.Step(40);
        Assert.True(scaled);
    }

    [Fact]
    public void WorkAskedOfAnInactiveObjectRunsOnTheGameControllerAndSurvivesTheCaller()
    {
        // Exists before the work is queued, because it is the object that takes over routines an
        // inactive caller cannot run.
        var controller = new GameObject("Game").AddComponent<GameManager>();
        var probe = NewProbe("a");
        test.Step();
        probe.GameObject.SetActive(false);
        var ran = false;

        var handle = probe.ExecuteWithDelay(() => ran = true, 0.1f);
        // Switching the caller on and off again would end a routine running on the caller itself,
        // as DeferredWorkEndsWithTheObjectThatRunsIt shows, so survival proves that another object
        // runs it.
        probe.GameObject.SetActive(true);
        probe.GameObject.SetActive(false);
        test.Step(10);

        Assert.True(ran);
        Assert.False(handle.IsRunning);

        ran = false;
        handle = probe.ExecuteWithDelay(() => ran = true, 0.1f);
        // The handle is stopped through the controller, not the probe, since the controller runs
        // the routine.
        controller.StopRoutine(handle);
        test.Step(10);
        Assert.False(ran);
    }

    [Fact]
    public void WorkAskedOfAnInactiveObjectStillRunsWithoutAGameController()
    {
        var probe = NewProbe("a");
        probe.GameObject.SetActive(false);
        var ran = false;

        probe.ExecuteInOneFrame(() => ran = true);
        test.Step();

        Assert.True(ran);
    }

    [Fact]
    public void DeferredWorkEndsWithTheObjectThatRunsIt()
    {
        var probe = NewProbe("a");
        test.Step();
        var ran = false;
        probe.ExecuteWithDelay(() => ran = true, 0.1f);

        probe.GameObject.SetActive(false);
        test.Step(20);

        Assert.False(ran);
    }

    [Fact]
    public void OneFrameLaterAnswersEveryPostWhenAndInTheOrderARoutinePerPostWould()
    {
        var probe = NewProbe("a");
        test.Step();
        var reused = new List<string>();
        var perPost = new List<string>();
        // Declared apart from its creation because the callback posts to the same instance; it is
        // assigned by the time a callback can run.
        OneFrameLater<string>? later = null;
        later = new OneFrameLater<string>(probe, value =>
        {
            reused.Add($"{value}@{Time.FrameCount}");
            if (value == "b")
            {
                later!.Post("from-b");
            }
        });
        // Sends the same value down both paths, so that the reused poster can be compared with one
        // routine per post, including a post made from inside a callback.
        void Post(string value)
        {
            later.Post(value);
            probe.ExecuteInOneFrame(() =>
            {
                perPost.Add($"{value}@{Time.FrameCount}");
                if (value == "b")
                {
                    probe.ExecuteInOneFrame(() => perPost.Add($"from-b@{Time.FrameCount}"));
                }
            });
        }

        Post("a");
        Post("b");
        test.Step();
        Post("c");
        test.Step(3);
        Post("d");
        test.Step();

        // Frame 1 has passed before the first post, so "a" and "b" arrive in frame 2. "from-b" is
        // posted during frame 2 and "c" after it, so both arrive in frame 3 in that order. Three
        // steps end at frame 5, which puts "d" in frame 6.
        Assert.Equal(["a@2", "b@2", "from-b@3", "c@3", "d@6"], reused);
        Assert.Equal(perPost, reused);

        // Deactivated before its frame, the owner drops what it held, as it stops a routine; later posts still come.
        Post("dropped");
        // The object is active again before the step, so a missing "dropped" comes from the
        // deactivation itself, not from being inactive in that frame.
        probe.GameObject.SetActive(false);
        probe.GameObject.SetActive(true);
        test.Step();
        Post("e");
        test.Step();

        Assert.Equal(perPost, reused);
        Assert.Equal("e@8", reused[^1]);
    }

    [Fact]
    public void ANullActionFailsWhenItsRoutineReachesIt()
    {
        var probe = NewProbe("a");
        test.Step();

        // Zero frames means the action is reached inside this call. The exception goes to the log
        // as an error instead of to the caller, who gets a handle that has already ended.
        var handle = probe.ExecuteInXFrames(null!, 0);

        Assert.False(handle.IsRunning);
        Assert.Contains(test.LogSink.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(nameof(NullReferenceException)));
    }

    private sealed class Probe : MyBehaviour
    {
        private string name = string.Empty;
        private List<string> log = new();

        public bool DestroyOnStart { get; set; }

        public Action? OnUpdate { get; set; }

        public void Init(string probeName, List<string> sharedLog)
        {
            name = probeName;
            log = sharedLog;
        }

        protected override void Start()
        {
            base.Start();
            log.Add($"{name}:start");
            // Checked after the log entry, so a probe destroyed in this frame still leaves its
            // "start" behind.
            if (DestroyOnStart)
            {
                GameObject.Destroy(GameObject);
            }
        }

        protected override void StartOnNextFrame() => log.Add($"{name}:next");

        protected override void Update() => OnUpdate?.Invoke();
    }
}
