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
    private static readonly List<ParticleSystem> particleSystems = new();
    private static readonly List<TrailRenderer> trails = new();
    private static readonly List<LineRenderer> lines = new();
    private static readonly List<WorldSprite> sprites = new();
    private static readonly List<WorldBar> bars = new();
    private static readonly List<WorldMarkers> markers = new();
    private static readonly List<FloatingText> floatingTexts = new();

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

    /// <summary>Enabled particle systems.</summary>
    public static IReadOnlyList<ParticleSystem> ParticleSystems => particleSystems;

    /// <summary>Enabled trails.</summary>
    public static IReadOnlyList<TrailRenderer> Trails => trails;

    /// <summary>Enabled lines.</summary>
    public static IReadOnlyList<LineRenderer> Lines => lines;

    /// <summary>Enabled world sprites.</summary>
    public static IReadOnlyList<WorldSprite> Sprites => sprites;

    /// <summary>Enabled world bars.</summary>
    public static IReadOnlyList<WorldBar> Bars => bars;

    /// <summary>Enabled marker rows.</summary>
    public static IReadOnlyList<WorldMarkers> Markers => markers;

    /// <summary>Enabled floating texts (each draws through its object's <see cref="WorldText"/>).</summary>
    public static IReadOnlyList<FloatingText> FloatingTexts => floatingTexts;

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

    internal static void Add(ParticleSystem system) => particleSystems.Add(system);

    internal static void Remove(ParticleSystem system) => particleSystems.Remove(system);

    internal static void Add(TrailRenderer trail) => trails.Add(trail);

    internal static void Remove(TrailRenderer trail) => trails.Remove(trail);

    internal static void Add(LineRenderer line) => lines.Add(line);

    internal static void Remove(LineRenderer line) => lines.Remove(line);

    internal static void Add(WorldSprite sprite) => sprites.Add(sprite);

    internal static void Remove(WorldSprite sprite) => sprites.Remove(sprite);

    internal static void Add(WorldBar bar) => bars.Add(bar);

    internal static void Remove(WorldBar bar) => bars.Remove(bar);

    internal static void Add(WorldMarkers row) => markers.Add(row);

    internal static void Remove(WorldMarkers row) => markers.Remove(row);

    internal static void Add(FloatingText text) => floatingTexts.Add(text);

    internal static void Remove(FloatingText text) => floatingTexts.Remove(text);

    internal static void Clear()
    {
        cameras.Clear();
        lights.Clear();
        meshRenderers.Clear();
        worldTexts.Clear();
        screenLabels.Clear();
        particleSystems.Clear();
        trails.Clear();
        lines.Clear();
        sprites.Clear();
        bars.Clear();
        markers.Clear();
        floatingTexts.Clear();
        EffectsSimulation.Reset();
    }
}
