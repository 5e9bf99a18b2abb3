using Mechadrome.Engine.Diagnostics;

namespace Mechadrome.Engine.Loop;

/// <summary>The systems a host steps at each <see cref="FramePhase"/>, in the order they were added.</summary>
/// <remarks>
/// A system removed while its phase runs leaves a hole that is closed before the phase's next run, so removing
/// one never makes another miss its step; one added meanwhile runs from the next occurrence of the phase.
/// Running a phase allocates nothing.
/// </remarks>
public sealed class FrameSystems
{
    private readonly List<IFrameSystem?>[] phases;
    private readonly bool[] holes;
    private readonly int[] depth;

    /// <summary>Told around every system's step; null unless a tool set one.</summary>
    internal IFrameProbe? Probe { get; set; }

    internal FrameSystems()
    {
        var count = Enum.GetValues<FramePhase>().Length;
        phases = new List<IFrameSystem?>[count];
        holes = new bool[count];
        depth = new int[count];
        for (var i = 0; i < count; i++)
        {
            phases[i] = new List<IFrameSystem?>();
        }
    }

    /// <summary>Steps <paramref name="system"/> at <paramref name="phase"/> from now on; adding it twice to one phase keeps one entry.</summary>
    public void Add(FramePhase phase, IFrameSystem system)
    {
        ArgumentNullException.ThrowIfNull(system);
        var list = phases[Index(phase)];
        if (!list.Contains(system))
        {
            list.Add(system);
        }
    }

    /// <summary>Stops stepping <paramref name="system"/> at <paramref name="phase"/>; false when it was not there.</summary>
    public bool Remove(FramePhase phase, IFrameSystem system)
    {
        ArgumentNullException.ThrowIfNull(system);
        var index = Index(phase);
        var at = phases[index].IndexOf(system);
        if (at < 0)
        {
            return false;
        }

        phases[index][at] = null;
        holes[index] = true;
        return true;
    }

    /// <summary>The number of systems stepped at <paramref name="phase"/>.</summary>
    public int Count(FramePhase phase)
    {
        var list = phases[Index(phase)];
        var count = 0;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is not null)
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>True when <paramref name="system"/> is stepped at <paramref name="phase"/>.</summary>
    public bool Contains(FramePhase phase, IFrameSystem system) => phases[Index(phase)].Contains(system);

    /// <summary>Steps every system of <paramref name="phase"/> once.</summary>
    internal void Run(FramePhase phase)
    {
        var index = (int)phase;
        var list = phases[index];
        if (depth[index] == 0 && holes[index])
        {
            list.RemoveAll(static system => system is null);
            holes[index] = false;
        }

        depth[index]++;
        try
        {
            var count = list.Count;
            for (var i = 0; i < count; i++)
            {
                if (list[i] is not { } system)
                {
                    continue;
                }

                var probe = Probe;
                probe?.Enter(FrameHooks.System, system);
                try
                {
                    system.Step(phase);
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
        finally
        {
            depth[index]--;
        }
    }

    private int Index(FramePhase phase)
    {
        var index = (int)phase;
        if (index < 0 || index >= phases.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(phase), phase, "Not a phase of the frame.");
        }

        return index;
    }
}
