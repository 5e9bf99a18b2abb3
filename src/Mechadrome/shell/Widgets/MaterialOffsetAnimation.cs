using System.Numerics;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Shell.Widgets;

/// <summary>Scrolls the picture of the first world sprite on its object or below it: a belt, a flowing stripe.</summary>
/// <remarks>Each sprite keeps its own offset, so two scrolling copies of one template never drag each other along.</remarks>
public sealed class MaterialOffsetAnimation : Behaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>Picture widths and heights scrolled per second of game time.</summary>
    public Vector2 _speed;

    /// <summary>The sprite scrolled, found when it starts.</summary>
    public WorldSprite? _material;
#pragma warning restore IDE1006

    /// <inheritdoc />
    protected override void Start() => _material = GetComponentInChildren<WorldSprite>();

    /// <inheritdoc />
    protected override void Update()
    {
        if (_material is { IsDestroyed: false } sprite)
        {
            sprite.TextureOffset += _speed * Time.DeltaTime;
        }
    }
}
