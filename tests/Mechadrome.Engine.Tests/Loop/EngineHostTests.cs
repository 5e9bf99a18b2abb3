/*
 * Drives an EngineHost through frames in virtual time and checks the order, timing and isolation
 * of what it runs. The ordering tests compare entries in the static Recorder.Journal, written by a
 * Recorder behaviour, by handlers on the host's events and by FakeBackend, which Run polls,
 * renders through and disposes in place of a window. Other tests read engine-wide state such as
 * Time, GameRandom and Assets, which follows the host constructed last, so each test builds its
 * host before it creates objects or changes a setting.
 */
using Mechadrome.Engine.Content;
using Mechadrome.Engine.Input;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.Tests.Scenes;

namespace Mechadrome.Engine.Tests.Loop;

public sealed class EngineHostTests
{
    /// <summary>
    /// Four ways to end a host must leave the same trail: focus loss and pause reach behaviours
    /// first, then the quit notices, then disable and destroy, with Quitted last.
    /// </summary>
    [Theory]
    [InlineData("between frames")]
    [InlineData("inside a frame")]
    [InlineData("window closed")]
    [InlineData("frame limit")]
    public void QuitDeliversFocusLossPauseAndQuitBeforeTearingDown(string how)
    {
        var host = new EngineHost();
        var recorder = Recorder.Create("A");
        host.FocusChanged += focus => Recorder.Journal.Add($"host.FocusChanged({focus})");
        host.ApplicationQuitting += () => Recorder.Journal.Add("host.ApplicationQuitting");
        host.Quitted += () => Recorder.Journal.Add("host.Quitted");
        var backend = new FakeBackend();
        // One frame runs before the journal is cleared, so start-up callbacks stay out of the
        // comparison and the next frame is number 2.
        host.Step();
        Recorder.Journal.Clear();

        switch (how)
        {
            case "between frames":
                host.Quit();
                break;
            case "inside a frame":
                // Quit is called from within Update here, so the host has to finish the frame
                // before it tears anything down; HasQuit is already true when Step returns.
                recorder.OnNextUpdate = host.Quit;
                host.Step();
                Assert.True(host.HasQuit);
                break;
            case "window closed":
                backend.CloseAfterFrames = 2;
                host.Run(backend, maxFrames: null);
                break;
            case "frame limit":
                host.Run(backend, maxFrames: 2);
                break;
        }

        var quitPath = Recorder.Journal.SkipWhile(e => !e.Contains("Focus")).Select(e => e.Split('@')[0]);
        Assert.Equal(
            new[]
            {
                "A.OnApplicationFocus(False)", "A.OnApplicationPause(True)", "host.FocusChanged(False)",
                "A.OnApplicationQuit", "host.ApplicationQuitting", "A.OnDisable", "A.OnDestroy", "host.Quitted",
            },
            quitPath);
        Assert.True(host.HasQuit && host.IsQuitting);
        // The local still holds a reference, so this relies on the engine's own equality, under
        // which a destroyed object equals null. Assert.Null would test the bare reference and
        // fail.
        Assert.True(recorder == null);
        Assert.Throws<InvalidOperationException>(host.Step);
        if (how == "inside a frame")
        {
            // The entry just before the focus loss is LateUpdate of frame 2, which shows that a
            // quit requested in Update waits until the frame's callbacks are over.
            Assert.Equal("A.LateUpdate@2", Recorder.Journal[Recorder.Journal.FindIndex(e => e.Contains("Focus")) - 1]);
        }

        if (how is "window closed" or "frame limit")
        {
            // Both routes render twice. The limit of 2 counts the frames of this Run call, not the
            // one stepped before it.
            Assert.Equal(2, backend.Frames);
            Assert.True(backend.DisposedAfterQuit);
        }
    }

    [Fact]
    public void FocusChangesAreDeliveredOncePerChange()
    {
        var host = new EngineHost();
        Recorder.Create("A");
        var changes = new List<bool>();
        host.FocusChanged += changes.Add;

        host.SetFocus(false);
        host.SetFocus(false);
        host.SetFocus(true);
        // Focus was regained just before, so quitting reports one more loss: two calls with false,
        // one with true and the quit give false, true, false.
        host.Quit();

        Assert.Equal(new[] { false, true, false }, changes);
        Assert.Equal(
            new[] { "A.OnApplicationFocus(False)@0", "A.OnApplicationPause(True)@0", "A.OnApplicationFocus(True)@0", "A.OnApplicationPause(False)@0" },
            Recorder.Journal.Where(e => e.Contains("Application")).Take(4));
    }

