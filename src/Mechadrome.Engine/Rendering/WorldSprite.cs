using System.Numerics;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Engine.Rendering;

/// <summary>A flat picture or plain rectangle in the world at its object's position, tinted and see-through by its colour's alpha.</summary>
public sealed class WorldSprite : Behaviour
{
    /// <summary>The name of a picture in the sprite folder, or null for a plain rectangle of <see cref="Color"/>.</summary>
    public string? Sprite { get; set; }

    /// <summary>The tint; its alpha is the sprite's opacity.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Opacity, 0 to 1: the alpha of <see cref="Color"/>.</summary>
    public float Alpha
    {
        get => Color.A / 255f;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Width and height in world units, before the transform's scale.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Turn to face the camera (true) or lie in the transform's XY plane, facing along its forward axis.</summary>
    public bool FacesCamera { get; set; } = true;

    internal override void OnEngineEnabled() => RenderRegistry.Add(this);

    internal override void OnEngineDisabled() => RenderRegistry.Remove(this);
}
