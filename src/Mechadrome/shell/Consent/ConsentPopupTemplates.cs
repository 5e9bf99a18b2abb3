using Mechadrome.Engine.Loop;

namespace Quorvex.UserConsent;

/// <summary>The consent popup templates by name, kept by the host running the code; the settings asset names the one to use.</summary>
public static class ConsentPopupTemplates
{
    private static Dictionary<string, Func<GDPRWindowController>> builders =>
        (EngineHost.Current ?? throw new InvalidOperationException("Templates belong to an engine host; create one first.")).Registry.GetOrCreate<Builders>().ByName;

    /// <summary>Registers (or replaces) the builder of the popup template <paramref name="name"/>.</summary>
    public static void Register(string name, Func<GDPRWindowController> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        builders[name] = build;
    }

    /// <summary>True when a template of that name is registered.</summary>
    public static bool Has(string name) => builders.ContainsKey(name);

    /// <summary>Builds the popup <paramref name="name"/> as a new root object of the active scene.</summary>
    /// <exception cref="InvalidOperationException">No template of that name.</exception>
    public static GDPRWindowController Create(string name) =>
        builders.TryGetValue(name, out var build)
            ? build()
            : throw new InvalidOperationException($"There is no consent popup template named \"{name}\".");

    private sealed class Builders
    {
        public readonly Dictionary<string, Func<GDPRWindowController>> ByName = new(StringComparer.Ordinal);
    }
}
