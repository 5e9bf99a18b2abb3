using System.Diagnostics;
using Mechadrome.Engine.Loop;

namespace Mechadrome.Benchmarks;

/// <summary>Splits each frame's time and allocations into the host's frame phases, with markers stepped between its systems.</summary>
/// <remarks>
/// The host steps its systems in the order they were added, so a marker added after a system charges the time
/// since the previous marker to that system's slice; physics and navigation are taken out and put back between
/// two markers. The slices that hold several pieces of the frame say so in their names. A marker costs two clock
/// and two allocation-counter reads, well under a microsecond per frame.
/// </remarks>
public sealed class FrameProfile
{
    /// <summary>The slices of a frame, in frame order.</summary>
    public static readonly string[] SliceNames =
    [
        "starts, physics-step behaviour updates",
        "physics step",
        "physics triggers",
        "input, UI events, behaviour updates",
        "navigation",
        "routines, tasks, tweens, late updates, effects",
        "UI layout",
        "end of frame (destroys, scene loads)",
    ];

    private const int FixedUpdates = 0;
    private const int Physics = 1;
    private const int Triggers = 2;
    private const int Updates = 3;
    private const int Navigation = 4;
    private const int LateWork = 5;
    private const int UiLayout = 6;
    private const int EndOfFrame = 7;

    private readonly long[] ticks = new long[SliceNames.Length];
    private readonly long[] bytes = new long[SliceNames.Length];
    private readonly long[] frameTicks = new long[SliceNames.Length];
    private readonly long[] frameBytes = new long[SliceNames.Length];
    private long lastTick;
    private long lastBytes;
    private int frames;

    /// <summary>The frames added to the totals.</summary>
    public int Frames => frames;

    /// <summary>Puts the markers between the host's systems; call once, before the first frame.</summary>
    public void Install(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var systems = host.Systems;
        systems.Remove(FramePhase.PhysicsStep, host.Physics);
        systems.Add(FramePhase.PhysicsStep, new Marker(this, FixedUpdates));
        systems.Add(FramePhase.PhysicsStep, host.Physics);
        systems.Add(FramePhase.PhysicsStep, new Marker(this, Physics));
        systems.Add(FramePhase.Triggers, new Marker(this, Triggers));
        systems.Remove(FramePhase.Update, host.Navigation);
        systems.Add(FramePhase.Update, new Marker(this, Updates));
        systems.Add(FramePhase.Update, host.Navigation);
        systems.Add(FramePhase.Update, new Marker(this, Navigation));
        systems.Add(FramePhase.LateUpdate, new Marker(this, LateWork));
        systems.Add(FramePhase.Layout, new Marker(this, UiLayout));
    }

    /// <summary>Call just before the host steps a frame.</summary>
    public void BeginFrame()
    {
        Array.Clear(frameTicks);
        Array.Clear(frameBytes);
        lastTick = Stopwatch.GetTimestamp();
        lastBytes = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Call just after the host stepped a frame; <paramref name="keep"/> adds the frame to the totals.</summary>
    /// <remarks>Decided after the frame, since only then is it known whether the frame was a plain one (the match did not end in it).</remarks>
    public void EndFrame(bool keep)
    {
        Mark(EndOfFrame);
        if (!keep)
        {
            return;
        }

        frames++;
        for (var i = 0; i < ticks.Length; i++)
        {
            ticks[i] += frameTicks[i];
            bytes[i] += frameBytes[i];
        }
    }

    /// <summary>Mean microseconds per recorded frame spent in the slice.</summary>
    public double MicrosecondsPerFrame(int slice) =>
        frames == 0 ? 0 : ticks[slice] * 1_000_000.0 / Stopwatch.Frequency / frames;

    /// <summary>Mean bytes allocated per recorded frame in the slice.</summary>
    public double BytesPerFrame(int slice) => frames == 0 ? 0 : (double)bytes[slice] / frames;

    private void Mark(int slice)
    {
        var now = Stopwatch.GetTimestamp();
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        frameTicks[slice] += now - lastTick;
        frameBytes[slice] += allocated - lastBytes;
        lastTick = now;
        lastBytes = allocated;
    }

    private sealed class Marker(FrameProfile profile, int slice) : IFrameSystem
    {
        public void Step(FramePhase phase) => profile.Mark(slice);
    }
}
