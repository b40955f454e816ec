using System.Numerics;
using Glamstride.Engine.Collections;

namespace Glamstride.Engine.Physics;

/// <summary>
/// Ray casts and overlap boxes against the enabled colliders on active objects, where they are at the
/// moment of the call. Boxes are their world axis-aligned bounds, as for contacts; triggers are included.
/// A query looks at the colliders the grid files near it and at those to be read again (moved since
/// the last step, new, bodies): however long the level, it reads only what can be near.
/// </summary>
public sealed partial class PhysicsWorld
{
    readonly RefList<Collider> near = new(Room);

    /// <summary>
    /// The nearest collider on a layer of <paramref name="layerMask"/> that the ray enters within
    /// <paramref name="maxDistance"/>. A collider that the ray starts inside is not hit.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        float length = direction.Length();
        if (!(length > 1e-9f) || !(maxDistance > 0f) || !IsFinite(origin)) return false;
        var dir = direction / length;
        Collider? nearest = null;
        float best = maxDistance;
        var reach = Aabb.FromCenter(origin, Vector3.Zero).Union(Aabb.FromCenter(origin + dir * maxDistance, Vector3.Zero));
        var looked = Near(reach);
        for (int i = 0; i < looked.Count; i++)
        {
            var c = looked[i];
            if (!InMask(c.Layer, layerMask)) continue;
            c.GetWorldShape(out var center, out var half);
            if (!IsFinite(center) || !IsFinite(half)) continue;
            bool entered = c.IsSphere ? RayEntersSphere(origin - center, dir, half.X, out float t) : RayEntersBox(origin - center, dir, half, out t);
            if (!entered || t > best) continue;
            if (nearest != null && t == best && nearest.ContactId < c.ContactId) continue;
            nearest = c;
            best = t;
        }
        if (nearest == null) return false;
        hit = new RaycastHit(nearest, origin + dir * best, best);
        return true;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the colliders that overlap the box; returns how many.</summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, RefList<Collider> results, int layerMask = -1)
    {
        results.Clear();
        var area = Aabb.FromCenter(center, Vector3.Abs(halfExtents));
        var looked = Near(area);
        for (int i = 0; i < looked.Count; i++)
        {
            var c = looked[i];
            if (!InMask(c.Layer, layerMask)) continue;
            c.GetWorldShape(out var shapeCenter, out var half);
            bool overlaps = c.IsSphere
                ? area.DistanceSquared(shapeCenter) <= half.X * half.X
                : area.Overlaps(Aabb.FromCenter(shapeCenter, half));
            if (overlaps) results.Add(c);
        }
        // In the order they came into play, as when every collider was looked at in turn.
        SortByActiveIndex(results);
        return results.Count;
    }

    /// <summary>
    /// The colliders that may lie in the area now: those the grid files there (as they stood at the last
    /// step, which is where every collider not to be read again still stands) and those to be read
    /// again; every collider in play when the area covers too many cells for the grid.
    /// </summary>
    RefList<Collider> Near(in Aabb area)
    {
        near.Clear();
        int stamp = ++queryStamp;
        if (!grid.Query(area, stamp, near)) return active;
        for (int i = 0; i < toRead.Count; i++)
        {
            var c = toRead[i];
            if (c.ActiveIndex < 0 || c.QueryStamp == stamp) continue;
            c.QueryStamp = stamp;
            near.Add(c);
        }
        return near;
    }

    static bool InMask(int layer, int mask) => (uint)layer < 32u && (mask & (1 << layer)) != 0;

    /// <summary>Distance along a unit ray (from <paramref name="start"/>, relative to the box centre) to where it enters the box.</summary>
    static bool RayEntersBox(Vector3 start, Vector3 dir, Vector3 half, out float entry)
    {
        entry = 0f;
        if (MathF.Abs(start.X) <= half.X && MathF.Abs(start.Y) <= half.Y && MathF.Abs(start.Z) <= half.Z) return false;
        float enter = 0f, exit = float.PositiveInfinity;
        if (!SweptOverlap.Slab(start.X, dir.X, half.X, ref enter, ref exit) ||
            !SweptOverlap.Slab(start.Y, dir.Y, half.Y, ref enter, ref exit) ||
            !SweptOverlap.Slab(start.Z, dir.Z, half.Z, ref enter, ref exit)) return false;
        entry = enter;
        return true;
    }

    /// <summary>Distance along a unit ray (from <paramref name="start"/>, relative to the sphere's centre) to where it enters the sphere.</summary>
    static bool RayEntersSphere(Vector3 start, Vector3 dir, float radius, out float entry)
    {
        entry = 0f;
        float c = start.LengthSquared() - radius * radius;
        if (c <= 0f) return false;
        float b = Vector3.Dot(start, dir);
        if (b > 0f) return false;
        float discriminant = b * b - c;
        if (discriminant < 0f) return false;
        entry = -b - MathF.Sqrt(discriminant);
        return true;
    }
}
