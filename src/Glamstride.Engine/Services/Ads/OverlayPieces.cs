/*
 * Builds overlay widgets: Rect makes a child placed at an anchor, Picture adds an image to an
 * object that already exists, and Label makes a child holding text.
 */
using System.Numerics;
using Glamstride.Engine.Maths;
using Glamstride.Engine.Overlay;
using Glamstride.Engine.Scene;

namespace Glamstride.Engine.Services.Ads;

/// <summary>Small builders for the advert's overlay widgets.</summary>
static class OverlayPieces
{
    public static SceneObject Rect(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = parent.AddChild(name);
        var rect = obj.AddComponent<RectTransform>();
        // Both anchors take the same point, so the rectangle doesn't stretch with its parent.
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return obj;
    }

    /// <summary>
    /// Adds no RectTransform; the caller's object brings its own placement, as one from Rect does.
    /// </summary>
    public static Image Picture(SceneObject obj, OverlaySprite sprite, Color4 color)
    {
        var image = obj.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        return image;
    }

    public static Text Label(SceneObject parent, string name, string value, float size, Color4 color, bool bold = false)
    {
        var obj = parent.AddChild(name);
        // Fills the parent, whose rectangle therefore places the text; size sets only the font.
        obj.AddComponent<RectTransform>().Stretch();
        var text = obj.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Bold = bold;
        return text;
    }
}
