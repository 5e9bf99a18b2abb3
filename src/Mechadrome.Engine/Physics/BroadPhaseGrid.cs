using System.Numerics;

namespace Mechadrome.Engine.Physics;

/// <summary>A uniform grid over the floor plane (X, Z) that finds the colliders near a box cheaply.</summary>
/// <remarks>
/// Cells hash into a fixed table of buckets, so an arena of any size needs no set-up, and a collider moving
/// into a new cell allocates nothing: the buckets are made at their working size up front. Shapes covering many
/// cells (the floor, long walls) live in one list that every query looks at, instead of in dozens of buckets.
/// </remarks>
internal sealed class BroadPhaseGrid
{
    private const int BucketCount = 1024;
    private const int MaxCellsPerCollider = 16;
    private const int MaxCellsPerQuery = 64;
    private const int BucketCapacity = 32;
    private const int ExpectedOversized = 64;

    private readonly List<Collider>[] buckets = new List<Collider>[BucketCount];
    // The floor and long walls, with room for the large pieces a broken wall throws about.
    private readonly List<Collider> oversized = new(ExpectedOversized);
    private readonly float cellSize;
    private readonly float inverseCellSize;
    private int stamp;
    private int occupiedMinX = int.MaxValue;
    private int occupiedMaxX = int.MinValue;
    private int occupiedMinZ = int.MaxValue;
    private int occupiedMaxZ = int.MinValue;

    public BroadPhaseGrid(float cellSize)
    {
        this.cellSize = cellSize;
        inverseCellSize = 1f / cellSize;

        // Every bucket exists from the start, sized for a heap of debris: a fight spreads debris over new cells
        // all the time, and a bucket made or doubled then would allocate in the middle of a match.
        for (var i = 0; i < BucketCount; i++)
        {
            buckets[i] = new List<Collider>(BucketCapacity);
        }
    }

    public void Insert(Collider collider)
    {
        var bounds = collider.CachedBounds;
        var minX = Cell(bounds.Min.X);
        var maxX = Cell(bounds.Max.X);
        var minZ = Cell(bounds.Min.Z);
        var maxZ = Cell(bounds.Max.Z);
        if ((long)(maxX - minX + 1) * (maxZ - minZ + 1) > MaxCellsPerCollider)
        {
            collider.Oversized = true;
            oversized.Add(collider);
            return;
        }

        collider.MinCellX = minX;
        collider.MaxCellX = maxX;
        collider.MinCellZ = minZ;
        collider.MaxCellZ = maxZ;

        // The occupied range only grows: it lets long rays skip the empty world around the arena.
        occupiedMinX = Math.Min(occupiedMinX, minX);
        occupiedMaxX = Math.Max(occupiedMaxX, maxX);
        occupiedMinZ = Math.Min(occupiedMinZ, minZ);
        occupiedMaxZ = Math.Max(occupiedMaxZ, maxZ);
        for (var x = minX; x <= maxX; x++)
        {
            for (var z = minZ; z <= maxZ; z++)
            {
                var index = Bucket(x, z);
                buckets[index].Add(collider);
            }
        }
    }

    public void Remove(Collider collider)
    {
        if (collider.Oversized)
        {
            collider.Oversized = false;
            oversized.Remove(collider);
            return;
        }

        for (var x = collider.MinCellX; x <= collider.MaxCellX; x++)
        {
            for (var z = collider.MinCellZ; z <= collider.MaxCellZ; z++)
            {
                buckets[Bucket(x, z)].Remove(collider);
            }
        }

        collider.MinCellX = 1;
        collider.MaxCellX = 0;
        collider.MinCellZ = 1;
        collider.MaxCellZ = 0;
    }

    /// <summary>Re-files a collider whose bounds changed; nothing happens while it stays in the same cells.</summary>
    public void Update(Collider collider)
    {
        var bounds = collider.CachedBounds;
        var minX = Cell(bounds.Min.X);
        var maxX = Cell(bounds.Max.X);
        var minZ = Cell(bounds.Min.Z);
        var maxZ = Cell(bounds.Max.Z);
        var wantsOversized = (long)(maxX - minX + 1) * (maxZ - minZ + 1) > MaxCellsPerCollider;
        if (wantsOversized == collider.Oversized && (wantsOversized ||
            (minX == collider.MinCellX && maxX == collider.MaxCellX && minZ == collider.MinCellZ && maxZ == collider.MaxCellZ)))
        {
            return;
        }

        Remove(collider);
        Insert(collider);
    }

