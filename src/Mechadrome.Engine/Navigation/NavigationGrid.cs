using System.Numerics;

namespace Mechadrome.Engine.Navigation;

/// <summary>The baked walkable cells with their carved overlay, the path search and the line-of-sight test over them.</summary>
/// <remarks>
/// A cell is walkable when an agent's centre may stand at the cell's centre: the obstacles were grown by the agent
/// radius when baked, so paths only need to keep their centre line on walkable cells. Every buffer the search uses is
/// allocated here, once per bake, so planning allocates nothing afterwards.
/// </remarks>
internal sealed class NavigationGrid
{
    private const float Diagonal = 1.41421356f;

    // Neighbours in a fixed order: the search breaks ties the same way every run.
    private static readonly int[] StepX = { 1, -1, 0, 0, 1, -1, 1, -1 };
    private static readonly int[] StepZ = { 0, 0, 1, -1, 1, 1, -1, -1 };

    private readonly bool[] staticBlocked;
    private readonly ushort[] carved;
    private readonly int[] region;
    private readonly float[] cost;
    private readonly int[] parent;
    private readonly int[] seen;
    private readonly int[] closed;
    private readonly int[] heap;
    private readonly int[] heapSlot;
    private readonly float[] heapKey;
    private readonly int[] scratch;
    private int searchId;
    private int heapCount;
    private bool regionsDirty = true;

    public NavigationGrid(NavigationBakeSettings settings)
    {
        CellSize = settings.CellSize;
        MinX = settings.MinX;
        MinZ = settings.MinZ;
        FloorHeight = settings.FloorHeight;
        Width = Math.Max(1, (int)MathF.Ceiling((settings.MaxX - settings.MinX) / CellSize - 1e-4f));
        Depth = Math.Max(1, (int)MathF.Ceiling((settings.MaxZ - settings.MinZ) / CellSize - 1e-4f));
        var count = Width * Depth;
        staticBlocked = new bool[count];
        carved = new ushort[count];
        region = new int[count];
        cost = new float[count];
        parent = new int[count];
        seen = new int[count];
        closed = new int[count];
        heap = new int[count];
        heapSlot = new int[count];
        heapKey = new float[count];
        scratch = new int[count];
    }

    public int Width { get; }

    public int Depth { get; }

    public int CellCount => Width * Depth;

    public float CellSize { get; }

    public float MinX { get; }

    public float MinZ { get; }

    public float FloorHeight { get; }

    public bool IsWalkable(int cell) => !staticBlocked[cell] && carved[cell] == 0;

