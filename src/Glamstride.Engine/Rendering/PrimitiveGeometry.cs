using System.Numerics;

namespace Glamstride.Engine.Rendering;

/// <summary>
/// How finely a round shape is cut into triangles: fine near the camera, coarse further off or where
/// it covers few pixels, rough where it is so small on the screen (an eye, a follower's arm) that
/// eight sides round it look no different from twenty-four, tiny where six sides do (a hand, a faded
/// follower's limbs).
/// </summary>
public enum MeshDetail { Fine, Coarse, Rough, Tiny }

/// <summary>Builds the triangles of the built-in shapes (sizes in <see cref="PrimitiveMesh"/>).</summary>
public static partial class PrimitiveGeometry
{
    /// <summary>Segments around the axis and along the profile of a round shape.</summary>
    readonly record struct Cuts(int Slices, int Rings);

    public static MeshData Build(PrimitiveMesh mesh, MeshDetail detail = MeshDetail.Fine)
    {
        var cuts = detail switch
        {
            MeshDetail.Fine => new Cuts(24, 12),
            MeshDetail.Coarse => new Cuts(12, 6),
            MeshDetail.Rough => new Cuts(8, 6),
            _ => new Cuts(6, 4),
        };
        return mesh switch
        {
            PrimitiveMesh.Cube => Cube(),
            PrimitiveMesh.Plane => Plane(),
            PrimitiveMesh.Sphere => Lathe(SphereProfile(cuts), cuts),
            PrimitiveMesh.Cylinder => Lathe(CylinderProfile(), cuts),
            PrimitiveMesh.Cone => Lathe(ConeProfile(), cuts),
            PrimitiveMesh.Capsule => Lathe(CapsuleProfile(cuts), cuts),
            PrimitiveMesh.Torus => Lathe(TorusProfile(cuts), cuts),
            PrimitiveMesh.Limb => Lathe(Smooth(LimbOutline, detail), SlimCuts(detail)),
            PrimitiveMesh.Torso => Lathe(Smooth(TorsoOutline, detail), BodyCuts(detail)),
            PrimitiveMesh.Bell => Lathe(Smooth(BellOutline, detail), BodyCuts(detail)),
            PrimitiveMesh.Shell => FacingForward(Lathe(ShellProfile(BodyCuts(detail)), BodyCuts(detail))),
            _ => throw new ArgumentOutOfRangeException(nameof(mesh), mesh, "no such primitive"),
        };
    }

    /// <summary>A point of a profile curve in the (radius, height) half-plane, with its outward normal there.</summary>
    readonly record struct ProfilePoint(float Radius, float Height, float NormalRadial, float NormalUp);

