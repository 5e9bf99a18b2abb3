using Mechadrome.Engine.Diagnostics;

namespace Mechadrome.Engine.Loop;

/// <summary>The host's pending frame tasks, checked once per frame at step 5.</summary>
/// <remarks>
/// Cancellation is read from the token when the queue is walked instead of through a registration, so a
/// token cancelled from anywhere completes its task on the frame loop, never inside the caller of Cancel.
/// Completing a task runs the code awaiting it there and then (the frame's context is the current one), so the
/// probe is told around each completion.
/// </remarks>
internal sealed class FrameTaskQueue
{
    private List<Waiter> waiters = new();
    private List<Waiter> walk = new();

    public FrameTaskQueue(FrameClock clock)
    {
        Clock = clock;
    }

    /// <summary>The clock the waits are measured on.</summary>
    public FrameClock Clock { get; }

    /// <summary>Told around every completion, with the task completed; null unless a tool set one.</summary>
    public IFrameProbe? Probe { get; set; }

    /// <summary>The waits not yet completed.</summary>
    public int Pending => waiters.Count;

    /// <summary>Queues a wait; the task completes on the frame loop.</summary>
    public Task Add(FrameWait wait, CancellationToken cancellationToken)
    {
        var waiter = new Waiter(wait, cancellationToken);
        waiters.Add(waiter);
        return waiter.Completion.Task;
    }

    /// <summary>Step 5: completes the waits that are over or cancelled.</summary>
    public void Run()
    {
        (waiters, walk) = (walk, waiters);
        for (var i = 0; i < walk.Count; i++)
        {
            var waiter = walk[i];
            if (waiter.Token.IsCancellationRequested)
            {
                Complete(waiter, Outcome.Cancelled, null);
                continue;
            }

            bool done;
            try
            {
                done = waiter.Wait.IsDue(Clock);
            }
            catch (Exception exception)
            {
                Complete(waiter, Outcome.Failed, exception);
                continue;
            }

            if (done)
            {
                Complete(waiter, Outcome.Done, null);
            }
            else
            {
                waiters.Add(waiter);
            }
        }

        walk.Clear();
    }

    private void Complete(Waiter waiter, Outcome outcome, Exception? exception)
    {
        var probe = Probe;
        probe?.Enter(FrameHooks.Resumed, waiter.Completion.Task);
        try
        {
            switch (outcome)
            {
                case Outcome.Cancelled:
                    waiter.Completion.TrySetCanceled(waiter.Token);
                    break;
                case Outcome.Failed:
                    waiter.Completion.TrySetException(exception!);
                    break;
                default:
                    waiter.Completion.TrySetResult();
                    break;
            }
        }
        finally
        {
            probe?.Exit();
        }
    }

    private enum Outcome
    {
        Done,
        Cancelled,
        Failed,
    }

    private sealed class Waiter
    {
        public Waiter(FrameWait wait, CancellationToken token)
        {
            Wait = wait;
            Token = token;
        }

        public FrameWait Wait { get; }

        public TaskCompletionSource Completion { get; } = new();

        public CancellationToken Token { get; }
    }
}
