using System.Numerics;
using Glamstride.Engine.Maths;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;

namespace Glamstride.Desktop.Rendering;

/// <summary>
/// Our surface shader: one directional light in two soft toon bands over an ambient floor, a rim
/// light so the characters stand out from the track, and a fog towards the sky's horizon colour.
/// </summary>
public sealed class LitShader
{
    const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 worldPosition;
        out vec3 worldNormal;
        void main()
        {
            worldPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            worldNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string FragmentSource = """
        #version 330
        in vec3 worldPosition;
        in vec3 worldNormal;
        uniform vec4 colDiffuse;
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
            vec3 toView = normalize(viewPosition - worldPosition);
            float rim = pow(1.0 - max(dot(n, toView), 0.0), 3.0) * 0.3 * (1.0 - 0.85 * abs(n.y));
            vec3 color = colDiffuse.rgb * (ambient + toon * (vec3(1.0) - ambient)) + vec3(rim);
            float fog = smoothstep(fogRange.x, fogRange.y, distance(viewPosition, worldPosition));
            finalColor = vec4(mix(color, fogColor, fog), colDiffuse.a);
        }
        """;

    static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(0.35f, -1f, 0.55f));
    static readonly Vector3 Ambient = new(0.42f, 0.40f, 0.46f);
    /// <summary>Distance at which the fog hides everything; nothing further away needs drawing.</summary>
    public const float FogEnd = 120f;
    static readonly Vector2 FogRange = new(45f, FogEnd);

    RlMaterial material;
    int lightLoc, ambientLoc, viewLoc, fogColorLoc, fogRangeLoc;
    bool loaded;

    public void Load()
    {
        if (loaded) return;
        var shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(shader)) throw new InvalidOperationException("the lit shader did not compile (OpenGL 3.3 is needed)");
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        lightLoc = Raylib.GetShaderLocation(shader, "lightDirection");
        ambientLoc = Raylib.GetShaderLocation(shader, "ambient");
        viewLoc = Raylib.GetShaderLocation(shader, "viewPosition");
        fogColorLoc = Raylib.GetShaderLocation(shader, "fogColor");
        fogRangeLoc = Raylib.GetShaderLocation(shader, "fogRange");
        Raylib.SetShaderValue(shader, lightLoc, LightDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, ambientLoc, Ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, fogRangeLoc, FogRange, ShaderUniformDataType.Vec2);
        loaded = true;
    }

    public void BeginFrame(Vector3 viewPosition, Color4 fog)
    {
        Raylib.SetShaderValue(material.Shader, viewLoc, viewPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(material.Shader, fogColorLoc, new Vector3(fog.R, fog.G, fog.B), ShaderUniformDataType.Vec3);
    }

    /// <summary>Draws a mesh under a world matrix (row-vector convention, as the engine keeps them).</summary>
    public unsafe void Draw(Mesh mesh, Color4 color, in Matrix4x4 localToWorld)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Color = color.ToRaylib();
        Raylib.DrawMesh(mesh, material, Matrix4x4.Transpose(localToWorld));
    }

    /// <summary>Frees the material and its shader.</summary>
    public void Unload()
    {
        if (!loaded) return;
        Raylib.UnloadMaterial(material);
        loaded = false;
    }
}
