using System.Numerics;
using Raylib_cs;

namespace Glamstride.Desktop.Overlay;

/// <summary>
/// Filled shapes for the icons, placed in an icon's own square: u and v run from -1 to 1 across it,
/// v pointing up, so the icon drawings read like maths and scale to any size.
/// </summary>
readonly struct IconFrame(Vector2 center, float radius)
{
    public float Radius => radius;

    public Vector2 At(float u, float v) => new(center.X + u * radius, center.Y - v * radius);

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        // raylib fills only counter-clockwise triangles on screen (y down): order them so.
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0f) Raylib.DrawTriangle(a, c, b, color);
        else Raylib.DrawTriangle(a, b, c, color);
    }

    public void Triangle(float u0, float v0, float u1, float v1, float u2, float v2, Color color) =>
        Triangle(At(u0, v0), At(u1, v1), At(u2, v2), color);

    public void Quad(float u0, float v0, float u1, float v1, float u2, float v2, float u3, float v3, Color color)
    {
        Triangle(u0, v0, u1, v1, u2, v2, color);
        Triangle(u0, v0, u2, v2, u3, v3, color);
    }

    /// <summary>A straight stroke from one point to another, <paramref name="halfWidth"/> to each side.</summary>
    public void Stroke(float u0, float v0, float u1, float v1, float halfWidth, Color color)
    {
        float du = u1 - u0, dv = v1 - v0;
        float length = MathF.Sqrt(du * du + dv * dv);
        if (length <= 0f) return;
        float nu = -dv / length * halfWidth, nv = du / length * halfWidth;
        Quad(u0 + nu, v0 + nv, u1 + nu, v1 + nv, u1 - nu, v1 - nv, u0 - nu, v0 - nv, color);
    }

    public void Circle(float u, float v, float r, Color color) => Raylib.DrawCircleV(At(u, v), r * radius, color);

    public void Ring(float u, float v, float inner, float outer, float fromDeg, float toDeg, Color color) =>
        Raylib.DrawRing(At(u, v), inner * radius, outer * radius, fromDeg, toDeg, 24, color);

    /// <summary>A box from its left, bottom, right and top, with rounded corners (0 = square, 1 = fully round).</summary>
    public void Box(float left, float bottom, float right, float top, float roundness, Color color)
    {
        var a = At(left, top);
        var b = At(right, bottom);
        var rect = new Rectangle(a.X, a.Y, b.X - a.X, b.Y - a.Y);
        if (roundness <= 0f) Raylib.DrawRectangleRec(rect, color);
        else Raylib.DrawRectangleRounded(rect, roundness, 8, color);
    }

    public void Ellipse(float u, float v, float ru, float rv, Color color)
    {
        var c = At(u, v);
        Raylib.DrawEllipse((int)c.X, (int)c.Y, ru * radius, rv * radius, color);
    }

    public void Star(float u, float v, float outer, float inner, Color color)
    {
        var c = At(u, v);
        for (int i = 0; i < 10; i++)
        {
            float a0 = MathF.PI / 2f + i * MathF.PI / 5f, a1 = a0 + MathF.PI / 5f;
            float r0 = (i % 2 == 0 ? outer : inner) * radius, r1 = (i % 2 == 0 ? inner : outer) * radius;
            Triangle(c, new Vector2(c.X + MathF.Cos(a0) * r0, c.Y - MathF.Sin(a0) * r0),
                     new Vector2(c.X + MathF.Cos(a1) * r1, c.Y - MathF.Sin(a1) * r1), color);
        }
    }
}
