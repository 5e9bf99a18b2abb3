/*
 * Checks two value limits of renderers: the drawn size of a particle relative to the view's
 * height, and the texture offset of a sprite. Each test creates a host first, since new game
 * objects go into the current host's scene.
 */
using System.Numerics;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Engine.Tests.Rendering;

public sealed class RendererLimitsTests
{
    /// <summary>
    /// A size of 8 in a view 10 high with a maximum share of 0.5 is cut to 5. If the minimum share
    /// exceeds the maximum, the minimum wins: 0.3 * 10 gives 3. A view height of zero leaves the
    /// size alone.
    /// </summary>
    [Theory]
    // size, view height, min share, max share → drawn size
    [InlineData(1f, 10f, 0f, 0.5f, 1f)]
    [InlineData(8f, 10f, 0f, 0.5f, 5f)]
    [InlineData(0.01f, 10f, 0.02f, 0.5f, 0.2f)]
    [InlineData(1f, 10f, 0.3f, 0.2f, 3f)]
    [InlineData(1f, 0f, 0.3f, 0.5f, 1f)]
    public void AParticleIsHeldWithinItsSharesOfTheViewsHeight(float size, float viewHeight, float min, float max, float drawn)
    {
        _ = new EngineHost();
        var particles = new GameObject("Spray").AddComponent<ParticleSystem>();
        particles.MinParticleSize = min;
        particles.MaxParticleSize = max;

        Assert.Equal(drawn, particles.LimitSize(size, viewHeight), 4);
    }

    /// <summary>
    /// The kept part is the distance above the next lower whole number, so -0.25 becomes 0.75
    /// rather than staying negative. NaN and infinity have no fraction and become 0.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.5f, 0.25f, 0.5f)]
    [InlineData(1.75f, -0.25f, 0.75f, 0.75f)]
    [InlineData(1000003.5f, 2f, 0.5f, 0f)]
    [InlineData(float.NaN, float.PositiveInfinity, 0f, 0f)]
    public void ASpritesTextureOffsetKeepsOnlyItsFractionSoTheRepeatingPictureLooksTheSame(float x, float y, float keptX, float keptY)
    {
        _ = new EngineHost();
        var sprite = new GameObject("Belt").AddComponent<WorldSprite>();

        sprite.TextureOffset = new Vector2(x, y);

        Assert.Equal(keptX, sprite.TextureOffset.X, 4);
        Assert.Equal(keptY, sprite.TextureOffset.Y, 4);
        Assert.False(sprite.CastShadows || sprite.ReceiveShadows);
    }
}
