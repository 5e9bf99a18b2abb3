using System.Numerics;
using Mechadrome.Combat.Detection;
using Mechadrome.Engine.Animation;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;
using Mechadrome.Shell.SceneUtilities;
using static Mechadrome.Content.Robots.ModelKit;

namespace Mechadrome.Content.Robots;

/// <summary>The marker over the player's main target: a dashed ring on the ground round the target and a chevron pointing down at it.</summary>
/// <remarks>
/// It must read at a glance over robots of every colour: hot orange, a colour no part level or team bar uses. The
/// chevron turns to the camera; the
/// ring, round, looks the same whichever way the player's robot turns it.
/// </remarks>
public static class TargetMarker
{
    /// <summary>The marker's colour.</summary>
    public static readonly Color MarkerColour = new(255, 120, 30);

    /// <summary>Height of the chevron's tip over the target's feet: above a bot's nickname.</summary>
    public const float ChevronHeight = 4.0f;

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
            renderers.Add(Box("Ring Dash " + i, bounce, position, new Vector3(dash, 0.06f, 0.16f), MarkerColour, new Vector3(0f, angle, 0f)).GetComponent<MeshRenderer>()!);
        }

        // The chevron's two arms meet at its tip, under the arms' centres, in the plane that faces the camera.
        var chevron = Node("Chevron", bounce, new Vector3(0f, ChevronHeight, 0f));
        chevron.AddComponent<Billboard>();
        const float Arm = 0.62f;
        const float Tilt = 38f;
        var offset = Arm * 0.5f * MathF.Sin(Tilt * MathF.PI / 180f);
        var lift = Arm * 0.5f * MathF.Cos(Tilt * MathF.PI / 180f);
        renderers.Add(Box("Left Arm", chevron, new Vector3(-offset, lift, 0f), new Vector3(0.2f, Arm, 0.2f), MarkerColour, new Vector3(0f, 0f, Tilt)).GetComponent<MeshRenderer>()!);
        renderers.Add(Box("Right Arm", chevron, new Vector3(offset, lift, 0f), new Vector3(0.2f, Arm, 0.2f), MarkerColour, new Vector3(0f, 0f, -Tilt)).GetComponent<MeshRenderer>()!);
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
