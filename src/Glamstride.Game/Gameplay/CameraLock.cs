using Glamstride.Engine.Rendering;

namespace Glamstride.Game.Gameplay;

/// <summary>Holds a virtual camera at a fixed x, whatever its body stage computed; y and z follow the rig.</summary>
public sealed class CameraLock : VirtualCameraExtension
{
    public float m_XPosition;

    protected override void PostPipelineStageCallback(VirtualCamera vcam, CameraStage stage, ref CameraState state, float deltaTime)
    {
        if (stage != CameraStage.Body) return;
        var position = state.RawPosition;
        position.X = m_XPosition;
        state.RawPosition = position;
    }
}
