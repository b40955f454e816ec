using System.Numerics;

namespace Glamstride.Engine.Physics;

/// <summary>
/// A box given in its transform's local space. Contacts, ray casts and overlaps use the axis-aligned
/// bounds of the transformed box.
/// </summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = Vector3.One;

    internal override bool IsSphere => false;

    internal override void GetWorldShape(out Vector3 center, out Vector3 halfExtents)
    {
        var m = Transform.LocalToWorld;
        center = Vector3.Transform(Center, m);
        var e = Vector3.Abs(Size) * 0.5f;
        halfExtents = new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
    }
}
