/*
 * Checks ray casts and box overlaps against a small fixed scene. The constructor sets three
 * colliders along the x axis, and the tests query them without ticking the world, so queries must
 * see colliders as they stand at the call. Layer masks hold one bit per layer.
 */
using System.Numerics;
using Glamstride.Engine.Collections;
using Glamstride.Engine.Physics;
using Glamstride.Engine.Scene;
using static Glamstride.Tests.Physics.PhysicsScene;

namespace Glamstride.Tests.Physics;

public sealed class PhysicsQueryTests : IDisposable
{
    /// <summary>
    /// -1 has all its bits set, so this mask takes in all layers.
    /// </summary>
    const int Everything = -1;
    const int WallLayer = 9;
    readonly World world = new(seed: 1);

    public PhysicsQueryTests()
    {
        // Along x, near spans 2.5 to 3.5, wall 5.5 to 6.5 and ball 9 to 11, so a ray from the
        // origin meets them in that order.
        Box(world, "near", new Vector3(3, 0, 0), new Vector3(1, 4, 4));
        Box(world, "wall", new Vector3(6, 0, 0), new Vector3(1, 4, 4), WallLayer);
        Sphere(world, "ball", new Vector3(10, 0, 0), 1f);
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// A reach of 5 stops short of the wall's face at 5.5, and nothing stands on layer 3, so both
    /// of those rows expect a miss.
    /// </summary>
    [Theory]
    [InlineData(Everything, 100f, "near", 2.5f)]
    [InlineData(1 << WallLayer, 100f, "wall", 5.5f)]
    [InlineData(1 << WallLayer, 5f, null, 0f)]
    [InlineData(1 << 3, 100f, null, 0f)]
    public void ARayHitsTheNearestColliderOnItsLayersWithinReach(int mask, float maxDistance, string? expected, float distance)
    {
        // The direction is two units long on purpose: distances must come back in world units, not
        // in multiples of the direction.
        bool hit = world.Physics.Raycast(Vector3.Zero, new Vector3(2, 0, 0), maxDistance, mask, out var result);
        Assert.Equal(expected != null, hit);
        if (expected == null) return;
        Assert.Equal(expected, result.Collider.Owner.Name);
        Assert.Equal(distance, result.Distance, 4);
        Assert.Equal(new Vector3(distance, 0, 0), result.Point);
    }

    [Fact]
    public void ARayHitsSpheresAndSkipsCollidersThatAreSwitchedOffOrThatItStartsIn()
    {
        // From 5 above the centre of a ball of radius 1, the surface is 4 away.
        world.Physics.Raycast(new Vector3(10, 5, 0), -Vector3.UnitY, 10f, Everything, out var fromAbove);
        Assert.Equal("ball", fromAbove.Collider.Owner.Name);
        Assert.Equal(4f, fromAbove.Distance, 4);

        Assert.False(world.Physics.Raycast(new Vector3(10, 0, 0), Vector3.UnitY, 10f, Everything, out _));

        FindObject("near").GetComponent<BoxCollider>()!.Enabled = false;
        world.Physics.Raycast(Vector3.Zero, Vector3.UnitX, 100f, Everything, out var past);
        Assert.Equal("wall", past.Collider.Owner.Name);
    }

    /// <summary>
    /// A zero direction cannot be normalized and a NaN reach compares false with everything, so
    /// both must end as a plain miss.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(1f, 0f, 0f, 0f)]
    [InlineData(float.NaN, 1f, 0f, 0f)]
    public void ARayWithNoDirectionOrNoReachHitsNothing(float maxDistance, float x, float y, float z)
    {
        Assert.False(world.Physics.Raycast(Vector3.Zero, new Vector3(x, y, z), maxDistance, Everything, out _));
    }

    [Fact]
    public void OverlapBoxListsWhatTouchesTheBoxOnTheAskedLayers()
    {
        // The list starts with a stale entry, so the count of 1 also shows that a query replaces
        // old contents.
        var results = new RefList<Collider> { null! };
        // The second argument of OverlapBox is half the size, so the box ends at y and z 1.6. The
        // sphere's centre is 0.8 beyond on both axes, about 1.13 away and outside its radius of 1,
        // although its bounds do overlap the box.
        Sphere(world, "off the corner", new Vector3(2.4f, 2.4f, 2.4f), 1f);

        int count = world.Physics.OverlapBox(new Vector3(1, 0, 0), new Vector3(1.6f, 1.6f, 1.6f), results);
        Assert.Equal(1, count);
        Assert.Equal("near", results[0].Owner.Name);

        world.Physics.OverlapBox(new Vector3(8, 0, 0), new Vector3(2.2f, 1, 1), results);
        // The box spans x 5.8 to 10.2 and reaches both. The names are sorted because the order of
        // results is not part of the check.
        Assert.Equal(new[] { "ball", "wall" }, results.Select(c => c.Owner.Name).Order());

        world.Physics.OverlapBox(new Vector3(8, 0, 0), new Vector3(2.2f, 1, 1), results, 1 << WallLayer);
        Assert.Equal("wall", Assert.Single(results).Owner.Name);
    }

    /// <summary>
    /// Looks through root objects only and throws if the name is missing, so a misspelt name fails
    /// at once.
    /// </summary>
    SceneObject FindObject(string name)
    {
        for (int i = 0; i < world.RootCount; i++)
            if (world.GetRoot(i).Name == name) return world.GetRoot(i);
        throw new InvalidOperationException(name);
    }
}
