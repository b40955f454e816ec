using System.Numerics;

namespace Glamstride.Engine.Physics;

/// <summary>
/// A box given in its transform's local space. Contacts, ray casts and overlaps use the axis-aligned
/// bounds of the transformed box.
/// </summary>
public sealed class BoxCollider : Collider
{
    Vector3 center;
    Vector3 size = Vector3.One;

    public Vector3 Center
    {
        get => center;
        set { center = value; ShapeChanged(); }
    }

    public Vector3 Size
    {
        get => size;
        set { size = value; ShapeChanged(); }
    }

    internal override bool IsSphere => false;

    internal override void GetWorldShape(out Vector3 center, out Vector3 halfExtents)
    {
        var m = Transform.LocalToWorld;
        center = Vector3.Transform(this.center, m);
        var e = Vector3.Abs(size) * 0.5f;
        halfExtents = new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
    }
}
