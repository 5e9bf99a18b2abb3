namespace Mechadrome.Engine.Loop;

/// <summary>The host's pending frame tasks, checked once per frame at step 5.</summary>
/// <remarks>
/// Cancellation is read from the token when the queue is walked instead of through a registration, so a
/// token cancelled from anywhere completes its task on the frame loop, never inside the caller of Cancel.
/// A wait may be queued from any thread (code that resumed after I/O off the loop and waits for a frame);
/// the lock keeps the list whole, and completions still run only on the thread that steps the host.
/// </remarks>
internal sealed class FrameTaskQueue
{
    private readonly object gate = new();
    private List<Waiter> waiters = new();
    private List<Waiter> walk = new();

    public FrameTaskQueue(FrameClock clock)
    {
        Clock = clock;
    }

    /// <summary>The clock the waits are measured on.</summary>
    public FrameClock Clock { get; }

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
        var waiter = new Waiter(wait, cancellationToken);
        lock (gate)
        {
            waiters.Add(waiter);
        }

        return waiter.Completion.Task;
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
                waiter.Completion.TrySetCanceled(waiter.Token);
                continue;
            }

            bool done;
            try
            {
                done = waiter.Wait.IsDue(Clock);
            }
            catch (Exception exception)
            {
                waiter.Completion.TrySetException(exception);
                continue;
            }

            if (done)
            {
                waiter.Completion.TrySetResult();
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
