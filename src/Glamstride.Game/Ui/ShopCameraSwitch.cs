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

    protected override void Awake() => new Subscriptions(this)
        .On(BusSystem.OnShopOpen, () => Cut(true))
        .On(BusSystem.OnShopClose, () => Cut(false));

    void Cut(bool shopView)
    {
        if (shopCamera == null || shopCamera.ActiveSelf == shopView) return;
        World.Cameras.CutToNext();
        shopCamera.SetActive(shopView);
    }
}
