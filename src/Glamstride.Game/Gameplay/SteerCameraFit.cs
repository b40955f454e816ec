using Glamstride.Engine.Rendering;
using Glamstride.Engine.Scene;
using Glamstride.Game.Core;
using Glamstride.Game.Services;

namespace Glamstride.Game.Gameplay;

/// <summary>
/// Sizes the runner's steering camera so that a drag across the whole window moves her across the
/// whole lane, whatever the window's shape: the runner moves by the drag's world width times the
/// steer speed, so the window must be 2 × lane limit ÷ steer speed units wide.
/// </summary>
public sealed class SteerCameraFit : Component
{
    public CharacterDataSO? dataSO;
    Camera? steerCamera;

    protected override void Awake()
    {
        steerCamera = GetComponent<Camera>();
        Fit();
    }

    protected override void Update() => Fit();

    void Fit()
    {
        if (steerCamera == null || dataSO == null) return;
        float steer = MathF.Max(0.1f, RemoteConfig.Instance.GetRemoteValue(RemoteParameter.SteerSpeed));
        float widthUnits = 2f * dataSO.laneLimit / steer;
        steerCamera.OrthographicSize = widthUnits / (2f * steerCamera.Aspect);
    }
}