    /// <summary>
    /// Faces share no vertices (6 x 4 = 24), because a shared corner could hold only one normal and
    /// the edges would shade as if rounded.
    /// </summary>
    static MeshData Cube()
    {
        var builder = new Builder();
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            // u must not be parallel to n, or the cross product would be zero. For n = +X, u is Y
            // and v is Z, so the first corner is (0.5, -0.5, -0.5).
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var c = n * 0.5f;
            builder.Quad(c - u * 0.5f - v * 0.5f, c + u * 0.5f - v * 0.5f, c + u * 0.5f + v * 0.5f, c - u * 0.5f + v * 0.5f, n);
        }
        return builder.ToMeshData();
    }

    static MeshData Plane()
    {
        var builder = new Builder();
        // In this order the cross product points down, (0, -1, 0), against the normal, so Triangle
        // swaps two corners and the plane faces up.
        builder.Quad(new(-0.5f, 0, -0.5f), new(0.5f, 0, -0.5f), new(0.5f, 0, 0.5f), new(-0.5f, 0, 0.5f), Vector3.UnitY);
        return builder.ToMeshData();
    }

    static List<ProfilePoint> SphereProfile(Cuts cuts)
    {
        var points = new List<ProfilePoint>();
        AddArc(points, 0f, 0f, 0.5f, 0f, MathF.PI, cuts.Rings);
        return points;
    }

    static List<ProfilePoint> CapsuleProfile(Cuts cuts)
    {
        var points = new List<ProfilePoint>();
        AddArc(points, -0.5f, 0f, 0.5f, 0f, MathF.PI / 2f, cuts.Rings / 2);
        // The lower arc ends at radius 0.5, height -0.5 and this one starts at height 0.5, both
        // with normals straight out, so the strip Lathe puts between them is the straight wall.
        AddArc(points, 0.5f, 0f, 0.5f, MathF.PI / 2f, MathF.PI, cuts.Rings / 2);
        return points;
    }

    static List<ProfilePoint> TorusProfile(Cuts cuts)
    {
        const float Tube = 0.15f, Ring = 0.5f - Tube;
        var points = new List<ProfilePoint>();
        for (int i = 0; i <= cuts.Rings; i++)
        {
            float a = i / (float)cuts.Rings * MathF.Tau;
            float c = MathF.Cos(a), s = MathF.Sin(a);
            points.Add(new(Ring + Tube * c, Tube * s, c, s));
        }
        return points;
    }

    /// <summary>
    /// Each rim point appears twice with different normals, which keeps the edge sharp. The strip
    /// between the twins has no area, so Triangle drops it.
    /// </summary>
    static List<ProfilePoint> CylinderProfile() =>
    [
        new(0f, -1f, 0f, -1f), new(0.5f, -1f, 0f, -1f),
        new(0.5f, -1f, 1f, 0f), new(0.5f, 1f, 1f, 0f),
        new(0.5f, 1f, 0f, 1f), new(0f, 1f, 0f, 1f),
    ];

    static List<ProfilePoint> ConeProfile()
    {
        // Perpendicular to the slope, which runs (-0.5, 1) from rim to apex: -0.5 + 0.5 = 0.
        var side = Vector2.Normalize(new Vector2(1f, 0.5f));
        return
        [
            new(0f, -0.5f, 0f, -1f), new(0.5f, -0.5f, 0f, -1f),
            new(0.5f, -0.5f, side.X, side.Y), new(0f, 0.5f, side.X, side.Y),
        ];
    }

    /// <summary>Adds an arc of a circle centred on the axis at a height; the angle runs from the bottom (0) to the top (pi).</summary>
    static void AddArc(List<ProfilePoint> points, float centreHeight, float centreRadius, float radius, float from, float to, int steps)
    {
        // Both ends are included, giving steps + 1 points; steps must be at least 1.
        for (int i = 0; i <= steps; i++)
        {
            float a = from + (to - from) * i / steps;
            float nr = MathF.Sin(a), ny = -MathF.Cos(a);
            points.Add(new(centreRadius + radius * nr, centreHeight + radius * ny, nr, ny));
        }
    }

    /// <summary>Turns a profile curve around the y axis.</summary>
    static MeshData Lathe(List<ProfilePoint> profile, Cuts cuts)
    {
        var builder = new Builder();
        // The extra column repeats the first at a full turn, so the last slice needs no
        // wrap-around.
        int slices = cuts.Slices, columns = slices + 1;
        foreach (var p in profile)
        {
            for (int j = 0; j < columns; j++)
            {
                float a = j / (float)slices * MathF.Tau;
                float c = MathF.Cos(a), s = MathF.Sin(a);
                builder.Vertex(new Vector3(p.Radius * c, p.Height, p.Radius * s), Vector3.Normalize(new Vector3(p.NormalRadial * c, p.NormalUp, p.NormalRadial * s)));
            }
        }
        for (int i = 0; i + 1 < profile.Count; i++)
        {
            for (int j = 0; j < slices; j++)
            {
                // Relies on the rows being added in profile order: with 25 columns, i = 1 and j =
                // 2 give 27, 28, 52 and 53.
                int a = i * columns + j, b = a + 1, c = a + columns, d = c + 1;
                builder.Triangle(a, b, d);
                builder.Triangle(a, d, c);
            }
        }
        return builder.ToMeshData();
    }

    sealed class Builder
    {
        readonly List<Vector3> positions = new();
        readonly List<Vector3> normals = new();
        readonly List<ushort> indices = new();

        public int Vertex(Vector3 position, Vector3 normal)
        {
            positions.Add(position);
            normals.Add(normal);
            return positions.Count - 1;
        }

        public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal)
        {
            int ia = Vertex(a, normal), ib = Vertex(b, normal), ic = Vertex(c, normal), id = Vertex(d, normal);
            Triangle(ia, ib, ic);
            Triangle(ia, ic, id);
        }

        /// <summary>Adds a triangle wound to face along its vertex normals; a triangle of no area is left out.</summary>
        public void Triangle(int a, int b, int c)
        {
            var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            // At a pole a whole row falls on one point, leaving one triangle per slice. The limit
            // is above zero because the sine of pi comes out slightly off zero in floats.
            if (face.LengthSquared() < 1e-12f) return;
            bool inward = Vector3.Dot(face, normals[a] + normals[b] + normals[c]) < 0f;
            indices.Add((ushort)a);
            indices.Add((ushort)(inward ? c : b));
            indices.Add((ushort)(inward ? b : c));
        }

        public MeshData ToMeshData() => new(positions.ToArray(), normals.ToArray(), indices.ToArray());
    }
}
