/*
 * Drives the navigation system through a real EngineHost: a test bakes a walkable grid from boxes
 * or colliders, places agents with Warp, gives them destinations and runs frames until HasPath
 * turns false. Baking comes before placing, because CreateAgent asserts that its Warp succeeded.
 * Conditions passed to RunUntil often record positions as well, so clearances are judged over the
 * whole walk and not only at its end. The grid search is tested without a host, its lengths
 * compared with a plain Dijkstra written here.
 */
using System.Numerics;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Navigation;
using Mechadrome.Engine.Physics;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Engine.Tests.Navigation;

public sealed class NavigationTests
{
    /// <summary>
    /// Boxes grow by this much when baked, so an agent's centre can come no nearer than x = ±1 to
    /// the wall's long faces: 0.5 of half width plus 0.5 of radius.
    /// </summary>
    private const float AgentRadius = 0.5f;

    // A wall across the middle of the arena, from z = -3 to z = 3.
    private static readonly NavigationBox Wall = new(new Vector3(0f, 1f, 0f), new Vector3(0.5f, 1f, 3f));

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no test sees another's grid
    /// or agents.
    /// </summary>
    private readonly EngineHost host = new();

    [Fact]
    public void PathGoesAroundAWallAndTheAgentArrivesReadingZero()
    {
        Bake(Wall);
        var corners = new List<Vector3>();

        // The straight line from x = -5 to x = 5 runs through the wall, so a valid answer needs at
        // least one corner between its two ends.
        Assert.True(host.Navigation.FindPath(new Vector3(-5f, 0f, 0f), new Vector3(5f, 0f, 0f), corners));
        Assert.True(corners.Count >= 3);
        Assert.Equal(new Vector3(-5f, 0f, 0f), corners[0]);
        Assert.Equal(new Vector3(5f, 0f, 0f), corners[^1]);
        AssertClearOfWall(corners);

        var agent = CreateAgent("Walker", new Vector3(-5f, 0f, 0f));
        Assert.True(agent.SetDestination(new Vector3(5f, 0f, 0f)));
        // The direct distance is exactly 10; anything above it shows that the remaining distance
        // is measured along the detour.
        Assert.True(agent.RemainingDistance > 10f);
        var track = new List<Vector3>();
        // The condition doubles as a recorder, noting each position before it tests for arrival.
        // RunUntil returning false would mean the agent was still walking after 1200 frames.
        Assert.True(host.RunUntil(
            () =>
            {
                track.Add(agent.Transform.Position);
                return !agent.HasPath;
            },
            1200));

        AssertClearOfWall(track);
        Assert.True(agent.RemainingDistance <= 0f);
        Assert.True(Vector3.Distance(agent.Transform.Position, new Vector3(5f, 0f, 0f)) <= 0.05f);

        // Facing its last leg, and asked to stay where it stands, it has arrived at once.
        Assert.True(agent.Transform.Forward.X > 0.5f);
        Assert.True(agent.SetDestination(agent.Transform.Position));
        Assert.True(agent.RemainingDistance <= 0f);
    }

