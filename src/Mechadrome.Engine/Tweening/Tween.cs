using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Engine.Tweening;

/// <summary>An animation of values over time, and the handle that controls it.</summary>
/// <remarks>
/// A tween is created playing and is first stepped by the runner of the frame it was created in (with no time
/// passing, so the options chained on it apply first), then once per frame with the scaled or the real frame
/// time. A tween of duration 0 therefore applies its end value, and fires its start, update and completion
/// callbacks once each, at that first step. A completed tween is killed unless auto-kill was switched off.
/// A tween whose target or linked object is destroyed is killed quietly at its next step.
/// A tween put into a <see cref="Sequence"/> is driven by the sequence and no longer runs on its own; its own
/// controls then do nothing (control the sequence), as do all controls on a killed tween.
/// </remarks>
public abstract class Tween
{
    /// <summary>The ease of a new value tween; sequences start linear.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    /// <summary>Float sums of frame times fall short of round durations by a hair; this much short counts as done.</summary>
    internal const double Tolerance = 1e-5;

    // Guards against a tiny pass length turning one frame into millions of passes.
    private const int MaxPassesPerUpdate = 1000;

    private double delayElapsed;
    private double position;
    private int pass;
    private double nestedCursor = double.NegativeInfinity;
    private bool started;
    private bool completed;
    private bool killed;
    private bool playing = true;
    private float passLength;

    private protected Tween(TweenRunner runner, float duration)
    {
        Runner = runner;
        passLength = duration;
        CreatedFrame = Time.FrameCount;
        runner.Add(this);
    }

    /// <summary>Seconds of one pass, without the delay.</summary>
    public float Duration => passLength;

    /// <summary>Seconds waited before the first pass.</summary>
    public float Delay { get; internal set; }

    /// <summary>The number of passes; -1 for endless.</summary>
    public int Loops { get; internal set; } = 1;

    /// <summary>What happens at the end of each pass.</summary>
    public LoopType LoopType { get; internal set; }

    /// <summary>True when the tween steps with real time, so it goes on at time scale 0.</summary>
    public bool UsesUnscaledTime { get; internal set; }

    /// <summary>The object the tween is filed under for <see cref="TweenRunner.Kill"/>, or null.</summary>
    public object? Target { get; internal set; }

    /// <summary>True until the tween is killed.</summary>
    public bool IsActive => !killed;

    /// <summary>True while the tween (or the sequence that owns it) is running: not paused, completed or killed.</summary>
    public bool IsPlaying => Parent is { } owner ? owner.IsPlaying : !killed && playing && !completed;

    /// <summary>True once every pass has played.</summary>
    public bool IsComplete => completed;

    /// <summary>Seconds played since the delay ended, passes included.</summary>
    public float Elapsed => (float)((pass * (double)passLength) + position);

    /// <summary>The number of passes played to their end.</summary>
    public int CompletedLoops => completed ? pass + 1 : pass;

    /// <summary>True once the tween has begun (its delay is over and its start values are taken).</summary>
    public bool HasStarted => started;

    /// <summary>True when a sequence owns the tween.</summary>
    public bool IsNested => Parent is not null;

    internal TweenRunner Runner { get; }

    internal Sequence? Parent { get; set; }

    internal int CreatedFrame { get; private set; }

    /// <summary>The runner entry that is the tween's own; an older one, left by a replay, is passed over.</summary>
    internal int RunnerTicket { get; set; }

    internal Ease EaseKind { get; set; } = DefaultEase;

    internal AnimationCurve? EaseCurve { get; set; }

    internal EngineObject? Link { get; set; }

    internal bool AutoKill { get; set; } = true;

    internal Action? StartCallback { get; set; }

    internal Action? UpdateCallback { get; set; }

    internal Action? CompleteCallback { get; set; }

    internal Action? KillCallback { get; set; }

    /// <summary>True once the runner may forget the tween.</summary>
    internal bool LeftRunner => killed || Parent is not null;

    /// <summary>The length of the tween inside a sequence: delay and passes (an endless tween counts one pass there).</summary>
    internal float NestedLength => Delay + (passLength * Math.Max(1, Loops));

    /// <summary>Ends the tween; with <paramref name="complete"/> it first jumps to its end (firing completion), otherwise it stays where it is.</summary>
    public void Kill(bool complete = false)
    {
        if (killed)
        {
            return;
        }

        if (complete && !completed && Parent is null)
        {
            Complete();
        }

        if (!killed)
        {
            KillNow();
        }
    }

