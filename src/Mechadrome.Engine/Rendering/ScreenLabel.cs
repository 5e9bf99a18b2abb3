using System.Numerics;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Engine.Rendering;

/// <summary>Plain text drawn over the scene in screen space.</summary>
public sealed class ScreenLabel : Behaviour
{
    private string text = string.Empty;

    /// <summary>The text shown; null reads as empty. Its characters join the host's glyph set, so the font can draw them.</summary>
    public string Text
    {
        get => text;
        set
        {
            text = value ?? string.Empty;
            Loop.EngineHost.Current?.Glyphs.Add(text);
        }
    }

    /// <summary>Top-left corner of the text in pixels from the top-left of the screen.</summary>
    public Vector2 Position { get; set; }

    /// <summary>Text height in pixels.</summary>
    public float FontSize { get; set; } = 32f;

    /// <summary>The text colour.</summary>
    public Color Color { get; set; } = Color.White;

    internal override void OnEngineEnabled() => RenderRegistry.Add(this);

    internal override void OnEngineDisabled() => RenderRegistry.Remove(this);
}