    /// <summary>
    /// Each box stands at a spot of its own and differs from "Wall" in one property, so a wrong
    /// answer at a spot names the rule that failed. The floor's top lies at y = 0 under all of
    /// them; were it taken as an obstacle, the walkable probes would fail too.
    /// </summary>
    [Fact]
    public void BakingFromCollidersTakesOnlySolidStaticBoxesOnTheMask()
    {
        Box("Wall", new Vector3(-4f, 1f, 0f), layer: 0);
        Box("Floor", new Vector3(0f, -0.5f, 0f), layer: 0, size: new Vector3(20f, 1f, 20f));
        Box("Trigger", new Vector3(-2f, 1f, 0f), layer: 0).IsTrigger = true;
        Box("Crate", new Vector3(0f, 1f, 0f), layer: 0).GameObject.AddComponent<Rigidbody>();
        Box("Other layer", new Vector3(2f, 1f, 0f), layer: 5);
        Box("Turned", new Vector3(4f, 1f, 0f), layer: 0, yaw: 45f);
        Box("Switched off", new Vector3(0f, 1f, 4f), layer: 0).Enabled = false;

        // The mask 1 << 0 has only the bit of layer 0 set, which leaves out the box on layer 5.
        host.Navigation.BakeFromColliders(host.Physics, new NavigationBakeSettings { AgentRadius = AgentRadius }, 1 << 0);

        Assert.False(Walkable(-4f, 0f));
        Assert.True(Walkable(-2f, 0f));
        Assert.True(Walkable(0f, 0f));
        Assert.True(Walkable(2f, 0f));
        Assert.True(Walkable(0f, 4f));

        // A box turned by 45 degrees reaches further along the axes than its half size plus the radius.
        Assert.False(Walkable(4f + 1.1f, 0f));
        // Diagonally the box's face is 0.5 from its centre and this probe is 1.27 away, leaving
        // 0.77, more than the radius. Baking the box's axis-aligned bounds instead would leave
        // only about 0.27 and block it.
        Assert.True(Walkable(4f + 0.9f, 0.9f));
    }

    [Fact]
    public void AnEnclosedAreaHasNoPathAndABlockedTargetMovesToTheNearestReachablePoint()
    {
        // A closed room around (6, 6); the target inside cannot be reached.
        Bake(
            new NavigationBox(new Vector3(6f, 1f, 4f), new Vector3(2.5f, 1f, 0.25f)),
            new NavigationBox(new Vector3(6f, 1f, 8f), new Vector3(2.5f, 1f, 0.25f)),
            new NavigationBox(new Vector3(4f, 1f, 6f), new Vector3(0.25f, 1f, 2.5f)),
            new NavigationBox(new Vector3(8f, 1f, 6f), new Vector3(0.25f, 1f, 2.5f)),
            Wall);
        var agent = CreateAgent("Walker", new Vector3(-5f, 0f, 0f));

        // A refused destination leaves the agent without a path and with nothing remaining, and
        // the ten frames below must not move it at all.
        Assert.False(agent.SetDestination(new Vector3(6f, 0f, 6f)));
        Assert.False(agent.HasPath);
        Assert.True(agent.RemainingDistance <= 0f);
        Assert.False(host.Navigation.FindPath(new Vector3(-5f, 0f, 0f), new Vector3(6f, 0f, 6f), new List<Vector3>()));
        host.RunFrames(10);
        Assert.Equal(new Vector3(-5f, 0f, 0f), agent.Transform.Position);

        // Inside the wall: the nearest walkable point on this side, not the other.
        Assert.True(agent.SetDestination(new Vector3(-0.2f, 0f, 0f)));
        // Destination holds the corrected point, not the one asked for. From x = -0.2 the open
        // ground at -1 is 0.8 away, that at +1 is 1.2 away.
        Assert.InRange(agent.Destination.X, -1.1f, -0.9f);
        Assert.InRange(agent.Destination.Z, -0.01f, 0.01f);

        // Sampling asks only whether ground is open, not whether anyone can get there, so the
        // middle of the closed room is a valid answer although no path leads to it.
        Assert.True(host.Navigation.SamplePosition(new Vector3(6f, 0f, 6f), 1f, out var inside));
        Assert.Equal(6f, inside.X, 3);
        // The nearest open ground is 1 away from the wall's middle, beyond the 0.5 searched.
        Assert.False(host.Navigation.SamplePosition(new Vector3(0f, 0f, 0f), 0.5f, out _));

        // Warp is not bound to the side the agent can walk to: from x = 0.2 the nearest open
        // ground is at +1, across the wall from where it stood. The height of 3 is dropped to the
        // ground as well.
        Assert.True(agent.Warp(new Vector3(0.2f, 3f, 0f)));
        Assert.Equal(new Vector3(1f, 0f, 0f), agent.Transform.Position, new Vector3Tolerance(0.01f));
    }

