using System.Numerics;
using Mechadrome.Combat.Detection;
using Mechadrome.Engine.Animation;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;
using Mechadrome.Shell.SceneUtilities;
using static Mechadrome.Content.Robots.ModelKit;

namespace Mechadrome.Content.Robots;

/// <summary>The marker over the player's main target: a dashed ring on the ground round the target and an arrow pointing down at it.</summary>
/// <remarks>
/// It must read at a glance over robots of every colour: hot orange, a colour no part level or team bar uses. The
/// chevron turns to the camera; the
/// ring, round, looks the same whichever way the player's robot turns it.
/// </remarks>
public static class TargetMarker
{
    /// <summary>The marker's colour.</summary>
    public static readonly Color MarkerColour = new(255, 120, 30);

    /// <summary>Height of the arrow's tip over the target's feet: above a bot's nickname.</summary>
    public const float ArrowHeight = 4.05f;

    /// <summary>Radius of the ring on the ground.</summary>
    public const float RingRadius = 1.35f;

    private const int RingDashes = 8;

    private static readonly AnimatorController Machine = BuildMachine();

    /// <summary>The marker's template named <paramref name="name"/>.</summary>
    public static GameObject Build(string name)
    {
        var root = Node(name, null);
        var marker = root.AddComponent<DetectAreaTargetMarker>();
        marker._copyPosition = root.AddComponent<CopyPosition>();
        root.AddComponent<Animator>().Controller = Machine;
        marker._targetMarkerAnimator = root.GetComponent<Animator>();
        var bounce = Node("Bounce", root);
        marker._bounceRoot = bounce.Transform;
        var renderers = new List<MeshRenderer>();

        var dash = 2f * MathF.PI * RingRadius / RingDashes * 0.6f;
        for (var i = 0; i < RingDashes; i++)
        {
            var angle = i * 360f / RingDashes;
            var radians = angle * MathF.PI / 180f;
            var position = new Vector3(RingRadius * MathF.Sin(radians), 0.06f, RingRadius * MathF.Cos(radians));
            renderers.Add(Box("Ring Dash " + i, bounce, position, new Vector3(dash, 0.06f, 0.24f), MarkerColour, new Vector3(0f, angle, 0f)).GetComponent<MeshRenderer>()!);
        }

        // The arrow over the target: square steps narrowing to its tip, so it reads the same from every side and
        // needs no turning to the camera.
        var arrow = Node("Arrow", bounce, new Vector3(0f, ArrowHeight, 0f));
        arrow.AddComponent<Mechadrome.Content.Scenes.Spinner>().DegreesPerSecond = 90f;
        const float Step = 0.17f;
        float[] widths = [0.22f, 0.48f, 0.74f];
        for (var i = 0; i < widths.Length; i++)
        {
            var width = widths[i];
            renderers.Add(Box("Arrow Step " + i, arrow, new Vector3(0f, (i + 0.5f) * Step, 0f), new Vector3(width, Step, width), MarkerColour).GetComponent<MeshRenderer>()!);
        }

        marker._detectAreaRenderers = [.. renderers];
        return root;
    }

    private static AnimatorController BuildMachine()
    {
        var controller = new AnimatorController("TargetMarker");
        controller.AddState("Idle", 1f, loop: true);
        controller.AddTrigger("bounce_t");
        return controller;
    }
}
