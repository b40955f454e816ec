using Glamstride.Engine.Scene;

namespace Glamstride.Engine.Rendering;

/// <summary>
/// Keeps the world's cameras and places the main camera from the live virtual camera once per frame.
/// The live one is the most recently enabled active virtual camera. When it changes, the main camera
/// travels from where it was to the new one over <see cref="BlendSeconds"/> with an in-out ease
/// (the very first live camera is a cut). With no live camera the main camera is left alone, so a
/// main camera parented to a moving object goes with it.
/// </summary>
public sealed class CameraBrain
{
    public const float DefaultBlendSeconds = 1f;

    readonly World world;
    readonly List<Camera> cameras = new();
    readonly List<VirtualCamera> enabledOrder = new();
    VirtualCamera? current;
    CameraState blendFrom;
    float blendElapsed;
    bool hasPlaced;
    bool warnedNoMain;
    bool cutNext;

    internal CameraBrain(World world) => this.world = world;

    public float BlendSeconds { get; set; } = DefaultBlendSeconds;

    /// <summary>The first enabled camera marked <see cref="Camera.IsMain"/>, else the first enabled camera, else none.</summary>
    public Camera? Main
    {
        get
        {
            for (int i = 0; i < cameras.Count; i++)
                if (cameras[i].IsMain) return cameras[i];
            return cameras.Count > 0 ? cameras[0] : null;
        }
    }

    public VirtualCamera? Live => enabledOrder.Count > 0 ? enabledOrder[^1] : null;

    public bool IsBlending { get; private set; }

    /// <summary>The next change of live camera is a cut instead of a blend, once; <see cref="BlendSeconds"/> is left as it is.</summary>
    public void CutToNext() => cutNext = true;

    /// <summary>How far the current blend has come, 0..1 before easing; 1 when not blending.</summary>
    public float BlendProgress => IsBlending ? Progress(blendElapsed / BlendSeconds) : 1f;

    /// <summary>Clamped to 0..1; within a hair of the end counts as the end, so frame deltas that add up to the blend time finish it.</summary>
    static float Progress(float raw) => raw >= 0.9999f ? 1f : Math.Clamp(raw, 0f, 1f);

    internal void Register(Camera camera)
    {
        if (!cameras.Contains(camera)) cameras.Add(camera);
    }

    internal void Unregister(Camera camera) => cameras.Remove(camera);

    internal void Activate(VirtualCamera vcam)
    {
        enabledOrder.Remove(vcam);
        enabledOrder.Add(vcam);
    }

    internal void Deactivate(VirtualCamera vcam) => enabledOrder.Remove(vcam);

    internal void Place(float dt)
    {
        var main = Main;
        var live = Live;
        if (!ReferenceEquals(live, current))
        {
            current = live;
            IsBlending = live != null && main != null && hasPlaced && BlendSeconds > 0f && !cutNext;
            cutNext = false;
            if (IsBlending)
            {
                blendFrom = new CameraState(main!.Transform.Position, main.Transform.Rotation, main.FieldOfView);
                blendElapsed = 0f;
            }
        }
        if (live == null || main == null)
        {
            IsBlending = false;
            if (live != null && !warnedNoMain)
            {
                warnedNoMain = true;
                world.Log.Warning($"virtual camera '{live.Owner.Name}' is live but no camera is enabled to follow it");
            }
            return;
        }

        var state = live.UpdateState(dt);
        if (IsBlending)
        {
            blendElapsed += dt;
            float t = BlendProgress;
            state = CameraState.Lerp(blendFrom, state, EaseInOut(t));
            if (t >= 1f) IsBlending = false;
        }
        main.Transform.SetPositionAndRotation(state.RawPosition, state.RawOrientation);
        main.FieldOfView = state.FieldOfView;
        hasPlaced = true;
    }

    static float EaseInOut(float t) => t * t * (3f - 2f * t);
}
