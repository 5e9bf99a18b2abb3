using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Combat.Robots;

/// <summary>The robot's templates by the names the configuration gives them: the robot, its part models, labels and effects.</summary>
/// <remarks>
/// Templates are built by code on first use by the registered builders and kept by the host running the code, since they belong to no scene.
/// An empty name means the asset does not exist yet; a name the builder does not know is reported once.
/// </remarks>
public static class RobotTemplates
{
    private static Dictionary<string, GameObject?> Built => Templates.Built;

    private static List<Func<string, GameObject?>> Builders => Templates.Builders;

    private static HostTemplates Templates => (EngineHost.Current ?? throw new InvalidOperationException("Templates belong to an engine host; create one first.")).Registry.GetOrCreate<HostTemplates>();

    /// <summary>Adds a builder that makes the template of a name it knows and returns null for any other; added once.</summary>
    public static void AddBuilder(Func<string, GameObject?> builder)
    {
        if (!Builders.Contains(builder))
        {
            Builders.Add(builder);
        }
    }

    /// <summary>The template of <paramref name="name"/>, or null for an empty or unknown name.</summary>
    public static GameObject? Get(string? name) => Resolve(name, warn: true);

    /// <summary>Whether some builder makes a template of <paramref name="name"/>; builds and keeps it, and warns of nothing.</summary>
    public static bool Exists(string? name) => Resolve(name, warn: false) is not null;

    private static GameObject? Resolve(string? name, bool warn)
    {
        if (string.IsNullOrEmpty(name))
        {
            return null;
        }

        if (Built.TryGetValue(name, out var template) && (template is null || !template.IsDestroyed))
        {
            return template;
        }

        template = null;
        foreach (var builder in Builders)
        {
            template = builder(name);
            if (template is not null)
            {
                break;
            }
        }

        if (template is null && warn)
        {
            Log.Warning($"No template named {name}");
        }

        // A quiet probe that finds nothing leaves the name to warn on its first real use.
        if (template is not null || warn)
        {
            Built[name] = template;
        }

        return template;
    }

    /// <summary>Creates a copy of the template of <paramref name="name"/> under <paramref name="parent"/>; null without a template.</summary>
    public static GameObject? Spawn(string? name, Transform? parent = null) =>
        Get(name) is { } template ? GameObject.Instantiate(template, parent) : null;

    /// <summary>Forgets every built template (tests that change the content).</summary>
    public static void Clear() => Built.Clear();

    private sealed class HostTemplates
    {
        public readonly Dictionary<string, GameObject?> Built = new(StringComparer.Ordinal);
        public readonly List<Func<string, GameObject?>> Builders = [];
    }
}
