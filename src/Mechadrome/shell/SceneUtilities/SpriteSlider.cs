using System.Numerics;
using Mechadrome.Core;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Shell.SceneUtilities;

/// <summary>A world-space bar: a root sprite as the frame and a child sprite that fills it from one end by <see cref="value"/>.</summary>
/// <remarks>The bar is redrawn after the frame's updates only when the value moved, so setting it many times a frame costs one redraw.</remarks>
public sealed class SpriteSlider : MyBehaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The fill, 0 to 1.</summary>
    public float value;

    /// <summary>The value last drawn; −1 at first, so the first frame always draws.</summary>
    public float cachedValue = -1f;

    /// <summary>The frame's margin on each side, in world units.</summary>
    public float padding = 0.25f;

    /// <summary>Fill from the right end instead of the left.</summary>
    public bool invertHorizontally;

    public WorldSprite? rootSpriteRenderer;
    public WorldSprite? childSpriteRenderer;
    public Transform? childSpriteTransform;
#pragma warning restore IDE1006

    /// <summary>Raised with the new value each time the bar is redrawn.</summary>
    public event Action<float>? OnValueChanged;

    /// <summary>Hangs the bar under <paramref name="t"/>, at its origin.</summary>
    public void SetParent(Transform? t)
    {
        Transform.SetParent(t);
        Transform.LocalPosition = Vector3.Zero;
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        rootSpriteRenderer ??= GetComponent<WorldSprite>();
        if (childSpriteTransform is null && Transform.ChildCount > 0)
        {
            childSpriteTransform = Transform.GetChild(0);
        }

        childSpriteRenderer ??= childSpriteTransform?.GetComponent<WorldSprite>();
        if (value != cachedValue)
        {
            Redraw();
        }
    }

    private void Redraw()
    {
        cachedValue = value;
        var width = rootSpriteRenderer?.Size.X ?? 0f;
        var side = invertHorizontally ? 1f : -1f;
        if (childSpriteTransform is { } child)
        {
            child.LocalPosition = new Vector3(side * (1f - value) * ((width / 2f) - padding), 0f, 0f);
        }

        if (childSpriteRenderer is { } fill)
        {
            fill.Size = new Vector2(value * (width - (2f * padding)), fill.Size.Y);
        }

        OnValueChanged?.Invoke(value);
    }
}
