/*
 * Builds the meter under the heads-up display and returns the StyleMeter that drives it. The
 * component sits on the canvas, apart from the pill it controls, and gets the character's
 * inventory plus references to the hearts, count and pickup marks. The marks and the bonus tag are
 * hidden before it is returned.
 */
using System.Numerics;
using Glamstride.Engine.Maths;
using Glamstride.Engine.Overlay;
using Glamstride.Engine.Scene;
using Glamstride.Game.Art.Sprites;
using Glamstride.Game.Core;
using Glamstride.Game.Gameplay;
using Glamstride.Game.Ui;

namespace Glamstride.Game.Screens;

/// <summary>The style meter under the level pill: three heart slots, the count of right items, and the tick, cross and "+1" of each pickup.</summary>
static class StyleMeterLayout
{
    public const float Y = -228f;
    static readonly Color4 EmptySlot = Color4.FromBytes(120, 95, 140);
    static readonly Color4 Plus = Color4.FromBytes(120, 255, 150);

    public static StyleMeter Build(SceneObject hud, SceneObject canvas, SceneObject character)
    {
        var style = canvas.AddComponent<StyleMeter>();
        style.inventory = character.GetComponent<CharacterInventory>();

        var meter = OverlayBuilder.Box(hud, "Style Meter", UiKit.Top, new Vector2(0f, Y), new Vector2(440f, 100f));
        OverlayBuilder.Picture(meter, Sprite.RoundedPanel, UiKit.Pill);
        for (int i = 0; i < GameRules.RightItemsToWin; i++)
        {
            // Hearts stand at -150, -60 and 30 for the first three. The third ends at 68 and the
            // count's box starts at 70, so a fourth, at 120, would run into the count.
            var at = new Vector2(-150f + i * 90f, 0f);
            UiKit.Icon(meter, $"Slot {i + 1}", GameSprites.Heart, UiKit.Middle, at, 76f, EmptySlot);
            // The pink heart lies exactly over the empty one. Only the pink one goes into slots;
            // the empty one stays as the background.
            style.slots.Add(UiKit.Icon(meter, $"Right Item {i + 1}", GameSprites.Heart, UiKit.Middle, at, 76f, UiKit.Pink).Owner);
        }
        style.countText = UiKit.Caption(meter, "Count", "0/3", UiKit.Middle, new Vector2(140f, 0f), new Vector2(140f, 90f), 60f, Color4.White);

        // Tick and cross share one place just past the pill's right end, so showing both would
        // draw one over the other.
        style.rightMark = UiKit.Icon(meter, "Right Mark", GameSprites.Tick, new Vector2(1f, 0.5f), new Vector2(60f, 0f), 90f).Owner;
        style.wrongMark = UiKit.Icon(meter, "Wrong Mark", GameSprites.Cross, new Vector2(1f, 0.5f), new Vector2(60f, 0f), 90f).Owner;
        style.plusOne = UiKit.Caption(meter, "Plus One", "+1", new Vector2(1f, 0.5f), new Vector2(150f, -10f), new Vector2(120f, 80f), 64f, Plus);
        // On the pill's left end and a little low: clear of the first heart and of the cash gain above.
        var bonus = OverlayBuilder.Box(meter, "Bonus", new Vector2(0f, 0.5f), new Vector2(-24f, -30f), new Vector2(88f, 56f));
        OverlayBuilder.Picture(bonus, Sprite.RoundedPanel, UiKit.Pink);
        style.bonusText = OverlayBuilder.Label(OverlayBuilder.Fill(bonus, "Label"), "+1", 44f, Color4.White);
        bonus.SetActive(false);
        style.bonus = bonus;
        style.rightMark.SetActive(false);
        style.wrongMark.SetActive(false);
        style.plusOne.Owner.SetActive(false);
        style.meter = meter;
        return style;
    }
}
