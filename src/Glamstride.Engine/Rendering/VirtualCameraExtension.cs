using Glamstride.Engine.Scene;

namespace Glamstride.Engine.Rendering;

/// <summary>
/// Adjusts the virtual camera on the same object after each stage of its update. Only enabled
/// extensions are called.
/// </summary>
public abstract class VirtualCameraExtension : Component
{
    VirtualCamera? attachedTo;

    protected virtual void PostPipelineStageCallback(VirtualCamera vcam, CameraStage stage, ref CameraState state, float deltaTime) { }

    internal void InvokeCallback(VirtualCamera vcam, CameraStage stage, ref CameraState state, float deltaTime) =>
        PostPipelineStageCallback(vcam, stage, ref state, deltaTime);

    protected internal override void OnEnable()
    {
        attachedTo = GetComponent<VirtualCamera>();
        if (attachedTo == null)
        {
            World.Log.Warning($"{GetType().Name} on '{Owner.Name}' has no virtual camera on its object and does nothing");
            return;
        }
        attachedTo.AddExtension(this);
    }

    protected internal override void OnDisable()
    {
        attachedTo?.RemoveExtension(this);
        attachedTo = null;
    }
}
