namespace Mechadrome.Engine.Loop;

/// <summary>Async waits resumed by the frame loop at step 5, each with a cancellation token.</summary>
/// <remarks>
/// Awaited from game code (which runs inside a frame) the continuation comes back on the frame loop. A wait may
/// be started from another thread too; it still completes on the frame loop. A cancelled wait ends with <see cref="TaskCanceledException"/>, observed at the next step 5.
/// </remarks>
public static class FrameTasks
{
    /// <summary>Completes at the next frame.</summary>
    public static Task NextFrame(CancellationToken cancellationToken = default) => Frames(1, cancellationToken);

    /// <summary>Completes <paramref name="frames"/> frames from now; at once when 0 or less.</summary>
    public static Task Frames(int frames, CancellationToken cancellationToken = default)
    {
        if (cancellationToken.IsCancellationRequested)
        {
            return Task.FromCanceled(cancellationToken);
        }

        if (frames <= 0)
        {
            return Task.CompletedTask;
        }

        var queue = Queue();
        return queue.Add(FrameWait.Frames(queue.Clock, frames), cancellationToken);
    }

    /// <summary>Completes after <paramref name="seconds"/> of scaled game time (never while the time scale is 0), at the earliest next frame.</summary>
    public static Task Delay(float seconds, CancellationToken cancellationToken = default)
    {
        if (cancellationToken.IsCancellationRequested)
        {
            return Task.FromCanceled(cancellationToken);
        }

        var queue = Queue();
        return queue.Add(FrameWait.ScaledTime(queue.Clock, seconds), cancellationToken);
    }

    /// <summary>
    /// Calls <paramref name="callback"/> after <paramref name="seconds"/> of scaled game time, at the point of the frame
    /// where code awaiting <see cref="Delay(float, CancellationToken)"/> would resume; nothing once the token is cancelled.
    /// </summary>
    /// <remarks>For a delay started again and again (a pickup's respawn): it allocates no task. A failing callback is logged.</remarks>
    public static void Delay(float seconds, Action callback, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (cancellationToken.IsCancellationRequested)
        {
            return;
        }

        var queue = Queue();
        queue.Add(FrameWait.ScaledTime(queue.Clock, seconds), cancellationToken, callback);
    }

    /// <summary>Completes after <paramref name="seconds"/> of real time, whatever the time scale, at the earliest next frame.</summary>
    public static Task DelayRealtime(float seconds, CancellationToken cancellationToken = default)
    {
        if (cancellationToken.IsCancellationRequested)
        {
            return Task.FromCanceled(cancellationToken);
        }

        var queue = Queue();
        return queue.Add(FrameWait.RealTime(queue.Clock, seconds), cancellationToken);
    }

    /// <summary>Completes once <paramref name="condition"/> holds: at once if it already does, else at the first frame it does.</summary>
    public static Task WaitUntil(Func<bool> condition, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(condition);
        if (cancellationToken.IsCancellationRequested)
        {
            return Task.FromCanceled(cancellationToken);
        }

        if (condition())
        {
            return Task.CompletedTask;
        }

        var queue = Queue();
        return queue.Add(FrameWait.Until(queue.Clock, condition), cancellationToken);
    }

    /// <summary>Completes when every task has completed.</summary>
    public static Task WhenAll(params Task[] tasks) => Task.WhenAll(tasks);

    /// <summary>Completes when every task has completed.</summary>
    public static Task WhenAll(IEnumerable<Task> tasks) => Task.WhenAll(tasks);

    /// <summary>Lets a task run on without awaiting it; a failure is logged, a cancellation is not.</summary>
    public static void Forget(this Task task)
    {
        ArgumentNullException.ThrowIfNull(task);
        if (task.IsCompleted)
        {
            LogFailure(task);
            return;
        }

        task.ContinueWith(LogFailure, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    private static void LogFailure(Task task)
    {
        if (task.Exception is not { } failure)
        {
            return;
        }

        foreach (var inner in failure.Flatten().InnerExceptions)
        {
            Diagnostics.Log.Exception(inner);
        }
    }

    private static FrameTaskQueue Queue() =>
        EngineHost.Current?.Tasks ?? throw new InvalidOperationException("Frame tasks need a running EngineHost.");
}
