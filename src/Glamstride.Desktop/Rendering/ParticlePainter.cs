using System.Numerics;
using System.Runtime.InteropServices;
using Glamstride.Engine.Scene;
using Raylib_cs;

namespace Glamstride.Desktop.Rendering;

/// <summary>
/// Draws the live particles of the effects the view can show as soft round billboards facing the
/// camera, fading out as they age (the dot's falloff is worked out in the shader: on a software
/// rasteriser a texture read for every pixel of every dot cost more than the arithmetic); at most <see cref="MaxParticles"/> a frame, however many effects play at once.
/// A frame's particles go to the GPU as one buffer of quad corners (see <see cref="ParticleQuads"/>), drawn in one
/// call. Sending them one corner at a time cost a call into the graphics library for every corner;
/// drawing copies of one quad costs the software rasteriser a pass of its vertex work per copy.
/// </summary>
public sealed class ParticlePainter
{
    const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 viewProjection;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        // Each quad's corners come in this order, so the corner's number tells where on the dot it lies.
        const vec2 dotCorners[4] = vec2[4](vec2(0.0, 1.0), vec2(1.0, 1.0), vec2(1.0, 0.0), vec2(0.0, 0.0));
        void main()
        {
            fragTexCoord = dotCorners[gl_VertexID % 4];
            fragColor = vertexColor;
            gl_Position = viewProjection * vec4(vertexPosition, 1.0);
        }
        """;

    const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            // Solid out to a fifth of the radius, then fading to nothing at the rim.
            float fromCentre = length(fragTexCoord * 2.0 - 1.0);
            finalColor = vec4(fragColor.rgb, fragColor.a * (1.0 - clamp((fromCentre - 0.2) / 0.8, 0.0, 1.0)));
        }
        """;

    static readonly int CornerBytes = Marshal.SizeOf<ParticleCorner>();
    const int CornersPerQuad = ParticleQuads.CornersPerQuad;
    const int IndicesPerQuad = 6;

    /// <summary>More than any moment of play shows; past it a frame's particles are left out rather than slowing the frame.</summary>
    public const int MaxParticles = 4096;
    readonly ParticleCorner[] corners = new ParticleCorner[MaxParticles * CornersPerQuad];
    Shader shader;
    int viewProjectionLoc;
    uint vertexArray, cornerBuffer, indexBuffer;
    bool loaded;

    public unsafe void Load()
    {
        if (loaded) return;
        shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(shader)) throw new InvalidOperationException("the particle shader did not compile (OpenGL 3.3 is needed)");
        viewProjectionLoc = Raylib.GetShaderLocation(shader, "viewProjection");

        vertexArray = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vertexArray);
        cornerBuffer = Rlgl.LoadVertexBuffer(null, corners.Length * CornerBytes, true);
        Attribute("vertexPosition", 3, Rlgl.FLOAT, false, 0);
        Attribute("vertexColor", 4, Rlgl.UNSIGNED_BYTE, true, (int)Marshal.OffsetOf<ParticleCorner>(nameof(ParticleCorner.Colour)));
        var indices = QuadIndices();
        fixed (ushort* data = indices) indexBuffer = Rlgl.LoadVertexBufferElement(data, indices.Length * sizeof(ushort), false);
        Rlgl.DisableVertexArray();
        loaded = true;
    }

    /// <summary>Two triangles a quad: its first, second and third corners, then its first, third and fourth.</summary>
    static ushort[] QuadIndices()
    {
        var indices = new ushort[MaxParticles * IndicesPerQuad];
        for (int q = 0; q < MaxParticles; q++)
        {
            var first = (ushort)(q * CornersPerQuad);
            ReadOnlySpan<ushort> quad = [first, (ushort)(first + 1), (ushort)(first + 2), first, (ushort)(first + 2), (ushort)(first + 3)];
            quad.CopyTo(indices.AsSpan(q * IndicesPerQuad));
        }
        return indices;
    }

    /// <summary>Points an attribute of the shader at the corner buffer, inside the vertex array being made.</summary>
    void Attribute(string name, int components, int type, bool normalised, int offset)
    {
        int location = Raylib.GetShaderLocationAttrib(shader, name);
        if (location < 0) throw new InvalidOperationException($"the particle shader has no attribute {name}");
        Rlgl.SetVertexAttribute((uint)location, components, type, normalised, CornerBytes, offset);
        Rlgl.EnableVertexAttribute((uint)location);
    }

    /// <summary>Draws inside the 3D pass, after the opaque meshes, seen through row-vector view and projection matrices.</summary>
    internal unsafe void Draw(World world, in ViewVolume volume, in Matrix4x4 view, in Matrix4x4 projection, Vector3 cameraRight, Vector3 cameraUp)
    {
        int quads = ParticleQuads.Fill(world.DrawLists.Effects, volume, cameraRight, cameraUp, corners);
        if (quads == 0) return;

        Rlgl.DrawRenderBatchActive();
        fixed (ParticleCorner* data = corners) Rlgl.UpdateVertexBuffer(cornerBuffer, data, quads * CornersPerQuad * CornerBytes, 0);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Rlgl.EnableShader(shader.Id);
        // Ours map a row vector; OpenGL's map a column vector.
        Rlgl.SetUniformMatrix(viewProjectionLoc, Matrix4x4.Transpose(view * projection));
        Rlgl.EnableVertexArray(vertexArray);
        Rlgl.DrawVertexArrayElements(0, quads * IndicesPerQuad, null);
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    public void Unload()
    {
        if (!loaded) return;
        Rlgl.UnloadVertexArray(vertexArray);
        Rlgl.UnloadVertexBuffer(cornerBuffer);
        Rlgl.UnloadVertexBuffer(indexBuffer);
        Raylib.UnloadShader(shader);
        loaded = false;
    }
}
