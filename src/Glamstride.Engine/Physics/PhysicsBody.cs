using Glamstride.Engine.Scene;

namespace Glamstride.Engine.Physics;

/// <summary>
/// Marks its object and everything below it as moving: their colliders are swept along their movement
/// and tested against the rest of the world. There is no simulated motion; the kinematic flag is kept for
/// the game to set and read.
/// </summary>
public sealed class PhysicsBody : Component
{
    public bool IsKinematic { get; set; }
}
