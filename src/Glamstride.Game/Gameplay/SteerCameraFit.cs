using Glamstride.Engine.Overlay;
using Glamstride.Engine.Rendering;
using Glamstride.Engine.Scene;
using Glamstride.Game.Core;
using Glamstride.Game.Services;

namespace Glamstride.Game.Gameplay;

/// <summary>
/// Sizes the runner's steering camera so that a drag across the overlay's design width (1080 canvas
/// units) moves her across the whole lane: the same hand movement steers her the same in a small
/// window, a big one, on a high-DPI screen or full screen on a landscape monitor, where the design
/// width is the portrait column in the middle. The runner moves by the drag's world width times the
/// steer speed, so the design width must be 2 × lane limit ÷ steer speed units wide.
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
        float designWidthUnits = 2f * dataSO.laneLimit / steer;
        var screen = World.Screen;
        float designWidthPixels = Canvas.ReferenceResolution.X * Canvas.ScaleFor(screen.Width, screen.Height);
        float screenWidthUnits = designWidthUnits * screen.Width / designWidthPixels;
        steerCamera.OrthographicSize = screenWidthUnits / (2f * steerCamera.Aspect);
    }
}
