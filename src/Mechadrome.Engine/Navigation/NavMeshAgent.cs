using System.Numerics;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Engine.Navigation;

/// <summary>Walks its object along paths on the host's navigation grid, steering around other agents.</summary>
/// <remarks>
/// The agent moves its object only while it follows a path, so an idle agent leaves its object to whatever else
/// moves it (a character controller, say) and still counts as someone for the walking agents to avoid.
/// </remarks>
public sealed class NavMeshAgent : Behaviour
{
    /// <summary>Closer than this to the end of its path, an agent has arrived.</summary>
    internal const float ArrivalTolerance = 0.02f;

    private const float DegreesToRadians = MathF.PI / 180f;

    private readonly List<Vector3> corners = new(32);
    private NavigationWorld? world;
    private int nextCorner;
    private float speed = 3.5f;
    private float acceleration = 8f;
    private int avoidancePriority = 50;

    /// <summary>True halts the agent where it is; its path is kept for when it goes on.</summary>
    public bool IsStopped { get; set; }

    /// <summary>The point the current path leads to (the walkable point nearest the one asked for).</summary>
    public Vector3 Destination { get; private set; }

    /// <summary>The length of the path still ahead; 0 or less when there is no path or the agent has arrived.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath)
            {
                return 0f;
            }

            var position = Transform.Position;
            var remaining = HorizontalDistance(position, corners[nextCorner]);
            for (var i = nextCorner + 1; i < corners.Count; i++)
            {
                remaining += HorizontalDistance(corners[i - 1], corners[i]);
            }

