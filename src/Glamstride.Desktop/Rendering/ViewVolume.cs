using System.Numerics;

namespace Glamstride.Desktop.Rendering;

/// <summary>
/// The part of the world a camera can show: the four side planes of its view and the distance at
/// which the fog has swallowed everything. Meshes wholly outside it are not sent to the GPU, which
/// matters on a long track whose far end lies deep in the fog.
/// </summary>
public struct ViewVolume
{
    Vector4 left, right, bottom, top;
    Vector3 eye;
    float reach;

    /// <summary>From the row-vector view and projection matrices (clip = world × view × projection).</summary>
    public static ViewVolume From(Matrix4x4 view, Matrix4x4 projection, Vector3 eye, float reach)
    {
        var m = view * projection;
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new ViewVolume
        {
            left = Normalized(c4 + c1),
            right = Normalized(c4 - c1),
            bottom = Normalized(c4 + c2),
            top = Normalized(c4 - c2),
            eye = eye,
            reach = reach,
        };
    }

    /// <summary>True unless the sphere lies wholly outside a side plane or wholly beyond the fog.</summary>
    public readonly bool MayShow(Vector3 center, float radius)
    {
        if (Vector3.Distance(center, eye) - radius > reach) return false;
        return Inside(left, center, radius) && Inside(right, center, radius) && Inside(bottom, center, radius) && Inside(top, center, radius);
    }

    static bool Inside(Vector4 plane, Vector3 c, float r) => plane.X * c.X + plane.Y * c.Y + plane.Z * c.Z + plane.W >= -r;

    static Vector4 Normalized(Vector4 p)
    {
        float length = MathF.Sqrt(p.X * p.X + p.Y * p.Y + p.Z * p.Z);
        return length > 1e-9f ? p / length : p;
    }
}
