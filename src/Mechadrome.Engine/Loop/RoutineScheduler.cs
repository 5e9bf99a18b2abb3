using Mechadrome.Engine.Diagnostics;

namespace Mechadrome.Engine.Loop;

/// <summary>The host's queues of waiting routines: one per point of the frame where routines resume.</summary>
/// <remarks>
/// Each queue is swapped out before it is walked, so a routine that waits again for the same point goes to
/// the next occurrence of it, never the one being processed. The lists are reused; nothing is allocated per frame.
/// </remarks>
internal sealed class RoutineScheduler
{
    // Room for the routines a busy scene keeps waiting at once, so the queues do not grow while it plays.
    private const int FrameRoom = 64;
    private const int StepRoom = 16;

    private List<RoutineHandle> frame = new(FrameRoom);
    private List<RoutineHandle> frameWalk = new(FrameRoom);
    private List<RoutineHandle> fixedStep = new(StepRoom);
    private List<RoutineHandle> fixedWalk = new(StepRoom);
    private List<RoutineHandle> endOfFrame = new(StepRoom);
    private List<RoutineHandle> endWalk = new(StepRoom);

    public RoutineScheduler(FrameClock clock)
    {
        Clock = clock;
    }

    /// <summary>The clock the waits are measured on.</summary>
    public FrameClock Clock { get; }

    /// <summary>Told around every step of a routine; null unless a tool set one.</summary>
    public IFrameProbe? Probe { get; set; }

    public void QueueForFrame(RoutineHandle routine)
    {
        routine.QueuedEntries++;
        frame.Add(routine);
    }

    public void QueueForFixedStep(RoutineHandle routine)
    {
        routine.QueuedEntries++;
        fixedStep.Add(routine);
    }

    public void QueueForEndOfFrame(RoutineHandle routine)
    {
        routine.QueuedEntries++;
        endOfFrame.Add(routine);
    }

    /// <summary>Step 3, after each physics step.</summary>
    public void RunFixedStep()
    {
        (fixedStep, fixedWalk) = (fixedWalk, fixedStep);
        for (var i = 0; i < fixedWalk.Count; i++)
        {
            var routine = fixedWalk[i];
            routine.QueuedEntries--;
            if (routine.IsRunning)
            {
                routine.Advance();
            }
        }

        fixedWalk.Clear();
    }

    /// <summary>Step 5: routines waiting for a frame, a delay, a condition or another routine.</summary>
    public void RunFrame()
    {
        (frame, frameWalk) = (frameWalk, frame);
        for (var i = 0; i < frameWalk.Count; i++)
        {
            var routine = frameWalk[i];
            routine.QueuedEntries--;
            if (!routine.IsRunning)
            {
                continue;
            }

            if (routine.IsDue())
            {
                routine.Advance();
            }
            else if (routine.IsRunning)
            {
                QueueForFrame(routine);
            }
        }

        frameWalk.Clear();
    }

    /// <summary>Step 8, before the frame's destructions.</summary>
    public void RunEndOfFrame()
    {
        (endOfFrame, endWalk) = (endWalk, endOfFrame);
        for (var i = 0; i < endWalk.Count; i++)
        {
            var routine = endWalk[i];
            routine.QueuedEntries--;
            if (routine.IsRunning)
            {
                routine.Advance();
            }
        }

        endWalk.Clear();
    }
}
