using Mechadrome.Engine.Loop;

namespace Mechadrome.Engine.Rendering;

/// <summary>The current host's enabled render components (<see cref="EngineHost.RenderSet"/>).</summary>
/// <remarks>Holds nothing itself. Walk the lists with a for loop over the indexer: foreach through the interface allocates.</remarks>
public static class RenderRegistry
{
    /// <summary>Enabled cameras.</summary>
    public static IReadOnlyList<Camera> Cameras => Set.Cameras;

    /// <summary>Enabled lights.</summary>
    public static IReadOnlyList<Light> Lights => Set.Lights;

    /// <summary>Enabled mesh renderers (each still has its own <see cref="MeshRenderer.Visible"/> flag).</summary>
    public static IReadOnlyList<MeshRenderer> MeshRenderers => Set.MeshRenderers;

    /// <summary>Enabled world texts.</summary>
    public static IReadOnlyList<WorldText> WorldTexts => Set.WorldTexts;

    /// <summary>Enabled screen labels.</summary>
    public static IReadOnlyList<ScreenLabel> ScreenLabels => Set.ScreenLabels;

    internal static void Add(Camera camera) => Set.Add(camera);

    internal static void Remove(Camera camera) => EngineHost.Current?.RenderSet.Remove(camera);

    internal static void Add(Light light) => Set.Add(light);

    internal static void Remove(Light light) => EngineHost.Current?.RenderSet.Remove(light);

    internal static void Add(MeshRenderer renderer) => Set.Add(renderer);

    internal static void Remove(MeshRenderer renderer) => EngineHost.Current?.RenderSet.Remove(renderer);

    internal static void Add(WorldText text) => Set.Add(text);

    internal static void Remove(WorldText text) => EngineHost.Current?.RenderSet.Remove(text);

    internal static void Add(ScreenLabel label) => Set.Add(label);

    internal static void Remove(ScreenLabel label) => EngineHost.Current?.RenderSet.Remove(label);

    private static RenderSet Set =>
        EngineHost.Current?.RenderSet ?? throw new InvalidOperationException("Render components belong to an engine host; create one first.");
}