    /// <summary>Holds the tween where it is; a nested tween follows its sequence instead.</summary>
    public void Pause()
    {
        if (!killed && Parent is null)
        {
            playing = false;
        }
    }

    /// <summary>Lets a paused tween go on; a completed one needs <see cref="Restart"/>.</summary>
    public void Play()
    {
        if (!killed && Parent is null)
        {
            playing = true;
        }
    }

    /// <summary>Plays the tween again from its delay as a tween made now with the same settings and callbacks would.</summary>
    /// <remarks>
    /// For an effect played again and again: made once with auto-kill off, it is replayed instead of made anew, so a
    /// play allocates nothing. Unlike <see cref="Restart"/> it changes no value now: it takes its start values afresh
    /// when it begins (a shake draws new offsets now, as a new one would), fires its start callback again, and takes
    /// its first step in the runner's order and frame of a new tween. A playing tween stops where it is first, as if
    /// it were killed and replaced; a value tween given its start with <see cref="ValueTween{T}.From"/> replays
    /// between the same two values.
    /// </remarks>
    public void Replay()
    {
        if (killed || Parent is not null)
        {
            return;
        }

        ResetForReplay();
        playing = true;
        CreatedFrame = Time.FrameCount;
        Runner.Add(this);
    }

    /// <summary>Goes back to the start values and plays again from the delay.</summary>
    public void Restart()
    {
        if (!killed && Parent is null)
        {
            GoToStart();
            playing = true;
        }
    }

    /// <summary>Goes back to the start values and holds there, paused.</summary>
    public void Rewind()
    {
        if (!killed && Parent is null)
        {
            GoToStart();
            playing = false;
        }
    }

    /// <summary>Jumps to the end of the last pass (the current one when endless), firing what lies on the way and completion.</summary>
    public void Complete()
    {
        if (killed || completed || Parent is not null)
        {
            return;
        }

        delayElapsed = Delay;
        if (!started)
        {
            Begin();
            if (killed)
            {
                return;
            }
        }

        var last = Loops >= 0 ? Loops - 1 : pass;
        if (last != pass)
        {
            pass = last;
            StartPass();
            if (killed)
            {
                return;
            }
        }

        Render(pass, passLength);
        if (!killed)
        {
            Finish();
        }
    }

    /// <summary>Draws the state at <paramref name="at"/> seconds into pass <paramref name="passIndex"/>.</summary>
    internal abstract void Render(int passIndex, float at);

    /// <summary>One frame of a tween that runs on its own.</summary>
    internal void Advance(double delta)
    {
        if (killed || completed || !playing)
        {
            return;
        }

        if (Link is { IsDestroyed: true })
        {
            KillNow();
            return;
        }

        if (delayElapsed < Delay)
        {
            delayElapsed += delta;
            if (delayElapsed < Delay - Tolerance)
            {
                return;
            }

            delta = Math.Max(0, delayElapsed - Delay);
            delayElapsed = Delay;
        }

        if (!started)
        {
            Begin();
            if (killed || !playing)
            {
                return;
            }
        }

        Step(delta);
    }

    /// <summary>Puts a nested tween at <paramref name="time"/> seconds after its place in the sequence (delay included).</summary>
    /// <remarks>Only crossings draw: a tween wholly before or after its span is not written again, so tweens of one property follow each other cleanly.</remarks>
    internal void Seek(double time)
    {
        if (killed)
        {
            return;
        }

        if (Link is { IsDestroyed: true })
        {
            KillNow();
            return;
        }

        var previous = nestedCursor;
        nestedCursor = time;
        var delay = (double)Delay;
        if (time < delay)
        {
            if (previous >= delay && started)
            {
                // Moving back over the start (a yoyo sequence): show the start values.
                if (pass != 0)
                {
                    pass = 0;
                    StartPass();
                }

                position = 0;
                completed = false;
                Render(0, 0f);
            }

            return;
        }

        var passes = Loops < 0 ? 1 : Loops;
        var full = delay + (passLength * (double)passes);
        var wasAfter = previous >= full - Tolerance;
        var isAfter = time >= full - Tolerance;
        if (wasAfter && isAfter)
        {
            return;
        }

        if (!started)
        {
            Begin();
            if (killed)
            {
                return;
            }
        }

        int target;
        double at;
        if (isAfter)
        {
            target = passes - 1;
            at = passLength;
        }
        else
        {
            var local = time - delay;
            target = passLength > 0f ? Math.Min((int)(local / passLength), passes - 1) : passes - 1;
            at = Math.Min(passLength, local - (target * (double)passLength));
        }

        if (target != pass)
        {
            if (target > pass)
            {
                // Finish the pass being left, so its end values and callbacks are not skipped.
                Render(pass, passLength);
                if (killed)
                {
                    return;
                }
            }

            pass = target;
            StartPass();
            if (killed)
            {
                return;
            }
        }

        position = at;
        Render(target, (float)at);
        if (killed)
        {
            return;
        }

        Invoke(UpdateCallback);
        if (!isAfter)
        {
            completed = false;
        }
        else if (!completed)
        {
            completed = true;
            Invoke(CompleteCallback);
        }
    }

