/*
 * Checks which components the render lists offer for drawing, which camera counts as the main one,
 * and how colours are blended and converted. The lists are read both through the static registry
 * and through the host's render context, and the tests expect both to reflect the same objects.
 * Components enter and leave as they are enabled, switched off with their object, cloned or
 * destroyed.
 */
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Engine.Tests.Rendering;

public sealed class RenderRegistryTests
{
    private readonly EngineHost host = new();

    [Fact]
    public void ListsHoldEnabledComponentsOfActiveObjectsOnly()
    {
        var robot = new GameObject("Robot");
        var body = robot.AddComponent<MeshRenderer>();
        var label = robot.AddComponent<WorldText>();
        robot.AddComponent<ScreenLabel>();
        robot.AddComponent<Light>();
        var template = GameObject.CreateTemplate("Template");
        // The template's renderer must stay out of the lists; only the clone made from it further
        // down appears.
        template.AddComponent<MeshRenderer>();

        Assert.Equal(new[] { body }, RenderRegistry.MeshRenderers);
        Assert.Equal(new[] { label }, host.RenderContext.WorldTexts);
        Assert.Single(host.RenderContext.ScreenLabels);
        Assert.Single(host.RenderContext.Lights);

        body.Enabled = false;
        Assert.Empty(RenderRegistry.MeshRenderers);
        body.Enabled = true;
        robot.SetActive(false);
        Assert.Empty(RenderRegistry.MeshRenderers);
        Assert.Empty(RenderRegistry.WorldTexts);
        robot.SetActive(true);
        var cloned = GameObject.Instantiate(template).GetComponent<MeshRenderer>()!;
        // The order is that of registration: the robot's renderer came back when it was switched
        // on, before the clone was made.
        Assert.Equal(new[] { body, cloned }, RenderRegistry.MeshRenderers);

        GameObject.Destroy(robot);
        // The destroyed robot is looked for only after a step has run.
        host.Step();
        Assert.Equal(new[] { cloned }, RenderRegistry.MeshRenderers);
        Assert.Empty(RenderRegistry.Lights);
    }

    [Fact]
    public void MainCameraIsTheEnabledOneWithTheHighestDepth()
    {
        Assert.Null(Camera.Main);
        var low = new GameObject("Low").AddComponent<Camera>();
        var high = new GameObject("High").AddComponent<Camera>();
        high.Depth = 5;
        low.Depth = -1;

        Assert.Same(high, host.RenderContext.MainCamera);
        high.Enabled = false;
        // With the higher camera disabled the lower one takes over, even though its depth is
        // negative.
        Assert.Same(low, Camera.Main);
    }

    /// <summary>
    /// FromFloats clamps to 0..1 first, so the target is (255, 128, 0, 128). Halfway from opaque
    /// black, red is 127.5 and becomes 128, alpha is 191.5 and becomes 192. A t of 2 counts as 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 0, 0, 255)]
    [InlineData(0.5f, 128, 64, 0, 192)]
    [InlineData(2f, 255, 128, 0, 128)]
    public void ColoursLerpClampedAndConvertFromFloats(float t, byte r, byte g, byte b, byte a)
    {
        var from = Color.Black;
        var to = Color.FromFloats(1.5f, 0.5f, -1f, 0.5f);

        Assert.Equal(new Color(r, g, b, a), Color.Lerp(from, to, t));
        Assert.Equal(new Color(255, 0, 0, 64), Color.Red.WithAlpha(0.25f));
    }
}
