using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Shell.SceneUtilities;

/// <summary>Makes its world sprite cast and receive shadows when created.</summary>
public sealed class SpriteRendererEnableShadows : Behaviour
{
    /// <inheritdoc />
    protected override void Awake()
    {
        if (GetComponent<WorldSprite>() is { } sprite)
        {
            sprite.CastShadows = true;
            sprite.ReceiveShadows = true;
        }
    }
}
