using System.Numerics;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Engine.Rendering;

/// <summary>Plain text drawn over the scene in screen space.</summary>
public sealed class ScreenLabel : Behaviour
{
    /// <summary>The text shown.</summary>
    public string Text { get; set; } = string.Empty;

    /// <summary>Top-left corner of the text in pixels from the top-left of the screen.</summary>
    public Vector2 Position { get; set; }

    /// <summary>Text height in pixels.</summary>
    public float FontSize { get; set; } = 32f;

    /// <summary>The text colour.</summary>
    public Color Color { get; set; } = Color.White;

    internal override void OnEngineEnabled() => RenderRegistry.Add(this);

    internal override void OnEngineDisabled() => RenderRegistry.Remove(this);
}
