using Glamstride.Engine.Scene;
using Glamstride.Game.Core;

namespace Glamstride.Game.Content.Shop;

/// <summary>Turns the shop stage's camera on while the shop is open; the menu's camera takes over again when it closes.</summary>
public sealed class ShopCameraSwitch : Component
{
    public SceneObject? shopCamera;
    Action? open;
    Action? close;

    protected override void OnEnable()
    {
        BusSystem.OnShopOpen += open ??= () => shopCamera?.SetActive(true);
        BusSystem.OnShopClose += close ??= () => shopCamera?.SetActive(false);
    }

    protected override void OnDisable()
    {
        BusSystem.OnShopOpen -= open;
        BusSystem.OnShopClose -= close;
    }
}