    /// <summary>
    /// An agent that stands still is switched off and represented by a carving obstacle on the same
    /// object. Carving takes effect without a frame in between, as the paths asked for right after
    /// it already bend.
    /// </summary>
    [Fact]
    public void ACarvedStandingRobotIsWalkedAroundAndFreeingItRestoresTheStraightPath()
    {
        Bake();
        var standing = CreateAgent("Standing", Vector3.Zero);
        var obstacle = standing.GameObject.AddComponent<NavMeshObstacle>();
        obstacle.Radius = 0.75f;
        obstacle.Carve = true;
        standing.Enabled = false;

        var walker = CreateAgent("Walker", new Vector3(-5f, 0f, 0f));
        Assert.True(walker.SetDestination(new Vector3(5f, 0f, 0f)));
        var corners = new List<Vector3>();
        Assert.True(host.Navigation.FindPath(new Vector3(-5f, 0f, 0f), new Vector3(5f, 0f, 0f), corners));
        Assert.True(corners.Count >= 3);

        var closest = float.MaxValue;
        Assert.True(host.RunUntil(
            () =>
            {
                closest = Math.Min(closest, Flat(walker.Transform.Position).Length());
                return !walker.HasPath;
            },
            1200));
        // The obstacle's 0.75 and the walker's 0.5 add up to 1.25; the 0.2 of slack leaves 1.05 as
        // the least distance accepted between the centres.
        Assert.True(closest >= 0.75f + AgentRadius - 0.2f, $"came within {closest}");

        // Going back while the robot stands, then it walks off: the walker's path straightens at once.
        Assert.True(walker.SetDestination(new Vector3(-5f, 0f, 0f)));
        // The way straight back is about 10 long and the way round a circle of radius 1.25 about
        // 10.3, so 10.2 tells the two apart.
        Assert.True(walker.RemainingDistance > 10.2f);
        // The obstacle goes before the agent comes back, so the robot does not start on ground
        // that it has carved itself. One step must then be enough for the walker to drop its
        // detour.
        obstacle.Enabled = false;
        standing.Enabled = true;
        host.Step();
        Assert.InRange(walker.RemainingDistance, 9.5f, 10.01f);

        // The freed robot walks away from where its own carving was.
        Assert.True(standing.SetDestination(new Vector3(0f, 0f, 5f)));
        Assert.True(host.RunUntil(() => !standing.HasPath, 600));
        Assert.Equal(5f, standing.Transform.Position.Z, 1);
    }

    /// <summary>
    /// Both agents are given the same line in opposite directions, so they meet near the middle
    /// unless they steer aside. A tenth of the summed radii is allowed as overlap while they pass.
    /// </summary>
    [Fact]
    public void AgentsCrossingHeadOnKeepApartAndBothArrive()
    {
        Bake();
        var left = CreateAgent("Left", new Vector3(-5f, 0f, 0f));
        var right = CreateAgent("Right", new Vector3(5f, 0f, 0f));
        Assert.True(left.SetDestination(new Vector3(5f, 0f, 0f)));
        Assert.True(right.SetDestination(new Vector3(-5f, 0f, 0f)));

        var closest = float.MaxValue;
        Assert.True(host.RunUntil(
            () =>
            {
                closest = Math.Min(closest, Vector3.Distance(left.Transform.Position, right.Transform.Position));
                return !left.HasPath && !right.HasPath;
            },
            1200));

        Assert.True(closest >= 0.9f * (left.Radius + right.Radius), $"came within {closest}");
        Assert.True(left.RemainingDistance <= 0f && right.RemainingDistance <= 0f);
        Assert.Equal(5f, left.Transform.Position.X, 1);
        Assert.Equal(-5f, right.Transform.Position.X, 1);
    }

