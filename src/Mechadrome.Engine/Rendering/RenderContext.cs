using System.Numerics;
using Mechadrome.Engine.Input;
using Mechadrome.Engine.UI;

namespace Mechadrome.Engine.Rendering;

/// <summary>What a backend reads to draw a frame: the enabled render components and the screen size.</summary>
public sealed class RenderContext
{
    private readonly InputState input;

    internal RenderContext(InputState input)
    {
        this.input = input;
    }

    /// <summary>Enabled cameras.</summary>
    public IReadOnlyList<Camera> Cameras => RenderRegistry.Cameras;

    /// <summary>The camera that draws the scene: the enabled one with the highest depth, or null.</summary>
    public Camera? MainCamera => Camera.Main;

    /// <summary>Enabled lights.</summary>
    public IReadOnlyList<Light> Lights => RenderRegistry.Lights;

    /// <summary>Enabled mesh renderers.</summary>
    public IReadOnlyList<MeshRenderer> MeshRenderers => RenderRegistry.MeshRenderers;

    /// <summary>Enabled world texts.</summary>
    public IReadOnlyList<WorldText> WorldTexts => RenderRegistry.WorldTexts;

    /// <summary>Enabled screen labels.</summary>
    public IReadOnlyList<ScreenLabel> ScreenLabels => RenderRegistry.ScreenLabels;

    /// <summary>Enabled particle systems.</summary>
    public IReadOnlyList<ParticleSystem> ParticleSystems => RenderRegistry.ParticleSystems;

    /// <summary>Enabled trails.</summary>
    public IReadOnlyList<TrailRenderer> Trails => RenderRegistry.Trails;

    /// <summary>Enabled lines.</summary>
    public IReadOnlyList<LineRenderer> Lines => RenderRegistry.Lines;

    /// <summary>Enabled world sprites.</summary>
    public IReadOnlyList<WorldSprite> Sprites => RenderRegistry.Sprites;

    /// <summary>Enabled world bars.</summary>
    public IReadOnlyList<WorldBar> Bars => RenderRegistry.Bars;

    /// <summary>Enabled marker rows.</summary>
    public IReadOnlyList<WorldMarkers> Markers => RenderRegistry.Markers;

    /// <summary>Enabled UI canvases, in enable order.</summary>
    public IReadOnlyList<Canvas> Canvases => UiRegistry.Canvases;

    /// <summary>The UI to draw over the scene, rebuilt by the backend each frame.</summary>
    internal UiDrawList UiDrawList { get; } = new();

    /// <summary>The screen size in pixels.</summary>
    public Vector2 ScreenSize => input.ScreenSize;
}
