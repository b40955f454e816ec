using Glamstride.Engine.Collections;

namespace Glamstride.Engine.Physics;

/// <summary>
/// A uniform grid hashed into a fixed number of buckets, holding the colliders that are not part of a
/// body by their swept bounds. Static colliders stay where they are; only colliders whose block of
/// cells changes are moved. Colliders that cover too many cells go to a short list checked every time.
/// A bucket's list is made when a collider is first filed in it, so a world that files few colliders
/// (a menu, a test) pays for few lists; once made, a bucket keeps its list and its room.
/// </summary>
internal sealed class BroadPhaseGrid
{
    const float CellSize = 4f;
    const int BucketCount = 4096;
    const int MaxCellsPerCollider = 64;
    /// <summary>Above this many cells a query reads every collider of the grid instead.</summary>
    public const int MaxCellsPerQuery = 512;

    /// <summary>Room in a bucket when it is made: enough for the colliders that share a cell on a busy stretch of track.</summary>
    const int BucketCapacity = 8;

    readonly RefList<Collider>?[] buckets = new RefList<Collider>?[BucketCount];
    readonly RefList<Collider> large = new();

    /// <summary>Files the collider under its swept bounds, moving it only when its cells changed.</summary>
    public void Place(Collider c)
    {
        var range = RangeOf(c.Swept);
        bool wantsLarge = range.CellCount > MaxCellsPerCollider;
        if (c.InGrid && c.InLargeList == wantsLarge && (wantsLarge || c.Cells.Equals(range))) return;
        Remove(c);
        c.InGrid = true;
        c.InLargeList = wantsLarge;
        c.Cells = range;
        if (wantsLarge)
        {
            large.Add(c);
            return;
        }
        for (int x = range.X0; x <= range.X1; x++)
            for (int y = range.Y0; y <= range.Y1; y++)
                for (int z = range.Z0; z <= range.Z1; z++)
                    (buckets[BucketOf(x, y, z)] ??= new RefList<Collider>(BucketCapacity)).Add(c);
    }

    public void Remove(Collider c)
    {
        if (!c.InGrid) return;
        c.InGrid = false;
        if (c.InLargeList)
        {
            large.Remove(c);
            return;
        }
        var range = c.Cells;
        for (int x = range.X0; x <= range.X1; x++)
            for (int y = range.Y0; y <= range.Y1; y++)
                for (int z = range.Z0; z <= range.Z1; z++)
                    buckets[BucketOf(x, y, z)]!.Remove(c);
    }

    /// <summary>
    /// Adds to <paramref name="results"/> each filed collider whose swept bounds overlap the area, once
    /// (marked with <paramref name="stamp"/>). False when the area covers too many cells to walk.
    /// </summary>
    public bool Query(in Aabb area, int stamp, RefList<Collider> results)
    {
        var range = RangeOf(area);
        if (range.CellCount > MaxCellsPerQuery) return false;
        for (int x = range.X0; x <= range.X1; x++)
            for (int y = range.Y0; y <= range.Y1; y++)
                for (int z = range.Z0; z <= range.Z1; z++)
                {
                    if (buckets[BucketOf(x, y, z)] is not { } bucket) continue;
                    for (int i = 0; i < bucket.Count; i++) Consider(bucket[i], area, stamp, results);
                }
        for (int i = 0; i < large.Count; i++) Consider(large[i], area, stamp, results);
        return true;
    }

    static void Consider(Collider c, in Aabb area, int stamp, RefList<Collider> results)
    {
        if (c.QueryStamp == stamp) return;
        c.QueryStamp = stamp;
        if (c.Swept.Overlaps(area)) results.Add(c);
    }

    static CellRange RangeOf(in Aabb box) => new(
        CellOf(box.Min.X), CellOf(box.Min.Y), CellOf(box.Min.Z),
        CellOf(box.Max.X), CellOf(box.Max.Y), CellOf(box.Max.Z));

    static int CellOf(float coordinate) => (int)Math.Clamp(MathF.Floor(coordinate / CellSize), -1_000_000f, 1_000_000f);

    static int BucketOf(int x, int y, int z) => ((x * 73856093) ^ (y * 19349663) ^ (z * 83492791)) & (BucketCount - 1);
}
