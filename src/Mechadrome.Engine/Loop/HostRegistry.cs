using System.Runtime.CompilerServices;

namespace Mechadrome.Engine.Loop;

/// <summary>One object per class for a host: its singletons, caches and templates, found by their class.</summary>
/// <remarks>
/// What would otherwise be a static field lives here, so two hosts in one process (two tests side by side) never see
/// each other's, and a new host starts with nothing to reset. Each class gets a slot number once per process, so a
/// read is an array index: no look-up, no allocation, cheap enough for code that runs every frame. Used by the
/// frame thread of its host only, like the rest of the host.
/// </remarks>
public sealed class HostRegistry
{
    private static int slotCount;

    private object?[] slots = new object?[64];

    /// <summary>The object registered for <typeparamref name="T"/>, or null.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public T? Get<T>() where T : class
    {
        var index = Slot<T>.Index;
        var held = slots;
        return (uint)index < (uint)held.Length ? Unsafe.As<T?>(held[index]) : null;
    }

    /// <summary>Registers <paramref name="value"/> for <typeparamref name="T"/>, replacing what was there; null forgets it.</summary>
    public void Set<T>(T? value) where T : class
    {
        var index = Slot<T>.Index;
        if (index >= slots.Length)
        {
            if (value is null)
            {
                return;
            }

            Array.Resize(ref slots, Math.Max(index + 1, slots.Length * 2));
        }

        slots[index] = value;
    }

    /// <summary>The object registered for <typeparamref name="T"/>, made and registered by <c>new</c> on first use.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public T GetOrCreate<T>() where T : class, new() => Get<T>() ?? Create<T>();

    private T Create<T>() where T : class, new()
    {
        var made = new T();
        Set(made);
        return made;
    }

    // Numbered on first use of the class anywhere in the process; the numbers mean the same in every host.
    private static class Slot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref slotCount) - 1;
    }
}
