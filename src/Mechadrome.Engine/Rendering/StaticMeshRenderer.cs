using Mechadrome.Engine.Scenes;

namespace Mechadrome.Engine.Rendering;

/// <summary>Draws a <see cref="MeshData"/> in one flat colour, placed by its object's transform: many still pieces of one material in one draw.</summary>
public sealed class StaticMeshRenderer : Behaviour
{
    /// <summary>The mesh drawn; nothing is drawn without one.</summary>
    public MeshData? Mesh { get; set; }

    /// <summary>The material colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether it is drawn; hiding keeps it registered, unlike disabling.</summary>
    public bool Visible { get; set; } = true;

    internal override void OnEngineEnabled() => RenderRegistry.Add(this);

    internal override void OnEngineDisabled() => RenderRegistry.Remove(this);
}
