namespace Mechadrome.Engine.Rendering;

/// <summary>One host's render components enabled in active objects, kept current as they are enabled and disabled.</summary>
/// <remarks>
/// Lists keep enable order. Walk them with a for loop over the indexer: foreach through the interface would
/// allocate an enumerator every frame. Reached through <see cref="RenderRegistry"/> or the backend's <see cref="RenderContext"/>.
/// </remarks>
public sealed class RenderSet
{
    private readonly List<Camera> cameras = new();
    private readonly List<Light> lights = new();
    private readonly List<MeshRenderer> meshRenderers = new();
    private readonly List<WorldText> worldTexts = new();
    private readonly List<ScreenLabel> screenLabels = new();

    internal RenderSet()
    {
    }

    /// <summary>Enabled cameras.</summary>
    public IReadOnlyList<Camera> Cameras => cameras;

    /// <summary>Enabled lights.</summary>
    public IReadOnlyList<Light> Lights => lights;

    /// <summary>Enabled mesh renderers (each still has its own <see cref="MeshRenderer.Visible"/> flag).</summary>
    public IReadOnlyList<MeshRenderer> MeshRenderers => meshRenderers;

    /// <summary>Enabled world texts.</summary>
    public IReadOnlyList<WorldText> WorldTexts => worldTexts;

    /// <summary>Enabled screen labels.</summary>
    public IReadOnlyList<ScreenLabel> ScreenLabels => screenLabels;

    internal void Add(Camera camera) => cameras.Add(camera);

    internal void Remove(Camera camera) => cameras.Remove(camera);

    internal void Add(Light light) => lights.Add(light);

    internal void Remove(Light light) => lights.Remove(light);

    internal void Add(MeshRenderer renderer) => meshRenderers.Add(renderer);

    internal void Remove(MeshRenderer renderer) => meshRenderers.Remove(renderer);

    internal void Add(WorldText text) => worldTexts.Add(text);

    internal void Remove(WorldText text) => worldTexts.Remove(text);

    internal void Add(ScreenLabel label) => screenLabels.Add(label);

    internal void Remove(ScreenLabel label) => screenLabels.Remove(label);
}
