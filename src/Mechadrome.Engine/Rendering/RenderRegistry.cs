namespace Mechadrome.Engine.Rendering;

/// <summary>The render components enabled in active objects, kept current as they are enabled and disabled.</summary>
/// <remarks>
/// Lists keep enable order. Walk them with a for loop over the indexer: foreach through the interface would
/// allocate an enumerator every frame. A new host clears them.
/// </remarks>
public static class RenderRegistry
{
    private static readonly List<Camera> cameras = new();
    private static readonly List<Light> lights = new();
    private static readonly List<MeshRenderer> meshRenderers = new();
    private static readonly List<WorldText> worldTexts = new();
    private static readonly List<ScreenLabel> screenLabels = new();

    /// <summary>Enabled cameras.</summary>
    public static IReadOnlyList<Camera> Cameras => cameras;

    /// <summary>Enabled lights.</summary>
    public static IReadOnlyList<Light> Lights => lights;

    /// <summary>Enabled mesh renderers (each still has its own <see cref="MeshRenderer.Visible"/> flag).</summary>
    public static IReadOnlyList<MeshRenderer> MeshRenderers => meshRenderers;

    /// <summary>Enabled world texts.</summary>
    public static IReadOnlyList<WorldText> WorldTexts => worldTexts;

    /// <summary>Enabled screen labels.</summary>
    public static IReadOnlyList<ScreenLabel> ScreenLabels => screenLabels;

    internal static void Add(Camera camera) => cameras.Add(camera);

    internal static void Remove(Camera camera) => cameras.Remove(camera);

    internal static void Add(Light light) => lights.Add(light);

    internal static void Remove(Light light) => lights.Remove(light);

    internal static void Add(MeshRenderer renderer) => meshRenderers.Add(renderer);

    internal static void Remove(MeshRenderer renderer) => meshRenderers.Remove(renderer);

    internal static void Add(WorldText text) => worldTexts.Add(text);

    internal static void Remove(WorldText text) => worldTexts.Remove(text);

    internal static void Add(ScreenLabel label) => screenLabels.Add(label);

    internal static void Remove(ScreenLabel label) => screenLabels.Remove(label);

    internal static void Clear()
    {
        cameras.Clear();
        lights.Clear();
        meshRenderers.Clear();
        worldTexts.Clear();
        screenLabels.Clear();
    }
}
