using Mechadrome.Engine.Loop;
using System.Numerics;
using Mechadrome.Engine.Physics;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Engine.Navigation;

/// <summary>The walkable grid of the current arena, its path search and the agents it moves; one per host.</summary>
/// <remarks>
/// Agents and obstacles are kept in the order they were switched on and walked in that order, and every choice
/// breaks ties by that order or by cell index, so a seeded match replays exactly.
/// </remarks>
public sealed class NavigationWorld : IFrameSystem
{
    // Avoidance: how far ahead collisions count, how much a near one weighs against leaving the preferred velocity.
    private const float AvoidanceHorizon = 1.5f;
    private const float AvoidanceWeight = 1.5f;
    private const float OverlapWeight = 1000f;

    // Speeds above this between two frames mean the object was placed, not moved.
    private const float PlacedSpeed = 50f;

    // Carving flips cells whenever a robot stops or walks on; the agents it affects plan again a few a frame,
    // the rest walking on toward their next corner meanwhile, so a busy frame costs no more than a quiet one.
    private const int ReplansPerFrame = 2;

    private static readonly float[] DodgeAngles = { 15f, -15f, 30f, -30f, 45f, -45f, 60f, -60f, 90f, -90f, 120f, -120f };
    private static readonly float[] DodgeSpeeds = { 1f, 0.5f };

    // Room for a busy scene from the start: robots stop, walk on and die at any time in a fight, and the first
    // time more of them stand at once than ever before must not grow a list there.
    private const int ExpectedCount = 32;

    private readonly List<NavMeshAgent> agents = new(ExpectedCount);
    private readonly List<NavMeshObstacle> obstacles = new(ExpectedCount);
    private readonly List<NavigationFootprint> freed = new(ExpectedCount);
    private readonly List<NavMeshAgent> replanQueue = new(ExpectedCount);
    private int replansLeft;
    private NavigationGrid? grid;
    private float bakedRadius;
    private int[] cellPath = Array.Empty<int>();
    private Vector3[] positions = Array.Empty<Vector3>();
    private Vector3[] velocities = Array.Empty<Vector3>();
    private Vector3[] preferred = Array.Empty<Vector3>();
    private Vector3[] chosen = Array.Empty<Vector3>();
    private int[] neighbours = Array.Empty<int>();
    private int neighbourCount;
    private bool replanAll;
    private bool carvedMore;

    /// <summary>True once a grid has been baked.</summary>
    public bool IsBaked => grid is not null;

    /// <summary>The agents switched on, in the order they were.</summary>
    public IReadOnlyList<NavMeshAgent> Agents => agents;

