/*
 * Checks how a camera turns world points into screen pixels and back, its projection and view
 * matrices, and which camera the world takes as main. A screen point holds pixels from the bottom
 * left in x and y, and the distance along the camera's forward axis in z. The expected numbers
 * rest on a 540 by 960 screen, with its centre at (270, 480), except in the test that resizes it.
 * Cameras come from MakeCamera, and no test needs a tick, so a changed setting must show in the
 * very next call.
 */
using System.Numerics;
using Glamstride.Engine.Rendering;
using Glamstride.Engine.Scene;

namespace Glamstride.Tests.Rendering;

public sealed class CameraProjectionTests : IDisposable
{
    readonly World world = new(seed: 1);

    public void Dispose() => world.Dispose();

    Camera MakeCamera(bool orthographic, Vector3 position, Vector3 euler)
    {
        var camera = world.CreateObject("camera").AddComponent<Camera>();
        camera.Orthographic = orthographic;
        camera.Transform.Position = position;
        camera.Transform.EulerAngles = euler;
        return camera;
    }

    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// The rows go from no turn, through a turn about one axis, to a turn about all three, because
    /// a wrong sign or order of rotation can stay hidden while the angles are zero.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 0f, 0f)]
    [InlineData(false, 30f, 0f, 0f)]
    [InlineData(false, 20f, 135f, 10f)]
    [InlineData(true, 0f, 0f, 0f)]
    [InlineData(true, 45f, 270f, 0f)]
    public void ScreenToWorldAndBackLandsOnTheSamePixelAndDepth(bool orthographic, float ex, float ey, float ez)
    {
        var camera = MakeCamera(orthographic, new Vector3(3f, 8f, -10f), new Vector3(ex, ey, ez));
        // Two opposite corners, the exact centre and a point off both axes, at depths from 0.5 to
        // 40.
        Vector3[] screens = [new(0f, 0f, 5f), new(270f, 480f, 12f), new(540f, 960f, 0.5f), new(100f, 900f, 40f)];
        foreach (var screen in screens)
        {
            var worldPoint = camera.ScreenToWorldPoint(screen);
            Near(screen, camera.WorldToScreenPoint(worldPoint));
            // The round trip alone would also pass if both conversions shared the same wrong
            // depth, so the depth is measured here on its own, along the forward axis.
            Assert.Equal(screen.Z, Vector3.Dot(worldPoint - camera.Transform.Position, camera.Transform.Forward), 3);
        }
    }

    [Fact]
    public void ThePictureShowsPlusXToTheRightAndPlusYUpWhenLookingDownPlusZ()
    {
        var camera = MakeCamera(false, Vector3.Zero, Vector3.Zero);
        Near(new Vector3(270f, 480f, 10f), camera.WorldToScreenPoint(new Vector3(0f, 0f, 10f)));
        var right = camera.WorldToScreenPoint(new Vector3(1f, 0f, 10f));
        var up = camera.WorldToScreenPoint(new Vector3(0f, 1f, 10f));
        // Each one-unit step must move the pixel along one axis only; a mirrored picture fails on
        // the sign, a rolled one on the other axis.
        Assert.True(right.X > 270f && MathF.Abs(right.Y - 480f) < 1e-3f);
        Assert.True(up.Y > 480f && MathF.Abs(up.X - 270f) < 1e-3f);
    }

    [Fact]
    public void PerspectiveEdgesFollowTheVerticalFieldOfView()
    {
        var camera = MakeCamera(false, Vector3.Zero, Vector3.Zero);
        // Half of 90 degrees has a tangent of 1, so at depth 10 the top edge is 10 above the
        // centre. The sides follow from the aspect: 10 * 540 / 960 = 5.625.
        camera.FieldOfView = 90f;
        Near(new Vector3(0f, 10f, 10f), camera.ScreenToWorldPoint(new Vector3(270f, 960f, 10f)));
        Near(new Vector3(-10f * 540f / 960f, -10f, 10f), camera.ScreenToWorldPoint(new Vector3(0f, 0f, 10f)));
    }

    [Fact]
    public void AnOrthographicCameraShowsItsSizeAboveAndBelowItsCentreAtAnyDepth()
    {
        var camera = MakeCamera(true, new Vector3(0f, 2f, 0f), Vector3.Zero);
        // The size is half the height of the picture: from a centre at y 2 the top is 6 and the
        // bottom -2. The right edge is 4 * 540 / 960 = 2.25, and depths 1 and 50 make no
        // difference.
        camera.OrthographicSize = 4f;
        Near(new Vector3(0f, 6f, 1f), camera.ScreenToWorldPoint(new Vector3(270f, 960f, 1f)));
        Near(new Vector3(4f * 540f / 960f, -2f, 50f), camera.ScreenToWorldPoint(new Vector3(540f, 0f, 50f)));
    }

    [Fact]
    public void TheScreenSizeComesFromTheWorld()
    {
        var camera = MakeCamera(false, Vector3.Zero, Vector3.Zero);
        // Resized after the camera was made, so a camera that kept the size it started with would
        // still answer (270, 480).
        world.Screen.Resize(1080, 1920);
        Near(new Vector3(540f, 960f, 3f), camera.WorldToScreenPoint(new Vector3(0f, 0f, 3f)));
    }

    [Fact]
    public void TheProjectionMatrixMapsTheClipPlanesToMinusOneAndOne()
    {
        foreach (bool orthographic in new[] { false, true })
        {
            var camera = MakeCamera(orthographic, Vector3.Zero, Vector3.Zero);
            camera.NearClip = 0.5f;
            camera.FarClip = 200f;
            // The point goes in without a view matrix, so view space has z growing away from the
            // camera. Dividing by w gives the -1 to 1 depth range; the projection helpers in
            // System.Numerics give 0 to 1 and would fail here.
            var near = Vector4.Transform(new Vector4(0f, 0f, 0.5f, 1f), camera.ProjectionMatrix);
            var far = Vector4.Transform(new Vector4(0f, 0f, 200f, 1f), camera.ProjectionMatrix);
            Assert.Equal(-1f, near.Z / near.W, 3);
            Assert.Equal(1f, far.Z / far.W, 3);
        }
    }

    [Fact]
    public void TheMainCameraIsTheOneMarkedMainElseTheFirstEnabled()
    {
        var first = MakeCamera(false, Vector3.Zero, Vector3.Zero);
        var marked = MakeCamera(false, Vector3.Zero, Vector3.Zero);
        Assert.Same(first, world.Cameras.Main);
        marked.IsMain = true;
        Assert.Same(marked, world.Cameras.Main);
        // The camera keeps its main mark but its object is off, so the choice falls back to the
        // first enabled one.
        marked.Owner.SetActive(false);
        Assert.Same(first, world.Cameras.Main);
        first.Enabled = false;
        Assert.Null(world.Cameras.Main);
    }

    [Fact]
    public void ViewMatrixIgnoresTheCamerasScale()
    {
        var camera = MakeCamera(false, new Vector3(1f, 2f, 3f), new Vector3(10f, 20f, 0f));
        var before = camera.WorldToScreenPoint(new Vector3(2f, 1f, 9f));
        // A view matrix made by simply inverting the scaled world matrix would shrink view space
        // to a third and change the depth in z.
        camera.Transform.LocalScale = new Vector3(3f, 3f, 3f);
        Near(before, camera.WorldToScreenPoint(new Vector3(2f, 1f, 9f)));
    }
}
