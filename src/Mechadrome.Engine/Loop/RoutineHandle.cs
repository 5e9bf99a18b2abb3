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
    private readonly RoutineScheduler? scheduler;
    private IEnumerator? current;
    private List<IEnumerator>? outer;
    private FrameWait wait;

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

    private RoutineHandle(RoutineScheduler scheduler)
    {
        this.scheduler = scheduler;
    }

    /// <summary>True until the routine finishes, fails or is stopped.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>The behaviour that runs the routine.</summary>
    internal Behaviour? Owner { get; private set; }

    /// <summary>The loop the handle belongs to; null for a routine that never ran.</summary>
    internal RoutineScheduler? Scheduler => scheduler;

    /// <summary>How many of the scheduler's queues still list the handle; a stopped handle stays listed until its queue is walked.</summary>
    internal int QueuedEntries { get; set; }

    /// <summary>True when the handle may run another routine: it has ended and no queue lists it any more.</summary>
    internal bool CanRestart => !IsRunning && QueuedEntries == 0 && scheduler is not null;

    /// <summary>Runs <paramref name="routine"/> on this ended handle for <paramref name="owner"/>.</summary>
    internal void Restart(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        current = routine;
        outer?.Clear();
        wait = default;
        IsRunning = true;
    }

    /// <summary>A handle for a routine that never ran.</summary>
    internal static RoutineHandle NotStarted() => new();

    /// <summary>An ended handle of <paramref name="scheduler"/> that has run nothing, ready for a restart.</summary>
    internal static RoutineHandle Idle(RoutineScheduler scheduler) => new(scheduler);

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
        wait = default;
        var owner = Owner;
        Owner = null;
        owner?.RoutineEnded(this);
    }

    /// <summary>True when the wait of a routine queued for the frame step is over; a failing condition stops the routine.</summary>
    internal bool IsDue()
    {
        try
        {
            return wait.IsDue(scheduler!.Clock);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            Stop();
            return false;
        }
    }

    /// <summary>Runs the routine up to its next wait, queueing it with the scheduler, or to its end.</summary>
    internal void Advance()
    {
        while (IsRunning)
        {
            bool moved;
            var probe = scheduler?.Probe;
            probe?.Enter(FrameHooks.Routine, current!);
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
            finally
            {
                probe?.Exit();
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
        var clock = scheduler!.Clock;
        switch (yielded)
        {
            case WaitForFixedStep:
                scheduler.QueueForFixedStep(this);
                return true;
            case WaitForEndOfFrame:
                scheduler.QueueForEndOfFrame(this);
                return true;
            case WaitForSeconds seconds:
                return QueueForFrame(FrameWait.ScaledTime(clock, seconds.Seconds));
            case ReusableWaitForSeconds reusable:
                return QueueForFrame(FrameWait.ScaledTime(clock, reusable.Seconds));
            case WaitForSecondsRealtime seconds:
                return QueueForFrame(FrameWait.RealTime(clock, seconds.Seconds));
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

                return !met && QueueForFrame(FrameWait.Until(clock, until.Condition));
            case RoutineHandle other:
                return other.IsRunning && !ReferenceEquals(other, this) && QueueForFrame(FrameWait.ForRoutine(clock, other));
            case IEnumerator nested:
                outer ??= new List<IEnumerator>();
                outer.Add(current!);
                current = nested;
                return false;
            default:
                // null and any value the loop does not know: the next frame.
                return QueueForFrame(FrameWait.Frames(clock, 1));
        }
    }

    private bool QueueForFrame(FrameWait frameWait)
    {
        wait = frameWait;
        scheduler!.QueueForFrame(this);
        return true;
    }
}
