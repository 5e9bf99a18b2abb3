using System.Numerics;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Engine.Rendering;

/// <summary>A flat picture or plain rectangle in the world at its object's position, tinted and see-through by its colour's alpha.</summary>
public sealed class WorldSprite : Behaviour
{
    private Vector2 textureOffset;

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

    /// <summary>Whether it casts a shadow; off, as flat pictures usually are.</summary>
    /// <remarks>A switch for the backend: the desktop backend draws no shadows yet, so it changes nothing on screen there.</remarks>
    public bool CastShadows { get; set; }

    /// <summary>Whether shadows fall on it; off by default, as <see cref="CastShadows"/>.</summary>
    public bool ReceiveShadows { get; set; }

    /// <summary>How far its picture is shifted, in picture widths and heights; the picture repeats, so only the fraction counts.</summary>
    /// <remarks>Scrolled every frame, it makes a moving surface (a belt, a flowing stripe) from a still picture.</remarks>
    public Vector2 TextureOffset
    {
        get => textureOffset;
        set => textureOffset = new Vector2(Wrap(value.X), Wrap(value.Y));
    }

    internal override void OnEngineEnabled() => RenderRegistry.Add(this);

    internal override void OnEngineDisabled() => RenderRegistry.Remove(this);

    // Kept in [0, 1): a long scroll never loses precision to a growing offset.
    private static float Wrap(float value)
    {
        if (!float.IsFinite(value))
        {
            return 0f;
        }

        var fraction = value - MathF.Floor(value);
        return fraction >= 1f ? 0f : fraction;
    }
}
