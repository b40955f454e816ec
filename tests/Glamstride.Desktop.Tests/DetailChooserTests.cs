using System.Numerics;
using Glamstride.Desktop.Rendering;
using Glamstride.Engine.Rendering;

namespace Glamstride.Desktop.Tests;

/// <summary>A round shape is cut as roughly as its size on the screen allows, never finer than its distance allows.</summary>
public sealed class DetailChooserTests
{
    // A 60 degree camera over 960 pixels: one unit one unit away covers about 831 pixels.
    static readonly float PixelsPerUnit = DetailChooser.PixelsPerUnitAtUnitDistance(Matrix4x4.CreatePerspectiveFieldOfView(MathF.PI / 3, 540f / 960f, 0.1f, 100f), 960);

    static MeshDetail Chosen(PrimitiveMesh mesh, Vector3 scale, float distance, float pixelsPerUnit, float opacity = 1f)
    {
        var world = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(0, 0, distance);
        return new DetailChooser(Vector3.Zero, pixelsPerUnit).For(mesh, world, SceneRenderer.BoundingRadius(world), opacity);
    }

    [Theory]
    [InlineData(PrimitiveMesh.Sphere, 0.5f, 0.5f, 0.5f, 6f, MeshDetail.Fine)] // her head near the camera: 35 px
    [InlineData(PrimitiveMesh.Sphere, 0.2f, 0.2f, 0.2f, 8f, MeshDetail.Coarse)] // a follower's head: 10 px
    [InlineData(PrimitiveMesh.Sphere, 0.1f, 0.1f, 0.1f, 8f, MeshDetail.Rough)] // a follower's shoe: 5 px
    [InlineData(PrimitiveMesh.Sphere, 0.04f, 0.04f, 0.04f, 6f, MeshDetail.Tiny)] // an eye: 3 px
    [InlineData(PrimitiveMesh.Limb, 0.1f, 0.7f, 0.1f, 8f, MeshDetail.Rough)] // a long thin arm turns on its thickness, not its length
    [InlineData(PrimitiveMesh.Shell, 0.05f, 0.5f, 0.05f, 6f, MeshDetail.Fine)] // a shell faces forward: its round sides are in x and y
    [InlineData(PrimitiveMesh.Sphere, 4f, 4f, 4f, 30f, MeshDetail.Coarse)] // large but far: no finer than coarse
    [InlineData(PrimitiveMesh.Sphere, 0.3f, 0.3f, 0.3f, 40f, MeshDetail.Tiny)] // small and far
    [InlineData(PrimitiveMesh.Cube, 0.04f, 0.04f, 0.04f, 40f, MeshDetail.Fine)] // a cube is the same at any detail and keeps one batch
    public void AShapeTakesTheRoughestCutItsSizeOnTheScreenAllows(PrimitiveMesh mesh, float x, float y, float z, float distance, MeshDetail expected) =>
        Assert.Equal(expected, Chosen(mesh, new Vector3(x, y, z), distance, PixelsPerUnit));

    [Theory]
    [InlineData(0.5f, 6f, 1f, MeshDetail.Fine)] // her head, solid
    [InlineData(0.5f, 6f, 0.3f, MeshDetail.Coarse)] // the same size as a ghost: the stray shows at a third
    [InlineData(0.2f, 8f, 0.3f, MeshDetail.Tiny)] // a faded follower's head
    public void ASeeThroughShapeIsCutAsRoughlyAsItsOpacityHidesTheStray(float size, float distance, float opacity, MeshDetail expected) =>
        Assert.Equal(expected, Chosen(PrimitiveMesh.Sphere, new Vector3(size), distance, PixelsPerUnit, opacity));

    [Theory]
    [InlineData(6f, MeshDetail.Fine)]
    [InlineData(30f, MeshDetail.Coarse)]
    public void WithoutAPerspectiveOnlyTheDistanceDecides(float distance, MeshDetail expected) =>
        Assert.Equal(expected, Chosen(PrimitiveMesh.Sphere, new Vector3(0.04f), distance, pixelsPerUnit: 0f));
}
