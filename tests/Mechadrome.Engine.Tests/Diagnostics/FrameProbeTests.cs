/*
 * Checks that the engine reports the code it runs to an attached frame probe, with an Exit for
 * each Enter. RecordingProbe keeps a stack of open hooks and a list of labels, so a test can check
 * both the nesting and the balance. The Recorder component supplies the Update in which routines,
 * tweens and async work are started. After whole frames the stack must be empty, even when a
 * routine has thrown.
 */
using System.Collections;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Tests.Scenes;
using Mechadrome.Engine.Tweening;

namespace Mechadrome.Engine.Tests.Diagnostics;

public sealed class FrameProbeTests
{
    private readonly EngineHost host = new(new HostOptions());

    /// <summary>
    /// The journal is static and outlives a test, while xUnit constructs this class anew for each
    /// one.
    /// </summary>
    public FrameProbeTests() => Recorder.Journal.Clear();

    [Fact]
    public void EveryHookIsEnteredAndLeftInPairsWithCodeRunFromItNestedInside()
    {
        var probe = new RecordingProbe();
        var runner = Recorder.Create("R");
        // Runs one frame before the probe is attached, so the recorder's first frame is not
        // recorded.
        host.Step();
        host.Probe = probe;
        runner.OnNextUpdate = () =>
        {
            runner.StartRoutine(Steps());
            var value = 0f;
            Tweener.To(() => value, v => value = v, 1f, 0.1f);
        };

        host.RunFrames(3);

        Assert.Equal(0, probe.Depth);
        Assert.Contains("Update Recorder", probe.Entered);
        // StartRoutine runs the routine up to its first yield at once, inside the Update that
        // called it. Later steps are resumed outside Update and appear as plain "Routine".
        Assert.Contains("Update Recorder > Routine", probe.Entered);
        Assert.Contains("Routine", probe.Entered);
        Assert.Contains("Tween", probe.Entered);
        Assert.Contains("System", probe.Entered);

        host.Probe = null;
        var before = probe.Entered.Count;
        host.RunFrames(2);
        // With the probe detached, two more frames must add nothing to the list.
        Assert.Equal(before, probe.Entered.Count);
    }

    [Fact]
    public void AThrowingRoutineStillLeavesWhatItEntered()
    {
        var probe = new RecordingProbe();
        var runner = Recorder.Create("R");
        host.Probe = probe;
        // The first step only reaches the yield; the exception comes when a frame resumes the
        // routine. RunFrames must not let it escape, and the hook must still be left.
        runner.StartRoutine(Throws());
        host.RunFrames(2);

        Assert.Equal(0, probe.Depth);
        Assert.Contains("Routine", probe.Entered);
    }

    [Fact]
    public void CodeAwaitingAFrameTaskRunsInsideTheTasksCompletion()
    {
        var probe = new RecordingProbe();
        var runner = Recorder.Create("R");
        host.Probe = probe;
        string? resumedIn = null;
        runner.OnNextUpdate = () => Resume().Forget();

        host.RunFrames(3);

        Assert.Equal(FrameHooks.Resumed, resumedIn);
        Assert.Equal(0, probe.Depth);

        async Task Resume()
        {
            await FrameTasks.NextFrame();
            // Reads the innermost open hook at the moment the continuation runs, which shows where
            // the engine resumed it.
            resumedIn = probe.Current;
        }
    }

    private static IEnumerator Steps()
    {
        yield return null;
        yield return null;
    }

    private static IEnumerator Throws()
    {
        yield return null;
        throw new InvalidOperationException("the routine failed");
    }

    private sealed class RecordingProbe : IFrameProbe
    {
        private readonly Stack<string> open = new();

        public List<string> Entered { get; } = new();

        public int Depth => open.Count;

        public string? Current => open.Count > 0 ? open.Peek() : null;

        public void Enter(string hook, object code)
        {
            var name = hook == FrameHooks.Update ? hook + " " + code.GetType().Name : hook;
            // The label names only the direct parent, and only when that is an Update: a routine
            // started by a Recorder becomes "Update Recorder > Routine". The stack gets the short
            // name, so labels do not grow with depth.
            Entered.Add(open.Count > 0 && open.Peek().StartsWith(FrameHooks.Update, StringComparison.Ordinal) ? open.Peek() + " > " + name : name);
            open.Push(name);
        }

        /// <summary>
        /// Pop throws on an empty stack, so an Exit too many fails as surely as one too few, which
        /// leaves Depth above zero.
        /// </summary>
        public void Exit() => open.Pop();
    }
}
