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

    /// <summary>Where the text's position lies along its width: 0 at its left end, 0.5 in its middle, 1 at its right end.</summary>
    public float HorizontalPivot { get; set; } = 0.5f;

    /// <summary>Turn to face the camera (true) or follow the transform's rotation.</summary>
    public bool FacesCamera { get; set; } = true;

    internal override void OnEngineEnabled() => RenderRegistry.Add(this);

    internal override void OnEngineDisabled() => RenderRegistry.Remove(this);
}