    /// <summary>Puts a nested tween back before its start without firing anything, start values shown.</summary>
    internal void RewindNested()
    {
        nestedCursor = double.NegativeInfinity;
        if (!started || killed)
        {
            return;
        }

        pass = 0;
        position = 0;
        completed = false;
        RewindVisual();
    }

    /// <summary>Puts the tween back to before its start, as if just made, without drawing anything.</summary>
    internal void ResetForReplay()
    {
        delayElapsed = 0;
        position = 0;
        pass = 0;
        nestedCursor = double.NegativeInfinity;
        started = false;
        completed = false;
        OnReplay();
    }

    /// <summary>Ends the tween without its kill callback (its sequence died, or it failed).</summary>
    internal void KillQuietly()
    {
        if (killed)
        {
            return;
        }

        killed = true;
        playing = false;
        OnKilled();
    }

    /// <summary>Sets the time span of one pass (sequences grow as they are built).</summary>
    private protected void SetPassLength(float seconds) => passLength = seconds;

    /// <summary>Takes the start values; runs once, when the delay first ends.</summary>
    private protected virtual void OnBegin()
    {
    }

    /// <summary>Forgets the start values taken (and redraws what a new tween would draw when made), for <see cref="Replay"/>.</summary>
    private protected virtual void OnReplay()
    {
    }

    /// <summary>Shows the start values again.</summary>
    private protected virtual void RewindVisual()
    {
    }

    /// <summary>Prepares pass <see cref="pass"/> before it is drawn.</summary>
    private protected virtual void StartPass()
    {
    }

    /// <summary>Runs when the tween is killed, before its kill callback.</summary>
    private protected virtual void OnKilled()
    {
    }

    /// <summary>True when pass <paramref name="passIndex"/> runs from start to end (every other pass of a yoyo runs back).</summary>
    private protected bool IsForward(int passIndex) => LoopType != LoopType.Yoyo || (passIndex & 1) == 0;

    /// <summary>Eased progress through a pass.</summary>
    private protected float EaseAt(float fraction) =>
        EaseCurve is { } curve ? curve.Evaluate(fraction) : EaseFunctions.Evaluate(EaseKind, fraction);

    /// <summary>Runs a callback; a failing one is logged and the tween goes on.</summary>
    private protected static void Invoke(Action? callback)
    {
        if (callback is null)
        {
            return;
        }

        try
        {
            callback();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    private void Begin()
    {
        started = true;
        pass = 0;
        position = 0;
        OnBegin();
        Invoke(StartCallback);
    }

    private void Step(double delta)
    {
        var length = (double)passLength;
        position += delta;
        var wraps = 0;
        while (position >= length - Tolerance)
        {
            Render(pass, passLength);
            if (killed)
            {
                return;
            }

            if (Loops >= 0 && pass + 1 >= Loops)
            {
                Finish();
                return;
            }

            pass++;
            position = Math.Max(0, position - length);
            StartPass();
            if (killed)
            {
                return;
            }

            if (length <= Tolerance || ++wraps >= MaxPassesPerUpdate)
            {
                // A pass that takes no time plays once per frame; drawing its start now would hide its end.
                position = 0;
                Invoke(UpdateCallback);
                return;
            }
        }

        Render(pass, (float)position);
        if (!killed)
        {
            Invoke(UpdateCallback);
        }
    }

    private void Finish()
    {
        position = passLength;
        completed = true;
        Invoke(UpdateCallback);
        Invoke(CompleteCallback);
        if (AutoKill && !killed)
        {
            KillNow();
        }
    }

    private void GoToStart()
    {
        if (started)
        {
            RewindVisual();
        }

        pass = 0;
        position = 0;
        delayElapsed = 0;
        completed = false;
    }

    private void KillNow()
    {
        killed = true;
        playing = false;
        OnKilled();
        Invoke(KillCallback);
    }
}