            return remaining;
        }
    }

    /// <summary>True while the agent has a path to follow.</summary>
    public bool HasPath => corners.Count > 0;

    /// <summary>Top speed, units per second.</summary>
    public float Speed
    {
        get => speed;
        set => speed = Math.Max(0f, value);
    }

    /// <summary>Turning speed, degrees per second.</summary>
    public float AngularSpeed { get; set; } = 120f;

    /// <summary>How fast the agent gains or loses speed, units per second squared.</summary>
    public float Acceleration
    {
        get => acceleration;
        set => acceleration = Math.Max(0f, value);
    }

    /// <summary>The agent stops this close to its destination.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>The agent's radius for avoiding other agents.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>0-99; an agent gives way to those with a lower number.</summary>
    public int AvoidancePriority
    {
        get => avoidancePriority;
        set => avoidancePriority = Math.Clamp(value, 0, 99);
    }

    /// <summary>The agent's current velocity, units per second.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>The point last asked for; paths are planned to it again when carving changes the grid.</summary>
    internal Vector3 RequestedDestination { get; private set; }

    /// <summary>True while the agent walks: it has a path and is not stopped.</summary>
    internal bool IsWalking => HasPath && !IsStopped;

    /// <summary>True when the agent did not move as it wanted last frame (avoidance, a wall), so its way needs checking.</summary>
    internal bool Deflected { get; set; }

    /// <summary>True while the agent waits its turn to plan again after carving changed its way.</summary>
    internal bool ReplanQueued { get; set; }

    /// <summary>Where the object stood after the last navigation update, to tell how fast something else moves it.</summary>
    internal Vector3 LastPosition { get; set; }

    /// <summary>Plans a path to <paramref name="target"/> (or to the walkable point nearest it).</summary>
    /// <returns>False when no path could be planned (no grid, no reachable point, or the agent is not enabled); the agent then has no path.</returns>
    public bool SetDestination(Vector3 target)
    {
        RequestedDestination = target;
        Destination = target;
        if (world is null)
        {
            ResetPath();
            return false;
        }

        return Plan(world);
    }

    /// <summary>Places the agent at the walkable point nearest <paramref name="position"/>, dropping its path.</summary>
    /// <returns>False when there is no walkable point (or no grid); the object is then placed at the point as given.</returns>
    public bool Warp(Vector3 position)
    {
        ResetPath();
        Velocity = Vector3.Zero;
        var placed = position;
        var found = (world ?? GameObject.Scene?.Manager.Host.Navigation) is { } target && target.TryNearestWalkable(position, out placed);
        Transform.Position = found ? placed : position;
        LastPosition = Transform.Position;
        return found;
    }

    /// <summary>Drops the current path.</summary>
    public void ResetPath()
    {
        corners.Clear();
        nextCorner = 0;
    }

    /// <inheritdoc />
    internal override void OnEngineEnabled()
    {
        world = GameObject.Scene!.Manager.Host.Navigation;
        LastPosition = Transform.Position;
        world.Register(this);
    }

    /// <inheritdoc />
    internal override void OnEngineDisabled()
    {
        ResetPath();
        Velocity = Vector3.Zero;
        world?.Unregister(this);
        world = null;
    }

    /// <summary>Plans afresh to the point last asked for; false (and no path) when it cannot be reached.</summary>
    internal bool Plan(NavigationWorld navigation)
    {
        ReplanQueued = false;
        nextCorner = 0;
        if (!navigation.BuildPath(Transform.Position, RequestedDestination, corners))
        {
            corners.Clear();
            return false;
        }

        Destination = corners[^1];
        nextCorner = 1;

        // Asked to go where it already stands: arrived at once, so the remaining distance reads 0.
        if (RemainingDistance <= ArrivalTolerance)
        {
            ResetPath();
        }

        return true;
    }

    /// <summary>True when nothing blocks the rest of the path (from a blocked standing point, only the legs after the first count).</summary>
    internal bool RemainingPathIsClear(NavigationGrid grid)
    {
        var position = Transform.Position;
        if (grid.IsWalkableAt(position) && !grid.LineOfSight(position, corners[nextCorner]))
        {
            return false;
        }

        for (var i = nextCorner + 1; i < corners.Count; i++)
        {
            if (!grid.LineOfSight(corners[i - 1], corners[i]))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>True when the rest of the path runs within <paramref name="margin"/> of <paramref name="footprint"/>: it may have been a detour around it.</summary>
    internal bool RemainingPathPasses(NavigationFootprint footprint, float margin)
    {
        var reach = Math.Max(footprint.ReachX, footprint.ReachZ) + margin;
        var center = new Vector2(footprint.CenterX, footprint.CenterZ);
        var from = Transform.Position;
        for (var i = nextCorner; i < corners.Count; i++)
        {
            var a = new Vector2(from.X, from.Z);
            var b = new Vector2(corners[i].X, corners[i].Z);
            var leg = b - a;
            var lengthSquared = leg.LengthSquared();
            var t = lengthSquared > 1e-8f ? Math.Clamp(Vector2.Dot(center - a, leg) / lengthSquared, 0f, 1f) : 0f;
            if (Vector2.DistanceSquared(a + (leg * t), center) <= reach * reach)
            {
                return true;
            }

            from = corners[i];
        }

        return false;
    }

    /// <summary>The velocity the agent would like this frame: along its path, braking for the end.</summary>
    internal Vector3 PreferredVelocity(NavigationWorld navigation, NavigationGrid grid, float deltaTime)
    {
        if (!IsWalking || deltaTime <= 0f)
        {
            return Vector3.Zero;
        }

        var position = Transform.Position;
        var last = corners.Count - 1;
        var reach = Math.Max(Velocity.Length() * deltaTime, ArrivalTolerance);
        while (nextCorner < last && HorizontalDistance(position, corners[nextCorner]) <= reach)
        {
            nextCorner++;
        }

        // Pushed aside by avoidance or a wall last frame, it checks its way; on the path itself the way is known clear.
        if (Deflected && grid.IsWalkableAt(position))
        {
            // Pushed aside by avoidance, the agent may see past its next corner, or no longer see it at all.
            while (nextCorner < last && grid.LineOfSight(position, corners[nextCorner + 1]))
            {
                nextCorner++;
            }

            // Out of sight of its corner: it plans again when its turn comes, heading for the corner until then.
            if (!grid.LineOfSight(position, corners[nextCorner]) && navigation.RequestReplan(this) && !HasPath)
            {
                return Vector3.Zero;
            }
        }

        var toCorner = corners[nextCorner] - position;
        toCorner.Y = 0f;
        var distance = toCorner.Length();
        if (distance < 1e-5f)
        {
            return Vector3.Zero;
        }

        var wanted = speed;
        if (nextCorner == last)
        {
            var left = Math.Max(0f, distance - StoppingDistance);
            wanted = Math.Min(wanted, Math.Min(MathF.Sqrt(2f * acceleration * left), left / deltaTime));
        }

        return toCorner / distance * wanted;
    }

    /// <summary>Moves the object by <paramref name="velocity"/> (reached at the agent's acceleration), keeping it on walkable cells, and turns it toward its motion.</summary>
    internal void Advance(NavigationGrid grid, Vector3 velocity, float deltaTime)
    {
        if (deltaTime <= 0f)
        {
            return;
        }

        var transform = Transform;
        var position = transform.Position;
        if (!IsWalking)
        {
            Velocity = Vector3.Zero;
            LastPosition = position;
            return;
        }

        var current = MoveTowards(Velocity, velocity, acceleration * deltaTime);
        var target = new Vector3(position.X + (current.X * deltaTime), grid.FloorHeight, position.Z + (current.Z * deltaTime));
        if (grid.IsWalkableAt(position) && !grid.IsWalkableAt(target))
        {
            // Slide along the blocked side rather than stopping dead against it.
            var alongX = new Vector3(target.X, grid.FloorHeight, position.Z);
            var alongZ = new Vector3(position.X, grid.FloorHeight, target.Z);
            target = grid.IsWalkableAt(alongX) ? alongX : grid.IsWalkableAt(alongZ) ? alongZ : new Vector3(position.X, grid.FloorHeight, position.Z);
            Deflected = true;
        }

        transform.Position = target;
        Velocity = (target - new Vector3(position.X, grid.FloorHeight, position.Z)) / deltaTime;
        LastPosition = target;
        TurnToward(transform, Velocity, deltaTime);

        if (nextCorner == corners.Count - 1 && HorizontalDistance(target, corners[nextCorner]) <= Math.Max(StoppingDistance, ArrivalTolerance))
        {
            ResetPath();
            Velocity = Vector3.Zero;
        }
    }

    private static float HorizontalDistance(Vector3 a, Vector3 b)
    {
        var dx = b.X - a.X;
        var dz = b.Z - a.Z;
        return MathF.Sqrt((dx * dx) + (dz * dz));
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var delta = to - from;
        var length = delta.Length();
        return length <= maxStep || length < 1e-6f ? to : from + (delta / length * maxStep);
    }

    private void TurnToward(Transform transform, Vector3 direction, float deltaTime)
    {
        if ((direction.X * direction.X) + (direction.Z * direction.Z) < 1e-6f)
        {
            return;
        }

        var forward = transform.Forward;
        var yaw = MathF.Atan2(forward.X, forward.Z) / DegreesToRadians;
        var wanted = MathF.Atan2(direction.X, direction.Z) / DegreesToRadians;
        var delta = wanted - yaw;
        delta -= 360f * MathF.Floor((delta + 180f) / 360f);
        var step = Math.Max(0f, AngularSpeed) * deltaTime;
        yaw += Math.Clamp(delta, -step, step);
        transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * DegreesToRadians);
    }
}
