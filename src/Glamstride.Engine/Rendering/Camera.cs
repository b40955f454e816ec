using System.Numerics;
using Glamstride.Engine.Maths;
using Glamstride.Engine.Scene;

namespace Glamstride.Engine.Rendering;

/// <summary>
/// A viewpoint onto the world. It looks down its forward axis (+z), with +x to the right of the
/// picture and +y up. Screen points are pixels of <see cref="World.Screen"/> with the origin at the
/// bottom-left; a screen point's z is the distance in front of the camera along its forward axis.
/// An orthographic camera shows <see cref="OrthographicSize"/> world units above and below its centre.
/// </summary>
public sealed class Camera : Component
{
    public bool Orthographic { get; set; }
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float OrthographicSize { get; set; } = 5f;
    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1000f;
    /// <summary>The camera the picture is drawn from and the brain places; see <see cref="CameraBrain.Main"/>.</summary>
    public bool IsMain { get; set; }

    public float Aspect => World.Screen.Width / (float)World.Screen.Height;

    /// <summary>World to camera space (x right, y up, z forward), ignoring scale.</summary>
    public Matrix4x4 ViewMatrix =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Transform.Rotation));

    /// <summary>Camera space to clip space with depth -1 at the near plane and 1 at the far plane; x and y keep their directions.</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            float near = NearClip, far = MathF.Max(FarClip, NearClip + 1e-3f);
            float depth = far - near;
            if (Orthographic)
            {
                float halfH = MathF.Max(OrthographicSize, 1e-4f);
                return new Matrix4x4(
                    1f / (halfH * Aspect), 0, 0, 0,
                    0, 1f / halfH, 0, 0,
                    0, 0, 2f / depth, 0,
                    0, 0, -(far + near) / depth, 1);
            }
            float f = 1f / TanHalfFov;
            return new Matrix4x4(
                f / Aspect, 0, 0, 0,
                0, f, 0, 0,
                0, 0, (far + near) / depth, 1,
                0, 0, -2f * far * near / depth, 0);
        }
    }

    float TanHalfFov => MathF.Tan(Math.Clamp(FieldOfView, 1e-2f, 179f) * 0.5f * MathX.Deg2Rad);

    /// <summary>The pixel a world point lands on; z is its distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = Vector3.Transform(world, ViewMatrix);
        float depth = MathF.Abs(v.Z) < 1e-6f ? 1e-6f : v.Z;
        float halfH = Orthographic ? OrthographicSize : depth * TanHalfFov;
        float ndcX = v.X / (halfH * Aspect);
        float ndcY = v.Y / halfH;
        return new Vector3((ndcX + 1f) * 0.5f * World.Screen.Width, (ndcY + 1f) * 0.5f * World.Screen.Height, v.Z);
    }

    /// <summary>The world point under a pixel at distance z in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        float ndcX = screen.X / World.Screen.Width * 2f - 1f;
        float ndcY = screen.Y / World.Screen.Height * 2f - 1f;
        float halfH = Orthographic ? OrthographicSize : screen.Z * TanHalfFov;
        var local = new Vector3(ndcX * halfH * Aspect, ndcY * halfH, screen.Z);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    protected internal override void OnEnable() => World.Cameras.Register(this);

    protected internal override void OnDisable() => World.Cameras.Unregister(this);
}
