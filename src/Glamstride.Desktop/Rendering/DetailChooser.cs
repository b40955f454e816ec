using System.Numerics;
using Glamstride.Engine.Rendering;

namespace Glamstride.Desktop.Rendering;

/// <summary>
/// How finely to draw a round shape this frame. Far off (beyond <see cref="FineDetailDistance"/>) a
/// shape is at most coarse; at any distance, the radius its sides turn on decides, in pixels on the
/// screen: a polygon of n sides round a circle of r pixels strays r(1 - cos(pi/n)) from it, and a
/// small shape takes the roughest cut that keeps that under half a pixel (a see-through one's stray
/// shows at its opacity, so a ghost may stray further). A crowd's arms, eyes and buttons cover a few
/// pixels each, and cutting them into hundreds of triangles cost the frame far more than it showed.
/// </summary>
public readonly struct DetailChooser(Vector3 eye, float pixelsPerUnitAtUnitDistance)
{
    /// <summary>Beyond this many world units from the camera a round shape is drawn coarse; the difference no longer shows.</summary>
    public const float FineDetailDistance = 18f;
    /// <summary>Twelve sides stray under half a pixel from a circle up to this radius in pixels.</summary>
    public const float CoarseUpToPixels = 14f;
    /// <summary>Eight sides stray under half a pixel from a circle up to this radius in pixels.</summary>
    public const float RoughUpToPixels = 6f;
    /// <summary>Six sides stray under half a pixel from a circle up to this radius in pixels.</summary>
    public const float TinyUpToPixels = 3.7f;

    /// <summary>Pixels one world unit covers one unit in front of a perspective camera: the projection's vertical scale over half the screen.</summary>
    public static float PixelsPerUnitAtUnitDistance(in Matrix4x4 projection, int screenHeight) => projection.M22 * screenHeight * 0.5f;

    /// <param name="mesh">the shape; one with no round sides (a cube, a plane) is the same at any detail and always goes out as fine, in one batch</param>
    /// <param name="world">the shape's world matrix</param>
    /// <param name="boundingRadius">a sphere round the whole shape, for its nearest point to the camera</param>
    /// <param name="opacity">how opaque it is drawn, 0 to 1: a see-through shape's edge strays from the
    /// circle at its opacity, so a ghost at a third shows a pixel's stray as a third of one</param>
    public MeshDetail For(PrimitiveMesh mesh, in Matrix4x4 world, float boundingRadius, float opacity)
    {
        if (mesh is PrimitiveMesh.Cube or PrimitiveMesh.Plane) return MeshDetail.Fine;
        float nearest = Vector3.Distance(world.Translation, eye) - boundingRadius;
        var finest = nearest > FineDetailDistance ? MeshDetail.Coarse : MeshDetail.Fine;
        if (pixelsPerUnitAtUnitDistance <= 0f) return finest;
        float pixels = 0.5f * RoundScale(mesh, world) * pixelsPerUnitAtUnitDistance / MathF.Max(nearest, 1e-3f) * opacity;
        if (pixels <= TinyUpToPixels) return MeshDetail.Tiny;
        if (pixels <= RoughUpToPixels) return MeshDetail.Rough;
        return pixels <= CoarseUpToPixels ? MeshDetail.Coarse : finest;
    }

    /// <summary>
    /// The wider scale of the two local axes a shape's sides turn in: x and z for a shape turned
    /// round its height; a shell faces forward, so for it the widest of all three.
    /// </summary>
    static float RoundScale(PrimitiveMesh mesh, in Matrix4x4 world)
    {
        float x = new Vector3(world.M11, world.M12, world.M13).Length();
        float z = new Vector3(world.M31, world.M32, world.M33).Length();
        float widest = MathF.Max(x, z);
        return mesh == PrimitiveMesh.Shell ? MathF.Max(widest, new Vector3(world.M21, world.M22, world.M23).Length()) : widest;
    }
}
