namespace Mechadrome.Engine.Scenes;

/// <summary>A scene load in progress; activation can be held back at 90 % until the game is ready.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName)
    {
        SceneName = sceneName;
    }

    /// <summary>The name of the scene being loaded.</summary>
    public string SceneName { get; }

    /// <summary>0 when requested, 0.9 once loaded and waiting to activate, 1 when done.</summary>
    public float Progress { get; internal set; }

    /// <summary>Whether the scene may replace the current one as soon as it is loaded; true by default.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>True once the scene is active and its objects have had their creation hooks.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>The loaded scene, once done.</summary>
    public Scene? Scene { get; internal set; }
}
