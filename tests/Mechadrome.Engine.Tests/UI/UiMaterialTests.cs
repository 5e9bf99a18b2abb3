/*
 * Checks how a graphic's final colour is put together from its material, its own colour, its tint
 * and the alpha passed to ResolveColor. The material's colour is changed after it has been
 * assigned, so a graphic that kept a copy would still answer red.
 */
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.UI;

namespace Mechadrome.Engine.Tests.UI;

public sealed class UiMaterialTests
{
    [Fact]
    public void EveryGraphicOfASharedMaterialTakesItsNewColourAtItsNextDrawOverItsOwnColourAndTint()
    {
        _ = UiFixture.Host();
        var canvas = UiFixture.Canvas();
        var material = new UiMaterial("Desk", new Color(255, 0, 0));
        var first = RectTransform.Create("First", canvas.Transform).GameObject.AddComponent<Image>();
        var second = RectTransform.Create("Second", canvas.Transform).GameObject.AddComponent<Image>();
        var plain = RectTransform.Create("Plain", canvas.Transform).GameObject.AddComponent<Image>();
        first.Material = material;
        second.Material = material;
        second.Color = new Color(255, 255, 255, 128);
        second.Tint = new Color(128, 128, 128);

        material.Color = new Color(0, 200, 100, 255);
        Assert.Equal(new Color(0, 200, 100, 255), first.ResolveColor(1f));
        // Channels multiply as fractions of 255: 200 × 128 / 255 gives 100, 100 gives 50, and the
        // alpha of 128 comes from the graphic's own colour.
        Assert.Equal(new Color(0, 100, 50, 128), second.ResolveColor(1f));
        Assert.Equal(Color.White, plain.ResolveColor(1f));
        Assert.Equal(new Color(0, 200, 100, 128), first.ResolveColor(0.5f));
    }
}
