using Glamstride.Engine.Collections;

namespace Glamstride.Engine.Physics;

/// <summary>
/// A uniform grid hashed into a fixed number of buckets, holding the colliders that are not part of a
/// body by their swept bounds. Static colliders stay where they are; only colliders whose block of
/// cells changes are moved. Colliders that cover too many cells go to a short list checked every time.
/// A bucket is a chain through one store of entries that all buckets share: a bucket no collider uses
/// costs one number, and an entry a collider leaves is taken by the next one filed anywhere, so play
/// that moves colliders into cells no one used yet allocates nothing.
/// </summary>
internal sealed class BroadPhaseGrid
{
    const float CellSize = 4f;
    const int BucketCount = 4096;
    const int MaxCellsPerCollider = 64;
    /// <summary>Above this many cells a query reads every collider of the grid instead.</summary>
    public const int MaxCellsPerQuery = 512;
    /// <summary>Entries from the start: a level files a few hundred colliders, each in one cell or a few.</summary>
    const int FirstRoom = 1024;
    const int None = -1;

    /// <summary>Each bucket's first entry, or <see cref="None"/>.</summary>
    readonly int[] heads = NewHeads();
    Entry[] entries = new Entry[FirstRoom];
    /// <summary>Entries handed out so far from the top of the store; those given back wait in a chain from <see cref="freed"/>.</summary>
    int used;
    int freed = None;
    readonly RefList<Collider> large = new();

    /// <summary>One filing of a collider in a bucket; a struct, so that storing the collider needs no type check.</summary>
    struct Entry
    {
        public Collider? Collider;
        public int Next;
    }

    static int[] NewHeads()
    {
        var all = new int[BucketCount];
        Array.Fill(all, None);
        return all;
    }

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
                    Link(BucketOf(x, y, z), c);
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
                    Unlink(BucketOf(x, y, z), c);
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
                    for (int e = heads[BucketOf(x, y, z)]; e != None; e = entries[e].Next)
                        Consider(entries[e].Collider!, area, stamp, results);
        for (int i = 0; i < large.Count; i++) Consider(large[i], area, stamp, results);
        return true;
    }

    void Link(int bucket, Collider c)
    {
        int e;
        if (freed != None)
        {
            e = freed;
            freed = entries[e].Next;
        }
        else
        {
            if (used == entries.Length) Array.Resize(ref entries, entries.Length * 2);
            e = used++;
        }
        entries[e].Collider = c;
        entries[e].Next = heads[bucket];
        heads[bucket] = e;
    }

    /// <summary>Takes one filing of the collider out of the bucket (a collider whose cells share a bucket is filed there once for each).</summary>
    void Unlink(int bucket, Collider c)
    {
        int before = None;
        for (int e = heads[bucket]; e != None; before = e, e = entries[e].Next)
        {
            if (!ReferenceEquals(entries[e].Collider, c)) continue;
            if (before == None) heads[bucket] = entries[e].Next;
            else entries[before].Next = entries[e].Next;
            entries[e].Collider = null;
            entries[e].Next = freed;
            freed = e;
            return;
        }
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
