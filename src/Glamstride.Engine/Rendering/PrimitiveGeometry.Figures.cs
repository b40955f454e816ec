using System.Numerics;

namespace Glamstride.Engine.Rendering;

/// <summary>The smooth shapes of figures: outlines drawn through a few points and turned around the axis.</summary>
public static partial class PrimitiveGeometry
{
    /// <summary>
    /// A figure's parts are small on the screen, a limb thinner than a head: fewer cuts around them than
    /// a sphere's keep them round, and keep a crowd of figures cheap to draw.
    /// </summary>
    static Cuts SlimCuts(MeshDetail detail) => detail switch
    {
        MeshDetail.Fine => new Cuts(12, 8),
        MeshDetail.Tiny => new Cuts(6, 4),
        _ => new Cuts(8, 4),
    };

    static Cuts BodyCuts(MeshDetail detail) => detail switch
    {
        MeshDetail.Fine => new Cuts(16, 10),
        MeshDetail.Tiny => new Cuts(6, 4),
        _ => new Cuts(8, 6),
    };

    /// <summary>Radius and height of the outline's key points, from the bottom pole to the top pole.</summary>
    static readonly Vector2[] LimbOutline =
    [
        new(0f, -1f), new(0.2f, -0.985f), new(0.33f, -0.93f), new(0.36f, -0.8f), new(0.42f, -0.45f),
        new(0.5f, -0.15f), new(0.48f, -0.05f), new(0.3f, -0.005f), new(0f, 0f),
    ];

    static readonly Vector2[] TorsoOutline =
    [
        new(0f, -0.5f), new(0.3f, -0.48f), new(0.39f, -0.4f), new(0.36f, -0.15f), new(0.43f, 0.12f),
        new(0.5f, 0.3f), new(0.44f, 0.43f), new(0.2f, 0.49f), new(0f, 0.5f),
    ];

    static readonly Vector2[] BellOutline =
    [
        new(0f, -0.5f), new(0.44f, -0.49f), new(0.5f, -0.44f), new(0.42f, -0.1f), new(0.32f, 0.25f),
        new(0.28f, 0.46f), new(0.2f, 0.5f), new(0f, 0.5f),
    ];

    /// <summary>
    /// The outline through its key points, a Catmull-Rom curve cut into short steps, with the normal of
    /// each step; held within the keys' reach so that the shape keeps its documented size.
    /// </summary>
    static List<ProfilePoint> Smooth(Vector2[] keys, MeshDetail detail)
    {
        if (detail == MeshDetail.Tiny) keys = Thinned(keys);
        int steps = detail == MeshDetail.Fine ? 2 : 1;
        var reach = new Vector2(keys.Max(k => k.X), keys[^1].Y);
        var floor = new Vector2(0f, keys[0].Y);
        var curve = new List<Vector2>();
        for (int k = 0; k + 1 < keys.Length; k++)
        {
            var p0 = keys[Math.Max(k - 1, 0)];
            var p1 = keys[k];
            var p2 = keys[k + 1];
            var p3 = keys[Math.Min(k + 2, keys.Length - 1)];
            for (int s = 0; s < steps; s++) curve.Add(Vector2.Clamp(CatmullRom(p0, p1, p2, p3, s / (float)steps), floor, reach));
        }
        curve.Add(keys[^1]);
        var points = new List<ProfilePoint>(curve.Count);
        for (int i = 0; i < curve.Count; i++)
        {
            // Walking the outline upwards, the outside lies to the right of the way.
            var along = curve[Math.Min(i + 1, curve.Count - 1)] - curve[Math.Max(i - 1, 0)];
            var normal = Vector2.Normalize(new Vector2(along.Y, -along.X));
            if (i == 0) normal = -Vector2.UnitY;
            if (i == curve.Count - 1) normal = Vector2.UnitY;
            points.Add(new(curve[i].X, curve[i].Y, normal.X, normal.Y));
        }
        return points;
    }

    /// <summary>Every other key point, and always the two poles and the widest point, so the outline keeps its size.</summary>
    static Vector2[] Thinned(Vector2[] keys)
    {
        int widest = 0;
        for (int i = 1; i < keys.Length; i++)
            if (keys[i].X > keys[widest].X) widest = i;
        var kept = new List<Vector2>();
        for (int i = 0; i < keys.Length; i++)
            if (i % 2 == 0 || i == widest || i == keys.Length - 1) kept.Add(keys[i]);
        return kept.ToArray();
    }

    static Vector2 CatmullRom(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float t)
    {
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }

    /// <summary>Half the angle of the shell's window, from its front.</summary>
    const float ShellOpening = 55f * MathF.PI / 180f;

    /// <summary>A sphere's outline from the bottom pole up to the rim of a window round the top pole.</summary>
    static List<ProfilePoint> ShellProfile(Cuts cuts)
    {
        var points = new List<ProfilePoint>();
        AddArc(points, 0f, 0f, 0.5f, 0f, MathF.PI / 2f, cuts.Rings / 2);
        AddArc(points, 0f, 0f, 0.5f, MathF.PI / 2f, MathF.PI - ShellOpening, cuts.Rings / 3);
        return points;
    }

    /// <summary>Turns a shape made around the y axis so that its top faces forward (+z), keeping its winding.</summary>
    static MeshData FacingForward(MeshData mesh)
    {
        static Vector3 Turn(Vector3 v) => new(v.X, -v.Z, v.Y);
        var positions = Array.ConvertAll(mesh.Positions, Turn);
        var normals = Array.ConvertAll(mesh.Normals, Turn);
        return new MeshData(positions, normals, mesh.Indices);
    }
}
