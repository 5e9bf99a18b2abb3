using System.Collections;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Engine.Loop;

/// <summary>A running routine: an iterator stepped by the frame loop on behalf of the behaviour that owns it.</summary>
/// <remarks>
/// Yielding another routine's handle waits until it ends; any value the loop does not know waits one frame.
/// </remarks>
public sealed class RoutineHandle
{
    // Within a millionth of a second a wait counts as done, so float frame steps never cost an extra frame.
    private const double TimeTolerance = 1e-6;

    private readonly RoutineScheduler? scheduler;
    private IEnumerator? current;
    private List<IEnumerator>? outer;
    private WaitKind wait;
    private double resumeAt;
    private int yieldedInFrame;
    private Func<bool>? condition;
    private RoutineHandle? awaited;

    internal RoutineHandle(Behaviour owner, IEnumerator routine, RoutineScheduler scheduler)
    {
        Owner = owner;
        current = routine;
        this.scheduler = scheduler;
        IsRunning = true;
    }

    private RoutineHandle()
    {
    }

    private enum WaitKind
    {
        NextFrame,
        ScaledTime,
        RealTime,
        Condition,
        Routine,
    }

    /// <summary>True until the routine finishes, fails or is stopped.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>The behaviour that runs the routine.</summary>
    internal Behaviour? Owner { get; private set; }

    /// <summary>A handle for a routine that never ran.</summary>
    internal static RoutineHandle NotStarted() => new();

    /// <summary>Ends the routine; it never resumes.</summary>
    internal void Stop()
    {
        if (!IsRunning)
        {
            return;
        }

        IsRunning = false;
        current = null;
        outer = null;
        condition = null;
        awaited = null;
        var owner = Owner;
        Owner = null;
        owner?.RoutineEnded(this);
    }

    /// <summary>True when the wait of a routine queued for the frame step is over.</summary>
    internal bool IsDue()
    {
        if (scheduler!.Clock.FrameCount <= yieldedInFrame)
        {
            return false;
        }

        switch (wait)
        {
            case WaitKind.ScaledTime:
                return scheduler!.Clock.ScaledSeconds >= resumeAt - TimeTolerance;
            case WaitKind.RealTime:
                return scheduler!.Clock.UnscaledSeconds >= resumeAt - TimeTolerance;
            case WaitKind.Condition:
                try
                {
                    return condition!();
                }
                catch (Exception exception)
                {
                    Log.Exception(exception);
                    Stop();
                    return false;
                }

            case WaitKind.Routine:
                return !awaited!.IsRunning;
            default:
                return true;
        }
    }

    /// <summary>Runs the routine up to its next wait, queueing it with the scheduler, or to its end.</summary>
    internal void Advance()
    {
        while (IsRunning)
        {
            bool moved;
            try
            {
                moved = current!.MoveNext();
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
                Stop();
                return;
            }

            // The step may have stopped its own routine, or disabled its owner.
            if (!IsRunning)
            {
                return;
            }

            if (!moved)
            {
                if (outer is null || outer.Count == 0)
                {
                    Stop();
                    return;
                }

                current = outer[^1];
                outer.RemoveAt(outer.Count - 1);
                continue;
            }

            if (Schedule(current!.Current))
            {
                return;
            }
        }
    }

    /// <summary>Queues the routine for what it yielded; false when it should go on at once.</summary>
    private bool Schedule(object? yielded)
    {
        yieldedInFrame = scheduler!.Clock.FrameCount;
        switch (yielded)
        {
            case null:
                wait = WaitKind.NextFrame;
                scheduler!.QueueForFrame(this);
                return true;
            case WaitForFixedStep:
                scheduler!.QueueForFixedStep(this);
                return true;
            case WaitForEndOfFrame:
                scheduler!.QueueForEndOfFrame(this);
                return true;
            case WaitForSeconds seconds:
                wait = WaitKind.ScaledTime;
                resumeAt = scheduler!.Clock.ScaledSeconds + seconds.Seconds;
                scheduler!.QueueForFrame(this);
                return true;
            case WaitForSecondsRealtime seconds:
                wait = WaitKind.RealTime;
                resumeAt = scheduler!.Clock.UnscaledSeconds + seconds.Seconds;
                scheduler!.QueueForFrame(this);
                return true;
            case WaitUntil until:
                bool met;
                try
                {
                    met = until.Condition();
                }
                catch (Exception exception)
                {
                    Log.Exception(exception);
                    Stop();
                    return true;
                }

                if (met)
                {
                    return false;
                }

                wait = WaitKind.Condition;
                condition = until.Condition;
                scheduler!.QueueForFrame(this);
                return true;
            case RoutineHandle other:
                if (!other.IsRunning || ReferenceEquals(other, this))
                {
                    return false;
                }

                wait = WaitKind.Routine;
                awaited = other;
                scheduler!.QueueForFrame(this);
                return true;
            case IEnumerator nested:
                outer ??= new List<IEnumerator>();
                outer.Add(current!);
                current = nested;
                return false;
            default:
                wait = WaitKind.NextFrame;
                scheduler!.QueueForFrame(this);
                return true;
        }
    }
}
