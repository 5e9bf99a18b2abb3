using System.Numerics;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Shell.SceneUtilities;

/// <summary>Lays the line on its object through a set of transforms every frame: the followed ones, or its own children when none are set.</summary>
/// <remarks>The engine's line is one straight segment, so it runs from the first of those transforms to the last.</remarks>
public sealed class LineRendererController : Behaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>Lay the line after every frame's updates, so the transforms' own moves of the frame are seen.</summary>
    public bool _useLateUpdate;

    /// <summary>The transforms the line runs through, in order; none means its children.</summary>
    public Transform[]? _transformsToFollow;
#pragma warning restore IDE1006

    private LineRenderer? line;

    /// <summary>Makes the line run through <paramref name="transforms"/>; null goes back to its children.</summary>
    public void SetTransforms(Transform[]? transforms) => _transformsToFollow = transforms;

    /// <summary>Moves its children, in order, to <paramref name="positions"/> (world space), one position per child.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        var count = Math.Min(positions.Length, Transform.ChildCount);
        for (var i = 0; i < count; i++)
        {
            Transform.GetChild(i).Position = positions[i];
        }
    }

    /// <inheritdoc />
    protected override void Awake() => line = GetComponent<LineRenderer>();

    /// <inheritdoc />
    protected override void Update()
    {
        if (!_useLateUpdate)
        {
            Lay();
        }
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (_useLateUpdate)
        {
            Lay();
        }
    }

    private void Lay()
    {
        if ((line ??= GetComponent<LineRenderer>()) is not { } drawn)
        {
            return;
        }

        var followed = _transformsToFollow;
        var count = followed is { Length: > 0 } ? followed.Length : Transform.ChildCount;
        if (count == 0)
        {
            return;
        }

        var first = followed is { Length: > 0 } ? followed[0] : Transform.GetChild(0);
        var last = followed is { Length: > 0 } ? followed[count - 1] : Transform.GetChild(count - 1);
        if (first is { IsDestroyed: false })
        {
            drawn.Start = first.Position;
        }

        if (last is { IsDestroyed: false })
        {
            drawn.End = last.Position;
        }
    }
}
