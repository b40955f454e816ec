using System.Numerics;

namespace Glamstride.Engine.Physics;

/// <summary>
/// Whether two colliders touched at any moment of the last step, both moving in straight lines
/// between their shapes at the step before and now, and the earliest such moment as a fraction of the step.
/// Work is done in the frame of the second collider: the first moves relative to it.
/// </summary>
internal static class SweptOverlap
{
    const int SearchIterations = 40;

    public static bool Test(Collider a, Collider b, out float entry)
    {
        var start = a.CenterBefore - b.CenterBefore;
        var travel = (a.CenterNow - b.CenterNow) - start;
        var halfA = Vector3.Max(a.HalfBefore, a.HalfNow);
        var halfB = Vector3.Max(b.HalfBefore, b.HalfNow);
        if (a.IsSphere && b.IsSphere) return SphereSphere(start, travel, halfA.X + halfB.X, out entry);
        if (a.IsSphere) return SphereBox(start, travel, halfA.X, halfB, out entry);
        if (b.IsSphere) return SphereBox(-start, -travel, halfB.X, halfA, out entry);
        return PointInBox(start, travel, halfA + halfB, out entry);
    }

    /// <summary>Earliest t in [0, 1] at which start + t * travel lies inside the box of the given half extents around the origin.</summary>
    static bool PointInBox(Vector3 start, Vector3 travel, Vector3 half, out float entry)
    {
        float enter = 0f, exit = 1f;
        if (!Slab(start.X, travel.X, half.X, ref enter, ref exit) ||
            !Slab(start.Y, travel.Y, half.Y, ref enter, ref exit) ||
            !Slab(start.Z, travel.Z, half.Z, ref enter, ref exit))
        {
            entry = 0f;
            return false;
        }
        entry = enter;
        return true;
    }

    /// <summary>Narrows [enter, exit] to where start + t * travel lies within ±half on one axis; false when that is empty.</summary>
    internal static bool Slab(float start, float travel, float half, ref float enter, ref float exit)
    {
        if (MathF.Abs(travel) < 1e-9f) return MathF.Abs(start) <= half;
        float t0 = (-half - start) / travel;
        float t1 = (half - start) / travel;
        if (t0 > t1) (t0, t1) = (t1, t0);
        enter = MathF.Max(enter, t0);
        exit = MathF.Min(exit, t1);
        return enter <= exit;
    }

    static bool SphereSphere(Vector3 start, Vector3 travel, float radius, out float entry)
    {
        entry = 0f;
        float c = start.LengthSquared() - radius * radius;
        if (c <= 0f) return true;
        float a = travel.LengthSquared();
        if (a < 1e-12f) return false;
        float b = 2f * Vector3.Dot(start, travel);
        float discriminant = b * b - 4f * a * c;
        if (discriminant < 0f) return false;
        float t = (-b - MathF.Sqrt(discriminant)) / (2f * a);
        if (t < 0f || t > 1f) return false;
        entry = t;
        return true;
    }

    /// <summary>
    /// A sphere centre moving against a box: its distance to the box is convex along the path, so the
    /// nearest moment is found by golden-section search and the entry by bisection before it.
    /// </summary>
    static bool SphereBox(Vector3 start, Vector3 travel, float radius, Vector3 half, out float entry)
    {
        entry = 0f;
        var box = new Aabb(-half, half);
        float r2 = radius * radius;
        if (box.DistanceSquared(start) <= r2) return true;

        const float InvPhi = 0.618034f;
        float lo = 0f, hi = 1f;
        for (int i = 0; i < SearchIterations; i++)
        {
            float m1 = hi - (hi - lo) * InvPhi;
            float m2 = lo + (hi - lo) * InvPhi;
            if (box.DistanceSquared(start + travel * m1) <= box.DistanceSquared(start + travel * m2)) hi = m2;
            else lo = m1;
        }
        float nearest = (lo + hi) * 0.5f;
        if (box.DistanceSquared(start + travel * nearest) > r2) return false;

        float outside = 0f, inside = nearest;
        for (int i = 0; i < SearchIterations; i++)
        {
            float mid = (outside + inside) * 0.5f;
            if (box.DistanceSquared(start + travel * mid) <= r2) inside = mid;
            else outside = mid;
        }
        entry = inside;
        return true;
    }
}
