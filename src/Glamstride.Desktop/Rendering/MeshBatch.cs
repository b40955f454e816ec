using System.Numerics;
using Glamstride.Engine.Maths;
using Glamstride.Engine.Rendering;
using Raylib_cs;

namespace Glamstride.Desktop.Rendering;

/// <summary>
/// A frame's meshes, gathered and then drawn with one call per shape and detail instead of one per
/// mesh: on a software rasteriser each draw call costs about as much as the vertices of a small
/// shape. See-through meshes go out after every opaque one so what lies behind them is already
/// there to show through; within each shape the order of adding is kept.
/// </summary>
public sealed class MeshBatch
{
    /// <summary>Shapes at each detail, once opaque and once see-through.</summary>
    static readonly int Keys = MeshCache.Count * 2;

    readonly int[] counts = new int[Keys];
    readonly int[] starts = new int[Keys];
    Entry[] entries = new Entry[256];
    int entryCount;
    float[] data = new float[256 * LitShader.FloatsPerInstance];
    uint buffer;
    int bufferCapacity;

    readonly record struct Entry(int Key, Matrix4x4 World, Color4 Colour);

    public void Clear() => entryCount = 0;

    public void Add(PrimitiveMesh mesh, MeshDetail detail, Color4 colour, in Matrix4x4 world)
    {
        if (entryCount == entries.Length) Array.Resize(ref entries, entries.Length * 2);
        int key = MeshCache.KeyOf(mesh, detail) + (colour.ToRaylib().A < 255 ? MeshCache.Count : 0);
        entries[entryCount++] = new Entry(key, world, colour);
    }

    /// <summary>Draws what was added, inside a 3D pass with the shader begun.</summary>
    public void Draw(LitShader shader, MeshCache meshes)
    {
        if (entryCount == 0) return;
        Sort();
        Upload();
        // An opaque surface covers what lies behind it whatever the blending, and without blending
        // the rasteriser does not read back every pixel it shades.
        Rlgl.DisableColorBlend();
        for (int key = 0; key < Keys; key++)
        {
            if (key == MeshCache.Count) Rlgl.EnableColorBlend();
            if (counts[key] > 0) shader.DrawInstances(meshes.Get(key % MeshCache.Count), buffer, starts[key], counts[key]);
        }
    }

    /// <summary>Places each entry's per-copy data in its key's run, keys in order and entries in the order added.</summary>
    void Sort()
    {
        Array.Clear(counts);
        for (int i = 0; i < entryCount; i++) counts[entries[i].Key]++;
        int next = 0;
        for (int key = 0; key < Keys; key++)
        {
            starts[key] = next;
            next += counts[key];
        }
        if (data.Length < entryCount * LitShader.FloatsPerInstance) data = new float[entries.Length * LitShader.FloatsPerInstance];
        Span<int> cursor = stackalloc int[Keys];
        starts.CopyTo(cursor);
        for (int i = 0; i < entryCount; i++)
        {
            ref readonly var entry = ref entries[i];
            Write(data.AsSpan(cursor[entry.Key]++ * LitShader.FloatsPerInstance, LitShader.FloatsPerInstance), entry.World, entry.Colour);
        }
    }

    /// <summary>
    /// A row-vector world matrix as the shader's rows: world x, y and z of (position, 1); then the
    /// rows of its inverse, which turn normals (the inverse transpose, for a row vector); then the
    /// colour as the 8-bit value a texture would hold, so it shades as it always has.
    /// </summary>
    static void Write(Span<float> to, in Matrix4x4 m, Color4 colour)
    {
        to[0] = m.M11; to[1] = m.M21; to[2] = m.M31; to[3] = m.M41;
        to[4] = m.M12; to[5] = m.M22; to[6] = m.M32; to[7] = m.M42;
        to[8] = m.M13; to[9] = m.M23; to[10] = m.M33; to[11] = m.M43;
        // A shape scaled to nothing shows no surface; its normals do not matter.
        if (!Matrix4x4.Invert(m, out var inverse)) inverse = default;
        to[12] = inverse.M11; to[13] = inverse.M12; to[14] = inverse.M13;
        to[15] = inverse.M21; to[16] = inverse.M22; to[17] = inverse.M23;
        to[18] = inverse.M31; to[19] = inverse.M32; to[20] = inverse.M33;
        var c = colour.ToRaylib();
        to[21] = c.R / 255f; to[22] = c.G / 255f; to[23] = c.B / 255f; to[24] = c.A / 255f;
    }

    unsafe void Upload()
    {
        int bytes = entryCount * LitShader.FloatsPerInstance * sizeof(float);
        fixed (float* p = data)
        {
            if (entryCount > bufferCapacity)
            {
                if (buffer != 0) Rlgl.UnloadVertexBuffer(buffer);
                bufferCapacity = entries.Length;
                buffer = Rlgl.LoadVertexBuffer(null, bufferCapacity * LitShader.FloatsPerInstance * sizeof(float), true);
            }
            Rlgl.UpdateVertexBuffer(buffer, p, bytes, 0);
        }
    }

    /// <summary>Frees the instance buffer; before the window closes.</summary>
    public void Unload()
    {
        if (buffer != 0) Rlgl.UnloadVertexBuffer(buffer);
        buffer = 0;
        bufferCapacity = 0;
    }
}
