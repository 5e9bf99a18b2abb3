using Mechadrome.Engine.Loop;

namespace Mechadrome.Engine.UI;

/// <summary>The host's UI step: lays out the shown root canvases that changed, then collects what the backend draws.</summary>
/// <remarks>
/// Runs first at <see cref="FramePhase.Layout"/>, after the late updates, so the frame is drawn as the game left it.
/// A canvas is laid out again only when its tree marked it dirty (rectangles, texts, layout components, activation,
/// children added, removed or reordered), its root size changed (a new screen or scale factor) or the text metrics did.
/// The host also runs the layout just before the pointer pass: the end of a frame (destructions, scene loads) and the
/// time between frames (a test's set-up) change the UI after the last layout, and without it a pointer would hit a
/// layout group's children where they were before being arranged. Nothing changed, it costs a flag test per canvas.
/// </remarks>
internal sealed class UiLayoutSystem : IFrameSystem
{
    private readonly UiRegistry registry;
    private readonly EngineHost host;
    private ITextMetrics? laidOutMetrics;

    public UiLayoutSystem(EngineHost host, UiRegistry registry)
    {
        this.host = host;
        this.registry = registry;
        DrawList = new UiDrawList(registry);
    }

    /// <summary>The UI to draw over the scene, as of the last <see cref="FramePhase.Layout"/>.</summary>
    public UiDrawList DrawList { get; }

    /// <inheritdoc />
    public void Step(FramePhase phase)
    {
        LayOut();
        DrawList.Build();

        // Texts are set out here too, so drawing only reads them.
        for (var i = 0; i < DrawList.Count; i++)
        {
            if (DrawList[i].Graphic is TextLabel label)
            {
                label.GetLayout();
            }
        }
    }

    /// <summary>Lays out every shown root canvas that changed since its last layout.</summary>
    public void LayOut()
    {
        // Text sizes come from the backend's font once it runs; everything measured before is out of date.
        var metrics = host.TextMetrics;
        var everything = !ReferenceEquals(metrics, laidOutMetrics);
        laidOutMetrics = metrics;
        var canvases = registry.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.IsDestroyed || canvas.FindParentCanvas(out _) is not null || UiDrawList.IsHidden(canvas))
            {
                continue;
            }

            if (everything || canvas.LayoutDirty || canvas.LaidOutSize != canvas.RootSize)
            {
                UiLayout.Run(canvas);
            }
        }
    }
}
