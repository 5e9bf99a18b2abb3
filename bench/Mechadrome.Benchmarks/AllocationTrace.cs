using System.Globalization;
using System.Text;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Loop;

namespace Mechadrome.Benchmarks;

/// <summary>Charges each measured frame's allocations to the game code that made them: the component hook, routine, posted callback, tween or system.</summary>
/// <remarks>
/// A piece of code is charged its own bytes, not those of the code it ran through the loop (a routine started
/// from an update is charged to the routine); a C# event or a plain call stays with its caller. Bytes the loop
/// allocated outside every hook are charged to one line of their own. During the frames a hook is only filed
/// under its hook and type, in tables made with the trace; its readable name is made for the report, so a hook
/// first met in the middle of a match costs nothing there either.
/// </remarks>
public sealed class AllocationTrace : IFrameProbe
{
    private const int MaxDepth = 64;

    // Distinct hook and type pairs a match meets, with room to spare: filing one then grows no table.
    private const int KeyCapacity = 4096;

    private const string Outside = "(frame loop, outside every hook)";
    private const string Naming = "(the trace itself: filing a hook first met)";

    private readonly Dictionary<(string Hook, Type Type), int> typeKeys = new(KeyCapacity);
    private readonly Dictionary<string, int> labelKeys = new(KeyCapacity, StringComparer.Ordinal);
    private readonly List<Key> keys = new(KeyCapacity);
    private readonly int[] stackKeys = new int[MaxDepth];
    private readonly long[] stackStart = new long[MaxDepth];
    private readonly long[] stackChildren = new long[MaxDepth];
    private readonly List<(int Key, long Bytes)> frame = new(256);
    private readonly int outsideKey;
    private readonly int namingKey;
    private int depth;
    private long frameStart;
    private long frameInside;
    private long frameNaming;
    private float frameTime;

    /// <summary>Makes the tables, with the trace's own two lines filed first.</summary>
    public AllocationTrace()
    {
        outsideKey = LabelKey(Outside);
        namingKey = LabelKey(Naming);
    }

    /// <summary>Frames added to the trace.</summary>
    public int Frames { get; private set; }

