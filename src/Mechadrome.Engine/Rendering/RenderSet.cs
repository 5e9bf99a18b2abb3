namespace Mechadrome.Engine.Rendering;

/// <summary>One host's render components enabled in active objects, kept current as they are enabled and disabled.</summary>
/// <remarks>
/// Lists keep enable order. Walk them with a for loop over the indexer: foreach through the interface would
/// allocate an enumerator every frame. Reached through <see cref="RenderRegistry"/> or the backend's <see cref="RenderContext"/>.
/// </remarks>
public sealed class RenderSet
{
    // Room from the start for a busy fight: pooled bullets, trails and effects are enabled and disabled all the
    // time, and the first time more of a kind are on at once than ever before must not grow a list mid-match.
    private const int ExpectedMeshRenderers = 1024;
    private const int ExpectedEffects = 256;

    private readonly List<Camera> cameras = new();
    private readonly List<Light> lights = new();
    private readonly List<MeshRenderer> meshRenderers = new(ExpectedMeshRenderers);
    private readonly List<StaticMeshRenderer> staticMeshRenderers = new(ExpectedEffects);
    private readonly List<WorldText> worldTexts = new(ExpectedEffects);
    private readonly List<ScreenLabel> screenLabels = new(ExpectedEffects);
    private readonly List<ParticleSystem> particleSystems = new(ExpectedEffects);
    private readonly List<TrailRenderer> trails = new(ExpectedEffects);
    private readonly List<LineRenderer> lines = new(ExpectedEffects);
    private readonly List<WorldSprite> sprites = new(ExpectedEffects);
    private readonly List<WorldBar> bars = new(ExpectedEffects);
    private readonly List<WorldMarkers> markers = new(ExpectedEffects);
    private readonly List<FloatingText> floatingTexts = new(ExpectedEffects);
    private uint particleSeeds;

    internal RenderSet()
    {
    }

    /// <summary>Enabled cameras.</summary>
    public IReadOnlyList<Camera> Cameras => cameras;

    /// <summary>Enabled lights.</summary>
    public IReadOnlyList<Light> Lights => lights;

    /// <summary>Enabled mesh renderers (each still has its own <see cref="MeshRenderer.Visible"/> flag).</summary>
    public IReadOnlyList<MeshRenderer> MeshRenderers => meshRenderers;

    /// <summary>Enabled static mesh renderers (each still has its own <see cref="StaticMeshRenderer.Visible"/> flag).</summary>
    public IReadOnlyList<StaticMeshRenderer> StaticMeshRenderers => staticMeshRenderers;

    /// <summary>Enabled world texts.</summary>
    public IReadOnlyList<WorldText> WorldTexts => worldTexts;

    /// <summary>Enabled screen labels.</summary>
    public IReadOnlyList<ScreenLabel> ScreenLabels => screenLabels;

    /// <summary>Enabled particle systems.</summary>
    public IReadOnlyList<ParticleSystem> ParticleSystems => particleSystems;

    /// <summary>Enabled trails.</summary>
    public IReadOnlyList<TrailRenderer> Trails => trails;

    /// <summary>Enabled lines.</summary>
    public IReadOnlyList<LineRenderer> Lines => lines;

    /// <summary>Enabled world sprites.</summary>
    public IReadOnlyList<WorldSprite> Sprites => sprites;

    /// <summary>Enabled world bars.</summary>
    public IReadOnlyList<WorldBar> Bars => bars;

    /// <summary>Enabled marker rows.</summary>
    public IReadOnlyList<WorldMarkers> Markers => markers;

    /// <summary>Enabled floating texts (each draws through its object's <see cref="WorldText"/>).</summary>
    public IReadOnlyList<FloatingText> FloatingTexts => floatingTexts;

    /// <summary>A fresh seed for one particle system's own random sequence, repeatable from host start.</summary>
    internal uint NextParticleSeed() => ++particleSeeds;

    internal void Add(Camera camera) => cameras.Add(camera);

    internal void Remove(Camera camera) => cameras.Remove(camera);

    internal void Add(Light light) => lights.Add(light);

    internal void Remove(Light light) => lights.Remove(light);

    internal void Add(MeshRenderer renderer) => meshRenderers.Add(renderer);

    internal void Remove(MeshRenderer renderer) => meshRenderers.Remove(renderer);

    internal void Add(StaticMeshRenderer renderer) => staticMeshRenderers.Add(renderer);

    internal void Remove(StaticMeshRenderer renderer) => staticMeshRenderers.Remove(renderer);

    internal void Add(WorldText text) => worldTexts.Add(text);

    internal void Remove(WorldText text) => worldTexts.Remove(text);

    internal void Add(ScreenLabel label) => screenLabels.Add(label);

    internal void Remove(ScreenLabel label) => screenLabels.Remove(label);

    internal void Add(ParticleSystem system) => particleSystems.Add(system);

    internal void Remove(ParticleSystem system) => particleSystems.Remove(system);

    internal void Add(TrailRenderer trail) => trails.Add(trail);

    internal void Remove(TrailRenderer trail) => trails.Remove(trail);

    internal void Add(LineRenderer line) => lines.Add(line);

    internal void Remove(LineRenderer line) => lines.Remove(line);

    internal void Add(WorldSprite sprite) => sprites.Add(sprite);

    internal void Remove(WorldSprite sprite) => sprites.Remove(sprite);

    internal void Add(WorldBar bar) => bars.Add(bar);

    internal void Remove(WorldBar bar) => bars.Remove(bar);

    internal void Add(WorldMarkers row) => markers.Add(row);

    internal void Remove(WorldMarkers row) => markers.Remove(row);

    internal void Add(FloatingText text) => floatingTexts.Add(text);

    internal void Remove(FloatingText text) => floatingTexts.Remove(text);
}