    /// <summary>Bakes the walkable grid from the floor rectangle and the boxes that block it.</summary>
    /// <remarks>Carving obstacles are stamped again and every walking agent plans afresh on the new grid.</remarks>
    public void Bake(NavigationBakeSettings settings, IReadOnlyList<NavigationBox> obstacles)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(obstacles);
        if (!float.IsFinite(settings.CellSize) || settings.CellSize <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(settings), settings.CellSize, "The cell size must be positive.");
        }

        if (!(settings.MaxX > settings.MinX) || !(settings.MaxZ > settings.MinZ))
        {
            throw new ArgumentOutOfRangeException(nameof(settings), "The walkable rectangle is empty.");
        }

        var next = new NavigationGrid(settings);
        var radius = Math.Max(0f, settings.AgentRadius);
        for (var cell = 0; cell < next.CellCount; cell++)
        {
            // The floor's edge erodes like a wall: no centre closer to it than the agent radius.
            var center = next.CellCenter(cell);
            if (center.X - settings.MinX < radius || settings.MaxX - center.X < radius ||
                center.Z - settings.MinZ < radius || settings.MaxZ - center.Z < radius)
            {
                next.SetStaticBlocked(cell);
            }
        }

        var lowest = settings.FloorHeight + settings.StepHeight;
        var highest = settings.FloorHeight + settings.AgentHeight;
        for (var i = 0; i < obstacles.Count; i++)
        {
            var box = obstacles[i];
            var footprint = NavigationFootprint.FromBox(box.Center, box.HalfExtents, box.Rotation, radius);
            if (footprint.Top <= lowest || footprint.Bottom >= highest)
            {
                continue;
            }

            StampStatic(next, footprint);
        }

        grid = next;
        bakedRadius = radius;
        freed.Clear();
        if (cellPath.Length < next.CellCount)
        {
            cellPath = new int[next.CellCount];
        }

        for (var i = 0; i < this.obstacles.Count; i++)
        {
            this.obstacles[i].CarvedCells.Clear();
            this.obstacles[i].CarvedGrid = null;
        }

        RefreshCarving();
        replanAll = true;
    }

    /// <summary>Bakes from the enabled, solid, static colliders (no rigid body, no character controller) of <paramref name="physics"/> on <paramref name="obstacleLayerMask"/>.</summary>
    /// <remarks>Boxes block with their turned footprint, other shapes with their bounds; the floor itself is a low box and blocks nothing.</remarks>
    public void BakeFromColliders(PhysicsWorld physics, NavigationBakeSettings settings, int obstacleLayerMask)
    {
        ArgumentNullException.ThrowIfNull(physics);
        ArgumentNullException.ThrowIfNull(settings);
        var colliders = new List<Collider>();
        GameObject.FindObjectsOfType(colliders);
        var boxes = new List<NavigationBox>();
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (!ReferenceEquals(collider.World, physics) || !collider.IsActiveAndEnabled || collider.IsTrigger ||
                collider.HasBody || collider is CharacterController || (obstacleLayerMask & (1 << collider.GameObject.Layer)) == 0)
            {
                continue;
            }

            if (collider is BoxCollider box)
            {
                var transform = box.Transform;
                var center = Vector3.Transform(box.Center, transform.LocalToWorldMatrix);
                boxes.Add(new NavigationBox(center, Vector3.Abs(box.Size * transform.LossyScale) * 0.5f, transform.Rotation));
            }
            else
            {
                var bounds = collider.Bounds;
                boxes.Add(new NavigationBox(bounds.Center, bounds.Extents, Quaternion.Identity));
            }
        }

        Bake(settings, boxes);
    }

    /// <summary>Finds a shortened path; writes its corners (start first, end last) into <paramref name="corners"/>.</summary>
    /// <remarks>
    /// A start off the walkable cells begins with a step onto the nearest one; an end off them is moved to the
    /// nearest walkable point reachable from the start. False (and no corners) when there is no grid or no path.
    /// </remarks>
    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        ArgumentNullException.ThrowIfNull(corners);
        return BuildPath(from, to, corners);
    }

    /// <summary>The walkable point nearest <paramref name="position"/> within <paramref name="maxDistance"/>.</summary>
    public bool SamplePosition(Vector3 position, float maxDistance, out Vector3 nearest)
    {
        nearest = position;
        if (grid is null || !(maxDistance >= 0f))
        {
            return false;
        }

        var height = MathF.Abs(position.Y - grid.FloorHeight);
        if (height > maxDistance)
        {
            return false;
        }

        var across = MathF.Sqrt((maxDistance * maxDistance) - (height * height));
        return grid.FindNearestWalkable(position, across, -1, false, out nearest) >= 0;
    }

    /// <summary>The host moves the agents at <see cref="FramePhase.Update"/>, after the components' frame updates.</summary>
    void IFrameSystem.Step(FramePhase phase) => Update(Time.DeltaTime);

    /// <summary>Moves the enabled agents along their paths; runs in the update phase.</summary>
    public void Update(float deltaTime)
    {
        if (grid is null)
        {
            return;
        }

        RefreshCarving();
        replansLeft = ReplansPerFrame;
        ReplanAffected();

        var count = agents.Count;
        if (count == 0 || deltaTime <= 0f)
        {
            return;
        }

        EnsureCapacity(count);
        for (var i = 0; i < count; i++)
        {
            var agent = agents[i];
            var position = agent.Transform.Position;
            positions[i] = position;
            if (agent.IsWalking)
            {
                velocities[i] = agent.Velocity;
            }
            else
            {
                // An idle agent may still be moved by something else; the others avoid it as it moves.
                var moved = (position - agent.LastPosition) / deltaTime;
                moved.Y = 0f;
                velocities[i] = moved.Length() < PlacedSpeed ? moved : Vector3.Zero;
                agent.LastPosition = position;
            }
        }

        for (var i = 0; i < count; i++)
        {
            preferred[i] = agents[i].PreferredVelocity(this, grid, deltaTime);
        }

        // Every agent chooses from the same snapshot before any moves, so the outcome does not depend on who goes first.
        for (var i = 0; i < count; i++)
        {
            chosen[i] = agents[i].IsWalking ? ChooseVelocity(i, count, deltaTime) : Vector3.Zero;
            agents[i].Deflected = Vector3.DistanceSquared(chosen[i], preferred[i]) > 1e-4f;
        }

        for (var i = 0; i < count; i++)
        {
            agents[i].Advance(grid, chosen[i], deltaTime);
        }
    }

    /// <summary>The walkable point nearest <paramref name="position"/>, anywhere on the grid.</summary>
    internal bool TryNearestWalkable(Vector3 position, out Vector3 nearest)
    {
        nearest = position;
        if (grid is null)
        {
            return false;
        }

        var cell = grid.CellAt(position);
        if (cell >= 0 && grid.IsWalkable(cell))
        {
            nearest = new Vector3(position.X, grid.FloorHeight, position.Z);
            return true;
        }

        return grid.FindNearestWalkable(position, float.MaxValue, -1, false, out nearest) >= 0;
    }

    internal bool BuildPath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        if (grid is null)
        {
            return false;
        }

        // Obstacles switched or moved since the last update count for this path too (the others plan again then).
        RefreshCarving();

        var start = new Vector3(from.X, grid.FloorHeight, from.Z);
        var startCell = grid.CellAt(start);
        if (startCell < 0 || !grid.IsWalkable(startCell))
        {
            // Standing on blocked cells (inside its own carving, or pushed into a wall), first step off them.
            startCell = grid.FindNearestWalkable(start, float.MaxValue, -1, false, out var stepOff);
            if (startCell < 0)
            {
                return false;
            }

            corners.Add(start);
            start = stepOff;
        }

        var goal = new Vector3(to.X, grid.FloorHeight, to.Z);
        var goalCell = grid.CellAt(goal);
        var goalWalkable = goalCell >= 0 && grid.IsWalkable(goalCell);

        // A clear straight line is the shortest way there is: no search needed.
        if (goalWalkable && grid.LineOfSight(start, goal))
        {
            corners.Add(start);
            corners.Add(goal);
            return true;
        }

        // Carving only ever splits the baked areas, so the baked ones serve until a search says otherwise;
        // labelling the carved grid costs a sweep of every cell, paid only when carving walls a place off.
        var length = 0;
        var requested = goal;
        for (var pass = 0; pass < 2 && length == 0; pass++)
        {
            var carved = pass == 1;
            if (carved && goalWalkable)
            {
                // Its cell is open yet no way leads there: walled off by carving.
                break;
            }

            goal = requested;
            goalCell = grid.CellAt(goal);
            if (!goalWalkable)
            {
                var region = carved ? grid.RegionOf(startCell) : grid.StaticRegionOf(startCell);
                goalCell = grid.FindNearestWalkable(goal, float.MaxValue, region, carved, out goal);
                if (goalCell < 0)
                {
                    break;
                }
            }

            length = grid.Search(startCell, goalCell, cellPath);
        }

        if (length == 0)
        {
            corners.Clear();
            return false;
        }

        // String pulling: from each corner, the furthest cell of the path still in sight becomes the next corner.
        // Sight along a path mostly holds up to a point and then fails, so the furthest is found by doubling the
        // stride and halving back; every leg is still checked clear, so the corners never cut through a wall.
        corners.Add(start);
        var anchor = start;
        var at = 0;
        var last = length - 1;
        while (!grid.LineOfSight(anchor, goal))
        {
            var seen = at;
            var unseen = last;
            for (var stride = 1; seen + stride < last; stride *= 2)
            {
                if (!grid.LineOfSight(anchor, grid.CellCenter(cellPath[seen + stride])))
                {
                    unseen = seen + stride;
                    break;
                }

                seen += stride;
            }

            while (unseen - seen > 1)
            {
                var middle = (seen + unseen) / 2;
                if (grid.LineOfSight(anchor, grid.CellCenter(cellPath[middle])))
                {
                    seen = middle;
                }
                else
                {
                    unseen = middle;
                }
            }

            // The next cell along is a neighbour; going on from it keeps the corners moving even off a cell's centre.
            at = Math.Max(seen, at + 1);
            if (at >= last)
            {
                break;
            }

            anchor = grid.CellCenter(cellPath[at]);
            corners.Add(anchor);
        }

        corners.Add(goal);
        return true;
    }

    internal void Register(NavMeshAgent agent)
    {
        if (!agents.Contains(agent))
        {
            agents.Add(agent);
        }
    }

    internal void Unregister(NavMeshAgent agent)
    {
        agents.Remove(agent);
        agent.ReplanQueued = false;
    }

    /// <summary>
    /// Makes room now for every cell of the baked grid that <paramref name="obstacle"/> may carve, wherever it stands
    /// and however it turns at its present size, so that its first carve (a robot first standing or dying in the
    /// middle of a fight) grows no list; nothing before a bake.
    /// </summary>
    public void ReserveCarving(NavMeshObstacle obstacle)
    {
        ArgumentNullException.ThrowIfNull(obstacle);
        if (grid is null)
        {
            return;
        }

        // A turned rectangle reaches no further than its half diagonal along either axis; a span of that many
        // cells' width holds one cell centre more than it is wide.
        var footprint = obstacle.CurrentFootprint().Grown(bakedRadius);
        var reach = MathF.Sqrt((footprint.HalfX * footprint.HalfX) + (footprint.HalfZ * footprint.HalfZ)) + footprint.Radius;
        var across = (int)MathF.Ceiling(2f * reach / grid.CellSize) + 1;
        obstacle.CarvedCells.EnsureCapacity(Math.Min(across * across, grid.CellCount));
    }

    internal void Register(NavMeshObstacle obstacle)
    {
        if (!obstacles.Contains(obstacle))
        {
            obstacles.Add(obstacle);
        }

        RefreshCarving();
    }

    internal void Unregister(NavMeshObstacle obstacle)
    {
        obstacles.Remove(obstacle);

        // Given back at once, so an agent switched on in the same frame plans over the freed cells.
        Uncarve(obstacle);
    }

    private static void StampStatic(NavigationGrid target, NavigationFootprint footprint)
    {
        GetCellRange(target, footprint, out var minX, out var minZ, out var maxX, out var maxZ);
        for (var z = minZ; z <= maxZ; z++)
        {
            for (var x = minX; x <= maxX; x++)
            {
                var cell = x + (z * target.Width);
                var center = target.CellCenter(cell);
                if (footprint.Contains(center.X, center.Z))
                {
                    target.SetStaticBlocked(cell);
                }
            }
        }
    }

    private static void GetCellRange(NavigationGrid target, NavigationFootprint footprint, out int minX, out int minZ, out int maxX, out int maxZ)
    {
        minX = Math.Max(0, target.CellX(footprint.CenterX - footprint.ReachX));
        maxX = Math.Min(target.Width - 1, target.CellX(footprint.CenterX + footprint.ReachX));
        minZ = Math.Max(0, target.CellZ(footprint.CenterZ - footprint.ReachZ));
        maxZ = Math.Min(target.Depth - 1, target.CellZ(footprint.CenterZ + footprint.ReachZ));
    }

    private static float TimeToCollision(Vector3 offset, Vector3 relative, float reach)
    {
        // The relative velocity in the other's frame against a disc of both radii at the offset; infinity for a miss.
        var a = (relative.X * relative.X) + (relative.Z * relative.Z);
        var b = (offset.X * relative.X) + (offset.Z * relative.Z);
        var c = (offset.X * offset.X) + (offset.Z * offset.Z) - (reach * reach);
        if (c < 0f)
        {
            return b > 0f ? 0f : float.PositiveInfinity;
        }

        var discriminant = (b * b) - (a * c);
        if (b <= 0f || discriminant < 0f || a < 1e-8f)
        {
            return float.PositiveInfinity;
        }

        return (b - MathF.Sqrt(discriminant)) / a;
    }

    private static Vector3 Rotate(Vector3 v, float degrees)
    {
        var radians = degrees * (MathF.PI / 180f);
        var cos = MathF.Cos(radians);
        var sin = MathF.Sin(radians);
        return new Vector3((v.X * cos) + (v.Z * sin), 0f, (v.Z * cos) - (v.X * sin));
    }

    /// <summary>Plans <paramref name="agent"/> again now if this frame's share of re-planning allows, else queues it.</summary>
    /// <returns>True when it was planned now.</returns>
    internal bool RequestReplan(NavMeshAgent agent)
    {
        if (replansLeft > 0 && !agent.ReplanQueued)
        {
            replansLeft--;
            agent.Plan(this);
            return true;
        }

        Enqueue(agent);
        return false;
    }

    private void Enqueue(NavMeshAgent agent)
    {
        if (!agent.ReplanQueued)
        {
            agent.ReplanQueued = true;
            replanQueue.Add(agent);
        }
    }

    /// <summary>Queues the walking agents whose way carving blocked, or whose detour it freed, and plans the first few.</summary>
    private void ReplanAffected()
    {
        if (replanAll || carvedMore || freed.Count > 0)
        {
            for (var i = 0; i < agents.Count; i++)
            {
                var agent = agents[i];
                if (!agent.HasPath)
                {
                    continue;
                }

                // A new bake changes everything at once and is rare: everyone plans now.
                if (replanAll)
                {
                    agent.Plan(this);
                    continue;
                }

                if (agent.ReplanQueued)
                {
                    continue;
                }

                var affected = carvedMore && !agent.RemainingPathIsClear(grid!);
                for (var f = 0; !affected && f < freed.Count; f++)
                {
                    affected = agent.RemainingPathPasses(freed[f], 2f * grid!.CellSize);
                }

                if (affected)
                {
                    Enqueue(agent);
                }
            }

            replanAll = false;
            carvedMore = false;
            freed.Clear();
        }

        // First come, first planned; an agent that planned meanwhile (a new destination) or stopped walking drops out.
        var taken = 0;
        while (taken < replanQueue.Count && replansLeft > 0)
        {
            var agent = replanQueue[taken++];
            if (!agent.ReplanQueued)
            {
                continue;
            }

            agent.ReplanQueued = false;
            if (agent.HasPath && agents.Contains(agent))
            {
                replansLeft--;
                agent.Plan(this);
            }
        }

        replanQueue.RemoveRange(0, taken);
    }

    /// <summary>Stamps or gives back every carving obstacle whose footprint changed.</summary>
    private void RefreshCarving()
    {
        if (grid is null)
        {
            return;
        }

        var tolerance = grid.CellSize * 0.5f;
        for (var i = 0; i < obstacles.Count; i++)
        {
            var obstacle = obstacles[i];
            if (!obstacle.Carve)
            {
                Uncarve(obstacle);
                continue;
            }

            var footprint = obstacle.CurrentFootprint().Grown(bakedRadius);
            if (ReferenceEquals(obstacle.CarvedGrid, grid) && obstacle.CarvedFootprint.IsCloseTo(footprint, tolerance))
            {
                continue;
            }

            Uncarve(obstacle);
            obstacle.CarvedGrid = grid;
            obstacle.CarvedFootprint = footprint;
            GetCellRange(grid, footprint, out var minX, out var minZ, out var maxX, out var maxZ);
            for (var z = minZ; z <= maxZ; z++)
            {
                for (var x = minX; x <= maxX; x++)
                {
                    var cell = x + (z * grid.Width);
                    var center = grid.CellCenter(cell);
                    if (footprint.Contains(center.X, center.Z))
                    {
                        grid.AddCarve(cell);
                        obstacle.CarvedCells.Add(cell);
                    }
                }
            }

            carvedMore = true;
        }
    }

    private void Uncarve(NavMeshObstacle obstacle)
    {
        var carvedGrid = obstacle.CarvedGrid;
        obstacle.CarvedGrid = null;
        if (carvedGrid is null)
        {
            return;
        }

        var cells = obstacle.CarvedCells;
        for (var i = 0; i < cells.Count; i++)
        {
            carvedGrid.RemoveCarve(cells[i]);
        }

        cells.Clear();
        if (ReferenceEquals(carvedGrid, grid))
        {
            freed.Add(obstacle.CarvedFootprint);
        }
    }

    /// <summary>The candidate velocity near the preferred one that best keeps clear of the others, by priority.</summary>
    private Vector3 ChooseVelocity(int self, int count, float deltaTime)
    {
        var want = preferred[self];
        if ((want.X * want.X) + (want.Z * want.Z) < 1e-8f)
        {
            return Vector3.Zero;
        }

        // Only those that could reach the agent within the horizon count; with none about, it goes as it wants.
        var position = positions[self];
        var agent = agents[self];
        var speed = want.Length();
        neighbourCount = 0;
        for (var j = 0; j < count; j++)
        {
            if (j == self)
            {
                continue;
            }

            var offset = positions[j] - position;
            var range = ((speed + velocities[j].Length()) * AvoidanceHorizon) + agent.Radius + agents[j].Radius;
            if ((offset.X * offset.X) + (offset.Z * offset.Z) <= range * range)
            {
                neighbours[neighbourCount++] = j;
            }
        }

        if (neighbourCount == 0 && !HasAvoidedObstacles(agent))
        {
            return want;
        }

        // Nothing in the way of the wanted velocity: no dodge can do better.
        var wantCost = Cost(self, want, deltaTime);
        if (wantCost <= 0f)
        {
            return want;
        }

        var best = want;
        var bestCost = wantCost;
        var still = Cost(self, Vector3.Zero, deltaTime);
        if (still < bestCost)
        {
            bestCost = still;
            best = Vector3.Zero;
        }

        for (var s = 0; s < DodgeSpeeds.Length; s++)
        {
            for (var a = 0; a < DodgeAngles.Length; a++)
            {
                var velocity = Rotate(want, DodgeAngles[a]) * DodgeSpeeds[s];
                var cost = Cost(self, velocity, deltaTime);
                if (cost < bestCost)
                {
                    bestCost = cost;
                    best = velocity;
                }
            }
        }

        return best;
    }

    private float Cost(int self, Vector3 velocity, float deltaTime)
    {
        var position = positions[self];
        if (grid!.IsWalkableAt(position) && !grid.IsWalkableAt(position + (velocity * deltaTime)))
        {
            return float.PositiveInfinity;
        }

        var agent = agents[self];
        var cost = Vector3.Distance(velocity, preferred[self]);
        var own = velocities[self];
        for (var n = 0; n < neighbourCount; n++)
        {
            var j = neighbours[n];
            var other = agents[j];
            var offset = positions[j] - position;
            var reach = agent.Radius + other.Radius;

            // Who gives way: all of it to a more important or idle agent, half to an equal, a little to a lesser one.
            float share;
            if (!other.IsWalking || other.AvoidancePriority < agent.AvoidancePriority)
            {
                share = 1f;
            }
            else if (other.AvoidancePriority == agent.AvoidancePriority)
            {
                share = 0.5f;
            }
            else
            {
                share = 0.25f;
            }

            var relative = (velocity / share) + ((1f - (1f / share)) * own) - velocities[j];
            cost += Penalty(offset, relative, reach);
        }

        for (var j = 0; j < obstacles.Count; j++)
        {
            var obstacle = obstacles[j];
            if (obstacle.Carve || ReferenceEquals(obstacle.GameObject, agent.GameObject))
            {
                continue;
            }

            var footprint = obstacle.CurrentFootprint();
            var offset = new Vector3(footprint.CenterX - position.X, 0f, footprint.CenterZ - position.Z);
            var reach = agent.Radius + MathF.Sqrt((footprint.HalfX * footprint.HalfX) + (footprint.HalfZ * footprint.HalfZ)) + footprint.Radius;
            cost += Penalty(offset, velocity, reach);
        }

        return cost;
    }

    private float Penalty(Vector3 offset, Vector3 relative, float reach)
    {
        var time = TimeToCollision(offset, relative, reach);
        if (time > AvoidanceHorizon)
        {
            return 0f;
        }

        if (time <= 0f)
        {
            // Already touching and closing in: the harder it closes in, the worse.
            var distance = MathF.Sqrt((offset.X * offset.X) + (offset.Z * offset.Z));
            var closing = distance > 1e-5f ? ((offset.X * relative.X) + (offset.Z * relative.Z)) / distance : 1f;
            return OverlapWeight * (1f + closing);
        }

        return AvoidanceWeight / time;
    }

    private void EnsureCapacity(int count)
    {
        if (positions.Length >= count)
        {
            return;
        }

        var size = Math.Max(8, count * 2);
        positions = new Vector3[size];
        velocities = new Vector3[size];
        preferred = new Vector3[size];
        chosen = new Vector3[size];
        neighbours = new int[size];
    }

    private bool HasAvoidedObstacles(NavMeshAgent agent)
    {
        for (var j = 0; j < obstacles.Count; j++)
        {
            if (!obstacles[j].Carve && !ReferenceEquals(obstacles[j].GameObject, agent.GameObject))
            {
                return true;
            }
        }

        return false;
    }
}
