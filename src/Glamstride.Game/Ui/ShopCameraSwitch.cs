using Glamstride.Engine.Scene;
using Glamstride.Game.Core;

namespace Glamstride.Game.Ui;

/// <summary>
/// Turns the shop stage's camera on while the shop is open; the menu's camera takes over again when
/// it closes. Both switches are cuts: a blend would sweep the view across the track to the stage.
/// </summary>
public sealed class ShopCameraSwitch : Component
{
    public SceneObject? shopCamera;
    float blendSeconds;
    long cutFrame = -1;

    protected override void Awake() => new Subscriptions(this)
        .On(BusSystem.OnShopOpen, () => Cut(true))
        .On(BusSystem.OnShopClose, () => Cut(false));

    /// <summary>The cameras are placed after every update, so the blend comes back once a frame has passed.</summary>
    protected override void Update()
    {
        if (cutFrame < 0 || World.Time.FrameCount <= cutFrame) return;
        World.Cameras.BlendSeconds = blendSeconds;
        cutFrame = -1;
    }

    void Cut(bool shopView)
    {
        if (shopCamera == null || shopCamera.ActiveSelf == shopView) return;
        if (cutFrame < 0) blendSeconds = World.Cameras.BlendSeconds;
        World.Cameras.BlendSeconds = 0f;
        cutFrame = World.Time.FrameCount;
        shopCamera.SetActive(shopView);
    }
}
