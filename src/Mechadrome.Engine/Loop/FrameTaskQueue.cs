using Mechadrome.Engine.Diagnostics;

namespace Mechadrome.Engine.Loop;

/// <summary>The host's pending frame tasks, checked once per frame at step 5.</summary>
/// <remarks>
/// Cancellation is read from the token when the queue is walked instead of through a registration, so a
/// token cancelled from anywhere completes its task on the frame loop, never inside the caller of Cancel.
/// Completing a task runs the code awaiting it there and then (the frame's context is the current one), so the
/// probe is told around each completion. A wait may be queued from any thread (code that resumed after I/O off
/// the loop and waits for a frame); the lock keeps the lists whole, and completions still run only on the thread
/// that steps the host.
/// </remarks>
internal sealed class FrameTaskQueue
{
    // Callback waits come from a stock of spare waiters, topped up at creation, so a delayed call scheduled in
    // the middle of a match allocates nothing.
    private const int SpareCallbackWaiters = 16;
    private const int ExpectedWaits = 64;

    private readonly object gate = new();
    private readonly Stack<Waiter> spare = new(SpareCallbackWaiters);
    private List<Waiter> waiters = new(ExpectedWaits);
    private List<Waiter> walk = new(ExpectedWaits);

    public FrameTaskQueue(FrameClock clock)
    {
        Clock = clock;
        for (var i = 0; i < SpareCallbackWaiters; i++)
        {
            spare.Push(new Waiter());
        }
    }

    /// <summary>The clock the waits are measured on.</summary>
    public FrameClock Clock { get; }

    /// <summary>Told around every completion, with the task completed; null unless a tool set one.</summary>
    public IFrameProbe? Probe { get; set; }

    /// <summary>The waits not yet completed.</summary>
    public int Pending
    {
        get
        {
            lock (gate)
            {
                return waiters.Count;
            }
        }
    }

    /// <summary>Queues a wait; the task completes on the frame loop.</summary>
    public Task Add(FrameWait wait, CancellationToken cancellationToken)
    {
        var waiter = new Waiter { Completion = new TaskCompletionSource() };
        waiter.Set(wait, cancellationToken, null);
        lock (gate)
        {
            waiters.Add(waiter);
        }

        return waiter.Completion.Task;
    }

    /// <summary>Queues a wait that calls <paramref name="callback"/> where an awaited task's code would resume; a cancelled one calls nothing.</summary>
    public void Add(FrameWait wait, CancellationToken cancellationToken, Action callback)
    {
        lock (gate)
        {
            var waiter = spare.Count > 0 ? spare.Pop() : new Waiter();
            waiter.Set(wait, cancellationToken, callback);
            waiters.Add(waiter);
        }
    }

    /// <summary>Step 5: completes the waits that are over or cancelled.</summary>
    public void Run()
    {
        lock (gate)
        {
            (waiters, walk) = (walk, waiters);
        }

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
                lock (gate)
                {
                    waiters.Add(waiter);
                }
            }
        }

        walk.Clear();
    }

    private void Complete(Waiter waiter, Outcome outcome, Exception? exception)
    {
        if (waiter.Completion is not { } completion)
        {
            Call(waiter, outcome, exception);
            return;
        }

        var probe = Probe;
        probe?.Enter(FrameHooks.Resumed, completion.Task);
        try
        {
            switch (outcome)
            {
                case Outcome.Cancelled:
                    completion.TrySetCanceled(waiter.Token);
                    break;
                case Outcome.Failed:
                    completion.TrySetException(exception!);
                    break;
                default:
                    completion.TrySetResult();
                    break;
            }
        }
        finally
        {
            probe?.Exit();
        }
    }

    // The waiter goes back to the stock before the call, so the callback may schedule itself again.
    private void Call(Waiter waiter, Outcome outcome, Exception? exception)
    {
        var callback = waiter.Callback!;
        lock (gate)
        {
            waiter.Set(default, default, null);
            spare.Push(waiter);
        }
        if (outcome == Outcome.Failed)
        {
            Log.Exception(exception!);
            return;
        }

        if (outcome == Outcome.Cancelled)
        {
            return;
        }

        var probe = Probe;
        probe?.Enter(FrameHooks.Resumed, callback);
        try
        {
            callback();
        }
        catch (Exception failure)
        {
            Log.Exception(failure);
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
        public FrameWait Wait { get; private set; }

        /// <summary>The task's completion; null for a callback wait.</summary>
        public TaskCompletionSource? Completion { get; init; }

        public Action? Callback { get; private set; }

        public CancellationToken Token { get; private set; }

        public void Set(FrameWait wait, CancellationToken token, Action? callback)
        {
            Wait = wait;
            Token = token;
            Callback = callback;
        }
    }
}
