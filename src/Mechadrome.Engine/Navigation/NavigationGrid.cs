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
    private readonly bool[] blocked;

    // The walkable cells again as bits, by row and by column, so the search scans a straight run a word at a time.
    private readonly ulong[] rowBits;
    private readonly ulong[] columnBits;
    private readonly int rowWords;
    private readonly int columnWords;
    private readonly int[] region;
    private readonly int[] staticRegion;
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
    private bool staticRegionsDirty = true;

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
        blocked = new bool[count];
        rowWords = (Width + 63) >> 6;
        columnWords = (Depth + 63) >> 6;
        rowBits = new ulong[Depth * rowWords];
        columnBits = new ulong[Width * columnWords];
        for (var cell = 0; cell < count; cell++)
        {
            SetOpenBits(cell, true);
        }
        region = new int[count];
        staticRegion = new int[count];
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

    public bool IsWalkable(int cell) => !blocked[cell];

    public bool IsWalkable(int x, int z) => (uint)x < (uint)Width && (uint)z < (uint)Depth && !blocked[x + (z * Width)];

    public void SetStaticBlocked(int cell)
    {
        staticBlocked[cell] = true;
        blocked[cell] = true;
        SetOpenBits(cell, false);
        staticRegionsDirty = true;
        regionsDirty = true;
    }

    public void AddCarve(int cell)
    {
        if (carved[cell] < ushort.MaxValue)
        {
            carved[cell]++;
        }

        blocked[cell] = true;
        SetOpenBits(cell, false);
        regionsDirty = true;
    }

    public void RemoveCarve(int cell)
    {
        if (carved[cell] > 0)
        {
            carved[cell]--;
        }

        blocked[cell] = staticBlocked[cell] || carved[cell] > 0;
        SetOpenBits(cell, !blocked[cell]);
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
    /// <remarks>Labelling the whole grid is dear and carving makes it stale, so callers try <see cref="StaticRegionOf"/> first.</remarks>
    public int RegionOf(int cell)
    {
        if (regionsDirty)
        {
            LabelRegions(region, carving: true);
            regionsDirty = false;
        }

        return region[cell];
    }

    /// <summary>The connected area of a cell counting only the baked walls: carving may split it further, never join two.</summary>
    public int StaticRegionOf(int cell)
    {
        if (staticRegionsDirty)
        {
            LabelRegions(staticRegion, carving: false);
            staticRegionsDirty = false;
        }

        return staticRegion[cell];
    }

    /// <summary>The walkable cell nearest <paramref name="position"/> (within <paramref name="maxDistance"/>, optionally in one area, baked or carved) and the point of it nearest the position.</summary>
    public int FindNearestWalkable(Vector3 position, float maxDistance, int requiredRegion, bool carvedRegions, out Vector3 nearest)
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
                    if (!IsWalkable(cell) || (requiredRegion >= 0 && (carvedRegions ? RegionOf(cell) : StaticRegionOf(cell)) != requiredRegion))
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

    /// <summary>The shortest 8-connected way between two cells (no corner cutting); writes its cells from start to goal into <paramref name="path"/>.</summary>
    /// <returns>The number of cells, 0 when the goal cannot be reached.</returns>
    /// <remarks>
    /// A* over jump points: straight and diagonal runs through open floor are scanned rather than queued, so only the
    /// cells where the way may turn (beside a wall's end) enter the open list. The result is as short as a search of
    /// every cell; only which of several equally short ways it takes may differ.
    /// </remarks>
    public int Search(int start, int goal, int[] path)
    {
        if (!IsWalkable(start) || !IsWalkable(goal) || StaticRegionOf(start) != StaticRegionOf(goal))
        {
            return 0;
        }

        if (start == goal)
        {
            path[0] = start;
            return 1;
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
            var from = parent[current];
            if (from < 0)
            {
                for (var i = 0; i < 8; i++)
                {
                    Expand(current, cx, cz, StepX[i], StepZ[i], goalX, goalZ);
                }

                continue;
            }

            var dx = Math.Sign(cx - (from % Width));
            var dz = Math.Sign(cz - (from / Width));
            if (dx != 0 && dz != 0)
            {
                // Along a diagonal nothing is forced: corners may not be cut, so a wall beside it hides no shorter way.
                Expand(current, cx, cz, dx, 0, goalX, goalZ);
                Expand(current, cx, cz, 0, dz, goalX, goalZ);
                Expand(current, cx, cz, dx, dz, goalX, goalZ);
            }
            else if (dx != 0)
            {
                Expand(current, cx, cz, dx, 0, goalX, goalZ);
                ExpandSide(current, cx, cz, dx, 0, 0, 1, goalX, goalZ);
                ExpandSide(current, cx, cz, dx, 0, 0, -1, goalX, goalZ);
            }
            else
            {
                Expand(current, cx, cz, 0, dz, goalX, goalZ);
                ExpandSide(current, cx, cz, 0, dz, 1, 0, goalX, goalZ);
                ExpandSide(current, cx, cz, 0, dz, -1, 0, goalX, goalZ);
            }
        }

        return 0;
    }

    private void ExpandSide(int current, int cx, int cz, int dx, int dz, int sideX, int sideZ, int goalX, int goalZ)
    {
        // A straight run stops where a wall beside it ends: the way may turn round that end, straight or ahead.
        if (IsWalkable(cx + sideX, cz + sideZ))
        {
            Expand(current, cx, cz, sideX, sideZ, goalX, goalZ);
            Expand(current, cx, cz, dx + sideX, dz + sideZ, goalX, goalZ);
        }
    }

    private void Expand(int current, int cx, int cz, int dx, int dz, int goalX, int goalZ)
    {
        var next = Jump(cx, cz, dx, dz, goalX, goalZ);
        if (next < 0 || closed[next] == searchId)
        {
            return;
        }

        var nx = next % Width;
        var nz = next / Width;
        var newCost = cost[current] + Octile(Math.Abs(nx - cx), Math.Abs(nz - cz));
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

    /// <summary>From (x, z) along (dx, dz) to the next cell where the way may turn, the goal, or -1 at a wall.</summary>
    private int Jump(int x, int z, int dx, int dz, int goalX, int goalZ)
    {
        if (dx == 0 || dz == 0)
        {
            return JumpStraight(x, z, dx, dz, goalX, goalZ);
        }

        while (true)
        {
            if (!IsWalkable(x + dx, z) || !IsWalkable(x, z + dz))
            {
                return -1;
            }

            x += dx;
            z += dz;
            if (!IsWalkable(x, z))
            {
                return -1;
            }

            // A diagonal cell is a turning point when a straight run out of it finds one.
            if ((x == goalX && z == goalZ) || JumpStraight(x, z, dx, 0, goalX, goalZ) >= 0 || JumpStraight(x, z, 0, dz, goalX, goalZ) >= 0)
            {
                return x + (z * Width);
            }
        }
    }

    /// <summary>The first cell past (x, z) along a straight (dx, dz) that is the goal or forced (an open side cell whose neighbour behind is blocked), before a wall; else -1.</summary>
    private int JumpStraight(int x, int z, int dx, int dz, int goalX, int goalZ)
    {
        if (dz == 0)
        {
            var found = Scan(rowBits, rowWords, Depth, z, x, dx > 0, z == goalZ ? goalX : -1);
            return found < 0 ? -1 : found + (z * Width);
        }

        var along = Scan(columnBits, columnWords, Width, x, z, dz > 0, x == goalX ? goalZ : -1);
        return along < 0 ? -1 : x + (along * Width);
    }

    /// <summary>Scans one line of <paramref name="bits"/> from <paramref name="from"/> forward or back; the index found or -1.</summary>
    private static int Scan(ulong[] bits, int words, int lines, int line, int from, bool forward, int goal)
    {
        var own = line * words;
        var left = line + 1 < lines ? (line + 1) * words : -1;
        var right = line > 0 ? (line - 1) * words : -1;
        if (forward)
        {
            for (var w = (from + 1) >> 6; w < words; w++)
            {
                // A side cell open where the one before it on that side is not: the way may bend round there.
                var forced = ForcedForward(bits, left, w) | ForcedForward(bits, right, w);
                var stops = ~bits[own + w];
                if (goal >> 6 == w)
                {
                    forced |= 1UL << goal;
                }

                if (w == (from + 1) >> 6)
                {
                    var keep = ~0UL << ((from + 1) & 63);
                    forced &= keep;
                    stops &= keep;
                }

                var stop = BitOperations.TrailingZeroCount(stops);
                var hit = BitOperations.TrailingZeroCount(forced);
                if (hit < stop)
                {
                    return (w << 6) + hit;
                }

                if (stops != 0)
                {
                    return -1;
                }
            }

            return -1;
        }

        if (from <= 0)
        {
            return -1;
        }

        for (var w = (from - 1) >> 6; w >= 0; w--)
        {
            var forced = ForcedBack(bits, left, w, words) | ForcedBack(bits, right, w, words);
            var stops = ~bits[own + w];
            if (goal >= 0 && goal >> 6 == w)
            {
                forced |= 1UL << goal;
            }

            if (w == (from - 1) >> 6)
            {
                var keep = ~0UL >> (63 - ((from - 1) & 63));
                forced &= keep;
                stops &= keep;
            }

            // Highest set bit, or -1 for none.
            var stop = 63 - BitOperations.LeadingZeroCount(stops);
            var hit = 63 - BitOperations.LeadingZeroCount(forced);
            if (hit > stop)
            {
                return (w << 6) + hit;
            }

            if (stops != 0)
            {
                return -1;
            }
        }

        return -1;
    }

    private static ulong ForcedForward(ulong[] bits, int side, int w)
    {
        if (side < 0)
        {
            return 0UL;
        }

        var open = bits[side + w];
        var before = (open << 1) | (w > 0 ? bits[side + w - 1] >> 63 : 0UL);
        return open & ~before;
    }

    private static ulong ForcedBack(ulong[] bits, int side, int w, int words)
    {
        if (side < 0)
        {
            return 0UL;
        }

        var open = bits[side + w];
        var before = (open >> 1) | (w + 1 < words ? bits[side + w + 1] << 63 : 0UL);
        return open & ~before;
    }

    private void SetOpenBits(int cell, bool open)
    {
        var x = cell % Width;
        var z = cell / Width;
        SetBit(rowBits, (z * rowWords) + (x >> 6), x & 63, open);
        SetBit(columnBits, (x * columnWords) + (z >> 6), z & 63, open);
    }

    private static void SetBit(ulong[] bits, int word, int bit, bool value)
    {
        if (value)
        {
            bits[word] |= 1UL << bit;
        }
        else
        {
            bits[word] &= ~(1UL << bit);
        }
    }

    private static float Octile(int dx, int dz) => dx + dz + ((Diagonal - 2f) * Math.Min(dx, dz));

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
        return Octile(dx, dz) * 1.001f;
    }

    private int WritePath(int goal, int[] path)
    {
        // Jump points are joined by straight or diagonal runs; every cell of each run is written, goal first.
        var count = 0;
        for (var cell = goal; cell >= 0; cell = parent[cell])
        {
            path[count++] = cell;
            var up = parent[cell];
            if (up < 0)
            {
                break;
            }

            var x = cell % Width;
            var z = cell / Width;
            var dx = Math.Sign((up % Width) - x);
            var dz = Math.Sign((up / Width) - z);
            var steps = Math.Max(Math.Abs((up % Width) - x), Math.Abs((up / Width) - z));
            for (var k = 1; k < steps; k++)
            {
                path[count++] = x + (k * dx) + ((z + (k * dz)) * Width);
            }
        }

        Array.Reverse(path, 0, count);
        return count;
    }

    private void LabelRegions(int[] labels, bool carving)
    {
        var walls = carving ? blocked : staticBlocked;
        Array.Fill(labels, -1);
        var next = 0;
        for (var cell = 0; cell < labels.Length; cell++)
        {
            if (labels[cell] >= 0 || walls[cell])
            {
                continue;
            }

            // Flood with the same moves the search makes, so one area means one reachable set.
            var top = 0;
            scratch[top++] = cell;
            labels[cell] = next;
            while (top > 0)
            {
                var current = scratch[--top];
                var cx = current % Width;
                var cz = current / Width;
                for (var i = 0; i < 8; i++)
                {
                    var nx = cx + StepX[i];
                    var nz = cz + StepZ[i];
                    if (!Open(walls, nx, nz) || (i >= 4 && (!Open(walls, nx, cz) || !Open(walls, cx, nz))))
                    {
                        continue;
                    }

                    var neighbour = nx + (nz * Width);
                    if (labels[neighbour] < 0)
                    {
                        labels[neighbour] = next;
                        scratch[top++] = neighbour;
                    }
                }
            }

            next++;
        }
    }

    private bool Open(bool[] walls, int x, int z) => (uint)x < (uint)Width && (uint)z < (uint)Depth && !walls[x + (z * Width)];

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
