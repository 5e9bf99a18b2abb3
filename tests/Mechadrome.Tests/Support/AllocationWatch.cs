using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Loop;

namespace Mechadrome.Tests.Support;

/// <summary>Counts the bytes the host's frames allocate on this thread while it is open, and which hooks made them.</summary>
/// <remarks>An allocation test that fails names the component, routine, tween or system that allocated.</remarks>
public sealed class AllocationWatch : IFrameProbe, IDisposable
{
    private readonly EngineHost host;
    private readonly long start;
    private readonly Stack<(object Code, string Hook, long Start, long Children)> open = new(16);
    private readonly List<string> allocations = new(16);

    private AllocationWatch(EngineHost host)
    {
        this.host = host;
        host.Probe = this;
        start = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Bytes allocated since the watch started.</summary>
    public long Bytes => GC.GetAllocatedBytesForCurrentThread() - start;

    /// <summary>The hooks that allocated, each with its own bytes.</summary>
    public string Report => allocations.Count == 0 ? "no hook allocated (the bytes came from outside the probed hooks)" : string.Join("; ", allocations);

    /// <summary>Starts watching <paramref name="host"/>'s frames.</summary>
    public static AllocationWatch Start(EngineHost host) => new(host);

    /// <inheritdoc />
    public void Enter(string hook, object code) => open.Push((code, hook, GC.GetAllocatedBytesForCurrentThread(), 0));

    /// <inheritdoc />
    public void Exit()
    {
        var now = GC.GetAllocatedBytesForCurrentThread();
        var (code, hook, entered, children) = open.Pop();
        var total = now - entered;
        if (total - children > 0)
        {
            allocations.Add($"{hook} {code.GetType().Name}: {total - children} B");
        }

        if (open.TryPop(out var parent))
        {
            open.Push(parent with { Children = parent.Children + total });
        }
    }

    /// <inheritdoc />
    public void Dispose() => host.Probe = null;
}