    /// <summary>
    /// Stopping and disabling differ in what they keep: a stopped agent stays put with its path
    /// intact and walks on once released, while a disabled one loses path and velocity at once and
    /// refuses new destinations.
    /// </summary>
    [Fact]
    public void StoppingHoldsThePathAndDisablingDropsIt()
    {
        Bake();
        var agent = CreateAgent("Walker", new Vector3(-5f, 0f, 0f));
        Assert.True(agent.SetDestination(new Vector3(5f, 0f, 0f)));
        host.RunFrames(30);
        agent.IsStopped = true;
        var held = agent.Transform.Position;
        host.RunFrames(30);

        // Compared exactly: a stopped agent may not coast or drift, not even by a rounding error.
        Assert.Equal(held, agent.Transform.Position);
        Assert.True(agent.HasPath);
        Assert.True(agent.RemainingDistance > 0f);

        agent.IsStopped = false;
        host.RunFrames(5);
        Assert.True(agent.Transform.Position.X > held.X);

        agent.Enabled = false;
        Assert.False(agent.HasPath);
        Assert.True(agent.RemainingDistance <= 0f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.False(agent.SetDestination(new Vector3(0f, 0f, 5f)));
    }

    /// <summary>
    /// The two runs are compared position by position with exact float equality, so anything that
    /// varies between runs, such as unordered iteration or unseeded randomness that reaches the
    /// movement, fails here.
    /// </summary>
    [Fact]
    public void ACrowdReplaysExactly()
    {
        var first = RunCrowd();
        var second = RunCrowd();

        Assert.Equal(first, second);
    }

    /// <summary>
    /// The expected length comes from an exhaustive search over the same grid. Lengths are compared
    /// and not cells, because several different routes can be equally short. Each seed yields its
    /// own layout, repeated on every run.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void TheSearchFindsAsShortAWayAsVisitingEveryCellWouldOverScatteredWallsAndCarving(int seed)
    {
        var grid = new NavigationGrid(new NavigationBakeSettings { MinX = 0f, MaxX = 20f, MinZ = 0f, MaxZ = 17.5f, CellSize = 0.25f });
        var random = new Random(seed);
        for (var i = 0; i < 60; i++)
        {
            // Wall strips and carved blots, some touching: corridors, dead ends and diagonal gaps.
            var x = random.Next(grid.Width);
            var z = random.Next(grid.Depth);
            var horizontal = random.Next(2) == 0;
            var length = random.Next(3, 25);
            for (var k = 0; k < length; k++)
            {
                var cx = horizontal ? x + k : x;
                var cz = horizontal ? z : z + k;
                // Strips that run over the far edge are cut off; without the check, x beyond the
                // width would wrap into the next row.
                if (cx < grid.Width && cz < grid.Depth)
                {
                    var cell = cx + (cz * grid.Width);
                    // Every third strip is carved, 20 of the 60, and the rest are static. Strips
                    // may cross, so a cell can be carved more than once or be blocked both ways.
                    if (i % 3 == 0)
                    {
                        grid.AddCarve(cell);
                    }
                    else
                    {
                        grid.SetStaticBlocked(cell);
                    }
                }
            }
        }

        // Room for every cell once, which no shortest way can exceed, since it never visits a cell
        // twice.
        var path = new int[grid.CellCount];
        var reached = 0;
        for (var trial = 0; trial < 40; trial++)
        {
            var start = random.Next(grid.CellCount);
            var goal = random.Next(grid.CellCount);
            if (!grid.IsWalkable(start) || !grid.IsWalkable(goal))
            {
                continue;
            }

            var shortest = ShortestLength(grid, start, goal);
            var count = grid.Search(start, goal, path);
            // Where the exhaustive search finds no way, Search must report zero cells and not a
            // partial path.
            if (float.IsPositiveInfinity(shortest))
            {
                Assert.Equal(0, count);
                continue;
            }

            reached++;
            Assert.True(count > 0, $"no way found from {start} to {goal}");
            Assert.Equal(start, path[0]);
            Assert.Equal(goal, path[count - 1]);
            var length = 0f;
            for (var k = 1; k < count; k++)
            {
                // StepLength also asserts that the step is legal, so a path cannot pass by being
                // short but cutting through a blocked cell.
                length += StepLength(grid, path[k - 1], path[k]);
            }

            Assert.InRange(length, shortest - 1e-3f, shortest + 1e-3f);
        }

        // Pairs that are blocked or cut off skip the length check, so this makes sure that enough
        // of the 40 trials really tested it.
        Assert.True(reached > 10);
    }

    /// <summary>
    /// The door is the gap from z = 5 to z = 7, of which the agent radius leaves 5.5 to 6.5
    /// walkable. An obstacle of radius 0.6 at z = 6 covers 5.4 to 6.6, so it shuts the door
    /// completely.
    /// </summary>
    [Fact]
    public void ARoomWhoseDoorIsCarvedShutHasNoWayInUntilTheDoorIsFreed()
    {
        // A room around (6, 6) with a door in its west wall at z = 6; a robot standing in the door shuts it.
        Bake(
            new NavigationBox(new Vector3(6f, 1f, 4f), new Vector3(2.5f, 1f, 0.25f)),
            new NavigationBox(new Vector3(6f, 1f, 8f), new Vector3(2.5f, 1f, 0.25f)),
            new NavigationBox(new Vector3(4f, 1f, 4.5f), new Vector3(0.25f, 1f, 0.5f)),
            new NavigationBox(new Vector3(4f, 1f, 7.5f), new Vector3(0.25f, 1f, 0.5f)),
            new NavigationBox(new Vector3(8f, 1f, 6f), new Vector3(0.25f, 1f, 2.5f)));
        var corners = new List<Vector3>();
        var outside = new Vector3(-5f, 0f, 6f);
        var inside = new Vector3(6f, 0f, 6f);
        Assert.True(host.Navigation.FindPath(outside, inside, corners));

        var door = new GameObject("Door keeper").AddComponent<NavMeshObstacle>();
        door.Transform.Position = new Vector3(4f, 0f, 6f);
        door.Radius = 0.6f;
        door.Carve = true;

        // Shut: an open cell inside has no way to it, and a point in the door's wall, nearer the inside, is brought
        // to this side of the wall.
        var inWall = new Vector3(4.1f, 0f, 4.5f);
        Assert.False(host.Navigation.FindPath(outside, inside, corners));
        // The list still held the corners of the first, successful call; a failed one has to empty
        // it.
        Assert.Empty(corners);
        Assert.True(host.Navigation.FindPath(outside, inWall, corners));
        Assert.True(corners[^1].X < 3.5f, $"ended at {corners[^1]}");

        door.Enabled = false;
        Assert.True(host.Navigation.FindPath(outside, inside, corners));
        Assert.Equal(inside, corners[^1]);
        Assert.True(host.Navigation.FindPath(outside, inWall, corners));
        Assert.True(corners[^1].X > 4.5f, $"ended at {corners[^1]}");
    }

    /// <summary>
    /// The obstacle appears only after all four paths are set, so the walkers have to notice the
    /// change and plan again by themselves. Their lanes at z = -2.25, -0.75, 0.75 and 2.25 all
    /// cross the circle of radius 2.5 at the origin.
    /// </summary>
    [Fact]
    public void ARobotStoppingAcrossManyPathsSendsEveryWalkerAroundItWithinAFewFrames()
    {
        Bake();
        var walkers = new List<NavMeshAgent>();
        for (var i = 0; i < 4; i++)
        {
            var z = -2.25f + (i * 1.5f);
            var walker = CreateAgent($"Walker {i}", new Vector3(-8f, 0f, z));
            Assert.True(walker.SetDestination(new Vector3(8f, 0f, z)));
            walkers.Add(walker);
        }

        var standing = new GameObject("Standing").AddComponent<NavMeshObstacle>();
        standing.Radius = 2.5f;
        standing.Carve = true;

        // A few plan again each frame, the rest walking on meanwhile toward their next corner: all turn in time.
        var closest = float.MaxValue;
        Assert.True(host.RunUntil(
            () =>
            {
                foreach (var walker in walkers)
                {
                    closest = Math.Min(closest, Flat(walker.Transform.Position).Length());
                }

                return walkers.TrueForAll(walker => !walker.HasPath);
            },
            1200));
        Assert.True(closest >= 2.5f + AgentRadius - 0.2f, $"came within {closest}");
        foreach (var walker in walkers)
        {
            Assert.True(Vector3.Distance(walker.Transform.Position, walker.Destination) <= 0.05f);
        }
    }

    /// <summary>
    /// Gives the cost of one move and asserts that it is allowed: 1 along an axis, √2 on a
    /// diagonal. With a width of 80, cell 81 is (1, 1) and cell 162 is (2, 2), a diagonal. Cells 79
    /// and 80 have neighbouring numbers but lie in different rows at opposite edges, so that step
    /// is rejected.
    /// </summary>
    private static float StepLength(NavigationGrid grid, int from, int to)
    {
        var dx = Math.Abs((from % grid.Width) - (to % grid.Width));
        var dz = Math.Abs((from / grid.Width) - (to / grid.Width));
        Assert.True(dx <= 1 && dz <= 1 && dx + dz > 0, $"{from} to {to} is no single step");
        if (dx == 1 && dz == 1)
        {
            // No corner cutting: both cells beside a diagonal step are open.
            Assert.True(grid.IsWalkable(to % grid.Width, from / grid.Width) && grid.IsWalkable(from % grid.Width, to / grid.Width));
        }

        Assert.True(grid.IsWalkable(to));
        return dx + dz == 2 ? 1.41421356f : 1f;
    }

    /// <summary>
    /// Returns the length of the shortest way, or infinity if the goal cannot be reached. Its moves
    /// and costs must stay the same as those StepLength accepts, or the comparison with Search
    /// loses its meaning.
    /// </summary>
    private static float ShortestLength(NavigationGrid grid, int start, int goal)
    {
        // Plain Dijkstra over every cell with the same moves.
        var distance = new float[grid.CellCount];
        Array.Fill(distance, float.PositiveInfinity);
        distance[start] = 0f;
        var queue = new PriorityQueue<int, float>();
        queue.Enqueue(start, 0f);
        while (queue.TryDequeue(out var cell, out var at))
        {
            // The queue cannot lower a priority, so a cell is queued again whenever a shorter way
            // to it turns up. Entries left over from longer ways are skipped here.
            if (at > distance[cell])
            {
                continue;
            }

            // Cells leave the queue in order of distance and every step costs more than zero, so
            // the goal's first valid entry is already the shortest.
            if (cell == goal)
            {
                return at;
            }

            var x = cell % grid.Width;
            var z = cell / grid.Width;
            for (var dz = -1; dz <= 1; dz++)
            {
                for (var dx = -1; dx <= 1; dx++)
                {
                    // Neighbours of a border cell can lie at -1 or at the width; this relies on
                    // IsWalkable answering false there, before the index below is computed.
                    if ((dx == 0 && dz == 0) || !grid.IsWalkable(x + dx, z + dz) ||
                        (dx != 0 && dz != 0 && (!grid.IsWalkable(x + dx, z) || !grid.IsWalkable(x, z + dz))))
                    {
                        continue;
                    }

                    var next = x + dx + ((z + dz) * grid.Width);
                    var through = at + (dx != 0 && dz != 0 ? 1.41421356f : 1f);
                    // The small margin keeps equal ways, whose float sums differ only by the order
                    // of adding, from being queued again and again.
                    if (through < distance[next] - 1e-5f)
                    {
                        distance[next] = through;
                        queue.Enqueue(next, through);
                    }
                }
            }
        }

        return float.PositiveInfinity;
    }

    /// <summary>
    /// Runs six robots for 400 frames on a host of its own and returns their positions, frame by
    /// frame and in robot order within each frame, 2400 in all.
    /// </summary>
    private static List<Vector3> RunCrowd()
    {
        var host = new EngineHost();
        var settings = new NavigationBakeSettings { AgentRadius = AgentRadius };
        host.Navigation.Bake(settings, new[] { Wall });
        var agents = new List<NavMeshAgent>();
        for (var i = 0; i < 6; i++)
        {
            var agent = new GameObject($"Robot {i}").AddComponent<NavMeshAgent>();
            agent.AvoidancePriority = i % 3;
            // Even robots start at x = -6 and odd ones at 6, each heading for the point mirrored
            // through the origin: robot 1 goes from (6, -2.5) to (-6, 2.5). Their ways cross
            // around the wall.
            agent.Warp(new Vector3(-6f + (i % 2 * 12f), 0f, -4f + (i * 1.5f)));
            agents.Add(agent);
        }

        // Destinations are given in a second loop, once every robot stands at its start.
        for (var i = 0; i < agents.Count; i++)
        {
            agents[i].SetDestination(new Vector3(6f - (i % 2 * 12f), 0f, 4f - (i * 1.5f)));
        }

        var track = new List<Vector3>();
        for (var frame = 0; frame < 400; frame++)
        {
            host.Step();
            for (var i = 0; i < agents.Count; i++)
            {
                track.Add(agents[i].Transform.Position);
            }
        }

        return track;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    /// <summary>
    /// Takes corners as well as recorded positions, treating neighbouring points as legs. The last
    /// point is paired with itself, so it is checked too, even in a list of one.
    /// </summary>
    private static void AssertClearOfWall(List<Vector3> points)
    {
        // Along every leg, the centre keeps (near enough) an agent radius from the wall's faces.
        for (var i = 0; i < points.Count; i++)
        {
            var from = points[i];
            var to = points[Math.Min(i + 1, points.Count - 1)];
            // Adding 0.05 repeatedly may overshoot 1 by rounding and miss the leg's end, but that
            // point is the start of the next leg.
            for (var t = 0f; t <= 1f; t += 0.05f)
            {
                var p = Vector3.Lerp(from, to, t);
                // Distance from a point to a rectangle: on each axis only the part beyond the half
                // size counts. The point (-0.8, 0, 2) gives 0.3 and 0, just at the limit of 0.5 -
                // 0.2, and a point inside the wall gives 0 and fails.
                var outX = Math.Max(MathF.Abs(p.X) - 0.5f, 0f);
                var outZ = Math.Max(MathF.Abs(p.Z) - 3f, 0f);
                var distance = MathF.Sqrt((outX * outX) + (outZ * outZ));
                Assert.True(distance >= AgentRadius - 0.2f, $"{p} is {distance} from the wall");
            }
        }
    }

    /// <summary>
    /// With a search distance of zero, the point itself has to be open; nearby ground does not
    /// count.
    /// </summary>
    private bool Walkable(float x, float z) => host.Navigation.SamplePosition(new Vector3(x, 0f, z), 0f, out _);

    /// <summary>
    /// Returns the collider so that a test can go on to change the one property it is about. The
    /// size is the full edge length, unlike NavigationBox, which takes half sizes, and yaw is in
    /// degrees.
    /// </summary>
    private BoxCollider Box(string name, Vector3 position, int layer, Vector3? size = null, float yaw = 0f)
    {
        var box = new GameObject(name) { Layer = layer }.AddComponent<BoxCollider>();
        box.Size = size ?? Vector3.One;
        box.Transform.Position = position;
        box.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * (MathF.PI / 180f));
        return box;
    }

    /// <summary>
    /// Called without boxes, it bakes open ground with the default bounds.
    /// </summary>
    private void Bake(params NavigationBox[] boxes) =>
        host.Navigation.Bake(new NavigationBakeSettings { AgentRadius = AgentRadius }, boxes);

    /// <summary>
    /// Asserting the Warp makes a start on blocked ground fail here and not later as a puzzling
    /// path error.
    /// </summary>
    private NavMeshAgent CreateAgent(string name, Vector3 position)
    {
        var agent = new GameObject(name).AddComponent<NavMeshAgent>();
        Assert.True(agent.Warp(position));
        return agent;
    }

    private sealed class Vector3Tolerance : IEqualityComparer<Vector3>
    {
        private readonly float tolerance;

        public Vector3Tolerance(float tolerance) => this.tolerance = tolerance;

        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

        /// <summary>
        /// Being within a tolerance is not transitive, so no finer hash could promise equal codes
        /// for all pairs that Equals accepts; a constant does.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
