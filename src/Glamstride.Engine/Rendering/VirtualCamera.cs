using System.Numerics;
using Glamstride.Engine.Collections;
using Glamstride.Engine.Maths;
using Glamstride.Engine.Scene;

namespace Glamstride.Engine.Rendering;

/// <summary>
/// A camera placement the brain can move the main camera to; the most recently enabled active one
/// is live. Body: the follow target's position plus <see cref="FollowOffset"/> (world axes), else this
/// object's own position. Aim: turned towards the look-at target, else this object's own rotation.
/// </summary>
public sealed class VirtualCamera : Component
{
    /// <summary>Room for the usual one extension from the start: a camera first switched on during play (a level's end camera) then allocates nothing.</summary>
    readonly RefList<VirtualCameraExtension> extensions = new(2);

    public Transform? Follow { get; set; }
    public Transform? LookAt { get; set; }
    public Vector3 FollowOffset { get; set; }
    /// <summary>Vertical field of view in degrees given to the main camera while this one is live.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>The state computed by the last update.</summary>
    public CameraState State { get; private set; }

    internal void AddExtension(VirtualCameraExtension extension)
    {
        if (!extensions.Contains(extension)) extensions.Add(extension);
    }

    internal void RemoveExtension(VirtualCameraExtension extension) => extensions.Remove(extension);

    protected internal override void OnEnable() => World.Cameras.Activate(this);

    protected internal override void OnDisable() => World.Cameras.Deactivate(this);

    /// <summary>Runs the four stages, calling the extensions after each.</summary>
    internal CameraState UpdateState(float deltaTime)
    {
        var state = new CameraState(Transform.Position, Transform.Rotation, FieldOfView);

        var follow = Alive(Follow);
        if (follow != null) state.RawPosition = follow.Position + FollowOffset;
        RunExtensions(CameraStage.Body, ref state, deltaTime);

        var lookAt = Alive(LookAt);
        if (lookAt != null) state.RawOrientation = MathX.LookRotation(lookAt.Position - state.RawPosition, Vector3.UnitY);
        RunExtensions(CameraStage.Aim, ref state, deltaTime);

        RunExtensions(CameraStage.Noise, ref state, deltaTime);
        RunExtensions(CameraStage.Finalize, ref state, deltaTime);

        State = state;
        return state;
    }

    static Transform? Alive(Transform? target) => target != null && target.Owner.IsAlive ? target : null;

    void RunExtensions(CameraStage stage, ref CameraState state, float deltaTime)
    {
        for (int i = 0; i < extensions.Count; i++)
        {
            try { extensions[i].InvokeCallback(this, stage, ref state, deltaTime); }
            catch (Exception e) { World.Log.Error($"{extensions[i].GetType().Name} on '{Owner.Name}' failed at {stage}: {e}"); }
        }
    }
}
