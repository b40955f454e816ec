using System.Numerics;

namespace Glamstride.Engine.Physics;

/// <summary>What a ray cast found: the collider, the world point where the ray entered it and the distance to it.</summary>
public readonly struct RaycastHit
{
    public readonly Collider Collider;
    public readonly Vector3 Point;
    public readonly float Distance;

    public RaycastHit(Collider collider, Vector3 point, float distance)
    {
        Collider = collider;
        Point = point;
        Distance = distance;
    }
}