    /// <summary>Call just before the host steps a frame, with the game time it starts at.</summary>
    public void BeginFrame(float time)
    {
        frame.Clear();
        depth = 0;
        frameInside = 0;
        frameNaming = 0;
        frameTime = time;
        frameStart = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Call just after the host stepped a frame; <paramref name="keep"/> adds the frame to the trace.</summary>
    public void EndFrame(bool keep)
    {
        var outside = GC.GetAllocatedBytesForCurrentThread() - frameStart - frameInside;
        if (!keep)
        {
            return;
        }

        Frames++;
        for (var i = 0; i < frame.Count; i++)
        {
            Charge(frame[i].Key, frame[i].Bytes);
        }

        if (outside > 0)
        {
            Charge(outsideKey, outside);
        }

        if (frameNaming > 0)
        {
            Charge(namingKey, frameNaming);
        }
    }

    /// <inheritdoc />
    public void Enter(string hook, object code)
    {
        // Filing a pair first met would cost bytes only should a table outgrow its room; those are the
        // trace's, not the code around it, so neither the enclosing hook nor the loop is charged them.
        var before = GC.GetAllocatedBytesForCurrentThread();
        int key;
        if (code is string label)
        {
            key = LabelKey(label);
        }
        else
        {
            var type = Subject(code).GetType();
            if (!typeKeys.TryGetValue((hook, type), out key))
            {
                key = keys.Count;
                keys.Add(new Key(hook, type, frameTime));
                typeKeys.Add((hook, type), key);
            }
        }

        var cost = GC.GetAllocatedBytesForCurrentThread() - before;
        if (cost > 0)
        {
            frameNaming += cost;
            if (depth == 0)
            {
                frameInside += cost;
            }
            else if (depth <= MaxDepth)
            {
                stackChildren[depth - 1] += cost;
            }
        }

        if (depth < MaxDepth)
        {
            stackKeys[depth] = key;
            stackChildren[depth] = 0;
            stackStart[depth] = GC.GetAllocatedBytesForCurrentThread();
        }

        depth++;
    }

    private int LabelKey(string label)
    {
        if (!labelKeys.TryGetValue(label, out var key))
        {
            key = keys.Count;
            keys.Add(new Key(label, null, frameTime));
            labelKeys.Add(label, key);
        }

        return key;
    }

    /// <inheritdoc />
    public void Exit()
    {
        var now = GC.GetAllocatedBytesForCurrentThread();
        depth--;
        if (depth >= MaxDepth || depth < 0)
        {
            depth = Math.Max(depth, 0);
            return;
        }

        var total = now - stackStart[depth];
        var own = total - stackChildren[depth];
        if (depth > 0)
        {
            stackChildren[depth - 1] += total;
        }
        else
        {
            frameInside += total;
        }

        if (own > 0)
        {
            frame.Add((stackKeys[depth], own));
        }
    }

    /// <summary>The lines that allocated, largest first: bytes, allocating calls and the game time of the first.</summary>
    /// <remarks>Pairs that read alike (an async method's boxes of several kinds) share one line.</remarks>
    public string Report(int top)
    {
        var lines = new Dictionary<string, Line>(StringComparer.Ordinal);
        foreach (var key in keys)
        {
            if (key.Calls == 0)
            {
                continue;
            }

            var name = key.Type is null ? key.Hook : Describe(key.Hook, key.Type);
            if (!lines.TryGetValue(name, out var line))
            {
                line = new Line { FirstTime = key.FirstTime };
                lines.Add(name, line);
            }

            line.Bytes += key.Bytes;
            line.Calls += key.Calls;
            line.FirstTime = Math.Min(line.FirstTime, key.FirstTime);
        }

        var sorted = new List<KeyValuePair<string, Line>>(lines);
        sorted.Sort(static (a, b) => b.Value.Bytes.CompareTo(a.Value.Bytes));
        var text = new StringBuilder();
        var culture = CultureInfo.InvariantCulture;
        text.AppendLine(culture, $"  where the bytes go ({Frames} measured frames; own bytes, calls that allocated, game time of the first):");
        if (sorted.Count == 0)
        {
            text.AppendLine("    nothing allocated");
        }

        for (var i = 0; i < sorted.Count && i < top; i++)
        {
            var line = sorted[i].Value;
            text.AppendLine(culture, $"    {line.Bytes,9} B {line.Calls,5}x  t={line.FirstTime,6:0.0}s  {sorted[i].Key}");
        }

        return text.ToString().TrimEnd();
    }

    private void Charge(int index, long bytes)
    {
        var key = keys[index];
        if (key.Calls == 0)
        {
            key.FirstTime = frameTime;
        }

        key.Bytes += bytes;
        key.Calls++;
        keys[index] = key;
    }

    /// <summary>What a posted continuation belongs to: the async method's state machine rather than the runtime's box.</summary>
    /// <remarks>A completed frame task is named after the code awaiting it, found in the runtime's private fields.</remarks>
    private static object Subject(object code)
    {
        if (code is Task task && Awaiting(task) is { } awaiting)
        {
            code = awaiting;
        }

        return code is Delegate { Target: { } target } ? target : code;
    }

    private static readonly System.Reflection.FieldInfo? TaskContinuation =
        typeof(Task).GetField("m_continuationObject", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic);

    private static readonly Dictionary<Type, System.Reflection.FieldInfo?> ContinuationActions = new();

    // The one continuation of a task: the async method's box itself, or a wrapper (a context to resume on) holding its action.
    private static object? Awaiting(Task task)
    {
        var continuation = TaskContinuation?.GetValue(task);
        if (continuation is null or Delegate or System.Runtime.CompilerServices.IAsyncStateMachine || continuation is System.Collections.IList)
        {
            return continuation is System.Collections.IList ? null : continuation;
        }

        var type = continuation.GetType();
        if (!ContinuationActions.TryGetValue(type, out var field))
        {
            for (var declaring = type; declaring is not null && field is null; declaring = declaring.BaseType)
            {
                field = declaring.GetField("m_action", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.DeclaredOnly);
            }

            ContinuationActions.Add(type, field);
        }

        return field?.GetValue(continuation) ?? continuation;
    }

    private static string Describe(string hook, Type type)
    {
        // An async method's continuation is a runtime box whose last type argument is the method's state machine.
        while (type.IsGenericType && type.GetGenericArguments() is { Length: > 0 } arguments && type.FullName?.StartsWith("System.", StringComparison.Ordinal) == true)
        {
            type = arguments[^1];
        }

        return hook + " " + Readable(type);
    }

    /// <summary>"Robot+&lt;Respawn&gt;d__12" reads "Robot.Respawn"; a lambda's closure reads as its outer type's lambda.</summary>
    private static string Readable(Type type)
    {
        var name = type.Name;
        var open = name.IndexOf('<', StringComparison.Ordinal);
        var close = name.IndexOf('>', StringComparison.Ordinal);
        if (type.DeclaringType is { } outer && open == 0 && close > 1)
        {
            return Readable(outer) + "." + name[1..close];
        }

        if (type.DeclaringType is { } declaring)
        {
            return Readable(declaring) + "." + name;
        }

        return name;
    }

    // A hook and the type of its code (none for code named by a label), with what it was charged.
    private struct Key(string hook, Type? type, float firstTime)
    {
        public readonly string Hook = hook;
        public readonly Type? Type = type;
        public long Bytes;
        public int Calls;
        public float FirstTime = firstTime;
    }

    private sealed class Line
    {
        public long Bytes;
        public int Calls;
        public float FirstTime;
    }
}
