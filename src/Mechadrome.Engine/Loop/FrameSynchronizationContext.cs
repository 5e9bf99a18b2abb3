using Mechadrome.Engine.Diagnostics;

namespace Mechadrome.Engine.Loop;

/// <summary>Runs async continuations on the frame loop: posted work waits for the host to pump it at step 5.</summary>
/// <remarks>
/// The queue is locked because a continuation may be posted from a thread-pool callback (a timer); the work
/// itself only ever runs on the thread that steps the host.
/// </remarks>
internal sealed class FrameSynchronizationContext : SynchronizationContext
{
    private readonly object gate = new();
    private readonly Queue<(SendOrPostCallback Callback, object? State)> queue = new();

    /// <summary>Told around every posted callback; null unless a tool set one.</summary>
    public IFrameProbe? Probe { get; set; }

    /// <inheritdoc />
    public override void Post(SendOrPostCallback d, object? state)
    {
        ArgumentNullException.ThrowIfNull(d);
        lock (gate)
        {
            queue.Enqueue((d, state));
        }
    }

    /// <inheritdoc />
    public override void Send(SendOrPostCallback d, object? state)
    {
        ArgumentNullException.ThrowIfNull(d);
        d(state);
    }

    /// <inheritdoc />
    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs the work posted so far; work posted meanwhile waits for the next pump.</summary>
    public void Pump()
    {
        int count;
        lock (gate)
        {
            count = queue.Count;
        }

        for (var i = 0; i < count; i++)
        {
            (SendOrPostCallback Callback, object? State) item;
            lock (gate)
            {
                item = queue.Dequeue();
            }

            var probe = Probe;
            probe?.Enter(FrameHooks.Posted, item.State ?? item.Callback);
            try
            {
                item.Callback(item.State);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
            finally
            {
                probe?.Exit();
            }
        }
    }
}
