using Glamstride.Engine.Rendering;
using Raylib_cs;

namespace Glamstride.Desktop.Rendering;

/// <summary>The GPU copy of every built-in shape at each detail, made once after the window opens and freed before it closes.</summary>
public sealed class MeshCache
{
    /// <summary>How many shapes there are.</summary>
    public static readonly int Kinds = Enum.GetValues<PrimitiveMesh>().Length;
    /// <summary>How many meshes there are: every shape at every detail.</summary>
    public static readonly int Count = Kinds * Enum.GetValues<MeshDetail>().Length;
    readonly Mesh[] meshes = new Mesh[Count];
    bool loaded;

    public void Load()
    {
        if (loaded) return;
        foreach (var detail in Enum.GetValues<MeshDetail>())
            foreach (var kind in Enum.GetValues<PrimitiveMesh>())
                meshes[KeyOf(kind, detail)] = Upload(PrimitiveGeometry.Build(kind, detail));
        loaded = true;
    }

    /// <summary>The mesh with a number from <see cref="KeyOf"/>.</summary>
    public Mesh Get(int key) => meshes[key];

    /// <summary>A number from 0 to <see cref="Count"/> for each shape at each detail.</summary>
    public static int KeyOf(PrimitiveMesh kind, MeshDetail detail) => (int)detail * Kinds + (int)kind;

    public void Unload()
    {
        if (!loaded) return;
        foreach (var mesh in meshes) Raylib.UnloadMesh(mesh);
        loaded = false;
    }

    /// <summary>Copies the shape into buffers from raylib's allocator, which frees them when the mesh is unloaded.</summary>
    static unsafe Mesh Upload(MeshData data)
    {
        int vertices = data.Positions.Length;
        var mesh = new Mesh
        {
            VertexCount = vertices,
            TriangleCount = data.TriangleCount,
            Vertices = (float*)Raylib.MemAlloc((uint)(vertices * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(vertices * 3 * sizeof(float))),
            Indices = (ushort*)Raylib.MemAlloc((uint)(data.Indices.Length * sizeof(ushort))),
        };
        for (int i = 0; i < vertices; i++)
        {
            var p = data.Positions[i];
            var n = data.Normals[i];
            mesh.Vertices[i * 3] = p.X;
            mesh.Vertices[i * 3 + 1] = p.Y;
            mesh.Vertices[i * 3 + 2] = p.Z;
            mesh.Normals[i * 3] = n.X;
            mesh.Normals[i * 3 + 1] = n.Y;
            mesh.Normals[i * 3 + 2] = n.Z;
        }
        for (int i = 0; i < data.Indices.Length; i++) mesh.Indices[i] = data.Indices[i];
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
