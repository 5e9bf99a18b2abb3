using System.Diagnostics.CodeAnalysis;

namespace Mechadrome.Engine.Audio;

/// <summary>One host's sounds by name (<see cref="AudioSystem.Clips"/>): the game registers a recipe per name, made on first use and kept.</summary>
/// <remarks>Names match ordinally. A lock keeps look-ups safe from test threads.</remarks>
public sealed class ClipLibrary
{
    private readonly object gate = new();
    private readonly Dictionary<string, Func<AudioClip>> recipes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip> cache = new(StringComparer.Ordinal);
    private readonly List<string> names = new();

    internal ClipLibrary()
    {
    }

    /// <summary>Every registered name, in registration order.</summary>
    public IReadOnlyList<string> Names => names;

    /// <summary>Registers (or replaces) the recipe of the sound called <paramref name="name"/>.</summary>
    public void Register(string name, Func<AudioClip> recipe)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(recipe);
        lock (gate)
        {
            if (!recipes.ContainsKey(name))
            {
                names.Add(name);
            }

            recipes[name] = recipe;
            cache.Remove(name);
        }
    }

    /// <summary>True when a sound has that name; makes nothing.</summary>
    public bool Contains(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        lock (gate)
        {
            return recipes.ContainsKey(name);
        }
    }

    /// <summary>The sound called <paramref name="name"/>, made on first use.</summary>
    /// <exception cref="KeyNotFoundException">No sound has that name.</exception>
    public AudioClip Get(string name)
    {
        if (!TryGet(name, out var clip))
        {
            throw new KeyNotFoundException($"There is no sound called \"{name}\".");
        }

        return clip;
    }

    /// <summary>Finds the sound called <paramref name="name"/>, made on first use.</summary>
    public bool TryGet(string name, [NotNullWhen(true)] out AudioClip? clip)
    {
        ArgumentNullException.ThrowIfNull(name);
        Func<AudioClip>? recipe;
        lock (gate)
        {
            if (cache.TryGetValue(name, out clip))
            {
                return true;
            }

            if (!recipes.TryGetValue(name, out recipe))
            {
                return false;
            }
        }

        // Made outside the lock: a long piece of music made on another thread (see Prepare) must not hold up a
        // click sound asked for meanwhile. Recipes are pure, so a sound made twice at once is the same sound, and
        // the first one kept is the one every caller gets.
        var made = recipe();
        lock (gate)
        {
            if (cache.TryGetValue(name, out clip))
            {
                return true;
            }

            if (ReferenceEquals(recipes.GetValueOrDefault(name), recipe))
            {
                cache.Add(name, made);
            }

            clip = made;
            return true;
        }
    }

    /// <summary>Starts making the sound called <paramref name="name"/> on a worker thread, so its first use finds it ready.</summary>
    /// <remarks>
    /// For sounds that take long to make (music): the frame that first plays one then costs nothing. A use that comes
    /// first makes it itself, as if it had not been asked for. Unknown and already made names are ignored.
    /// </remarks>
    public void Prepare(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        lock (gate)
        {
            if (cache.ContainsKey(name) || !recipes.ContainsKey(name))
            {
                return;
            }
        }

        _ = Task.Run(() => TryGet(name, out _));
    }

    /// <summary>True once the sound called <paramref name="name"/> has been made.</summary>
    public bool IsMade(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        lock (gate)
        {
            return cache.ContainsKey(name);
        }
    }
}
