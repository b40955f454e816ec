/*
 * Checks that fast movement is swept, so thin triggers between two frames are still met and in
 * path order. The runner covers the same 60 units in one second at each frame rate, and her
 * recorder must hold the same list.
 */
using System.Numerics;
using Glamstride.Engine.Scene;
using static Glamstride.Tests.Physics.PhysicsScene;

namespace Glamstride.Tests.Physics;

/// <summary>A fast runner crossing thin triggers must meet the same ones, in the same order, at any frame rate.</summary>
public sealed class SweptContactTests : IDisposable
{
    /// <summary>
    /// 6 units a frame at 10 fps but 0.25 at 240, against walls only 0.1 thick.
    /// </summary>
    const float Speed = 60f;
    readonly World world = new(seed: 1);

    public void Dispose() => world.Dispose();

    static readonly string[] Expected = { "wall 4", "wall 5.5", "wall 9", "sphere 14", "wall 14.2", "wall 40" };

    [Theory]
    [InlineData(10)]
    [InlineData(60)]
    [InlineData(240)]
    public void ContactsAndTheirOrderDoNotDependOnTheFrameRate(int fps)
    {
        var runner = Runner(world, Vector3.Zero);
        var thin = new Vector3(6, 6, 0.1f);
        // Created out of path order, so reporting contacts in creation order would fail.
        Box(world, "wall 40", new Vector3(0, 0, 40), thin);
        Box(world, "wall 14.2", new Vector3(0, 0, 14.2f), thin);
        Box(world, "wall 9", new Vector3(0, 0, 9), thin);
        Box(world, "wall 5.5", new Vector3(0, 0, 5.5f), thin);
        Box(world, "wall 4", new Vector3(0, 0, 4), thin);
        Sphere(world, "sphere 14", new Vector3(0.5f, 0, 14), 0.05f);
        // Starts at x 2.5 while the runner reaches only 0.5, so it must not appear in the list.
        Box(world, "beside the path", new Vector3(3, 0, 20), new Vector3(1, 1, 0.1f));

        float dt = 1f / fps;
        world.Tick(dt);
        for (int frame = 0; frame < fps; frame++)
        {
            runner.Transform.Position += new Vector3(0, 0, Speed * dt);
            world.Tick(dt);
        }

        Assert.Equal(Expected, runner.Recorder().Touched);
    }
}
