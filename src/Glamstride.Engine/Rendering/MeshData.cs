using System.Numerics;

namespace Glamstride.Engine.Rendering;

/// <summary>
/// Triangles of a shape with a normal per vertex. Each triangle (a, b, c) is wound so that
/// (b - a) x (c - a) points out of the surface: clockwise seen from outside in our left-handed world.
/// </summary>
public sealed class MeshData(Vector3[] positions, Vector3[] normals, ushort[] indices)
{
    public Vector3[] Positions { get; } = positions;
    public Vector3[] Normals { get; } = normals;
    public ushort[] Indices { get; } = indices;
    public int TriangleCount => Indices.Length / 3;
}
