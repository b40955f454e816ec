using System.Numerics;
using Glamstride.Engine.Input;
using Glamstride.Engine.Overlay;
using Raylib_cs;

namespace Glamstride.Desktop.Overlay;

enum OverlayCommandKind : byte
{
    /// <summary>A sprite in an area (screen pixels) under a tint.</summary>
    Image,
    /// <summary>A text at a version, in an area at a pixel size and colour.</summary>
    Text,
    /// <summary>Only what lies inside the area is drawn from here on.</summary>
    Clip,
    /// <summary>Drawing is no longer clipped.</summary>
    Unclip,
    /// <summary>A filled circle in a colour: its centre at the area's position (screen pixels), its radius as the size.</summary>
    Disc,
    /// <summary>The on-screen joystick's ring and knob under a look, its canvas scale as the size; the knob follows the finger, so it is always drawn anew.</summary>
    Joystick,
}

/// <summary>
/// One thing the overlay draws in a frame, with everything its pixels depend on, so that a frame
/// whose commands all equal the last frame's draws exactly the same picture.
/// </summary>
readonly struct OverlayCommand(OverlayCommandKind kind, object? source, int version, Rectangle area, Color colour, float size, OverlayLook look)
{
    public OverlayCommandKind Kind { get; } = kind;
    /// <summary>The sprite, text or joystick drawn.</summary>
    public object? Source { get; } = source;
    /// <summary>The text's version and its bold, wrap and alignment settings, which a text may change without a new version.</summary>
    public int Version { get; } = version;
    public Rectangle Area { get; } = area;
    public Color Colour { get; } = colour;
    public float Size { get; } = size;
    /// <summary>The look a joystick is drawn under.</summary>
    public OverlayLook Look { get; } = look;

    public static OverlayCommand Image(Sprite sprite, Rectangle area, Color tint) => new(OverlayCommandKind.Image, sprite, 0, area, tint, 0f, OverlayLook.Plain);

    public static OverlayCommand Label(Text text, Rectangle area, float pixelSize, Color colour) =>
        new(OverlayCommandKind.Text, text, text.Version * 64 + (text.Bold ? 32 : 0) + (text.Wrap ? 16 : 0) + (int)text.Alignment, area, colour, pixelSize, OverlayLook.Plain);

    public static OverlayCommand Clip(Rectangle area) => new(OverlayCommandKind.Clip, null, 0, area, default, 0f, OverlayLook.Plain);

    public static OverlayCommand Disc(Vector2 centre, float radius, Color colour) =>
        new(OverlayCommandKind.Disc, null, 0, new Rectangle(centre.X, centre.Y, 0f, 0f), colour, radius, OverlayLook.Plain);

    public static OverlayCommand Stick(Joystick stick, float scale, OverlayLook look) => new(OverlayCommandKind.Joystick, stick, 0, default, default, scale, look);

    public static OverlayCommand Unclip() => new(OverlayCommandKind.Unclip, null, 0, default, default, 0f, OverlayLook.Plain);

    /// <summary>Whether the two draw the same pixels (a joystick is never the same: it is not kept).</summary>
    public bool SameAs(in OverlayCommand other) => Kind != OverlayCommandKind.Joystick &&
        Kind == other.Kind && ReferenceEquals(Source, other.Source) && Version == other.Version
        && Area.X == other.Area.X && Area.Y == other.Area.Y && Area.Width == other.Area.Width && Area.Height == other.Area.Height
        && Colour.R == other.Colour.R && Colour.G == other.Colour.G && Colour.B == other.Colour.B && Colour.A == other.Colour.A
        && Size == other.Size;
}
