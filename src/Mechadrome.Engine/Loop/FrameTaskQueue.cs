namespace Mechadrome.Engine.Loop;

/// <summary>The host's pending frame tasks, checked once per frame at step 5.</summary>
/// <remarks>
/// Cancellation is read from the token when the queue is walked instead of through a registration, so a
/// token cancelled from anywhere completes its task on the frame loop, never inside the caller of Cancel.
/// </remarks>
internal sealed class FrameTaskQueue
{
    // Within a millionth of a second a delay counts as done, so float frame steps never cost an extra frame.
    private const double TimeTolerance = 1e-6;

    private List<Waiter> waiters = new();
    private List<Waiter> walk = new();

    public FrameTaskQueue(FrameClock clock)
    {
        Clock = clock;
    }

    /// <summary>The clock the waits are measured on.</summary>
    public FrameClock Clock { get; }

    public enum Kind
    {
        Frames,
        ScaledTime,
        RealTime,
        Condition,
    }

    /// <summary>The waits not yet completed.</summary>
    public int Pending => waiters.Count;

    /// <summary>Queues a wait; the task completes on the frame loop.</summary>
    public Task Add(Kind kind, int readyFrame, double resumeAt, Func<bool>? condition, CancellationToken cancellationToken)
    {
        var waiter = new Waiter(kind, readyFrame, resumeAt, condition, cancellationToken);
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
                waiter.Completion.TrySetCanceled(waiter.Token);
                continue;
            }

            bool done;
            try
            {
                done = waiter.IsDone();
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
                waiters.Add(waiter);
            }
        }

        walk.Clear();
    }

    private sealed class Waiter
    {
        private readonly Kind kind;
        private readonly int readyFrame;
        private readonly double resumeAt;
        private readonly Func<bool>? condition;

        public Waiter(Kind kind, int readyFrame, double resumeAt, Func<bool>? condition, CancellationToken token)
        {
            this.kind = kind;
            this.readyFrame = readyFrame;
            this.resumeAt = resumeAt;
            this.condition = condition;
            Token = token;
        }

        public TaskCompletionSource Completion { get; } = new();

        public CancellationToken Token { get; }

        public bool IsDone()
        {
            if (Time.FrameCount < readyFrame)
            {
                return false;
            }

            return kind switch
            {
                Kind.ScaledTime => Time.ScaledSeconds >= resumeAt - TimeTolerance,
                Kind.RealTime => Time.UnscaledSeconds >= resumeAt - TimeTolerance,
                Kind.Condition => condition!(),
                _ => true,
            };
        }
    }
}
