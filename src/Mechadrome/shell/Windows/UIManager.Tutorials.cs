using Mechadrome.Engine.Rendering;
using Mechadrome.Hangar.Tutorial;

namespace Mechadrome.Shell.Windows;

/// <summary>The pieces of the merge screen's tutorials that the window manager holds for them.</summary>
public sealed partial class UIManager
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The camera that shows the merge grid; none while the grid is drawn on the UI itself.</summary>
    public Camera? _mergeGridCamera;

    /// <summary>The pointer of the merge-on-robot tutorial.</summary>
    public MergeOnRobotTutorialView? _mergeOnRobotTutorialView;
#pragma warning restore IDE1006

    /// <summary>The pointer of the merge-on-robot tutorial.</summary>
    public MergeOnRobotTutorialView? MergeOnRobotTutorialView => _mergeOnRobotTutorialView;
}