    [Fact]
    public void BackendIsPolledBeforeUpdatesAndDrawsAfterLateUpdates()
    {
        var host = new EngineHost();
        var recorder = Recorder.Create("A");
        var backend = new FakeBackend { Journal = Recorder.Journal };
        // PollInput presses Space, so seeing it down during the first Update proves that input is
        // read earlier in the same frame.
        recorder.OnNextUpdate = () => Assert.True(host.Input.IsKeyDown(Key.Space));
        host.Run(backend, maxFrames: 1, afterFrame: _ => Recorder.Journal.Add("afterFrame"));

        // Skips the two entries that precede Start. The closing focus loss comes from the quit
        // that Run performs on reaching its frame limit, after the afterFrame callback.
        Assert.Equal(
            new[] { "A.Start@1", "backend.PollInput", "A.Update@1", "A.LateUpdate@1", "backend.Render", "afterFrame", "A.OnApplicationFocus(False)@1" },
            Recorder.Journal.Skip(2).Take(7));
    }

    /// <summary>
    /// Sixty frames of 1/60 s make one second, or 50 steps of 0.02 s; time scale 2 doubles that and
    /// 0 gives none. A one-second frame would need 50 steps, but is expected to stop at the cap, so
    /// three frames give three times the cap.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 1f, 60, 50)]
    [InlineData(1f / 60f, 2f, 60, 100)]
    [InlineData(1f / 60f, 0f, 60, 0)]
    [InlineData(1f, 1f, 3, 3 * EngineHost.MaxFixedStepsPerFrame)]
    public void PhysicsStepsFollowScaledTimeAndAreCappedPerFrame(float frameTime, float timeScale, int frames, int expectedSteps)
    {
        var host = new EngineHost(new HostOptions { FrameDeltaTime = frameTime, FixedDeltaTime = 0.02f });
        var counter = new GameObject("Counter").AddComponent<StepCounter>();
        host.Step();
        Time.TimeScale = timeScale;
        // The step count is taken after the first frame, so steps run before the time scale was
        // set are not counted.
        var before = counter.Steps;
        host.RunFrames(frames);

        Assert.Equal(expectedSteps, counter.Steps - before);
        // Inside FixedUpdate, Time.DeltaTime must read as the physics step, not as the frame time.
        Assert.Equal(0.02f, counter.DeltaSeen);
    }

    [Fact]
    public void VirtualClockRunsMinutesOfGameTimeAtOnce()
    {
        var host = new EngineHost();
        // Five minutes at 60 frames a second is 18000 frames, which should add up to 300 s of
        // scaled time.
        var frames = 60 * 60 * 5;
        host.RunFrames(frames);

        Assert.Equal(frames, Time.FrameCount);
        Assert.Equal(300f, Time.ScaledTime, 2);
        Assert.Equal(Time.UnscaledTime, Time.RealtimeSinceStartup);
        // The condition comes true after 3 of the 10 allowed frames, and the next call uses up its
        // 5 and returns false, so 3 + 5 = 8 frames are added.
        Assert.True(host.RunUntil(() => Time.FrameCount == frames + 3, 10));
        Assert.False(host.RunUntil(() => false, 5));
        Assert.Equal(frames + 8, Time.FrameCount);
    }

    [Fact]
    public void NewHostResetsEngineWideState()
    {
        var first = new EngineHost(new HostOptions { Seed = 7 });
        var sequence = new[] { GameRandom.Value, GameRandom.Value, GameRandom.Value };
        new GameObject("Camera").AddComponent<Camera>();
        var asset = new TestAsset();
        Assets.Load(asset);
        first.RunFrames(3);
        // These values differ from both the defaults and the second host's options, so a leftover
        // would show: the fixed step must read 0.05, not 0.1.
        Time.TimeScale = 0.5f;
        Time.FixedDeltaTime = 0.1f;

        var second = new EngineHost(new HostOptions { Seed = 7, FixedDeltaTime = 0.05f });

        Assert.Same(second, EngineHost.Current);
        // With the same seed, the second host must repeat the three draws from their beginning
        // instead of carrying on the first host's sequence.
        Assert.Equal(sequence, new[] { GameRandom.Value, GameRandom.Value, GameRandom.Value });
        Assert.Equal((0, 1f, 0.05f, 0f), (Time.FrameCount, Time.TimeScale, Time.FixedDeltaTime, Time.ScaledTime));
        Assert.Empty(RenderRegistry.Cameras);
        Assert.Empty(Assets.Loaded);
        Assert.Null(GameObject.Find("Camera"));
        Assert.Equal(0, second.Scenes.ActiveScene.RootCount);

        // The first host is not torn down by the second: its objects and assets are its own, just out of sight.
        Assert.False(asset == null);
        Assert.Equal(1, first.Scenes.ActiveScene.RootCount);
    }

