/*
 * Forwards static calls to the RenderSet of whichever host EngineHost.Current names at the moment
 * of the call. Components such as MeshRenderer and ParticleSystem call Add from OnEngineEnabled
 * and Remove from OnEngineDisabled, and the list properties then expose what is registered. Reads
 * and Add go through Set, which throws when there is no current host, while Remove quietly does
 * nothing in that case. A component has to be removed while the host it was added under is still
 * current, because Remove searches just the current host's list.
 */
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

    /// <summary>Enabled static mesh renderers.</summary>
    public static IReadOnlyList<StaticMeshRenderer> StaticMeshRenderers => Set.StaticMeshRenderers;

    /// <summary>Enabled world texts.</summary>
    public static IReadOnlyList<WorldText> WorldTexts => Set.WorldTexts;

    /// <summary>Enabled screen labels.</summary>
    public static IReadOnlyList<ScreenLabel> ScreenLabels => Set.ScreenLabels;

    /// <summary>Enabled particle systems.</summary>
    public static IReadOnlyList<ParticleSystem> ParticleSystems => Set.ParticleSystems;

    /// <summary>Enabled trails.</summary>
    public static IReadOnlyList<TrailRenderer> Trails => Set.Trails;

    /// <summary>Enabled lines.</summary>
    public static IReadOnlyList<LineRenderer> Lines => Set.Lines;

    /// <summary>Enabled world sprites.</summary>
    public static IReadOnlyList<WorldSprite> Sprites => Set.Sprites;

    /// <summary>Enabled world bars.</summary>
    public static IReadOnlyList<WorldBar> Bars => Set.Bars;

    /// <summary>Enabled marker rows.</summary>
    public static IReadOnlyList<WorldMarkers> Markers => Set.Markers;

    /// <summary>Enabled floating texts.</summary>
    public static IReadOnlyList<FloatingText> FloatingTexts => Set.FloatingTexts;

    /// <summary>
    /// Appends without looking for an existing entry, so each Add needs one matching Remove: after
    /// two Adds the component is listed twice, and a single Remove takes out just the first entry.
    /// </summary>
    internal static void Add(Camera camera) => Set.Add(camera);

    /// <summary>
    /// Bypasses Set so that a component can still be disabled once no host is current. Removing a
    /// component that is not listed changes nothing.
    /// </summary>
    internal static void Remove(Camera camera) => EngineHost.Current?.RenderSet.Remove(camera);

    internal static void Add(Light light) => Set.Add(light);

    internal static void Remove(Light light) => EngineHost.Current?.RenderSet.Remove(light);

    internal static void Add(MeshRenderer renderer) => Set.Add(renderer);

    internal static void Add(StaticMeshRenderer renderer) => Set.Add(renderer);

    internal static void Remove(StaticMeshRenderer renderer) => EngineHost.Current?.RenderSet.Remove(renderer);

    /// <summary>
    /// The search is linear and later entries shift down to keep enable order: removing A from A,
    /// B, C leaves B at index 0, so a forward loop that disables the current item skips the next
    /// one.
    /// </summary>
    internal static void Remove(MeshRenderer renderer) => EngineHost.Current?.RenderSet.Remove(renderer);

    internal static void Add(WorldText text) => Set.Add(text);

    internal static void Remove(WorldText text) => EngineHost.Current?.RenderSet.Remove(text);

    internal static void Add(ScreenLabel label) => Set.Add(label);

    internal static void Remove(ScreenLabel label) => EngineHost.Current?.RenderSet.Remove(label);

    /// <summary>
    /// ParticleSystem calls this before it makes its buffers or plays, so without a host enabling
    /// throws before any particle is emitted.
    /// </summary>
    internal static void Add(ParticleSystem system) => Set.Add(system);

    internal static void Remove(ParticleSystem system) => EngineHost.Current?.RenderSet.Remove(system);

    internal static void Add(TrailRenderer trail) => Set.Add(trail);

    internal static void Remove(TrailRenderer trail) => EngineHost.Current?.RenderSet.Remove(trail);

    internal static void Add(LineRenderer line) => Set.Add(line);

    internal static void Remove(LineRenderer line) => EngineHost.Current?.RenderSet.Remove(line);

    internal static void Add(WorldSprite sprite) => Set.Add(sprite);

    internal static void Remove(WorldSprite sprite) => EngineHost.Current?.RenderSet.Remove(sprite);

    internal static void Add(WorldBar bar) => Set.Add(bar);

    internal static void Remove(WorldBar bar) => EngineHost.Current?.RenderSet.Remove(bar);

    internal static void Add(WorldMarkers row) => Set.Add(row);

    internal static void Remove(WorldMarkers row) => EngineHost.Current?.RenderSet.Remove(row);

    /// <summary>
    /// RenderContext exposes no list of floating texts, so they are read through this class or
    /// RenderSet.
    /// </summary>
    internal static void Add(FloatingText text) => Set.Add(text);

    internal static void Remove(FloatingText text) => EngineHost.Current?.RenderSet.Remove(text);

    /// <summary>
    /// Looked up on every access rather than cached, so a change of host takes effect at the next
    /// call.
    /// </summary>
    private static RenderSet Set =>
        EngineHost.Current?.RenderSet ?? throw new InvalidOperationException("Render components belong to an engine host; create one first.");
}
