using Mechadrome.Engine.Loop;

namespace Mechadrome.Engine.UI;

/// <summary>The host's UI step: lays out every shown root canvas, then collects what the backend draws.</summary>
/// <remarks>
/// Runs first at <see cref="FramePhase.Layout"/>, after the late updates, so the frame is drawn as the game left it.
/// The host also runs the layout just before the pointer pass, which catches what changed between frames (a scene
/// loaded at the end of the last one, a test's set-up), so pointers hit what is on screen.
/// </remarks>
internal sealed class UiLayoutSystem : IFrameSystem
{
    private readonly UiRegistry registry;

    public UiLayoutSystem(UiRegistry registry)
    {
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

    /// <summary>Lays out every shown root canvas.</summary>
    public void LayOut()
    {
        var canvases = registry.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsDestroyed && canvas.FindParentCanvas(out _) is null && !UiDrawList.IsHidden(canvas))
            {
                UiLayout.Run(canvas);
            }
        }
    }
}
