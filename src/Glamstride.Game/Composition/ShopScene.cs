using Glamstride.Game.Art.Models;
using Glamstride.Game.Economy;
using Glamstride.Game.Files;
using Glamstride.Game.Screens;

namespace Glamstride.Game.Composition;

/// <summary>
/// Puts the skin shop into the game scene: its panel under the shop tutorial's hint (so the hint's
/// pointer shows over the panel), the menu's shop button and badges, the catalogue's items and the
/// stage of the shop character.
/// </summary>
public static class ShopScene
{
    public static ShopPanel.Parts Build(ScreenRefs screens, ShopCatalog catalog, ISceneAttachments? attachments = null)
    {
        var shop = ShopManager.Instance;
        var canvas = screens.Canvas.Owner;
        var panel = ShopPanel.Build(canvas, screens.ShopButton, shop, catalog, screens.Screens.chestData);
        panel.Holder.Transform.SetSiblingIndex(screens.TutorialHint.Transform.GetSiblingIndex());
        shop.shopNotification = screens.ShopBadge;
        shop.shopNewNotification = screens.ShopNewBadge;
        panel.TryOn.boy = ShopStage.Build(canvas.World, shop, ShopDressing.PlainGirl);
        attachments?.ShopBuilt(panel);
        return panel;
    }
}
