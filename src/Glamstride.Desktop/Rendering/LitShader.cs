using System.Numerics;
using Glamstride.Engine.Maths;
using Raylib_cs;

namespace Glamstride.Desktop.Rendering;

/// <summary>
/// Our surface shader: one directional light in two soft toon bands over an ambient floor, a rim
/// light so the characters stand out from the track, and a fog towards the sky's horizon colour.
/// It draws many copies of a shape in one call: each copy brings its world matrix, the matrix for
/// its normals and its colour as per-instance attributes (see <see cref="MeshBatch"/>).
/// </summary>
public sealed class LitShader
{
    const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 instanceWorldX;
        in vec4 instanceWorldY;
        in vec4 instanceWorldZ;
        in vec3 instanceNormalX;
        in vec3 instanceNormalY;
        in vec3 instanceNormalZ;
        in vec4 instanceColor;
        uniform mat4 viewProjection;
        out vec3 worldPosition;
        out vec3 worldNormal;
        flat out vec4 surfaceColor;
        void main()
        {
            vec4 p = vec4(vertexPosition, 1.0);
            worldPosition = vec3(dot(instanceWorldX, p), dot(instanceWorldY, p), dot(instanceWorldZ, p));
            worldNormal = normalize(vec3(dot(instanceNormalX, vertexNormal), dot(instanceNormalY, vertexNormal), dot(instanceNormalZ, vertexNormal)));
            surfaceColor = instanceColor;
            gl_Position = viewProjection * vec4(worldPosition, 1.0);
        }
        """;

    const string FragmentSource = """
        #version 330
        in vec3 worldPosition;
        in vec3 worldNormal;
        flat in vec4 surfaceColor;
        uniform vec3 lightDirection;
        uniform vec3 ambient;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(worldNormal);
            float lit = max(dot(n, -lightDirection), 0.0);
            float toon = 0.55 + 0.37 * smoothstep(0.05, 0.25, lit) + 0.08 * smoothstep(0.6, 0.8, lit);
            vec3 toEye = viewPosition - worldPosition;
            float eyeDistance = length(toEye);
            float facing = 1.0 - max(dot(n, toEye / eyeDistance), 0.0);
            float rim = facing * facing * facing * 0.3 * (1.0 - 0.85 * abs(n.y));
            vec3 color = surfaceColor.rgb * (ambient + toon * (vec3(1.0) - ambient)) + vec3(rim);
            float fog = smoothstep(fogRange.x, fogRange.y, eyeDistance);
            finalColor = vec4(mix(color, fogColor, fog), surfaceColor.a);
        }
        """;

    /// <summary>Per copy: three rows giving its world x, y and z from (position, 1), three for its normal, and its colour.</summary>
    public const int FloatsPerInstance = 3 * 4 + 3 * 3 + 4;
    const int InstanceStride = FloatsPerInstance * sizeof(float);
    static readonly (string Name, int Components)[] InstanceAttributes =
    [
        ("instanceWorldX", 4), ("instanceWorldY", 4), ("instanceWorldZ", 4),
        ("instanceNormalX", 3), ("instanceNormalY", 3), ("instanceNormalZ", 3),
        ("instanceColor", 4),
    ];

    static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(0.35f, -1f, 0.55f));
    static readonly Vector3 Ambient = new(0.42f, 0.40f, 0.46f);
    /// <summary>Distance at which the fog hides everything; nothing further away needs drawing.</summary>
    public const float FogEnd = 120f;
    static readonly Vector2 FogRange = new(45f, FogEnd);

    Shader shader;
    int viewProjectionLoc, viewLoc, fogColorLoc;
    readonly uint[] instanceLocations = new uint[InstanceAttributes.Length];
    bool loaded;

    public void Load()
    {
        if (loaded) return;
        shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(shader)) throw new InvalidOperationException("the lit shader did not compile (OpenGL 3.3 is needed)");
        for (int i = 0; i < InstanceAttributes.Length; i++)
        {
            int location = Raylib.GetShaderLocationAttrib(shader, InstanceAttributes[i].Name);
            if (location < 0) throw new InvalidOperationException($"the lit shader has no attribute {InstanceAttributes[i].Name}");
            instanceLocations[i] = (uint)location;
        }
        viewProjectionLoc = Raylib.GetShaderLocation(shader, "viewProjection");
        viewLoc = Raylib.GetShaderLocation(shader, "viewPosition");
        fogColorLoc = Raylib.GetShaderLocation(shader, "fogColor");
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "lightDirection"), LightDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "ambient"), Ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "fogRange"), FogRange, ShaderUniformDataType.Vec2);
        loaded = true;
    }

    /// <summary>Switches the shader on for the frame's meshes, seen through row-vector view and projection matrices.</summary>
    public void Begin(in Matrix4x4 view, in Matrix4x4 projection, Vector3 viewPosition, Color4 fog)
    {
        Rlgl.EnableShader(shader.Id);
        // Ours map a row vector; OpenGL's map a column vector.
        Rlgl.SetUniformMatrix(viewProjectionLoc, Matrix4x4.Transpose(view * projection));
        Raylib.SetShaderValue(shader, viewLoc, viewPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, fogColorLoc, new Vector3(fog.R, fog.G, fog.B), ShaderUniformDataType.Vec3);
    }

    /// <summary>Draws <paramref name="count"/> copies of a mesh whose per-copy data starts at copy <paramref name="first"/> of the instance buffer.</summary>
    public void DrawInstances(Mesh mesh, uint instanceBuffer, int first, int count)
    {
        Rlgl.EnableVertexArray(mesh.VaoId);
        Rlgl.EnableVertexBuffer(instanceBuffer);
        int offset = first * InstanceStride;
        for (int i = 0; i < InstanceAttributes.Length; i++)
        {
            uint location = instanceLocations[i];
            int components = InstanceAttributes[i].Components;
            Rlgl.SetVertexAttribute(location, components, Rlgl.FLOAT, false, InstanceStride, offset);
            Rlgl.EnableVertexAttribute(location);
            Rlgl.SetVertexAttributeDivisor(location, 1);
            offset += components * sizeof(float);
        }
        unsafe { Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, count); }
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexArray();
    }

    public static void End() => Rlgl.DisableShader();

    /// <summary>Frees the shader.</summary>
    public void Unload()
    {
        if (!loaded) return;
        Raylib.UnloadShader(shader);
        loaded = false;
    }
}
