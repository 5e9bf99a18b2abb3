using System.Numerics;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Engine.Rendering;

/// <summary>A straight line between two world points, each of which can follow a transform.</summary>
/// <remarks>The followed positions are read once per frame after the late updates, so the line is where its ends were last moved to.</remarks>
public sealed class LineRenderer : Behaviour
{
    /// <summary>The start in world space; overwritten each frame while <see cref="StartTarget"/> is set.</summary>
    /// <remarks>Hides the start hook's name on purpose: a line has no start hook, and Start/End read as a pair.</remarks>
    public new Vector3 Start { get; set; }

    /// <summary>The end in world space; overwritten each frame while <see cref="EndTarget"/> is set.</summary>
    public Vector3 End { get; set; }

    /// <summary>A transform whose position the start follows; null, or destroyed, leaves the start where it is.</summary>
    public Transform? StartTarget { get; set; }

    /// <summary>A transform whose position the end follows; null, or destroyed, leaves the end where it is.</summary>
    public Transform? EndTarget { get; set; }

    /// <summary>Thickness in world units.</summary>
    public float Width { get; set; } = 0.05f;

    /// <summary>The line's colour; its alpha makes it see-through.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Moves the ends to their targets now, for a line read before the frame's effects step.</summary>
    public void FollowTargets()
    {
        if (!EngineObject.IsMissing(StartTarget))
        {
            Start = StartTarget!.Position;
        }

        if (!EngineObject.IsMissing(EndTarget))
        {
            End = EndTarget!.Position;
        }
    }

    internal override void OnEngineEnabled() => RenderRegistry.Add(this);

    internal override void OnEngineDisabled() => RenderRegistry.Remove(this);
}
