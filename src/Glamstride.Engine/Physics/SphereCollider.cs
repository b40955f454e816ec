using System.Numerics;

namespace Glamstride.Engine.Physics;

/// <summary>A sphere around a local centre; its radius grows with the largest axis of the lossy scale.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 Center { get; set; }
    public float Radius { get; set; } = 0.5f;

    internal override bool IsSphere => true;

    internal override void GetWorldShape(out Vector3 center, out Vector3 halfExtents)
    {
        center = Transform.TransformPoint(Center);
        var s = Vector3.Abs(Transform.LossyScale);
        float r = MathF.Abs(Radius) * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        halfExtents = new Vector3(r);
    }
}
