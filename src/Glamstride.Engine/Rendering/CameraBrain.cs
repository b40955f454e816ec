using Glamstride.Engine.Scene;

namespace Glamstride.Engine.Rendering;

/// <summary>Places the main camera from the live virtual camera once per frame.</summary>
public sealed class CameraBrain
{
    readonly World world;

    internal CameraBrain(World world) => this.world = world;

    internal void Place(float dt)
    {
        _ = world;
        _ = dt;
    }
}
