/*
 * Tests how a sequence lays tweens, intervals and callbacks on one timeline and drives them
 * through loops, yoyo passes, pauses and kills. The host steps 0.125 s a frame, which is exact in
 * binary, so a time on the timeline maps to a whole frame number and values can be compared
 * without tolerance. The Linear helper creates the child tweens; once added, they move only as
 * their sequence does.
 */
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Tweening;

namespace Mechadrome.Engine.Tests.Tweening;

public sealed class SequenceTests
{
    private readonly EngineHost host = new(new HostOptions { FrameDeltaTime = 0.125f });

    [Fact]
    public void SequencePlacesAppendJoinInsertIntervalsAndCallbacksOnOneTimeline()
    {
        float a = 0f, b = 0f, c = 0f, d = 0f;
        var journal = new List<string>();
        var sequence = Tweener.Sequence()
            .Append(Linear(() => a, v => a = v, 0.5f))
            .Join(Linear(() => b, v => b = v, 0.25f))
            .AppendInterval(0.25f)
            .AppendCallback(() => journal.Add($"callback@{Time.FrameCount}"))
            .Append(Linear(() => c, v => c = v, 0.25f))
            .Insert(0.25f, Linear(() => d, v => d = v, 0.5f))
            .InsertCallback(0.5f, () => journal.Add($"insert@{Time.FrameCount}"))
            .PrependInterval(0.25f)
            .OnComplete(() => journal.Add($"complete@{Time.FrameCount}"));

        // a and b from 0.25, d from 0.5, the inserted callback at 0.75, the appended one at 1, c from 1 to 1.25.
        Assert.Equal(1.25f, sequence.Duration);
        // Only the sequence counts as active; its children are not counted beside it.
        Assert.Equal(1, host.Tweens.ActiveCount);

        // Four frames reach 0.5 s: a is halfway through 0.25 to 0.75, b has just ended, and c and
        // d are still at zero.
        host.RunFrames(4);
        Assert.Equal((0.5f, 1f, 0f, 0f), (a, b, c, d));
        host.RunFrames(2);
        Assert.Equal((1f, 0.5f), (a, d));
        host.RunFrames(2);
        Assert.Equal((1f, 0f), (d, c));
        host.RunFrames(4);
        Assert.Equal(1f, c);

        Assert.Equal(new[] { "insert@6", "callback@8", "complete@10" }, journal);
        Assert.False(sequence.IsActive);
    }

    [Theory]
    [InlineData(3, 3, true)]
    [InlineData(-1, 20, false)]
    public void LoopingSequenceRestartsItsTweensAndFiresCallbacksOncePerPass(int loops, int expectedCallbacks, bool completes)
    {
        var x = 0f;
        var callbacks = 0;
        var completions = 0;
        var sequence = Tweener.Sequence()
            .Append(Linear(() => x, v => x = v, 0.25f))
            .AppendCallback(() => callbacks++)
            .SetLoops(loops)
            .OnComplete(() => completions++);

        // A pass lasts two frames, so frame 3 is halfway through the second pass, with x counting
        // from 0 again.
        host.RunFrames(3);
        Assert.Equal(0.5f, x);

        // Forty frames in total hold twenty passes, hence twenty callbacks for the endless
        // sequence against three for the one with three loops.
        host.RunFrames(37);
        Assert.Equal(expectedCallbacks, callbacks);
        Assert.Equal(completes ? 1 : 0, completions);
        Assert.Equal(!completes, sequence.IsPlaying);
    }

    [Fact]
    public void YoyoSequenceRunsItsTweensBackInReverseOrder()
    {
        var scale = 1f;
        var sequence = Tweener.Sequence()
            .Append(Linear(() => scale, v => scale = v, 0.25f, 2f))
            .Append(Linear(() => scale, v => scale = v, 0.25f, 0.5f))
            .SetLoops(2, LoopType.Yoyo);

        var samples = new List<float>();
        for (var i = 0; i < 8; i++)
        {
            host.Step();
            samples.Add(scale);
        }

        // Out: 1 → 2 → 0.5; back: 0.5 → 2 → 1, and the first tween's start value is where it ends.
        Assert.Equal(new[] { 1.5f, 2f, 1.25f, 0.5f, 1.25f, 2f, 1.5f, 1f }, samples);
        Assert.True(sequence.IsComplete);
    }

    [Fact]
    public void PausedSequenceHoldsItsTweensAndKillTakesThemAlong()
    {
        var x = 0f;
        var inner = Linear(() => x, v => x = v, 1f);
        var sequence = Tweener.Sequence().Append(inner);
        sequence.Pause();
        host.RunFrames(4);
        Assert.Equal(0f, x);
        Assert.False(inner.IsPlaying);

        sequence.Play();
        host.RunFrames(4);
        // The four paused frames do not count, so x is at 0.5 after four played ones.
        Assert.Equal(0.5f, x);

        sequence.Kill();
        host.RunFrames(4);
        Assert.Equal(0.5f, x);
        Assert.False(inner.IsActive);
        // A killed tween cannot be put into another sequence.
        Assert.Throws<InvalidOperationException>(() => Tweener.Sequence().Append(inner));
    }

    private static ValueTween<float> Linear(Func<float> getter, Action<float> setter, float duration, float end = 1f) =>
        Tweener.To(getter, setter, end, duration).SetEase(Ease.Linear);
}
