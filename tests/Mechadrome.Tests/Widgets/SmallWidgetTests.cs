/*
 * Tests two self-contained widgets by building them from bare objects and calling them directly,
 * without a game scene or pointer input. The tab controller is judged by its change events and by
 * which page is active, the 3D slider by its handle's position and its particle object.
 */
using System.Numerics;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Shell.Widgets;
using Mechadrome.Tests.Support;

namespace Mechadrome.Tests.Widgets;

public class SmallWidgetTests
{
    [Fact]
    public void TabsOpenOnePageAndReportAChangeOnlyForADifferentTab()
    {
        using var test = new TestHost();
        var tabs = new GameObject("Tabs").AddComponent<UITabsController>();
        tabs._tabs = new[] { 0, 1, 2 }.Select(i => new GameObject("Tab" + i).AddComponent<Button>()).ToArray();
        tabs._contents = new[] { 0, 1, 2 }.Select(i => new GameObject("Page" + i)).ToArray();
        var changes = new List<int>();
        tabs.TabChanged += changes.Add;

        // Init reports tab 0, the first SetTab(2) reports 2, the repeat reports nothing, and the
        // button press reports 1, which gives 0, 2, 1.
        tabs.Init();
        tabs.SetTab(2);
        tabs.SetTab(2);
        tabs._tabs[1].OnClick.Invoke();

        Assert.Equal(new[] { 0, 2, 1 }, changes);
        Assert.Equal(1, tabs.CurrentId);
        Assert.Equal(new[] { false, true, false }, tabs._contents.Select(p => p.ActiveSelf));
    }

    [Fact]
    public void A3dSliderClampsItsValueAndPlaysItsParticlesOnlyWhileRising()
    {
        using var test = new TestHost();
        var slider = new GameObject("Slider").AddComponent<Slider3D>();
        var handle = new GameObject("Handle").Transform;
        handle.LocalPosition = new Vector3(1f, 2f, 0f);
        slider._sliderTransform = handle;
        // Values from 0 to 1 map onto z from -1 to 3, leaving x and y alone: 1.7 is clamped to 1
        // and gives 3, and 0.5 gives -1 + 0.5 * 4 = 1.
        slider._localPositionRemapRange = new Vector2(-1f, 3f);
        slider._sliderParticles = new GameObject("Particles");
        slider._sliderParticles.SetActive(false);

        slider.SetValue(1.7f);
        Assert.Equal(new Vector3(1f, 2f, 3f), handle.LocalPosition);
        Assert.Equal(1f, slider.CurrentValue);
        Assert.True(slider._sliderParticles.ActiveSelf);

        test.Step(30); // past the 0.25 s stop delay
        Assert.False(slider._sliderParticles.ActiveSelf);

        // A drop from 1 to 0.5 moves the handle but must leave the particles off.
        slider.SetValue(0.5f);
        Assert.Equal(1f, handle.LocalPosition.Z);
        Assert.False(slider._sliderParticles.ActiveSelf);
    }
}
