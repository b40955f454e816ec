/*
 * Checks the meshes PrimitiveGeometry builds: their size and place, the way their triangles face,
 * and how their triangle counts fall with detail. Each test builds its meshes afresh and reads
 * positions, normals and indices directly, three indices to a triangle. Facing is tested twice,
 * once against the mesh's own normals and once against the origin, because normals and winding
 * that were both flipped would still agree with each other.
 */
using System.Numerics;
using Glamstride.Engine.Rendering;

namespace Glamstride.Tests.Rendering;

public sealed class PrimitiveGeometryTests
{
    /// <summary>
    /// The last two values are the centre's y and z, zero unless given. Limb, 1 high around -0.5,
    /// spans y from -1 to 0; Shell, 0.7868 deep around -0.1066, spans z from -0.5 to 0.2868.
    /// </summary>
    [Theory]
    [InlineData(PrimitiveMesh.Cube, 1f, 1f, 1f)]
    [InlineData(PrimitiveMesh.Sphere, 1f, 1f, 1f)]
    [InlineData(PrimitiveMesh.Cylinder, 1f, 2f, 1f)]
    [InlineData(PrimitiveMesh.Cone, 1f, 1f, 1f)]
    [InlineData(PrimitiveMesh.Capsule, 1f, 2f, 1f)]
    [InlineData(PrimitiveMesh.Plane, 1f, 0f, 1f)]
    [InlineData(PrimitiveMesh.Torus, 1f, 0.3f, 1f)]
    [InlineData(PrimitiveMesh.Limb, 1f, 1f, 1f, -0.5f)]
    [InlineData(PrimitiveMesh.Torso, 1f, 1f, 1f)]
    [InlineData(PrimitiveMesh.Bell, 1f, 1f, 1f)]
    [InlineData(PrimitiveMesh.Shell, 1f, 1f, 0.7868f, 0f, -0.1066f)]
    public void EveryShapeSitsWhereItsSizeIsDocumented(PrimitiveMesh kind, float width, float height, float depth, float centreY = 0f, float centreZ = 0f)
    {
        var mesh = PrimitiveGeometry.Build(kind);
        // The extremes start the wrong way round so that the first position replaces both.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in mesh.Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        Assert.Equal(width, max.X - min.X, 3);
        Assert.Equal(height, max.Y - min.Y, 3);
        Assert.Equal(depth, max.Z - min.Z, 3);
        Assert.True(Vector3.Distance(new Vector3(0f, centreY, centreZ), (min + max) / 2f) < 1e-3f);
    }

    public static TheoryData<PrimitiveMesh, MeshDetail> EveryShapeAtEveryDetail()
    {
        var data = new TheoryData<PrimitiveMesh, MeshDetail>();
        // Both enums are read at run time, so a new shape or detail is tested without a change
        // here.
        foreach (var kind in Enum.GetValues<PrimitiveMesh>())
            foreach (var detail in Enum.GetValues<MeshDetail>()) data.Add(kind, detail);
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryShapeAtEveryDetail))]
    public void EveryTriangleFacesOutAlongItsNormalsAndNormalsAreUnitLength(PrimitiveMesh kind, MeshDetail detail)
    {
        var mesh = PrimitiveGeometry.Build(kind, detail);
        Assert.True(mesh.TriangleCount > 0);
        Assert.All(mesh.Normals, n => Assert.Equal(1f, n.Length(), 3));
        Assert.All(mesh.Indices, i => Assert.InRange(i, 0, mesh.Positions.Length - 1));
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            int a = mesh.Indices[t], b = mesh.Indices[t + 1], c = mesh.Indices[t + 2];
            var face = Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]);
            // Tested before the direction, since a triangle without area has a zero cross product
            // and would be reported as facing inwards.
            Assert.True(face.LengthSquared() > 0f, $"triangle {t / 3} has no area");
            Assert.True(Vector3.Dot(face, mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c]) > 0f, $"triangle {t / 3} faces inwards");
        }
    }

    [Theory]
    [InlineData(PrimitiveMesh.Sphere)]
    [InlineData(PrimitiveMesh.Capsule)]
    [InlineData(PrimitiveMesh.Cylinder)]
    [InlineData(PrimitiveMesh.Limb)]
    [InlineData(PrimitiveMesh.Torso)]
    [InlineData(PrimitiveMesh.Bell)]
    [InlineData(PrimitiveMesh.Shell)]
    public void EachRougherDetailOfARoundShapeHasFewerTrianglesThanTheFinestAndNoMoreThanTheOneBefore(PrimitiveMesh kind)
    {
        var counts = Enum.GetValues<MeshDetail>().Select(detail => PrimitiveGeometry.Build(kind, detail).TriangleCount).ToArray();
        for (int i = 1; i < counts.Length; i++) Assert.InRange(counts[i], 1, counts[i - 1]);
        // Enum.GetValues sorts by value, so the first count belongs to the lowest detail value,
        // taken as the finest. With 400 triangles there, the last may have at most 100.
        Assert.True(counts[^1] * 4 <= counts[0], $"the roughest {kind} has {counts[^1]} triangles against {counts[0]}");
    }

    [Fact]
    public void ClosedShapesFaceAwayFromTheirCentre()
    {
        foreach (var kind in new[] { PrimitiveMesh.Cube, PrimitiveMesh.Sphere, PrimitiveMesh.Capsule })
        {
            var mesh = PrimitiveGeometry.Build(kind);
            for (int t = 0; t < mesh.Indices.Length; t += 3)
            {
                var a = mesh.Positions[mesh.Indices[t]];
                var face = Vector3.Cross(mesh.Positions[mesh.Indices[t + 1]] - a, mesh.Positions[mesh.Indices[t + 2]] - a);
                // A corner's position serves as the outward direction, which holds only for convex
                // shapes around the origin; that is why the list is short.
                Assert.True(Vector3.Dot(face, a) > 0f, $"{kind} triangle {t / 3} faces the centre");
            }
        }
    }
}
