using Glamstride.Engine.Maths;
using Glamstride.Engine.Scene;

namespace Glamstride.Engine.Overlay;

/// <summary>A picture in its rectangle, tinted by a colour: panels stretch to fill it, icons keep their shape and centre in it.</summary>
public sealed class Image : Component
{
    public Sprite Sprite { get; set; } = Sprite.RoundedPanel;
    public Color4 Color { get; set; } = Color4.White;

    /// <summary>The colour's opacity, 0..1.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(Math.Clamp(value, 0f, 1f));
    }

    /// <summary>Whether the picture catches taps: over a button it presses the button, elsewhere it stops taps reaching what lies below.</summary>
    public bool RaycastTarget { get; set; } = true;
}
