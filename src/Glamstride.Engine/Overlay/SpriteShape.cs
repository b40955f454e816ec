using System.Numerics;
using Glamstride.Engine.Maths;

namespace Glamstride.Engine.Overlay;

/// <summary>What a layer of an icon is.</summary>
public enum ShapeKind
{
    Circle,
    Ellipse,
    Box,
    Polygon,
    Ring,
    Star,
    Line,
}

/// <summary>
/// One filled layer of an icon in the icon's own square: u and v run from -1 to 1 across it, v
/// pointing up, so a drawing reads like maths and scales to any size. Each layer has its own
/// colour; the whole icon is tinted when it is drawn. Made with the factory methods.
/// </summary>
public sealed class SpriteShape
{
    static readonly Vector2[] NoPoints = [];

    SpriteShape(ShapeKind kind, Color4 color)
    {
        Kind = kind;
        Color = color;
    }

    public ShapeKind Kind { get; }
    public Color4 Color { get; }

    /// <summary>Centre of a circle, ellipse, ring or star.</summary>
    public Vector2 Center { get; private init; }

    /// <summary>Radius of a circle; outer radius of a ring or star; half width and half height of an ellipse in X and Y.</summary>
    public Vector2 Radius { get; private init; }

    /// <summary>Inner radius of a ring or a star's inner points.</summary>
    public float Inner { get; private init; }

    /// <summary>Where a ring starts and ends, in degrees, counter-clockwise from +u.</summary>
    public float FromDegrees { get; private init; }
    public float ToDegrees { get; private init; }

    /// <summary>A box's bottom-left and top-right corners; a line's two ends.</summary>
    public Vector2 Min { get; private init; }
    public Vector2 Max { get; private init; }

    /// <summary>A box's corner roundness (0 = square, 1 = fully round); a line's thickness.</summary>
    public float Roundness { get; private init; }

    /// <summary>A convex polygon's corners in order (either way round).</summary>
    public IReadOnlyList<Vector2> Points { get; private init; } = NoPoints;

    public static SpriteShape Circle(float u, float v, float radius, Color4 color) =>
        new(ShapeKind.Circle, color) { Center = new(u, v), Radius = new(radius, radius) };

    public static SpriteShape Ellipse(float u, float v, float radiusU, float radiusV, Color4 color) =>
        new(ShapeKind.Ellipse, color) { Center = new(u, v), Radius = new(radiusU, radiusV) };

    /// <summary>A box from its left, bottom, right and top, with rounded corners (0 = square, 1 = fully round).</summary>
    public static SpriteShape Box(float left, float bottom, float right, float top, float roundness, Color4 color) =>
        new(ShapeKind.Box, color) { Min = new(left, bottom), Max = new(right, top), Roundness = Math.Clamp(roundness, 0f, 1f) };

    /// <summary>A convex polygon (a triangle, a quad...) through its corners.</summary>
    public static SpriteShape Polygon(Color4 color, params Vector2[] corners)
    {
        if (corners.Length < 3) throw new ArgumentException("a polygon needs three corners or more", nameof(corners));
        return new(ShapeKind.Polygon, color) { Points = corners.ToArray() };
    }

    public static SpriteShape Triangle(float u0, float v0, float u1, float v1, float u2, float v2, Color4 color) =>
        Polygon(color, new(u0, v0), new(u1, v1), new(u2, v2));

    public static SpriteShape Quad(float u0, float v0, float u1, float v1, float u2, float v2, float u3, float v3, Color4 color) =>
        Polygon(color, new(u0, v0), new(u1, v1), new(u2, v2), new(u3, v3));

    /// <summary>A band between two radii from one angle to another (a full ring from 0 to 360).</summary>
    public static SpriteShape Ring(float u, float v, float inner, float outer, float fromDegrees, float toDegrees, Color4 color) =>
        new(ShapeKind.Ring, color) { Center = new(u, v), Radius = new(outer, outer), Inner = inner, FromDegrees = fromDegrees, ToDegrees = toDegrees };

    /// <summary>A five-pointed star, one point straight up.</summary>
    public static SpriteShape Star(float u, float v, float outer, float inner, Color4 color) =>
        new(ShapeKind.Star, color) { Center = new(u, v), Radius = new(outer, outer), Inner = inner };

    public static SpriteShape Line(Vector2 from, Vector2 to, float thickness, Color4 color) =>
        new(ShapeKind.Line, color) { Min = from, Max = to, Roundness = thickness };
}
