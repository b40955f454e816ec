/*
 * Builds the splash overlay on the canvas and hands its label, edge bands and holder to a
 * SoakedFlash component, which is placed on the canvas itself so that it does not depend on the
 * overlay being active.
 */
using System.Numerics;
using Glamstride.Engine.Maths;
using Glamstride.Engine.Overlay;
using Glamstride.Engine.Scene;
using Glamstride.Game.Gameplay;
using Glamstride.Game.Localization;
using Glamstride.Game.Ui;

namespace Glamstride.Game.Screens;

/// <summary>The bucket's splash on the screen: blue bands along the four edges and "Soaked!" in the middle.</summary>
static class SoakedLayout
{
    const float Band = 70f;
    static readonly Color4 Water = Color4.FromBytes(70, 150, 255);

    public static void Build(SceneObject canvas, SceneObject character)
    {
        var soaked = canvas.AddComponent<SoakedFlash>();
        // A character without CharacterMovement gives a null water effect here instead of an
        // exception.
        soaked.water = character.GetComponent<CharacterMovement>()?.waterEffect;
        var flash = OverlayBuilder.Fill(canvas, "Soaked Flash");
        Edge(flash, soaked, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, Band));
        Edge(flash, soaked, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, Band));
        Edge(flash, soaked, new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(0f, 0.5f), new Vector2(Band, 0f));
        Edge(flash, soaked, new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(1f, 0.5f), new Vector2(Band, 0f));
        soaked.label = UiKit.Caption(flash, "Soaked", GameText.Soaked, UiKit.Middle, new Vector2(0f, 250f), new Vector2(900f, 200f), 150f, Color4.FromBytes(30, 110, 235));
        soaked.flash = flash;
    }

    /// <summary>
    /// The pivot lies on the same screen edge as the anchors, so the band's full thickness points
    /// inwards: the top one, with pivot y 1, covers the upper 70. Bands run the full length of
    /// their edges and therefore overlap in the corners.
    /// </summary>
    static void Edge(SceneObject flash, SoakedFlash soaked, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 size)
    {
        var edge = flash.AddChild("Edge");
        var rect = edge.AddComponent<RectTransform>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.SizeDelta = size;
        soaked.edges.Add(OverlayBuilder.Picture(edge, Sprite.Rectangle, Water));
    }
}