    [Fact]
    public void SteadyFramesAllocateNothing()
    {
        var host = new EngineHost(new HostOptions { FrameDeltaTime = 0.02f });
        for (var i = 0; i < 20; i++)
        {
            var gameObject = new GameObject("Busy");
            gameObject.AddComponent<Busy>();
            gameObject.AddComponent<MeshRenderer>();
        }

        new GameObject("Camera").AddComponent<Camera>();

        // Warm up with the same input as measured: the first press sets up the pointer's event state once.
        for (var i = 0; i < 60; i++)
        {
            host.Input.SetPointer(new System.Numerics.Vector2(i, i), i % 10 < 5);
            host.Step();
        }

        // The counter covers the current thread alone, which is the one that steps the frames. The
        // pointer repeats five pressed and five released frames, so the 60 warm-up frames have
        // gone through that cycle six times.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 120; i++)
        {
            host.Input.SetPointer(new System.Numerics.Vector2(i, i), i % 10 < 5);
            host.Step();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Theory]
    [InlineData(0, 10)]
    [InlineData(-5, 5)]
    [InlineData(3, 4)]
    public void RandomIntegersStayInTheirRange(int min, int maxExclusive)
    {
        // Constructing the host seeds GameRandom, which makes the 2000 draws repeatable.
        _ = new EngineHost(new HostOptions { Seed = 42 });
        var seen = new HashSet<int>();
        for (var i = 0; i < 2000; i++)
        {
            var value = GameRandom.Range(min, maxExclusive);
            Assert.InRange(value, min, maxExclusive - 1);
            seen.Add(value);
            Assert.InRange(GameRandom.Range(-1f, 1f), -1f, 1f);
        }

        // Each integer in the range must have turned up: -5 to 5 exclusive gives ten values, -5 to
        // 4. An empty range such as 3 to 3 returns its lower bound.
        Assert.Equal(maxExclusive - min, seen.Count);
        Assert.Equal(3, GameRandom.Range(3, 3));
    }

    private sealed class Busy : Behaviour
    {
        /// <summary>
        /// Shared by all Busy objects, so the loop creates no wait object per pass that would spoil
        /// the allocation count.
        /// </summary>
        private static readonly WaitForSeconds Pause = new(0.1f);

        protected override void Start() => StartRoutine(Loop());

        protected override void Update() => Transform.Position += Transform.Forward * Time.DeltaTime;

        protected override void FixedUpdate() => Transform.LocalEulerAngles += new System.Numerics.Vector3(0f, 1f, 0f);

        private System.Collections.IEnumerator Loop()
        {
            while (true)
            {
                yield return null;
                yield return WaitForFixedStep.Instance;
                yield return WaitForEndOfFrame.Instance;
                yield return Pause;
            }
        }
    }

    private sealed class TestAsset : ConfigAsset
    {
    }

    private sealed class StepCounter : Behaviour
    {
        public int Steps { get; private set; }

        /// <summary>
        /// Starts at the expected step, so a case in which FixedUpdate never runs still passes the
        /// check on it.
        /// </summary>
        public float DeltaSeen { get; private set; } = 0.02f;

        protected override void FixedUpdate()
        {
            Steps++;
            DeltaSeen = Time.DeltaTime;
        }
    }

    private sealed class FakeBackend : IPlatformBackend
    {
        public int? CloseAfterFrames { get; set; }

        public List<string>? Journal { get; set; }

        public int Frames { get; private set; }

        public bool DisposedAfterQuit { get; private set; }

        /// <summary>
        /// While CloseAfterFrames is null the comparison is false, so the backend never asks to
        /// close.
        /// </summary>
        public bool CloseRequested => Frames >= CloseAfterFrames;

        public bool HasFocus => true;

        public void PollInput(InputState input)
        {
            Journal?.Add("backend.PollInput");
            input.SetKey(Key.Space, true);
        }

        public void Render(RenderContext context)
        {
            Journal?.Add("backend.Render");
            Frames++;
        }

        /// <summary>
        /// Reads the current host at the moment of disposal, so the value is true when the quit
        /// came first.
        /// </summary>
        public void Dispose() => DisposedAfterQuit = EngineHost.Current!.HasQuit;
    }
}