    public bool IsWalkable(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Depth && IsWalkable(x + (z * Width));

    public void SetStaticBlocked(int cell) => staticBlocked[cell] = true;

    public void AddCarve(int cell)
    {
        if (carved[cell] < ushort.MaxValue)
        {
            carved[cell]++;
        }

        regionsDirty = true;
    }

    public void RemoveCarve(int cell)
    {
        if (carved[cell] > 0)
        {
            carved[cell]--;
        }

        regionsDirty = true;
    }

    public Vector3 CellCenter(int cell) =>
        new(MinX + (((cell % Width) + 0.5f) * CellSize), FloorHeight, MinZ + (((cell / Width) + 0.5f) * CellSize));

    public int CellX(float x) => (int)MathF.Floor((x - MinX) / CellSize);

    public int CellZ(float z) => (int)MathF.Floor((z - MinZ) / CellSize);

    /// <summary>The cell under <paramref name="position"/>, or -1 off the grid.</summary>
    public int CellAt(Vector3 position)
    {
        var x = CellX(position.X);
        var z = CellZ(position.Z);
        return x >= 0 && z >= 0 && x < Width && z < Depth ? x + (z * Width) : -1;
    }

    public bool IsWalkableAt(Vector3 position) => CellAt(position) is var cell and >= 0 && IsWalkable(cell);

    /// <summary>The connected area of a walkable cell; cells of different areas have no path between them.</summary>
    public int RegionOf(int cell)
    {
        if (regionsDirty)
        {
            LabelRegions();
        }

        return region[cell];
    }

    /// <summary>The walkable cell nearest <paramref name="position"/> (within <paramref name="maxDistance"/>, optionally in one area) and the point of it nearest the position.</summary>
    public int FindNearestWalkable(Vector3 position, float maxDistance, int requiredRegion, out Vector3 nearest)
    {
        nearest = position;
        var originX = Math.Clamp(CellX(position.X), 0, Width - 1);
        var originZ = Math.Clamp(CellZ(position.Z), 0, Depth - 1);
        var best = -1;
        var bestDistance = float.MaxValue;
        var maxRing = Math.Max(Width, Depth);
        for (var ring = 0; ring <= maxRing; ring++)
        {
            // Every cell of this ring lies at least (ring - 1) cells beyond the origin's own cell.
            var ringFloor = (ring - 1) * CellSize;
            if (ring > 1 && (ringFloor > bestDistance || ringFloor > maxDistance))
            {
                break;
            }

            for (var dz = -ring; dz <= ring; dz++)
            {
                var edgeRow = dz == -ring || dz == ring;
                for (var dx = -ring; dx <= ring; dx += edgeRow ? 1 : 2 * ring)
                {
                    var x = originX + dx;
                    var z = originZ + dz;
                    if (x < 0 || z < 0 || x >= Width || z >= Depth)
                    {
                        continue;
                    }

                    var cell = x + (z * Width);
                    if (!IsWalkable(cell) || (requiredRegion >= 0 && RegionOf(cell) != requiredRegion))
                    {
                        continue;
                    }

                    var point = ClampIntoCell(position, x, z);
                    var distance = Vector2.Distance(new Vector2(point.X, point.Z), new Vector2(position.X, position.Z));
                    if (distance < bestDistance)
                    {
                        bestDistance = distance;
                        best = cell;
                        nearest = point;
                    }
                }
            }
        }

        if (best >= 0 && bestDistance > maxDistance)
        {
            nearest = position;
            return -1;
        }

        return best;
    }

    /// <summary>True when the straight line between two points crosses only walkable cells (no squeezing between diagonal neighbours).</summary>
    public bool LineOfSight(Vector3 from, Vector3 to)
    {
        var fx = (from.X - MinX) / CellSize;
        var fz = (from.Z - MinZ) / CellSize;
        var tx = (to.X - MinX) / CellSize;
        var tz = (to.Z - MinZ) / CellSize;
        var x = (int)MathF.Floor(fx);
        var z = (int)MathF.Floor(fz);
        var endX = (int)MathF.Floor(tx);
        var endZ = (int)MathF.Floor(tz);
        if (!IsWalkable(x, z) || !IsWalkable(endX, endZ))
        {
            return false;
        }

        var dx = tx - fx;
        var dz = tz - fz;
        var stepX = dx > 0 ? 1 : -1;
        var stepZ = dz > 0 ? 1 : -1;
        var deltaX = dx != 0 ? MathF.Abs(1f / dx) : float.PositiveInfinity;
        var deltaZ = dz != 0 ? MathF.Abs(1f / dz) : float.PositiveInfinity;
        var nextX = dx != 0 ? (dx > 0 ? (x + 1 - fx) : (fx - x)) * deltaX : float.PositiveInfinity;
        var nextZ = dz != 0 ? (dz > 0 ? (z + 1 - fz) : (fz - z)) * deltaZ : float.PositiveInfinity;
        var steps = Math.Abs(endX - x) + Math.Abs(endZ - z);
        while (steps > 0 && (x != endX || z != endZ))
        {
            if (MathF.Abs(nextX - nextZ) < 1e-6f)
            {
                // Through a corner: both side cells must be open, as the search never cuts corners either.
                if (!IsWalkable(x + stepX, z) || !IsWalkable(x, z + stepZ))
                {
                    return false;
                }

                x += stepX;
                z += stepZ;
                nextX += deltaX;
                nextZ += deltaZ;
                steps -= 2;
            }
            else if (nextX < nextZ)
            {
                x += stepX;
                nextX += deltaX;
                steps--;
            }
            else
            {
                z += stepZ;
                nextZ += deltaZ;
                steps--;
            }

            if (!IsWalkable(x, z))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>A* over the 8-connected cells; writes the cells from start to goal into <paramref name="path"/>.</summary>
    /// <returns>The number of cells, 0 when the goal cannot be reached.</returns>
    public int Search(int start, int goal, int[] path)
    {
        if (!IsWalkable(start) || !IsWalkable(goal) || RegionOf(start) != RegionOf(goal))
        {
            return 0;
        }

        if (searchId == int.MaxValue)
        {
            Array.Clear(seen);
            Array.Clear(closed);
            searchId = 0;
        }

        searchId++;
        heapCount = 0;
        var goalX = goal % Width;
        var goalZ = goal / Width;
        seen[start] = searchId;
        cost[start] = 0f;
        parent[start] = -1;
        Push(start, Heuristic(start % Width, start / Width, goalX, goalZ));
        while (heapCount > 0)
        {
            var current = Pop();
            if (current == goal)
            {
                return WritePath(goal, path);
            }

            closed[current] = searchId;
            var cx = current % Width;
            var cz = current / Width;
            for (var i = 0; i < 8; i++)
            {
                var nx = cx + StepX[i];
                var nz = cz + StepZ[i];
                if (!IsWalkable(nx, nz))
                {
                    continue;
                }

                var diagonal = i >= 4;
                if (diagonal && (!IsWalkable(nx, cz) || !IsWalkable(cx, nz)))
                {
                    continue;
                }

                var next = nx + (nz * Width);
                if (closed[next] == searchId)
                {
                    continue;
                }

                var newCost = cost[current] + (diagonal ? Diagonal : 1f);
                if (seen[next] != searchId)
                {
                    seen[next] = searchId;
                    cost[next] = newCost;
                    parent[next] = current;
                    Push(next, newCost + Heuristic(nx, nz, goalX, goalZ));
                }
                else if (newCost < cost[next] - 1e-5f)
                {
                    cost[next] = newCost;
                    parent[next] = current;
                    heapKey[next] = newCost + Heuristic(nx, nz, goalX, goalZ);
                    SiftUp(heapSlot[next]);
                }
            }
        }

        return 0;
    }

    private Vector3 ClampIntoCell(Vector3 position, int x, int z)
    {
        // A hair inside the cell, so the point reads as that cell and not its neighbour.
        var margin = CellSize * 0.01f;
        var minX = MinX + (x * CellSize);
        var minZ = MinZ + (z * CellSize);
        return new Vector3(
            CellX(position.X) == x ? position.X : Math.Clamp(position.X, minX + margin, minX + CellSize - margin),
            FloorHeight,
            CellZ(position.Z) == z ? position.Z : Math.Clamp(position.Z, minZ + margin, minZ + CellSize - margin));
    }

    private static float Heuristic(int x, int z, int goalX, int goalZ)
    {
        var dx = Math.Abs(x - goalX);
        var dz = Math.Abs(z - goalZ);

        // A hair above the true distance, so among equally short routes the one heading for the goal is tried first.
        return (dx + dz + ((Diagonal - 2f) * Math.Min(dx, dz))) * 1.001f;
    }

    private int WritePath(int goal, int[] path)
    {
        var count = 0;
        for (var cell = goal; cell >= 0; cell = parent[cell])
        {
            path[count++] = cell;
        }

        Array.Reverse(path, 0, count);
        return count;
    }

    private void LabelRegions()
    {
        Array.Fill(region, -1);
        var next = 0;
        for (var cell = 0; cell < region.Length; cell++)
        {
            if (region[cell] >= 0 || !IsWalkable(cell))
            {
                continue;
            }

            // Flood with the same moves the search makes, so one area means one reachable set.
            var top = 0;
            scratch[top++] = cell;
            region[cell] = next;
            while (top > 0)
            {
                var current = scratch[--top];
                var cx = current % Width;
                var cz = current / Width;
                for (var i = 0; i < 8; i++)
                {
                    var nx = cx + StepX[i];
                    var nz = cz + StepZ[i];
                    if (!IsWalkable(nx, nz) || (i >= 4 && (!IsWalkable(nx, cz) || !IsWalkable(cx, nz))))
                    {
                        continue;
                    }

                    var neighbour = nx + (nz * Width);
                    if (region[neighbour] < 0)
                    {
                        region[neighbour] = next;
                        scratch[top++] = neighbour;
                    }
                }
            }

            next++;
        }

        regionsDirty = false;
    }

    private bool Before(int a, int b)
    {
        if (heapKey[a] != heapKey[b])
        {
            return heapKey[a] < heapKey[b];
        }

        // Equal estimates: prefer the cell further along, then the lower index, so ties never depend on insertion luck.
        if (cost[a] != cost[b])
        {
            return cost[a] > cost[b];
        }

        return a < b;
    }

    private void Push(int cell, float key)
    {
        heapKey[cell] = key;
        heap[heapCount] = cell;
        heapSlot[cell] = heapCount;
        heapCount++;
        SiftUp(heapCount - 1);
    }

    private int Pop()
    {
        var top = heap[0];
        heapCount--;
        if (heapCount > 0)
        {
            heap[0] = heap[heapCount];
            heapSlot[heap[0]] = 0;
            SiftDown(0);
        }

        return top;
    }

    private void SiftUp(int slot)
    {
        var cell = heap[slot];
        while (slot > 0)
        {
            var up = (slot - 1) / 2;
            if (!Before(cell, heap[up]))
            {
                break;
            }

            heap[slot] = heap[up];
            heapSlot[heap[slot]] = slot;
            slot = up;
        }

        heap[slot] = cell;
        heapSlot[cell] = slot;
    }

    private void SiftDown(int slot)
    {
        var cell = heap[slot];
        while (true)
        {
            var child = (2 * slot) + 1;
            if (child >= heapCount)
            {
                break;
            }

            if (child + 1 < heapCount && Before(heap[child + 1], heap[child]))
            {
                child++;
            }

            if (!Before(heap[child], cell))
            {
                break;
            }

            heap[slot] = heap[child];
            heapSlot[heap[slot]] = slot;
            slot = child;
        }

        heap[slot] = cell;
        heapSlot[cell] = slot;
    }
}
