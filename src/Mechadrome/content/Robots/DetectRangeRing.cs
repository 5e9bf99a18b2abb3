using System.Numerics;
using Mechadrome.Combat.Detection;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;
using static Mechadrome.Content.Robots.ModelKit;

namespace Mechadrome.Content.Robots;

/// <summary>The flat ring on the ground that shows how far the player's robot detects targets.</summary>
/// <remarks>
/// The ring has a name of its own, as the bullets do, so a configuration that names another fails at load.
/// The ring is two circles of line segments between points on a circle of unit diameter, one circle under each
/// edge bone: the ring scales the bones to its diameter, which moves the points out to the detect radius while
/// the lines keep their width, so the band looks the same at any range.
/// </remarks>
public static class DetectRangeRing
{
    /// <summary>The name the configuration gives the ring.</summary>
    public const string TemplateName = "DetectRangeRing";

    /// <summary>Segments per edge; enough that the circle reads round at the largest detect radius.</summary>
    public const int Segments = 48;

    // Just above the floor, so the band is not lost in it.
    private const float Lift = 0.04f;

    private const float LineWidth = 0.07f;

    private static readonly Color RingColour = new(255, 255, 255, 150);

    /// <summary>The ring's template named <paramref name="name"/>.</summary>
    public static GameObject Build(string name)
    {
        var root = Node(name, null);
        var ring = root.AddComponent<AttackVisualization>();
        var visual = Node("RangeVisual", root, new Vector3(0f, Lift, 0f));
        var outer = Node("OuterBone", visual);
        var inner = Node("InnerBone", visual);
        Edge(visual, outer);
        Edge(visual, inner);
        ring._rangeVisual = visual;
        ring._rangeVisualOuterBone = outer.Transform;
        ring._rangeVisualInnerBone = inner.Transform;
        return root;
    }

    private static void Edge(GameObject visual, GameObject bone)
    {
        var points = new Transform[Segments];
        for (var i = 0; i < Segments; i++)
        {
            var angle = i * MathF.Tau / Segments;
            points[i] = Node("Point " + i, bone, new Vector3(0.5f * MathF.Cos(angle), 0f, 0.5f * MathF.Sin(angle))).Transform;
        }

        for (var i = 0; i < Segments; i++)
        {
            var line = Node(bone.Name + " Segment " + i, visual).AddComponent<LineRenderer>();
            line.StartTarget = points[i];
            line.EndTarget = points[(i + 1) % Segments];
            line.Width = LineWidth;
            line.Color = RingColour;
        }
    }
}
