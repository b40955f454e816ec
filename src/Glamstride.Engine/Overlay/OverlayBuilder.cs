using System.Numerics;
using Glamstride.Engine.Maths;
using Glamstride.Engine.Scene;

namespace Glamstride.Engine.Overlay;

/// <summary>Builders for overlay widgets in canvas units, shared by every screen and the demo advert.</summary>
public static class OverlayBuilder
{
    /// <summary>A rectangle anchored at one point of its parent, its centre at <paramref name="position"/> from that point.</summary>
    public static SceneObject Box(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = parent.AddChild(name);
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return obj;
    }

    /// <summary>A rectangle that fills its parent.</summary>
    public static SceneObject Fill(SceneObject parent, string name)
    {
        var obj = parent.AddChild(name);
        obj.AddComponent<RectTransform>().Stretch();
        return obj;
    }

    /// <summary>A picture on <paramref name="obj"/>; one that catches taps keeps them from what lies below it.</summary>
    public static Image Picture(SceneObject obj, Sprite sprite, Color4 color, bool catchesTaps = false)
    {
        var image = obj.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = catchesTaps;
        return image;
    }

    /// <summary>A label filling <paramref name="obj"/>'s rectangle.</summary>
    public static Text Label(SceneObject obj, string value, float size, Color4 color, bool bold = true, TextAlignment alignment = TextAlignment.Center)
    {
        var text = obj.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Bold = bold;
        text.Alignment = alignment;
        return text;
    }
}
