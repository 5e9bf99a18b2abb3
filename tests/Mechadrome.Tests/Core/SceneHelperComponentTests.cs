/*
 * Checks three helpers that work on scene objects: the anchor calculation for a RectTransform, the
 * reward view that returns itself to its pool, and the component that copies a text's alpha to
 * renderers. Each test builds its small hierarchy by hand, and only the alpha test needs a frame
 * to pass.
 */
using System.Numerics;
using _Project.Scripts.Game.Pools;
using Mechadrome.Core;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Tests.Support;

namespace Mechadrome.Tests.Core;

public class SceneHelperComponentTests : IDisposable
{
    private readonly TestHost test = new();

    public void Dispose() => test.Dispose();

    /// <summary>
    /// The offset from the centre is (pivot - 0.5) times the size: for a child of 100 by 40, pivot
    /// (0, 0) gives (-50, -20) and pivot (1, 1) gives (50, 20).
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0f, 0f)]
    [InlineData(0f, 0f, -50f, -20f)]
    [InlineData(1f, 1f, 50f, 20f)]
    public void GetNewAnchorGivesThePointAtAPivotInTheParentsSpace(float pivotX, float pivotY, float expectedX, float expectedY)
    {
        var parent = RectTransform.Create("Parent");
        var child = RectTransform.Create("Child");
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.SizeDelta = new Vector2(100f, 40f);
        child.AnchoredPosition = Vector2.Zero;

        var anchor = child.GetNewAnchor(new Vector2(pivotX, pivotY));

        Assert.Equal(expectedX, anchor.X, 3);
        Assert.Equal(expectedY, anchor.Y, 3);
    }

    [Fact]
    public void ARewardViewGoesBackToItsPoolWhenSwitchedOffAndToNoneBeforeInit()
    {
        var template = GameObject.CreateTemplate("Flight");
        template.AddComponent<RewardAttractionView>();
        var pool = new ObjectsPool<RewardAttractionView>(template.GetComponent<RewardAttractionView>()!, 0, "Flights", false);
        var elsewhere = new GameObject("Elsewhere").Transform;

        // Never given a pool through Init, so switching it off must neither fail nor move it.
        var loose = GameObject.Instantiate(template, elsewhere).GetComponent<RewardAttractionView>()!;
        loose.GameObject.SetActive(false);
        Assert.Same(elsewhere, loose.Transform.Parent);

        var view = pool.Take();
        // Tells the view where to return; from here on, deactivation alone brings it back under
        // the pool's parent.
        view.Init(pool);
        view.Transform.SetParent(elsewhere);
        view.GameObject.SetActive(false);

        Assert.Same(pool.PoolParent, view.Transform.Parent);
        // Getting the same view again shows that it counts as free, not just that it was moved.
        Assert.Same(view, pool.Take());
    }

    [Fact]
    public void RenderersFollowTheFloatingTextsAlphaAndKeepTheirColour()
    {
        var holder = new GameObject("Icon");
        var text = holder.AddComponent<WorldText>();
        var renderer = new GameObject("Coin").AddComponent<MeshRenderer>();
        renderer.Color = new Color(200, 150, 10);
        var sync = holder.AddComponent<SyncColorAlphaToFloatingText>();
        sync._targetRender = text;
        sync._syncRenderers = [renderer];

        // The text is white and the renderer is not, so a component that copied the whole colour
        // instead of the alpha of 64 would be caught.
        text.Color = new Color(255, 255, 255, 64);
        test.Step();

        Assert.Equal(new Color(200, 150, 10, 64), renderer.Color);
    }
}
