/*
 * Checks when routines started on a behaviour resume, what ends them and when a handle may be
 * reused. A Recorder owns the routines and writes each callback with its frame number to the
 * static journal, so the entry just before "resumed" tells where in the frame a wait ended.
 * StartRoutine runs the first step at once, and later steps need the test to step the host. Frame
 * and physics step are both 0.02 s, so 0.1 s is five frames.
 */
using System.Collections;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.Tests.Scenes;

namespace Mechadrome.Engine.Tests.Loop;

public sealed class RoutineTests
{
    private readonly EngineHost host = new(new HostOptions { FrameDeltaTime = 0.02f, FixedDeltaTime = 0.02f });

    public RoutineTests() => Recorder.Journal.Clear();

    /// <summary>
    /// "fixed" lands in frame 2 because the physics steps of frame 1 come before Update, while
    /// "end" still fits into frame 1. The 0.1 s waits take five frames, from 1 to 6. "nested"
    /// spends two frames in the inner routine, and the outer one goes on in frame 3 without losing
    /// another.
    /// </summary>
    public static TheoryData<string, string> ResumePoints => new()
    {
        // Started inside the frame update of frame 1; the entry just before the resumption tells where it ran.
        { "null", "R.Update@2" },
        { "fixed", "R.FixedUpdate@2" },
        { "end", "R.LateUpdate@1" },
        { "seconds", "R.Update@6" },
        { "realtime", "R.Update@6" },
        { "reusable", "R.Update@6" },
        { "nested", "R.Update@3" },
    };

    [Theory]
    [MemberData(nameof(ResumePoints))]
    public void EachWaitResumesAtItsPointOfTheFrame(string wait, string resumesAfter)
    {
        var runner = Recorder.Create("R");
        RoutineHandle? handle = null;
        var firstStepRan = false;
        runner.OnNextUpdate = () =>
        {
            handle = runner.StartRoutine(WaitOnce(runner, wait, () => firstStepRan = true));
            // The flag is already set when StartRoutine returns, so code up to the first yield
            // runs inside the call.
            Assert.True(firstStepRan);
        };
        host.RunFrames(8);

        var resumed = Recorder.Journal.FindIndex(e => e.StartsWith("R.resumed", StringComparison.Ordinal));
        Assert.True(resumed > 0, string.Join(", ", Recorder.Journal));
        Assert.Equal(resumesAfter, Recorder.Journal[resumed - 1]);
        Assert.False(handle!.IsRunning);
    }

    [Theory]
    [InlineData("null", true)]
    [InlineData("realtime", true)]
    [InlineData("seconds", false)]
    [InlineData("reusable", false)]
    [InlineData("fixed", false)]
    public void TimeScaleZeroHoldsScaledWaitsAndLetsRealTimeGoOn(string wait, bool resumesWhilePaused)
    {
        var runner = Recorder.Create("R");
        host.Step();
        Time.TimeScale = 0f;
        var handle = runner.StartRoutine(WaitOnce(runner, wait, () => { }));
        // 100 frames are 2 s of unscaled time, far more than the 0.1 s wait. At scale 0 no physics
        // step runs, so "fixed" is held along with the scaled waits.
        host.RunFrames(100);
        Assert.Equal(resumesWhilePaused, !handle.IsRunning);

        Time.TimeScale = 1f;
        // Ten frames give 0.2 s of scaled time, enough to release a held wait of 0.1 s.
        host.RunFrames(10);
        Assert.False(handle.IsRunning);
    }

    [Fact]
    public void WaitUntilChecksAtOnceThenEveryFrame()
    {
        var runner = Recorder.Create("R");
        var open = false;
        var passes = 0;
        runner.StartRoutine(Gate());
        // The first condition is already true and costs no frame, so the routine passes it within
        // StartRoutine and stops at the second.
        Assert.Equal(1, passes);
        host.RunFrames(3);
        Assert.Equal(1, passes);
        open = true;
        host.Step();
        Assert.Equal(2, passes);

        IEnumerator Gate()
        {
            yield return new WaitUntil(() => true);
            passes++;
            yield return new WaitUntil(() => open);
            passes++;
        }
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("deactivate parent")]
    [InlineData("destroy")]
    [InlineData("stop")]
    [InlineData("stop all")]
    public void RoutinesEndWithTheirOwner(string ending)
    {
        var parent = new GameObject("Parent");
        var runner = Recorder.Create("R", parent.Transform);
        var ticks = 0;
        var handle = runner.StartRoutine(Forever());
        host.Step();
        // Two ticks by now: one inside StartRoutine and one in the stepped frame.
        var before = ticks;

        switch (ending)
        {
            case "disable": runner.Enabled = false; break;
            case "deactivate": runner.GameObject.SetActive(false); break;
            case "deactivate parent": parent.SetActive(false); break;
            case "destroy": GameObject.Destroy(runner.GameObject); break;
            case "stop": runner.StopRoutine(handle); break;
            case "stop all": runner.StopAllRoutines(); break;
        }

        host.RunFrames(5);
        Assert.False(handle.IsRunning);
        // A destruction waits for the end of the frame, so the routine still takes that frame's step.
        Assert.Equal(ending == "destroy" ? before + 1 : before, ticks);
        // Switching the owner back on must not revive a routine that was ended. The destroyed case
        // is left out because its runner no longer exists.
        if (ending != "destroy")
        {
            runner.Enabled = true;
            parent.SetActive(true);
            runner.GameObject.SetActive(true);
            host.RunFrames(3);
            Assert.False(handle.IsRunning);
        }

        IEnumerator Forever()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
    }

