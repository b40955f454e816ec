using System.Numerics;

namespace Glamstride.Engine.Physics;

/// <summary>A sphere around a local centre; its radius grows with the largest scale of its transform's axes in the world.</summary>
public sealed class SphereCollider : Collider
{
    Vector3 center;
    float radius = 0.5f;

    public Vector3 Center
    {
        get => center;
        set { center = value; ShapeChanged(); }
    }

    public float Radius
    {
        get => radius;
        set { radius = value; ShapeChanged(); }
    }

    internal override bool IsSphere => true;

    internal override void GetWorldShape(out Vector3 center, out Vector3 halfExtents)
    {
        var m = Transform.LocalToWorld;
        center = Vector3.Transform(this.center, m);
        // Each row of the world matrix is a local axis as it lies in the world: its length is the scale along it.
        float longest = MathF.Max(
            new Vector3(m.M11, m.M12, m.M13).LengthSquared(),
            MathF.Max(new Vector3(m.M21, m.M22, m.M23).LengthSquared(), new Vector3(m.M31, m.M32, m.M33).LengthSquared()));
        halfExtents = new Vector3(MathF.Abs(radius) * MathF.Sqrt(longest));
    }
}
