using Mechadrome.Engine.Scenes;

namespace Mechadrome.Engine.Rendering;

/// <summary>Text drawn in the world at its object's position.</summary>
public sealed class WorldText : Behaviour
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

    /// <summary>The text colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Height of one line in world units.</summary>
    public float Size { get; set; } = 1f;

    /// <summary>Turn to face the camera (true) or follow the transform's rotation.</summary>
    public bool FacesCamera { get; set; } = true;

    internal override void OnEngineEnabled() => RenderRegistry.Add(this);

    internal override void OnEngineDisabled() => RenderRegistry.Remove(this);
}
