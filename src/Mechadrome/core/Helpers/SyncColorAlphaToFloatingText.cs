using Mechadrome.Engine.Rendering;

namespace Mechadrome.Core;

/// <summary>Keeps the alpha of some renderers equal to a floating text's, so an icon fades with its label.</summary>
public sealed class SyncColorAlphaToFloatingText : MyBehaviour
{
    /// <summary>The text whose alpha is followed.</summary>
    public WorldText? _targetRender;

    /// <summary>The renderers that follow it; their red, green and blue stay.</summary>
    public MeshRenderer[] _syncRenderers = [];

    /// <inheritdoc />
    protected override void Update()
    {
        if (_targetRender is null)
        {
            return;
        }

        var alpha = _targetRender.Color.A;
        foreach (var renderer in _syncRenderers)
        {
            var color = renderer.Color;
            renderer.Color = new Color(color.R, color.G, color.B, alpha);
        }
    }
}
