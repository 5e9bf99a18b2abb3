using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;

namespace Mechadrome.Shell.SceneUtilities;

/// <summary>Brings the layout up to date every frame, for rectangles whose content changes size during the frame and is read before drawing.</summary>
/// <remarks>The engine lays out whole canvas trees, so this rebuilds every canvas, not only the one holding this rectangle.</remarks>
public sealed class RebuildLayoutOnUpdate : Behaviour
{
    /// <inheritdoc />
    protected override void Update() => Canvas.ForceUpdateCanvases();
}