    /// <summary>Appends the colliders whose bounds touch <paramref name="area"/>, each once, in no particular order.</summary>
    /// <param name="all">Every registered collider, walked instead of the cells when the area is large.</param>
    public void Gather(Bounds area, List<Collider?> all, List<Collider> results)
    {
        var mark = ++stamp;
        var minX = Math.Max(Cell(area.Min.X), occupiedMinX);
        var maxX = Math.Min(Cell(area.Max.X), occupiedMaxX);
        var minZ = Math.Max(Cell(area.Min.Z), occupiedMinZ);
        var maxZ = Math.Min(Cell(area.Max.Z), occupiedMaxZ);
        if ((long)(maxX - minX + 1) * (maxZ - minZ + 1) > MaxCellsPerQuery)
        {
            for (var i = 0; i < all.Count; i++)
            {
                if (all[i] is { } collider)
                {
                    Consider(collider, area, mark, results);
                }
            }

            return;
        }

        for (var i = 0; i < oversized.Count; i++)
        {
            Consider(oversized[i], area, mark, results);
        }

        for (var x = minX; x <= maxX; x++)
        {
            for (var z = minZ; z <= maxZ; z++)
            {
                var bucket = buckets[Bucket(x, z)];
                for (var i = 0; i < bucket.Count; i++)
                {
                    Consider(bucket[i], area, mark, results);
                }
            }
        }
    }

    /// <summary>Starts a walk over several groups of cells that reports each collider once.</summary>
    public int BeginWalk() => ++stamp;

    /// <summary>Appends the too-large shapes not yet reported in this walk.</summary>
    public void GatherOversized(int mark, List<Collider> results)
    {
        for (var i = 0; i < oversized.Count; i++)
        {
            Take(oversized[i], mark, results);
        }
    }

    /// <summary>Appends the colliders filed in the cells of an inclusive range whose bounds touch <paramref name="area"/>, each once per walk.</summary>
    /// <remarks>A collider outside this area is not marked, so a later area of the same walk can still take it.</remarks>
    public void GatherCells(Bounds area, int mark, List<Collider> results)
    {
        var range = CellsUnder(area);
        var fromX = Math.Max(range.MinX, occupiedMinX);
        var toX = Math.Min(range.MaxX, occupiedMaxX);
        var fromZ = Math.Max(range.MinZ, occupiedMinZ);
        var toZ = Math.Min(range.MaxZ, occupiedMaxZ);
        var center = area.Center;
        var extents = area.Extents;
        for (var x = fromX; x <= toX; x++)
        {
            for (var z = fromZ; z <= toZ; z++)
            {
                var bucket = buckets[Bucket(x, z)];
                for (var i = 0; i < bucket.Count; i++)
                {
                    var collider = bucket[i];
                    if (collider.QueryStamp == mark)
                    {
                        continue;
                    }

                    var bounds = collider.CachedBounds;
                    var gap = Vector3.Abs(bounds.Center - center) - (bounds.Extents + extents);
                    if (gap.X <= 0f && gap.Y <= 0f && gap.Z <= 0f)
                    {
                        collider.QueryStamp = mark;
                        results.Add(collider);
                    }
                }
            }
        }
    }

    /// <summary>The cells under an X/Z rectangle.</summary>
    public (int MinX, int MaxX, int MinZ, int MaxZ) CellsUnder(Bounds area) => (Cell(area.Min.X), Cell(area.Max.X), Cell(area.Min.Z), Cell(area.Max.Z));

    /// <summary>Narrows [enter, exit] along a ray to where it passes over occupied cells, widened by <paramref name="margin"/>.</summary>
    /// <returns>False when the ray never passes over an occupied cell.</returns>
    public bool ClipToOccupied(Vector3 origin, Vector3 direction, float margin, ref float enter, ref float exit)
    {
        if (occupiedMinX > occupiedMaxX)
        {
            return false;
        }

        return ClipAxis(origin.X, direction.X, (occupiedMinX * cellSize) - margin, ((occupiedMaxX + 1) * cellSize) + margin, ref enter, ref exit) &&
            ClipAxis(origin.Z, direction.Z, (occupiedMinZ * cellSize) - margin, ((occupiedMaxZ + 1) * cellSize) + margin, ref enter, ref exit);
    }

    private static bool ClipAxis(float origin, float direction, float min, float max, ref float enter, ref float exit)
    {
        if (MathF.Abs(direction) < 1e-8f)
        {
            return origin >= min && origin <= max && enter <= exit;
        }

        var t0 = (min - origin) / direction;
        var t1 = (max - origin) / direction;
        if (t0 > t1)
        {
            (t0, t1) = (t1, t0);
        }

        enter = MathF.Max(enter, t0);
        exit = MathF.Min(exit, t1);
        return enter <= exit;
    }

    private static void Take(Collider collider, int mark, List<Collider> results)
    {
        if (collider.QueryStamp != mark)
        {
            collider.QueryStamp = mark;
            results.Add(collider);
        }
    }

    private static void Consider(Collider collider, Bounds area, int mark, List<Collider> results)
    {
        if (collider.QueryStamp == mark)
        {
            return;
        }

        collider.QueryStamp = mark;
        if (collider.CachedBounds.Intersects(area))
        {
            results.Add(collider);
        }
    }

    private static int Bucket(int x, int z) => (int)(((uint)x * 73856093u) ^ ((uint)z * 19349663u)) & (BucketCount - 1);

    private int Cell(float coordinate)
    {
        // Comparisons rather than Math.Clamp keep this cheap and send NaN to the low end instead of throwing it around.
        var cell = MathF.Floor(coordinate * inverseCellSize);
        return cell >= -1_000_000f ? (cell <= 1_000_000f ? (int)cell : 1_000_000) : -1_000_000;
    }
}
