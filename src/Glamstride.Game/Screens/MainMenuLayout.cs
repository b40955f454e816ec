using System.Numerics;
using Glamstride.Engine.Maths;
using Glamstride.Engine.Overlay;
using Glamstride.Engine.Scene;
using Glamstride.Game.Art.Sprites;
using Glamstride.Game.Localization;
using Glamstride.Game.Ui;

namespace Glamstride.Game.Screens;

/// <summary>The menu between levels: the title, the big start button, the shop and settings buttons and the follower offer.</summary>
static class MainMenuLayout
{
    public sealed record Parts(Button Start, Button Shop, Button Settings, Button Shield, SceneObject ShopBadge, SceneObject ShopNewBadge);

    /// <summary>Above the banner strip and clear of the runner in the middle of the screen.</summary>
    const float StartY = 430f;

    /// <summary>Above the settings button, the same size.</summary>
    const float CreateY = StartY + 230f;

    /// <summary>The first level's rule: clear above the Create button, clear below the runner on any window shape.</summary>
    const float RuleY = CreateY + 160f;

    /// <param name="create">Opens the level editor; none where the menu offers no Create button.</param>
    public static Parts Build(SceneObject canvas, UIManager screens, Action openSettings, Action? create = null)
    {
        var menu = OverlayBuilder.Fill(canvas, "Main Menu");
        screens.mainMenuPanel = menu;

        var title = OverlayBuilder.Box(menu, "Title Card", UiKit.Top, new Vector2(0f, -450f), new Vector2(880f, 290f));
        OverlayBuilder.Picture(title, Sprite.RoundedPanel, Color4.FromBytes(255, 255, 255, 215));
        UiKit.Caption(title, "Title", "Glamstride", UiKit.Top, new Vector2(0f, -110f), new Vector2(860f, 160f), 140f, UiKit.Pink);
        UiKit.Caption(title, "Tagline", GameText.MenuTagline, UiKit.Bottom, new Vector2(0f, 60f), new Vector2(820f, 70f), 54f, UiKit.Ink, bold: false);

        // Below her feet and above the buttons: her head is where a line under the title would go.
        var rule = OverlayBuilder.Box(menu, "Rule", UiKit.Bottom, new Vector2(0f, RuleY), new Vector2(1000f, 80f));
        OverlayBuilder.Picture(rule, Sprite.RoundedPanel, UiKit.Pill);
        OverlayBuilder.Label(OverlayBuilder.Fill(rule, "Text"), GameText.MenuRule, 42f, Color4.White, bold: false);
        menu.AddComponent<FirstLevelRule>().rule = rule;

        var start = UiKit.Button(menu, "Start Button", UiKit.Bottom, new Vector2(0f, StartY), new Vector2(540f, 190f), UiKit.Pink, GameText.MenuPlay, 100f, screens.StartLevel);
        screens.startButton = start.Owner;
        // Wide enough for the keys beside the drag, short of the round buttons either side.
        var hint = OverlayBuilder.Box(menu, "Hint", UiKit.Bottom, new Vector2(0f, StartY + 135f), new Vector2(560f, 70f));
        OverlayBuilder.Picture(hint, Sprite.RoundedPanel, UiKit.Pill);
        OverlayBuilder.Label(OverlayBuilder.Fill(hint, "Text"), GameText.MenuDragHint, 46f, Color4.White, bold: false);

        var shop = RoundButton(menu, "Shop Button", UiKit.BottomLeft, new Vector2(150f, StartY), GameSprites.Dress, GameText.MenuShop, UiKit.Violet);
        var badge = Badge(shop.Owner, "Shop Badge", "!");
        var newBadge = Badge(shop.Owner, "Shop New Badge", GameText.BadgeNew);
        var settings = RoundButton(menu, "Settings Button", UiKit.BottomRight, new Vector2(-150f, StartY), GameSprites.Gear, GameText.MenuSettings, UiKit.Violet);
        settings.OnClick.Add(openSettings);
        if (create != null) RoundButton(menu, "Create Button", UiKit.BottomRight, new Vector2(-150f, CreateY), CreateIcon.Pencil, GameText.MenuCreate, UiKit.Violet).OnClick.Add(create);

        var shield = ShieldOffer(menu, screens);
        return new Parts(start, shop, settings, shield, badge, newBadge);
    }

    static Button RoundButton(SceneObject menu, string name, Vector2 anchor, Vector2 position, Sprite icon, string caption, Color4 color)
    {
        var obj = OverlayBuilder.Box(menu, name, anchor, position, new Vector2(190f, 190f));
        OverlayBuilder.Picture(obj, Sprite.RoundedPanel, color, catchesTaps: true);
        UiKit.Icon(obj, "Icon", icon, UiKit.Middle, new Vector2(0f, 18f), 110f);
        UiKit.Caption(obj, "Label", caption, UiKit.Bottom, new Vector2(0f, 30f), new Vector2(190f, 50f), 38f, Color4.White);
        return obj.AddComponent<Button>();
    }

    /// <summary>A small red badge on a button's top-right corner, hidden until the shop shows it.</summary>
    static SceneObject Badge(SceneObject button, string name, string text)
    {
        var badge = OverlayBuilder.Box(button, name, UiKit.TopRight, new Vector2(-10f, -10f), new Vector2(text.Length > 1 ? 110f : 64f, 64f));
        OverlayBuilder.Picture(badge, Sprite.RoundedPanel, UiKit.Red);
        OverlayBuilder.Label(OverlayBuilder.Fill(badge, "Text"), text, 40f, Color4.White);
        badge.SetActive(false);
        return badge;
    }

    /// <summary>The follower offer card: a boy, what it does, and the price on the buy button.</summary>
    static Button ShieldOffer(SceneObject menu, UIManager screens)
    {
        // Low, just above the hint: the followers it sells stand in front of her above it. A little
        // left of the middle, clear of the Create button on its right.
        var panel = OverlayBuilder.Box(menu, "Follower Offer", UiKit.Bottom, new Vector2(-40f, StartY + 272f), new Vector2(640f, 180f));
        OverlayBuilder.Picture(panel, Sprite.RoundedPanel, UiKit.Card);
        UiKit.Icon(panel, "Guy", GameSprites.Guy, new Vector2(0f, 0.5f), new Vector2(100f, 0f), 150f);
        UiKit.Caption(panel, "Title", GameText.FollowerOffer, new Vector2(0f, 0.5f), new Vector2(390f, 42f), new Vector2(460f, 60f), 42f, UiKit.Ink);
        var buy = OverlayBuilder.Box(panel, "Buy Button", new Vector2(0f, 0.5f), new Vector2(390f, -38f), new Vector2(300f, 90f));
        OverlayBuilder.Picture(buy, Sprite.RoundedPanel, UiKit.Green, catchesTaps: true);
        UiKit.Icon(buy, "Cash", GameSprites.Cash, new Vector2(0f, 0.5f), new Vector2(60f, 0f), 70f);
        var price = OverlayBuilder.Box(buy, "Price", UiKit.Middle, new Vector2(40f, 0f), new Vector2(170f, 100f));
        screens.shieldCostText = OverlayBuilder.Label(price, "30", 56f, Color4.White);
        var button = buy.AddComponent<Button>();
        button.OnClick.Add(screens.BuyNewShield);
        panel.SetActive(false);
        screens.shieldBuyPanel = panel;
        return button;
    }
}
