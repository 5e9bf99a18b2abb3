using System.Numerics;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.UI;

namespace Mechadrome.Engine.Rendering;

/// <summary>What a backend reads to draw a frame: the enabled render components and the screen size.</summary>
public sealed class RenderContext
{
    private readonly EngineHost host;

    internal RenderContext(EngineHost host, UiDrawList ui)
    {
        this.host = host;
        Ui = ui;
    }

    /// <summary>Enabled cameras.</summary>
    public IReadOnlyList<Camera> Cameras => host.RenderSet.Cameras;

    /// <summary>The camera that draws the scene: the enabled one with the highest depth, or null.</summary>
    public Camera? MainCamera => Camera.Main;

    /// <summary>Enabled lights.</summary>
    public IReadOnlyList<Light> Lights => host.RenderSet.Lights;

    /// <summary>Enabled mesh renderers.</summary>
    public IReadOnlyList<MeshRenderer> MeshRenderers => host.RenderSet.MeshRenderers;

    /// <summary>Enabled static mesh renderers.</summary>
    public IReadOnlyList<StaticMeshRenderer> StaticMeshRenderers => host.RenderSet.StaticMeshRenderers;

    /// <summary>Enabled world texts.</summary>
    public IReadOnlyList<WorldText> WorldTexts => host.RenderSet.WorldTexts;

    /// <summary>Enabled screen labels.</summary>
    public IReadOnlyList<ScreenLabel> ScreenLabels => host.RenderSet.ScreenLabels;

    /// <summary>Enabled particle systems.</summary>
    public IReadOnlyList<ParticleSystem> ParticleSystems => host.RenderSet.ParticleSystems;

    /// <summary>Enabled trails.</summary>
    public IReadOnlyList<TrailRenderer> Trails => host.RenderSet.Trails;

    /// <summary>Enabled lines.</summary>
    public IReadOnlyList<LineRenderer> Lines => host.RenderSet.Lines;

    /// <summary>Enabled world sprites.</summary>
    public IReadOnlyList<WorldSprite> Sprites => host.RenderSet.Sprites;

    /// <summary>Enabled world bars.</summary>
    public IReadOnlyList<WorldBar> Bars => host.RenderSet.Bars;

    /// <summary>Enabled marker rows.</summary>
    public IReadOnlyList<WorldMarkers> Markers => host.RenderSet.Markers;

    /// <summary>Enabled UI canvases, in enable order.</summary>
    public IReadOnlyList<Canvas> Canvases => host.Ui.Canvases;

    /// <summary>The UI to draw over the scene, laid out and collected by the host just before drawing.</summary>
    public UiDrawList Ui { get; }

    /// <summary>Every character the game asks to draw; the backend's font should hold these glyphs.</summary>
    public GlyphSet Glyphs => host.Glyphs;

    /// <summary>The screen size in pixels.</summary>
    public Vector2 ScreenSize => host.Input.ScreenSize;
}
