namespace Mechadrome.Engine.Animation;

/// <summary>Which clock an animator runs on.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Game time: holds at time scale 0.</summary>
    Normal,

    /// <summary>Real time: goes on while the game is paused (menus, windows).</summary>
    UnscaledTime,
}
