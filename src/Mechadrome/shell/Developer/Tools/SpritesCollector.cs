using Mechadrome.Core;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;

namespace Mechadrome.Shell.Developer.Tools;

/// <summary>A developer's list of the sprites a part of the scene uses: world sprites first, then UI images, each once.</summary>
public sealed class SpritesCollector : MyBehaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>Rebuild <see cref="sprites"/> in the next frame.</summary>
    public bool collect;

    /// <summary>Where to look; the collector's own object when unset.</summary>
    public Transform? collectFrom;

    /// <summary>The sprite names found.</summary>
    public List<string> sprites = new();
#pragma warning restore IDE1006

    private readonly List<WorldSprite> _worldSprites = new();
    private readonly List<Image> _images = new();

    /// <summary>Rebuilds the list now.</summary>
    public void Collect()
    {
        sprites.Clear();
        var from = collectFrom ?? Transform;
        from.GameObject.GetComponentsInChildren(_worldSprites, includeInactive: true);
        foreach (var sprite in _worldSprites)
        {
            Add(sprite.Sprite);
        }

        from.GameObject.GetComponentsInChildren(_images, includeInactive: true);
        foreach (var image in _images)
        {
            Add(image.Sprite);
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (collect)
        {
            collect = false;
            Collect();
        }
    }

    private void Add(string? sprite)
    {
        if (!string.IsNullOrEmpty(sprite) && !sprites.Contains(sprite))
        {
            sprites.Add(sprite);
        }
    }
}
