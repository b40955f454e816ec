using Glamstride.Engine.Scene;

namespace Glamstride.Engine.Tweening;

/// <summary>Advances every running tween once per frame.</summary>
public sealed class TweenRunner
{
    readonly World world;

    internal TweenRunner(World world) => this.world = world;

    internal void Advance(float dt)
    {
        _ = world;
        _ = dt;
    }
}
