/*
 * Builds small overlay widgets under a parent object the caller supplies and gives the palette and
 * anchor points to place them with. Each helper makes a box, or one that fills its parent, through
 * OverlayBuilder and then puts a picture or text on it. The class holds only read-only values, so
 * the objects created belong to the scene.
 */
using System.Numerics;
using Glamstride.Engine.Maths;
using Glamstride.Engine.Overlay;
using Glamstride.Engine.Scene;

namespace Glamstride.Game.Screens;

/// <summary>The screens' colours, anchors and composite widgets, in canvas units of the 1080x1920 portrait reference.</summary>
static class UiKit
{
    public static readonly Color4 Pink = Color4.FromBytes(255, 84, 160);
    public static readonly Color4 DeepPink = Color4.FromBytes(214, 46, 122);
    public static readonly Color4 Violet = Color4.FromBytes(132, 78, 220);
    public static readonly Color4 Green = Color4.FromBytes(58, 196, 110);
    public static readonly Color4 Gold = Color4.FromBytes(255, 196, 40);
    public static readonly Color4 Ink = Color4.FromBytes(64, 36, 86);
    public static readonly Color4 Card = Color4.FromBytes(255, 247, 252);
    /// <summary>
    /// The fourth byte is alpha: 170 of 255 is about two thirds opaque, so a backdrop in this
    /// colour dims the game without hiding it.
    /// </summary>
    public static readonly Color4 Shade = Color4.FromBytes(30, 14, 48, 170);
    public static readonly Color4 Pill = Color4.FromBytes(40, 20, 60, 150);
    public static readonly Color4 Red = Color4.FromBytes(236, 56, 72);

    /// <summary>
    /// Anchors are fractions of the parent with y growing upwards, so a y of 1 is the top edge and
    /// 0 the bottom.
    /// </summary>
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 Middle = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    /// <summary>
    /// The one size serves as both width and height, so the box is square; without a colour the
    /// tint is white.
    /// </summary>
    public static Image Icon(SceneObject parent, string name, Sprite sprite, Vector2 anchor, Vector2 position, float size, Color4? color = null) =>
        OverlayBuilder.Picture(OverlayBuilder.Box(parent, name, anchor, position, new Vector2(size)), sprite, color ?? Color4.White);

    public static Text Caption(SceneObject parent, string name, string value, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, Color4 color, bool bold = true) =>
        OverlayBuilder.Label(OverlayBuilder.Box(parent, name, anchor, position, size), value, fontSize, color, bold);

    /// <summary>A rounded button with a centred label; the label is its first text.</summary>
    public static Button Button(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color4 color, string label, float fontSize, Action onClick)
    {
        var obj = OverlayBuilder.Box(parent, name, anchor, position, size);
        // The picture shares the button's object and catches taps, while the label sits on a child
        // that fills it.
        OverlayBuilder.Picture(obj, Sprite.RoundedPanel, color, catchesTaps: true);
        OverlayBuilder.Label(OverlayBuilder.Fill(obj, "Label"), label, fontSize, Color4.White);
        var button = obj.AddComponent<Button>();
        // The handler is added to a list, so callers can add more to the returned button.
        button.OnClick.Add(onClick);
        return button;
    }

    /// <summary>A backdrop that fills the screen and keeps taps from the game behind a panel: dim by default, or of the colour given.</summary>
    public static void Backdrop(SceneObject panel, Color4? color = null) =>
        OverlayBuilder.Picture(OverlayBuilder.Fill(panel, "Backdrop"), Sprite.Rectangle, color ?? Shade, catchesTaps: true);
}
