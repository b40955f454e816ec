/*
 * Builds the pop's objects once and hands their references to a component on the canvas, leaving
 * them hidden until needed.
 */
using System.Numerics;
using Glamstride.Engine.Overlay;
using Glamstride.Engine.Scene;
using Glamstride.Game.Art.Sprites;
using Glamstride.Game.Gameplay;
using Glamstride.Game.Ui;

namespace Glamstride.Game.Screens;

/// <summary>The picked item's icon on a soft glow, placed over her by <see cref="WornItemPop"/> each frame of its pop.</summary>
static class WornItemPopLayout
{
    const float GlowSize = 200f;
    /// <summary>
    /// At 140 inside a glow of 200, the centred icon leaves a 30-unit rim on each side.
    /// </summary>
    const float IconSize = 140f;

    public static void Build(SceneObject canvas, SceneObject character)
    {
        var pop = canvas.AddComponent<WornItemPop>();
        pop.character = character.GetComponent<CharacterMovement>();
        pop.inventory = character.GetComponent<CharacterInventory>();
        pop.canvas = canvas.GetComponent<Canvas>();
        // The tint is read from the component, so that must be added first.
        pop.glow = UiKit.Icon(canvas, "Worn Item Pop", GameSprites.Disc, UiKit.Middle, Vector2.Zero, GlowSize, pop.rightGlow);
        // Parented to the glow, so hiding the glow hides both.
        pop.icon = UiKit.Icon(pop.glow.Owner, "Icon", GameSprites.Dress, UiKit.Middle, Vector2.Zero, IconSize);
        pop.glow.Owner.SetActive(false);
    }
}
