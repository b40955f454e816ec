/*
 * Builds the bar of counters and hands its live pieces to the UIManager, which holds the texts,
 * the key icons and the keys holder once Build returns. Nothing is returned, so a piece that must
 * change later has to be stored on screens or on a component here. The style meter and the run
 * progress come from their own layouts but share the same HUD object.
 */
using System.Globalization;
using System.Numerics;
using Glamstride.Engine.Maths;
using Glamstride.Engine.Overlay;
using Glamstride.Engine.Scene;
using Glamstride.Game.Art.Sprites;
using Glamstride.Game.Core;
using Glamstride.Game.Localization;
using Glamstride.Game.Ui;

namespace Glamstride.Game.Screens;

/// <summary>The heads-up display along the top: cash and diamond counters, the level pill, the style meter and the three key slots.</summary>
static class HudLayout
{
    public static void Build(SceneObject canvas, UIManager screens, SceneObject character)
    {
        var hud = OverlayBuilder.Fill(canvas, "HUD");
        screens.coinsText = Counter(hud, "Cash Counter", GameSprites.Cash, UiKit.TopLeft, new Vector2(190f, -110f));
        // The punch sits on the amount's own object, while its gain caption is a child of the HUD,
        // so it can lie below the pill.
        var punch = screens.coinsText.Owner.AddComponent<CounterPunch>();
        // Below the cash pill, falling away from it: the amount just gained.
        punch.gain = UiKit.Caption(hud, "Cash Gain", "+0", UiKit.TopLeft, new Vector2(200f, -195f), new Vector2(200f, 70f), 56f, Color4.FromBytes(245, 150, 0));
        punch.gain.Owner.SetActive(false);
        screens.diamondsText = Counter(hud, "Diamond Counter", GameSprites.Diamond, UiKit.TopRight, new Vector2(-190f, -110f));

        var level = OverlayBuilder.Box(hud, "Level Pill", UiKit.Top, new Vector2(0f, -110f), new Vector2(300f, 100f));
        OverlayBuilder.Picture(level, Sprite.RoundedPanel, UiKit.Pink);
        screens.levelText = OverlayBuilder.Label(OverlayBuilder.Fill(level, "Text"), string.Format(CultureInfo.InvariantCulture, GameText.LevelFormat, 1), 56f, Color4.White);

        StyleMeterLayout.Build(hud, canvas, character);
        // The returned RunProgress is not kept: it is a component of the HUD object and is already
        // wired to its bar, so hiding the whole HUD would affect it too.
        RunProgressLayout.Build(hud, character);

        // Placed relative to the style meter, so moving the meter takes the keys along.
        var keys = OverlayBuilder.Box(hud, "Keys Holder", UiKit.Top, new Vector2(0f, StyleMeterLayout.Y - 112f), new Vector2(330f, 100f));
        OverlayBuilder.Picture(keys, Sprite.RoundedPanel, UiKit.Pill);
        for (int i = 0; i < GameRules.KeysForChestRoom; i++)
        {
            // Steps of 100 with the second slot in the middle: three keys land at -100, 0 and 100.
            // Another key count would need a new offset to stay centred.
            var slot = new Vector2((i - 1) * 100f, 0f);
            UiKit.Icon(keys, $"Key Slot {i + 1}", GameSprites.Key, UiKit.Middle, slot, 80f, Color4.FromBytes(255, 255, 255, 70));
            // The bright key lies exactly over its faint slot and starts hidden, so switching it
            // on seems to fill the slot. Keys join activeKeys from left to right, so entry 0 is
            // the leftmost.
            var key = UiKit.Icon(keys, $"Key {i + 1}", GameSprites.Key, UiKit.Middle, slot, 80f).Owner;
            key.SetActive(false);
            screens.activeKeys.Add(key);
        }
        keys.SetActive(false);
        screens.keysHolder = keys;
    }

    /// <summary>A dark pill with an icon at its left end and the amount beside it.</summary>
    static Text Counter(SceneObject hud, string name, Sprite icon, Vector2 anchor, Vector2 position)
    {
        var pill = OverlayBuilder.Box(hud, name, anchor, position, new Vector2(300f, 96f));
        OverlayBuilder.Picture(pill, Sprite.RoundedPanel, UiKit.Pill);
        UiKit.Icon(pill, "Icon", icon, new Vector2(0f, 0.5f), new Vector2(40f, 0f), 110f);
        // Shifted 40 right of the middle to leave room for the icon: the box runs from 90 to 290
        // across the 300 wide pill.
        var amount = OverlayBuilder.Box(pill, "Amount", UiKit.Middle, new Vector2(40f, 0f), new Vector2(200f, 96f));
        return OverlayBuilder.Label(amount, "0", 56f, Color4.White);
    }
}
