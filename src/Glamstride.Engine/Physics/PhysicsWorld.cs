using Glamstride.Engine.Scene;

namespace Glamstride.Engine.Physics;

/// <summary>Trigger contacts, ray casts and overlap queries over the world's colliders.</summary>
public sealed class PhysicsWorld
{
    readonly World world;

    internal PhysicsWorld(World world) => this.world = world;

    internal void Step()
    {
        _ = world;
    }
}
