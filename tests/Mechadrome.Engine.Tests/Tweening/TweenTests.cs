/*
 * Tests tweens from creation to kill: which clock they follow, when they begin to count, how they
 * loop, complete, pause, replay and die, and what a frame allocates. Tweener or a Do method of a
 * transform creates a tween, chained calls set it up, and the host's Step or RunFrames moves it
 * on. Tweener and Time are static, so a test that needs another frame length or seed makes its own
 * EngineHost before creating tweens and steps that one. A tween that ends is killed and leaves
 * ActiveCount, unless SetAutoKill(false) keeps it for another run.
 */
using System.Numerics;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.Tests.Scenes;
using Mechadrome.Engine.Tweening;

namespace Mechadrome.Engine.Tests.Tweening;

public sealed class TweenTests
{
    // An eighth of a second is exact in binary, so the expected values below are exact too.
    private readonly EngineHost host = new(new HostOptions { FrameDeltaTime = 0.125f });

    [Fact]
    public void GameTimeTweensHoldAtTimeScaleZeroWhileRealTimeTweensAndSequencesGoOn()
    {
        float game = 0f, real = 0f, nested = 0f;
        Tweener.To(() => game, v => game = v, 1f, 1f).SetEase(Ease.Linear);
        // SetUpdate(true) puts the tween on real time, which TimeScale does not touch.
        Tweener.To(() => real, v => real = v, 1f, 1f).SetEase(Ease.Linear).SetUpdate(true);

        // The nested tween follows its sequence's clock, not its own.
        Tweener.Sequence().Append(Tweener.To(() => nested, v => nested = v, 1f, 1f).SetEase(Ease.Linear)).SetUpdate(true);

        Time.TimeScale = 0f;
        host.RunFrames(4);
        Assert.Equal(0f, game);
        Assert.Equal(0.5f, real);
        Assert.Equal(0.5f, nested);

        Time.TimeScale = 0.5f;
        host.RunFrames(4);
        // Four frames at half speed give 4 × 0.125 × 0.5 = 0.25 s of game time, while the
        // real-time tween gets its full second half.
        Assert.Equal(0.25f, game);
        Assert.Equal(1f, real);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TweenCountsItsTimeFromTheFrameAfterItsCreation(bool createdInAnUpdate)
    {
        // Frames of 0.02 s do not sum to 0.1 exactly in floating point; the tween must still end on the fifth frame.
        var fine = new EngineHost(new HostOptions { FrameDeltaTime = 0.02f });
        var value = 0f;
        var completedAt = -1;
        void Create() => Tweener.To(() => value, v => value = v, 1f, 0.1f).OnComplete(() => completedAt = Time.FrameCount);
        // Both cases create the tween at frame 1, during its update or just after it. Counting
        // starts with frame 2, and five frames of 0.02 s end at frame 6 either way.
        if (createdInAnUpdate)
        {
            Recorder.Create("Owner").OnNextUpdate = Create;
            fine.Step();
        }
        else
        {
            fine.Step();
            Create();
        }

        fine.RunFrames(10);

        Assert.Equal(6, completedAt);
        Assert.Equal(1f, value);
    }

    [Fact]
    public void ZeroDurationTweenEndsAtItsFirstStepFiringEachCallbackOnce()
    {
        var journal = new List<string>();
        var value = 0f;
        var tween = Tweener.To(() => value, v => value = v, 5f, 0f)
            .OnStart(() => journal.Add("start"))
            .OnUpdate(() => journal.Add("update"))
            .OnComplete(() => journal.Add("complete"))
            .OnKill(() => journal.Add("kill"));
        // Even with no duration, creating the tween does not write the value; that waits for the
        // first step.
        Assert.Equal(0f, value);

        host.RunFrames(3);

        Assert.Equal(5f, value);
        Assert.Equal(new[] { "start", "update", "complete", "kill" }, journal);
        Assert.False(tween.IsActive);
        Assert.Equal(0, host.Tweens.ActiveCount);
    }

    [Theory]
    // Passes of 0.5 s (four frames); samples three quarters into each pass, then after the end.
    [InlineData(LoopType.Restart, 0.75f, 0.75f, 0.75f, 1f)]
    [InlineData(LoopType.Yoyo, 0.75f, 0.25f, 0.75f, 1f)]
    [InlineData(LoopType.Incremental, 0.75f, 1.75f, 2.75f, 3f)]
    public void LoopsPlayEachPassTheirWayAndCompleteOnce(LoopType loopType, float inFirst, float inSecond, float inThird, float atEnd)
    {
        var value = 0f;
        var completions = 0;
        var tween = Tweener.To(() => value, v => value = v, 1f, 0.5f).SetEase(Ease.Linear).SetLoops(3, loopType).OnComplete(() => completions++);
        var samples = new List<float>();
        for (var frame = 1; frame <= 30; frame++)
        {
            host.Step();
            // A pass is four frames long, so frames 3, 7 and 11 lie at 0.375 / 0.5 = 0.75 of their
            // pass. Later matches fall after the end, which is why only the first three samples
            // are compared.
            if (frame % 4 == 3)
            {
                samples.Add(value);
            }
        }

        Assert.Equal(new[] { inFirst, inSecond, inThird }, samples.GetRange(0, 3));
        // With three passes, Yoyo finishes on a forward one and ends at 1, while Incremental has
        // added 1 per pass and ends at 3.
        Assert.Equal(atEnd, value);
        Assert.Equal(1, completions);
        Assert.True(tween.IsComplete);
        Assert.Equal(3, tween.CompletedLoops);
    }

    [Fact]
    public void EndlessTweenNeverCompletesUntilKilled()
    {
        var value = 0f;
        var completions = 0;
        var kills = 0;
        var tween = Tweener.To(() => value, v => value = v, 1f, 0.5f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completions++).OnKill(() => kills++);

        host.RunFrames(100);
        Assert.True(tween.IsPlaying);
        // 100 frames at four frames a pass make 25 loops.
        Assert.Equal(25, tween.CompletedLoops);

        tween.Kill();
        // Killing again has no effect: OnKill has run once, and OnComplete never runs for a killed
        // tween.
        tween.Kill();
        host.RunFrames(2);
        Assert.Equal(0, completions);
        Assert.Equal(1, kills);
        Assert.Equal(0, host.Tweens.ActiveCount);
    }

    [Fact]
    public void TweenOfADestroyedObjectIsKilledQuietlyAndItsSequenceGoesOn()
    {
        var box = new GameObject("Box");
        var crate = new GameObject("Crate");
        var moving = box.Transform.DoMove(new Vector3(10f, 0f, 0f), 1f);
        var kills = 0;
        moving.OnKill(() => kills++);
        var value = 0f;
        var sequence = Tweener.Sequence()
            .Append(crate.Transform.DoScale(3f, 0.5f))
            .Join(Tweener.To(() => value, v => value = v, 1f, 0.5f));
        // One step gets the tweens going before their objects are destroyed.
        host.Step();

        GameObject.Destroy(box);
        GameObject.Destroy(crate);
        host.RunFrames(6);

        Assert.False(moving.IsActive);
        Assert.Equal(1, kills);
        // The crate's scale tween is lost, but the joined value tween lasts 0.5 s, so the seven
        // frames run in total are enough for the sequence to complete.
        Assert.True(sequence.IsComplete);
        Assert.Equal(1f, value);
        Assert.Equal(0, host.Tweens.ActiveCount);
    }

    [Fact]
    public void TweenWhoseSetterThrowsIsKilledAndTheOthersGoOn()
    {
        using var sink = new LogCapture();
        var value = 0f;
        var broken = Tweener.To(() => 0f, _ => throw new InvalidOperationException("setter broke"), 1f, 1f);
        // Made after the broken tween, so it shows that an exception in one setter does not stop
        // the frame for the rest.
        var healthy = Tweener.To(() => value, v => value = v, 1f, 0.5f);
        host.RunFrames(5);

        Assert.False(broken.IsActive);
        Assert.Equal(1f, value);
        Assert.True(sink.Contains(LogLevel.Error, "setter broke"));
    }

    [Fact]
    public void ControlsPauseRestartCompleteAndFromBehaveOnAKeptAliveTween()
    {
        var gameObject = new GameObject("Slider");
        gameObject.Transform.LocalPosition = new Vector3(0f, 0f, 0f);
        var completions = 0;
        // SetAutoKill(false) is what allows Restart further down: without it, Complete would end
        // the tween for good.
        var tween = gameObject.Transform.DoLocalMove(new Vector3(4f, 0f, 0f), 1f).From().SetEase(Ease.Linear).SetAutoKill(false).OnComplete(() => completions++);

        // From: the value jumps to the given end at once and plays back to where it was.
        Assert.Equal(4f, gameObject.Transform.LocalPosition.X);
        host.RunFrames(4);
        Assert.Equal(2f, gameObject.Transform.LocalPosition.X);

        tween.Pause();
        host.RunFrames(4);
        Assert.Equal(2f, gameObject.Transform.LocalPosition.X);
        Assert.False(tween.IsPlaying);

        tween.Play();
        // Complete jumps to the end, which for a From tween is the value the object had at the
        // start, here 0.
        tween.Complete();
        Assert.Equal(0f, gameObject.Transform.LocalPosition.X);
        Assert.True(tween.IsActive);

        tween.Restart();
        Assert.Equal(4f, gameObject.Transform.LocalPosition.X);
        host.RunFrames(8);
        Assert.Equal(0f, gameObject.Transform.LocalPosition.X);
        // One completion comes from the call to Complete, the other from the restarted run
        // reaching its end.
        Assert.Equal(2, completions);

        // DoKill returns how many tweens of the transform it killed.
        Assert.Equal(1, gameObject.Transform.DoKill());
        Assert.False(tween.IsActive);
    }

    [Theory]
    [InlineData("value", false)]
    [InlineData("value", true)]
    [InlineData("punch", false)]
    [InlineData("shake", true)]
    [InlineData("sequence", false)]
    [InlineData("sequence", true)]
    [InlineData("jump", false)]
    [InlineData("jump", true)]
    public void ReplayedTweenPlaysExactlyLikeANewOne(string kind, bool playedInAnUpdate)
    {
        // Each call plays on a host of its own with the same seed and frame length, so the two
        // journals, frame numbers included, may differ only by what replaying does differently.
        var made = PlayTwice(kind, playedInAnUpdate, replay: false);
        var replayed = PlayTwice(kind, playedInAnUpdate, replay: true);

        Assert.Equal(made, replayed);
    }

    /// <summary>Plays an effect, then plays it again (a new tween, or the first one replayed) just after a rival tween of the same properties was made; journals every frame.</summary>
    private static List<string> PlayTwice(string kind, bool playedInAnUpdate, bool replay)
    {
        // The fixed seed gives the shake the same random numbers in both runs.
        var local = new EngineHost(new HostOptions { FrameDeltaTime = 0.125f, Seed = 7 });
        var target = new GameObject("Target").Transform;
        var journal = new List<string>();

        // A kept jump reads its end from a field, which moves before it is played again; a new one is given the new end.
        var jumpEnd = new Vector3(2f, 0f, 1f);
        Tween Make()
        {
            Tween tween = kind switch
            {
                "jump" when replay => Tweener.Jump(() => target.Position, value => target.Position = value, () => jumpEnd, 1.5f, 2, 0.75f),
                "jump" => target.DoJump(jumpEnd, 1.5f, 2, 0.75f),
                "value" => target.DoLocalMove(new Vector3(3f, 1f, 0f), 0.5f).SetDelay(0.25f).SetLoops(2, LoopType.Yoyo).SetEase(Ease.OutBack),
                "punch" => target.DoPunchScale(new Vector3(0.5f), 0.75f, 4),
                "shake" => target.DoShakePosition(0.75f, new Vector3(1f, 2f, 0f), 5),
                _ => Tweener.Sequence()
                    .Append(target.DoScale(2f, 0.5f).SetEase(Ease.InQuad))
                    .Join(target.DoLocalMove(new Vector3(0f, 2f, 0f), 0.25f))
                    .AppendCallback(() => journal.Add($"callback@{Time.FrameCount}"))
                    .AppendInterval(0.125f),
            };
            return tween.OnStart(() => journal.Add($"start@{Time.FrameCount}")).OnComplete(() => journal.Add($"complete@{Time.FrameCount}"));
        }

        // Only the replay run keeps the finished tween alive; in the other run it is killed at its
        // end like any other.
        var first = Make().SetAutoKill(!replay);
        // Twelve frames are 1.5 s, longer than the longest effect: \"value\" takes 0.25 s of delay
        // plus two passes of 0.5 s. The first play is thus over before the second begins.
        local.RunFrames(12);
        journal.Add("again");
        void PlayAgain()
        {
            jumpEnd = new Vector3(-1f, 0f, 2f);
            // The rival is made first, so the effect played after it wins where both write, whichever way it plays.
            Tweener.Sequence().Append(target.DoScale(0.5f, 1f)).Join(target.DoLocalMove(new Vector3(-2f, 0f, 0f), 1f));
            if (replay)
            {
                first.Replay();
            }
            else
            {
                Make();
            }
        }

        if (playedInAnUpdate)
        {
            Recorder.Create("Player").OnNextUpdate = PlayAgain;
        }
        else
        {
            PlayAgain();
        }

        for (var i = 0; i < 14; i++)
        {
            local.Step();
            // The R format writes floats so that they read back exactly, so even a difference in
            // the last bit makes the journals unequal.
            journal.Add(FormattableString.Invariant($"{Time.FrameCount}: {target.LocalPosition.X:R} {target.LocalPosition.Y:R} {target.LocalScale.X:R}"));
        }

        return journal;
    }

    [Fact]
    public void PunchAndShakeReturnToRestAndJumpLandsOnItsEnd()
    {
        var gameObject = new GameObject("Button");
        gameObject.Transform.LocalScale = Vector3.One;
        var punch = gameObject.Transform.DoPunchScale(new Vector3(0.5f), 1f);
        var shake = gameObject.Transform.DoShakePosition(1f, 2f);
        // The jump gets its own object, because it writes the position that the shake is also
        // moving.
        var jumper = new GameObject("Gem");
        var peak = 0f;
        // Two jumps in eight frames are four frames each, so the second frame of a jump falls on
        // its top and the peak of 2 is sampled.
        jumper.Transform.DoJump(new Vector3(4f, 0f, 0f), 2f, 2, 1f).SetEase(Ease.Linear).OnUpdate(() => peak = MathF.Max(peak, jumper.Transform.Position.Y));
        var moved = false;
        punch.OnUpdate(() => moved |= gameObject.Transform.LocalScale != Vector3.One);
        shake.OnUpdate(() => moved |= gameObject.Transform.LocalPosition != Vector3.Zero);

        host.RunFrames(10);

        // Without this check, effects that never moved anything would pass the two asserts on the
        // rest pose.
        Assert.True(moved);
        Assert.Equal(Vector3.One, gameObject.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, gameObject.Transform.LocalPosition);
        Assert.Equal(new Vector3(4f, 0f, 0f), jumper.Transform.Position);
        Assert.Equal(2f, peak, 3);
    }

    [Fact]
    public void RunnerAllocatesNothingPerFrameAfterWarmUp()
    {
        var busy = new EngineHost(new HostOptions { FrameDeltaTime = 0.02f });
        var gameObject = new GameObject("Busy");
        var value = 0f;
        var ticks = 0;
        // All four effects loop without end, so no tween is created or finished while allocations
        // are counted.
        gameObject.Transform.DoMove(new Vector3(1f, 2f, 3f), 0.3f).SetLoops(-1, LoopType.Yoyo);
        gameObject.Transform.DoPunchScale(new Vector3(0.2f), 0.4f).SetLoops(-1);
        Tweener.To(() => value, v => value = v, 1f, 0.25f).SetLoops(-1, LoopType.Incremental).SetUpdate(true);
        Tweener.Sequence()
            .Append(gameObject.Transform.DoRotate(new Vector3(0f, 90f, 0f), 0.2f))
            .AppendCallback(() => ticks++)
            .Append(gameObject.Transform.DoRotate(Vector3.Zero, 0.2f))
            .SetLoops(-1);
        // Thirty frames are 0.6 s, enough for a full pass of every effect, including the way back
        // of the 0.3 s yoyo.
        busy.RunFrames(30);

        var before = GC.GetAllocatedBytesForCurrentThread();
        busy.RunFrames(100);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Shows that the sequence really ran: it plays for 2.6 s in all and calls back once per
        // 0.4 s pass, first after 0.2 s.
        Assert.True(ticks > 5);
    }
}
