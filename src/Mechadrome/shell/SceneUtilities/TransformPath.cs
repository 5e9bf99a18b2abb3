using Mechadrome.Core;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Shell.SceneUtilities;

/// <summary>A closed path through its children, drawn as lines from each point to the next; walkers ask it for the next point.</summary>
public sealed class TransformPath : MyBehaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>Size of a point in the editor's drawing of the path.</summary>
    public float pointRadius = 1f;

    /// <summary>Colour of a point in the editor's drawing of the path.</summary>
    public Color pointColor = Color.Red;

    public float lineWidth = 0.15f;
    public Color lineColor = Color.White;

    /// <summary>The path's points: its children, in order, taken when created.</summary>
    public List<Transform> points = new();

    /// <summary>The length through the points in order, without the closing segment.</summary>
    public float pathLength;
#pragma warning restore IDE1006

    /// <summary>The point after <paramref name="currentPoint"/>, the first after the last; inverted, the point before it, the last before the first.</summary>
    /// <remarks>A point not on the path gives the first point going forward.</remarks>
    public Transform GetNextPoint(Transform currentPoint, bool invertedOrder)
    {
        if (points.Count == 0)
        {
            throw new InvalidOperationException($"Path {Name} has no points.");
        }

        var index = points.IndexOf(currentPoint);
        var count = points.Count;
        var next = invertedOrder ? (index - 1 + count) % count : (index + 1) % count;
        return points[next];
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        points.Clear();
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            points.Add(Transform.GetChild(i));
        }

        pathLength = 0f;
        for (var i = 1; i < points.Count; i++)
        {
            pathLength += System.Numerics.Vector3.Distance(points[i - 1].Position, points[i].Position);
        }

        SetUpLines();
    }

    private void SetUpLines()
    {
        if (points.Count < 2)
        {
            return;
        }

        if (points.Count == 2)
        {
            // Two points make one segment; a closing line back would only draw over it.
            Line(points[0], points[1]);
            if (points[1].GetComponent<LineRenderer>() is { } extra)
            {
                GameObject.Destroy(extra);
            }

            return;
        }

        for (var i = 0; i < points.Count; i++)
        {
            Line(points[i], points[(i + 1) % points.Count]);
        }
    }

    private void Line(Transform from, Transform to)
    {
        var line = from.GetComponent<LineRenderer>() ?? from.GameObject.AddComponent<LineRenderer>();
        line.Color = lineColor;
        line.Width = lineWidth;
        line.StartTarget = from;
        line.EndTarget = to;
        line.FollowTargets();
    }
}
