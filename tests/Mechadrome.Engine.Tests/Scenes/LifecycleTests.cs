using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Engine.Tests.Scenes;

public sealed class LifecycleTests
{
    // One physics step per frame keeps the journals short and exact.
    private readonly EngineHost host = new(new HostOptions { FrameDeltaTime = 0.02f, FixedDeltaTime = 0.02f });

    /// <summary>
    /// Field initializers run before this body, so the host already exists when the Journal getter
    /// looks for it; without a host the getter throws.
    /// </summary>
    public LifecycleTests() => Recorder.Journal.Clear();

    [Fact]
    public void HooksRunCreationFirstStartBeforeFirstUpdateAndDestructionAtTheEndOfTheFrame()
    {
        var recorder = Recorder.Create("A");
        var gameObject = recorder.GameObject;
        host.Step();
        var aliveRightAfterDestroy = false;
        // Runs inside Update of frame 2, after that entry is written. The destroy request
        // therefore comes mid-frame, and LateUpdate@2 must still follow before OnDisable@2 and
        // OnDestroy@2.
        recorder.OnNextUpdate = () =>
        {
            GameObject.Destroy(gameObject);
            // Captured during the frame because the same checks give the opposite answer once Step
            // has returned.
            aliveRightAfterDestroy = gameObject != null && recorder;
        };
        host.Step();

        Assert.Equal(
            new[]
            {
                "A.Awake@0", "A.OnEnable@0",
                "A.Start@1", "A.FixedUpdate@1", "A.Update@1", "A.LateUpdate@1",
                "A.FixedUpdate@2", "A.Update@2", "A.LateUpdate@2", "A.OnDisable@2", "A.OnDestroy@2",
            },
            Recorder.Journal);
        Assert.True(aliveRightAfterDestroy);
        Assert.True(gameObject.IsDestroyed);
        // The variable still holds a reference, so Equals, the bool conversion and == must each
        // report the destroyed object as null.
        Assert.True(gameObject.Equals(null));
        Assert.False(gameObject);
        Assert.True(gameObject == null);
        Assert.True(recorder == null);
    }

    [Fact]
    public void ComponentAddedDuringAFrameStartsInTheNextFrameBeforeItsFirstUpdate()
    {
        var first = Recorder.Create("A");
        host.Step();
        Recorder? late = null;
        // B is created in the middle of frame 2: Awake and OnEnable run at once, but Start waits
        // for frame 3, so three steps give B a single Update.
        first.OnNextUpdate = () => late = Recorder.Create("B");
        host.Step();
        host.Step();

        Assert.Equal(
            new[] { "B.Awake@2", "B.OnEnable@2", "B.Start@3", "B.FixedUpdate@3", "B.Update@3", "B.LateUpdate@3" },
            Recorder.Journal.Where(entry => entry.StartsWith("B.", StringComparison.Ordinal)));
        Assert.Equal(1, late!.Updates);
    }

    [Fact]
    public void ComponentAddedInsideAnotherCreationHookGetsEveryHook()
    {
        var owner = Recorder.Create<AddsHelperInAwake>("A");
        host.Step();

        Assert.NotNull(owner.GetComponent<Helper>());
        // The helper is added after A's Awake entry and before A's OnEnable, so its creation hooks
        // nest between the two, and it also starts first.
        Assert.Equal(
            new[] { "A.Awake@0", "A+.Awake@0", "A+.OnEnable@0", "A.OnEnable@0", "A+.Start@1", "A.Start@1" },
            Recorder.Journal.Where(entry => entry.Contains("Awake") || entry.Contains("Enable") || entry.Contains("Start")));
    }

    [Fact]
    public void InactiveObjectGetsNoHooksUntilActivatedAndNoDestructionHookWithoutCreation()
    {
        var never = new GameObject("Never");
        // Deactivated before the component is added, since adding to an active object runs Awake
        // immediately.
        never.SetActive(false);
        never.AddComponent<Recorder>();
        var later = new GameObject("Later");
        later.SetActive(false);
        later.AddComponent<Recorder>();
        host.Step();
        GameObject.Destroy(never);
        // The frame count is still 1 between the two steps, hence Awake@1 and OnEnable@1, while
        // Start waits for frame 2.
        later.SetActive(true);
        host.Step();

        Assert.Equal(new[] { "Later.Awake@1", "Later.OnEnable@1", "Later.Start@2" }, Recorder.Journal.Where(e => !e.Contains("Update")));
        Assert.True(never == null);
    }

    [Fact]
    public void DisabledBehaviourIsCreatedButNeitherEnabledNorStartedUntilEnabled()
    {
        var gameObject = new GameObject("A");
        gameObject.SetActive(false);
        var recorder = gameObject.AddComponent<Recorder>();
        // Disabled while the object is inactive, so the later activation runs Awake alone.
        recorder.Enabled = false;
        gameObject.SetActive(true);
        host.RunFrames(2);
        Assert.Equal(new[] { "A.Awake@0" }, Recorder.Journal);

        recorder.Enabled = true;
        host.Step();
        Assert.Equal(new[] { "A.Awake@0", "A.OnEnable@2", "A.Start@3", "A.FixedUpdate@3", "A.Update@3", "A.LateUpdate@3" }, Recorder.Journal);
    }

    [Fact]
    public void DestroyedComponentLeavesItsObjectAndHookFailuresDoNotStopTheFrame()
    {
        using var sink = new LogCapture();
        var broken = Recorder.Create<ThrowsInUpdate>("Broken");
        var healthy = broken.GameObject.AddComponent<Recorder>();
        host.Step();
        // Passing the component rather than its object removes just that component; the object and
        // its other recorder live on.
        GameObject.Destroy(broken);
        host.Step();

        Assert.Equal(2, healthy.Updates);
        Assert.True(broken == null);
        Assert.Null(healthy.GetComponent<ThrowsInUpdate>());
        Assert.True(healthy.GameObject);
        Assert.True(sink.Contains(LogLevel.Error, "update failed"));
    }

    private sealed class Helper : Recorder
    {
        protected override string Label => GameObject.Name + "+";
    }

    private sealed class AddsHelperInAwake : Recorder
    {
        protected override void Awake()
        {
            // The base call comes first so that A.Awake is journalled ahead of the helper's
            // entries.
            base.Awake();
            GameObject.AddComponent<Helper>();
        }
    }

    private sealed class ThrowsInUpdate : Recorder
    {
        protected override void Update() => throw new InvalidOperationException("update failed");
    }
}
