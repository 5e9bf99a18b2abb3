using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Scenes;
using Mechadrome.Match.Configs;

namespace Mechadrome.Match.Arenas;

/// <summary>The arena templates, built from their layouts on first use and kept by the host running the code, since they belong to no scene.</summary>
public static class ArenaTemplates
{
    /// <summary>Builds an arena template named after its arena from a layout; set by the content.</summary>
    public static Func<string, ArenaLayout, GameObject>? Builder
    {
        get => Templates.Builder;
        set => Templates.Builder = value;
    }

    private static Dictionary<string, (ArenaLayout Layout, GameObject Template)> Built => Templates.Built;

    private static HostTemplates Templates => (EngineHost.Current ?? throw new InvalidOperationException("Templates belong to an engine host; create one first.")).Registry.GetOrCreate<HostTemplates>();

    /// <summary>The template of <paramref name="arena"/>, or null (with an error) when it is not laid out.</summary>
    public static GameObject? Get(ArenaInfo? arena)
    {
        if (arena is null)
        {
            return null;
        }

        if (arena.Layout is not { } layout || Builder is null)
        {
            Log.Error($"Arena {arena.Name} has no layout to build {arena.Arena} from");
            return null;
        }

        // A reloaded configuration brings new layout records; a template of an old one would show stale boxes.
        if (Built.TryGetValue(arena.Arena, out var entry) && ReferenceEquals(entry.Layout, layout) && !entry.Template.IsDestroyed)
        {
            return entry.Template;
        }

        var template = Builder(arena.Arena, layout);
        Built[arena.Arena] = (layout, template);
        return template;
    }

    /// <summary>Forgets every built template (tests that change the content).</summary>
    public static void Clear() => Built.Clear();

    private sealed class HostTemplates
    {
        public readonly Dictionary<string, (ArenaLayout Layout, GameObject Template)> Built = new(StringComparer.Ordinal);
        public Func<string, ArenaLayout, GameObject>? Builder;
    }
}
