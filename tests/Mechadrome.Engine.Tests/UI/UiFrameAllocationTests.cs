/*
 * Guards the rule that a UI frame allocates no managed memory once it is warm. The test builds a
 * masked, scrolling list of twelve button rows, runs 120 frames of repeated dragging to fill
 * caches and buffers, then compares the thread's allocation counter before and after 240 more.
 * Both stretches use the same ten-frame gesture, so the measured frames ask for nothing the
 * warm-up has not met.
 */
using System.Numerics;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.UI;

namespace Mechadrome.Engine.Tests.UI;

public sealed class UiFrameAllocationTests
{
    private readonly EngineHost host = UiFixture.Host();

    [Fact]
    public void PointerPassAndDrawListAllocateNothingOnceWarm()
    {
        var canvas = UiFixture.Canvas();
        canvas.GameObject.AddComponent<CanvasScaler>();
        var list = UiFixture.AtScreen<Image>("List", canvas.Transform, 0f, 0f, 600f, 1200f);
        list.GameObject.AddComponent<RectMask>();
        list.GameObject.AddComponent<ScrollRect>().Content = list.RectTransform;
        var rows = list.GameObject.AddComponent<VerticalLayoutGroup>();
        rows.Spacing = 8f;
        for (var i = 0; i < 12; i++)
        {
            var row = RectTransform.Create("Row", list.Transform);
            row.GameObject.AddComponent<Image>().CornerRadius = 12f;
            row.GameObject.AddComponent<Button>();
            var label = UiFixture.AtScreen<TextLabel>("Label", row.Transform, 0f, 0f, 300f, 60f);
            // Tag, digits and CJK text together with best fit put the costlier text paths into the
            // measured frames.
            label.Text = "<color=yellow>Row</color> " + i + " 玩家";
            label.BestFit = true;
        }

        var drawList = host.RenderContext.Ui;
        // Warming up includes every receiver type meeting the pointer once, as the drags move the list about.
        for (var frame = 0; frame < 120; frame++)
        {
            Frame(frame);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 120; frame < 360; frame++)
        {
            Frame(frame);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Twelve rows with an image and a label each make 24; an empty draw list must not pass as
        // free of allocations.
        Assert.True(drawList.Count > 24);
    }

    private void Frame(int frame)
    {
        // Hover, press, drag a little and release, over and over, the way a player's thumb does.
        var phase = frame % 10;
        // Phases 3 to 7 are pressed, moving from y 260 to 340; the jump back to 200 happens with
        // the pointer up.
        host.Input.SetPointer(new Vector2(100f + (phase * 3f), 200f + (phase * 20f)), phase is > 2 and < 8);
        host.Step();
    }
}
