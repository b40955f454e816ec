using System.Numerics;
using Glamstride.Engine.Maths;
using Glamstride.Engine.Rendering;
using Raylib_cs;

namespace Glamstride.Desktop.Rendering;

/// <summary>
/// A frame's meshes, gathered and then drawn with one call per shape and detail instead of one per
/// mesh: on a software rasteriser each draw call costs about as much as the vertices of a small
/// shape. See-through meshes go out after every opaque one so what lies behind them is already
/// there to show through; within each opaque shape the order of adding is kept.
/// <para>
/// See-through meshes are the faded followers: each should read as one ghost, showing its surface and
/// not the body inside its clothes. They go out nearest first, writing depth, so a surface behind one
/// already drawn is not blended again; and shapes that clothe others (hair over a head, a top over a
/// body) go before what they clothe (<see cref="SeeThroughOrder"/>).
/// </para>
/// </summary>
public sealed class MeshBatch
{
    /// <summary>Shapes at each detail, once opaque and once see-through.</summary>
    static readonly int Keys = MeshCache.Count * 2;

    /// <summary>Shapes that clothe others, outermost first.</summary>
    static readonly PrimitiveMesh[] Covering = [PrimitiveMesh.Shell, PrimitiveMesh.Torso, PrimitiveMesh.Bell, PrimitiveMesh.Cylinder, PrimitiveMesh.Capsule, PrimitiveMesh.Sphere];

    /// <summary>The see-through shapes' order: what covers before what it covers, then every other shape.</summary>
    static readonly PrimitiveMesh[] SeeThroughOrder = [.. Covering, .. Enum.GetValues<PrimitiveMesh>().Except(Covering)];

    static readonly MeshDetail[] Details = Enum.GetValues<MeshDetail>();

    readonly int[] counts = new int[Keys];
    readonly int[] starts = new int[Keys];
    Entry[] entries = new Entry[256];
    int entryCount;
    /// <summary>Entries by the place their copy takes in the instance buffer, and their distance from the eye there.</summary>
    int[] placed = new int[256];
    float[] distances = new float[256];
    float[] data = new float[256 * LitShader.FloatsPerInstance];
    uint buffer;
    int bufferCapacity;

    /// <summary>One mesh of the frame: its shape and detail (<see cref="MeshCache.KeyOf"/>, past <see cref="MeshCache.Count"/> when see-through), world matrix and colour.</summary>
    public readonly record struct Entry(int Key, Matrix4x4 World, Color4 Colour)
    {
        public bool SeeThrough => Key >= MeshCache.Count;
    }

    /// <summary>What was added since the last <see cref="Clear"/>, in the order added.</summary>
    public ReadOnlySpan<Entry> Entries => entries.AsSpan(0, entryCount);

    public void Clear() => entryCount = 0;

    public void Add(PrimitiveMesh mesh, MeshDetail detail, Color4 colour, in Matrix4x4 world) =>
        Add(new Entry(MeshCache.KeyOf(mesh, detail) + (colour.ToRaylib().A < 255 ? MeshCache.Count : 0), world, colour));

    /// <summary>Adds an entry as another batch holds it.</summary>
    public void Add(in Entry entry)
    {
        if (entryCount == entries.Length) Array.Resize(ref entries, entries.Length * 2);
        entries[entryCount++] = entry;
    }

    /// <summary>Draws what was added, seen from <paramref name="eye"/>, inside a 3D pass with the shader begun.</summary>
    public void Draw(LitShader shader, MeshCache meshes, Vector3 eye)
    {
        if (entryCount == 0) return;
        Sort(eye);
        Upload();
        // An opaque surface covers what lies behind it whatever the blending, and without blending
        // the rasteriser does not read back every pixel it shades.
        Rlgl.DisableColorBlend();
        for (int key = 0; key < MeshCache.Count; key++) DrawRun(shader, meshes, key);
        Rlgl.EnableColorBlend();
        foreach (var kind in SeeThroughOrder)
            foreach (var detail in Details) DrawRun(shader, meshes, MeshCache.Count + MeshCache.KeyOf(kind, detail));
    }

    void DrawRun(LitShader shader, MeshCache meshes, int key)
    {
        if (counts[key] > 0) shader.DrawInstances(meshes.Get(key % MeshCache.Count), buffer, starts[key], counts[key]);
    }

    /// <summary>
    /// Places each entry's per-copy data in its key's run, keys in order; opaque entries in the order
    /// added, see-through ones nearest the eye first.
    /// </summary>
    void Sort(Vector3 eye)
    {
        Array.Clear(counts);
        for (int i = 0; i < entryCount; i++) counts[entries[i].Key]++;
        int next = 0;
        for (int key = 0; key < Keys; key++)
        {
            starts[key] = next;
            next += counts[key];
        }
        if (placed.Length < entryCount)
        {
            placed = new int[entries.Length];
            distances = new float[entries.Length];
        }
        Span<int> cursor = stackalloc int[Keys];
        starts.CopyTo(cursor);
        for (int i = 0; i < entryCount; i++)
        {
            ref readonly var entry = ref entries[i];
            int at = cursor[entry.Key]++;
            placed[at] = i;
            distances[at] = entry.SeeThrough ? Vector3.DistanceSquared(entry.World.Translation, eye) : 0f;
        }
        for (int key = MeshCache.Count; key < Keys; key++)
            if (counts[key] > 1) Array.Sort(distances, placed, starts[key], counts[key]);
        if (data.Length < entryCount * LitShader.FloatsPerInstance) data = new float[entries.Length * LitShader.FloatsPerInstance];
        for (int at = 0; at < entryCount; at++)
        {
            ref readonly var entry = ref entries[placed[at]];
            Write(data.AsSpan(at * LitShader.FloatsPerInstance, LitShader.FloatsPerInstance), entry.World, entry.Colour);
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
