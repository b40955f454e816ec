/*
 * Turns one vector shape at a time into raylib draw calls, mapping its unit coordinates to target
 * pixels through a centre and radius. `SpritePainter.Rasterise` builds a frame over its texture
 * and calls `Draw` for each layer in list order, so later layers paint over earlier ones. Polygons
 * and stars are split into triangles, which go through one helper that fixes their winding.
 */
using System.Numerics;
using Glamstride.Desktop.Rendering;
using Glamstride.Engine.Overlay;
using Raylib_cs;

namespace Glamstride.Desktop.Overlay;

/// <summary>
/// Fills a sprite's shape layers in an icon's square on the current target: u and v run from -1 to
/// 1 across it, v pointing up.
/// </summary>
readonly struct IconFrame(Vector2 center, float radius)
{
    /// <summary>
    /// With centre (64, 64) and radius 64, uv (-1, 1) lands on pixel (0, 0), the top left.
    /// </summary>
    Vector2 At(Vector2 uv) => new(center.X + uv.X * radius, center.Y - uv.Y * radius);

    public void Draw(SpriteShape shape)
    {
        var color = shape.Color.ToRaylib();
        switch (shape.Kind)
        {
            case ShapeKind.Circle: Raylib.DrawCircleV(At(shape.Center), shape.Radius.X * radius, color); break;
            case ShapeKind.Ellipse:
                var c = At(shape.Center);
                // `DrawEllipse` takes a whole-pixel centre, so the fraction is dropped.
                Raylib.DrawEllipse((int)c.X, (int)c.Y, shape.Radius.X * radius, shape.Radius.Y * radius, color);
                break;
            case ShapeKind.Box: Box(shape.Min, shape.Max, shape.Roundness, color); break;
            case ShapeKind.Polygon: Polygon(shape.Points, color); break;
            case ShapeKind.Ring:
                Raylib.DrawRing(At(shape.Center), shape.Inner * radius, shape.Radius.X * radius, shape.FromDegrees, shape.ToDegrees, 48, color);
                break;
            case ShapeKind.Star: Star(At(shape.Center), shape.Radius.X * radius, shape.Inner * radius, color); break;
            // A line reuses `Min` and `Max` as its end points and `Roundness` as its thickness in
            // uv units, hence the scaling.
            case ShapeKind.Line: Raylib.DrawLineEx(At(shape.Min), At(shape.Max), shape.Roundness * radius, color); break;
        }
    }

    static void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        // raylib fills only counter-clockwise triangles on screen (y down): order them so.
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0f) Raylib.DrawTriangle(a, c, b, color);
        else Raylib.DrawTriangle(a, b, c, color);
    }

    /// <summary>
    /// Fans out from the first corner, so the outline must be convex or at least wholly visible
    /// from there. Two corners draw nothing; an empty list throws.
    /// </summary>
    void Polygon(IReadOnlyList<Vector2> corners, Color color)
    {
        var first = At(corners[0]);
        for (int i = 1; i + 1 < corners.Count; i++) Triangle(first, At(corners[i]), At(corners[i + 1]), color);
    }

    /// <summary>
    /// `roundness` goes to raylib unscaled, as a share of half the shorter side.
    /// </summary>
    void Box(Vector2 min, Vector2 max, float roundness, Color color)
    {
        var a = At(new(min.X, max.Y));
        var b = At(new(max.X, min.Y));
        var rect = new Rectangle(a.X, a.Y, b.X - a.X, b.Y - a.Y);
        if (roundness <= 0f) Raylib.DrawRectangleRec(rect, color);
        else Raylib.DrawRectangleRounded(rect, roundness, 12, color);
    }

    /// <summary>
    /// Ten triangles around the centre alternate outer and inner radius every 36 degrees, starting
    /// with a tip pointing straight up.
    /// </summary>
    static void Star(Vector2 c, float outer, float inner, Color color)
    {
        for (int i = 0; i < 10; i++)
        {
            float a0 = MathF.PI / 2f + i * MathF.PI / 5f, a1 = a0 + MathF.PI / 5f;
            float r0 = i % 2 == 0 ? outer : inner, r1 = i % 2 == 0 ? inner : outer;
            Triangle(c, new Vector2(c.X + MathF.Cos(a0) * r0, c.Y - MathF.Sin(a0) * r0),
                     new Vector2(c.X + MathF.Cos(a1) * r1, c.Y - MathF.Sin(a1) * r1), color);
        }
    }
}
