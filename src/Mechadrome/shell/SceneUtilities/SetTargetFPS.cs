using Mechadrome.Engine.Platform;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Shell.SceneUtilities;

/// <summary>Asks for 60 frames per second when created, for scenes that start without the settings service.</summary>
public sealed class SetTargetFPS : Behaviour
{
    /// <summary>The frame rate asked for.</summary>
    public const int FrameRate = 60;

    /// <inheritdoc />
    protected override void Awake() => ApplicationSettings.TargetFrameRate = FrameRate;
}
