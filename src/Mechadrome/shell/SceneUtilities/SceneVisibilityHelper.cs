using Mechadrome.Engine.Scenes;

namespace Mechadrome.Shell.SceneUtilities;

/// <summary>Visibility and picking flags for the scene editor; nothing reads them while the game runs.</summary>
public sealed class SceneVisibilityHelper : Behaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>Hidden in the editor's scene view.</summary>
    public bool _hide;

    /// <summary>Not selectable in the editor's scene view.</summary>
    public bool _disablePicking;
#pragma warning restore IDE1006
}
