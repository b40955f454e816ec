using System.Numerics;

namespace Glamstride.Engine.Physics;

/// <summary>A sphere around a local centre; its radius grows with the largest scale of its transform's axes in the world.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 Center { get; set; }
    public float Radius { get; set; } = 0.5f;

    internal override bool IsSphere => true;

    internal override void GetWorldShape(out Vector3 center, out Vector3 halfExtents)
    {
        var m = Transform.LocalToWorld;
        center = Vector3.Transform(Center, m);
        // Each row of the world matrix is a local axis as it lies in the world: its length is the scale along it.
        float longest = MathF.Max(
            new Vector3(m.M11, m.M12, m.M13).LengthSquared(),
            MathF.Max(new Vector3(m.M21, m.M22, m.M23).LengthSquared(), new Vector3(m.M31, m.M32, m.M33).LengthSquared()));
        halfExtents = new Vector3(MathF.Abs(Radius) * MathF.Sqrt(longest));
    }
}
