using Mechadrome.Engine.Scenes;

namespace Mechadrome.Engine.Rendering;

/// <summary>Draws a unit primitive in one flat colour, placed and scaled by its object's transform.</summary>
public sealed class MeshRenderer : Behaviour
{
    /// <summary>The primitive drawn.</summary>
    public MeshShape Shape { get; set; } = MeshShape.Box;

    /// <summary>The material colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether it is drawn; hiding keeps it registered, unlike disabling.</summary>
    public bool Visible { get; set; } = true;

    internal override void OnEngineEnabled() => RenderRegistry.Add(this);

    internal override void OnEngineDisabled() => RenderRegistry.Remove(this);
}