    [Fact]
    public void StopThroughAnotherBehaviourLeavesTheRoutineRunning()
    {
        var owner = Recorder.Create("Owner");
        var stranger = Recorder.Create("Stranger");
        var handle = owner.StartRoutine(WaitOnce(owner, "seconds", () => { }));
        // A handle can be stopped only through the behaviour that started it; for another one the
        // call does nothing, and null is accepted as well.
        stranger.StopRoutine(handle);
        stranger.StopRoutine(null);
        Assert.True(handle.IsRunning);
    }

    [Fact]
    public void FailingOrRefusedRoutinesAreLoggedAndReportNotRunning()
    {
        using var sink = new LogCapture();
        var runner = Recorder.Create("R");
        var failing = runner.StartRoutine(Fails());
        // The first step only yields, so the exception comes while the host is stepping. It is
        // logged and ends the routine instead of escaping from RunFrames.
        host.RunFrames(2);
        var inactive = Recorder.Create("Inactive");
        inactive.GameObject.SetActive(false);
        // Starting on an inactive object does not throw: the caller gets a handle that is not
        // running, and the log names the object.
        var refused = inactive.StartRoutine(Fails());

        Assert.False(failing.IsRunning);
        Assert.False(refused.IsRunning);
        Assert.True(sink.Contains(LogLevel.Error, "routine broke"));
        Assert.True(sink.Contains(LogLevel.Error, "'Inactive' is not active"));

        static IEnumerator Fails()
        {
            yield return null;
            throw new InvalidOperationException("routine broke");
        }
    }

    [Fact]
    public void AReusableWaitResumesLikeANewWaitOfEachLengthAndALaterChangeMovesNoBegunWait()
    {
        var runner = Recorder.Create("R");
        host.Step();
        var lengths = new[] { 0.1f, 0.3f, 0.05f };
        var fresh = new List<int>();
        var reused = new List<int>();
        var wait = new ReusableWaitForSeconds();
        runner.StartRoutine(Waits(length => new WaitForSeconds(length), fresh));
        // The method group hands out the same wait object for each length, while the other routine
        // makes a new one each time.
        runner.StartRoutine(Waits(wait.For, reused));

        // Between frames the reused wait is in the middle of its first length.
        wait.Seconds = 10f;
        // The three lengths need about 5, 15 and 3 frames, so 40 are enough. Had the change to 10
        // s reached the wait in progress, it alone would take 500.
        host.RunFrames(40);

        // Checked first, so that two lists left short by stuck routines cannot pass as equal.
        Assert.Equal(lengths.Length, fresh.Count);
        Assert.Equal(fresh, reused);

        IEnumerator Waits(Func<float, object> waitFor, List<int> resumedAt)
        {
            foreach (var length in lengths)
            {
                yield return waitFor(length);
                resumedAt.Add(host.Clock.FrameCount);
            }
        }
    }

    [Fact]
    public void RestartingReusesOnlyAnEndedHandleThatNoQueueHoldsAndLeavesAnotherOwnersRunning()
    {
        var runner = Recorder.Create("R");
        var other = Recorder.Create("O");
        host.Step();
        var runs = 0;

        // Ended long ago: the same handle runs the new routine.
        var ended = runner.StartRoutine(Count());
        host.RunFrames(3);
        Assert.False(ended.IsRunning);
        Assert.Same(ended, runner.RestartRoutine(ended, Count()));
        Assert.True(ended.IsRunning);

        // Stopped while it waits: its queue still lists it, so the new routine gets a handle of its own, and the
        // stopped one never takes another step.
        var fresh = runner.RestartRoutine(ended, Count());
        Assert.NotSame(ended, fresh);
        Assert.False(ended.IsRunning);
        host.RunFrames(3);
        // The first run adds two, the stopped one only its opening step, and the fresh one two
        // more: 2 + 1 + 2 = 5. A further step of the stopped routine would make it 6.
        Assert.Equal(5, runs);
        Assert.False(fresh.IsRunning);

        // Another behaviour's routine is not this one's to stop or take over.
        var foreign = other.StartRoutine(Count());
        // The handle passed in belongs to the other behaviour, so the restart amounts to a plain
        // start with a new handle.
        var own = runner.RestartRoutine(foreign, Count());
        Assert.NotSame(foreign, own);
        Assert.True(foreign.IsRunning);

        IEnumerator Count()
        {
            runs++;
            yield return null;
            runs++;
        }
    }

    /// <summary>
    /// Runs firstStep, waits once in the named way and then journals "resumed". A name that matches
    /// no case would not wait at all and would resume within the starting call.
    /// </summary>
    private static IEnumerator WaitOnce(Recorder runner, string wait, Action firstStep)
    {
        firstStep();
        switch (wait)
        {
            case "null": yield return null; break;
            case "fixed": yield return WaitForFixedStep.Instance; break;
            case "end": yield return WaitForEndOfFrame.Instance; break;
            case "seconds": yield return new WaitForSeconds(0.1f); break;
            case "realtime": yield return new WaitForSecondsRealtime(0.1f); break;
            case "reusable": yield return new ReusableWaitForSeconds().For(0.1f); break;
            case "nested": yield return TwoFrames(); break;
        }

        runner.Write("resumed");
    }

    /// <summary>
    /// Yielded as an inner routine, so the outer one continues only after both of these frames have
    /// passed.
    /// </summary>
    private static IEnumerator TwoFrames()
    {
        yield return null;
        yield return null;
    }
}
