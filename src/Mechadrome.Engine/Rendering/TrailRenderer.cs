using System.Numerics;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Engine.Rendering;

/// <summary>A ribbon left behind by its object: the positions of the last <see cref="Time"/> seconds, narrowing and fading to the tail.</summary>
/// <remarks>
/// Points go into a ring buffer of <see cref="MaxPoints"/> made when the trail is copied or enabled (a pooled
/// projectile's trail first moves in the middle of a fight), stepped by the host after the late updates;
/// when it is full the oldest point gives way. The head of the ribbon is always the object's current position.
/// </remarks>
public sealed class TrailRenderer : Behaviour
{
    private Vector3[] points = Array.Empty<Vector3>();
    private float[] stamps = Array.Empty<float>();
    private int first;
    private int count;
    private float clock;
    private int maxPoints = 64;

    /// <summary>Seconds a point stays in the trail.</summary>
    public float Time { get; set; } = 0.3f;

    /// <summary>Width at the head in world units.</summary>
    public float StartWidth { get; set; } = 0.1f;

    /// <summary>Width at the tail in world units.</summary>
    public float EndWidth { get; set; }

    /// <summary>The colour at the head; the trail fades to clear at its tail.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether moving adds points; while false the trail only shortens.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>The distance the object must move before a new point is added, in world units.</summary>
    public float MinVertexDistance { get; set; } = 0.1f;

    /// <summary>The most points kept; changing it clears the trail.</summary>
    public int MaxPoints
    {
        get => maxPoints;
        set
        {
            var clamped = Math.Max(2, value);
            if (clamped != maxPoints)
            {
                maxPoints = clamped;
                var made = points.Length > 0;
                points = Array.Empty<Vector3>();
                stamps = Array.Empty<float>();
                Clear();
                if (made)
                {
                    EnsureBuffers();
                }
            }
        }
    }

    /// <summary>Points kept now, not counting the head at the object's position.</summary>
    public int PointCount => count;

    /// <summary>Removes every point, so a reused object shows no old trail.</summary>
    public void Clear()
    {
        first = 0;
        count = 0;
    }

    /// <summary>Reads a kept point, 0 the oldest; <paramref name="life"/> is its age as a share of <see cref="Time"/> (0 new, 1 about to go).</summary>
    public Vector3 GetPoint(int index, out float life)
    {
        if ((uint)index >= (uint)count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, "No point has that index.");
        }

        var slot = (first + index) % points.Length;
        life = Time > 0f ? Math.Clamp((clock - stamps[slot]) / Time, 0f, 1f) : 1f;
        return points[slot];
    }

    /// <summary>Drops points older than <see cref="Time"/> and adds the object's position when it has moved far enough.</summary>
    internal void Simulate(float deltaTime)
    {
        clock += deltaTime;
        while (count > 0 && clock - stamps[first] >= Time)
        {
            first = (first + 1) % points.Length;
            count--;
        }

        if (!Emitting || Time <= 0f)
        {
            return;
        }

        EnsureBuffers();
        var position = Transform.Position;
        if (count > 0)
        {
            var last = points[(first + count - 1) % points.Length];
            if (Vector3.DistanceSquared(last, position) < MinVertexDistance * MinVertexDistance)
            {
                return;
            }
        }

        if (count == points.Length)
        {
            first = (first + 1) % points.Length;
            count--;
        }

        var slot = (first + count) % points.Length;
        points[slot] = position;
        stamps[slot] = clock;
        count++;
    }

    internal override void OnEngineEnabled()
    {
        RenderRegistry.Add(this);
        EnsureBuffers();
    }

    internal override void OnEngineDisabled() => RenderRegistry.Remove(this);

    /// <inheritdoc />
    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        points = Array.Empty<Vector3>();
        stamps = Array.Empty<float>();
        first = 0;
        count = 0;
        clock = 0f;

        // A copy gets buffers of its own now, not the template's and not at its first move.
        EnsureBuffers();
    }

    private void EnsureBuffers()
    {
        if (points.Length == maxPoints)
        {
            return;
        }

        points = new Vector3[maxPoints];
        stamps = new float[maxPoints];
        first = 0;
        count = 0;
    }
}
