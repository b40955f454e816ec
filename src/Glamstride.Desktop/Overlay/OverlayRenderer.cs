using System.Numerics;
using Glamstride.Engine.Diagnostics;
using Glamstride.Engine.Input;
using Glamstride.Engine.Overlay;
using Glamstride.Engine.Scene;
using Raylib_cs;
using Image = Glamstride.Engine.Overlay.Image;

namespace Glamstride.Desktop.Overlay;

/// <summary>
/// Draws every enabled canvas over the 3D picture, bottom canvas first and each in hierarchy order
/// (later siblings on top): pictures, texts, clipped scroll containers, greyed buttons, the press
/// feedback and the on-screen joystick. Load after the window opens, unload before it closes.
/// </summary>
public sealed class OverlayRenderer(Log log)
{
    readonly OverlayFonts fonts = new();
    readonly SpritePainter sprites = new();
    TextPainter? texts;
    float scale;
    int screenHeight;
    bool clipping;
    Rectangle clip;

    /// <summary>The overlay's fonts, for the few things the window draws over the game itself.</summary>
    internal OverlayFonts Fonts => fonts;

    public void Load()
    {
        fonts.Load(log);
        texts = new TextPainter(fonts);
    }

    public void Unload()
    {
        texts?.Clear();
        texts = null;
        sprites.Unload();
        fonts.Unload();
    }

    public void Draw(World world)
    {
        if (texts == null) return;
        OverlayLayout.BringUpToDate(world);
        screenHeight = world.Screen.Height;
        var canvases = world.Overlay.Canvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled) continue;
            scale = canvas.Scale;
            DrawNode(canvas.Owner, OverlayLook.Plain);
        }
        texts.PruneNowAndThen();
    }

    void DrawNode(SceneObject obj, OverlayLook look)
    {
        if (!obj.ActiveSelf) return;
        if (obj.GetComponent<OverlayGroup>() is { IsActiveAndEnabled: true } group)
        {
            look = look with { Alpha = look.Alpha * group.Alpha };
            if (look.Alpha <= 0f) return;
        }
        var rect = obj.GetComponent<RectTransform>();
        Rectangle area = default;
        if (rect != null)
        {
            var canvasRect = rect.Rect;
            if (obj.GetComponent<Button>() is { IsActiveAndEnabled: true } button)
            {
                if (!button.Interactable) look = look with { Greyed = true };
                var pivot = canvasRect.Min + rect.Pivot * canvasRect.Size;
                if (button.FeedbackScale != 1f) look = look.ScaledAround(pivot, button.FeedbackScale);
            }
            area = ToScreen(canvasRect, look);
            if (obj.GetComponent<Image>() is { IsActiveAndEnabled: true } image) DrawImage(image, area, look);
            if (obj.GetComponent<Text>() is { IsActiveAndEnabled: true } text)
            {
                float pixels = text.FontSize * scale * look.Scale * MathF.Abs(rect.Transform.LossyScale.Y);
                texts!.Draw(text, area, pixels, look.Tint(text.Color));
            }
        }

        bool clips = rect != null && obj.GetComponent<ScrollContainer>() != null;
        bool wasClipping = clipping;
        var outer = clip;
        if (clips) Clip(wasClipping ? Intersect(outer, area) : area);

        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++) DrawNode(t.GetChild(i).Owner, look);

        if (clips)
        {
            if (wasClipping) Clip(outer);
            else
            {
                Raylib.EndScissorMode();
                clipping = false;
            }
        }
        if (obj.GetComponent<Joystick>() is { IsActiveAndEnabled: true, IsDragging: true } stick) DrawJoystick(stick, look);
    }

    void DrawImage(Image image, Rectangle area, OverlayLook look)
    {
        var sprite = image.Sprite;
        if (sprites.NeedsRaster(sprite, area))
        {
            // Rasterising draws to a texture; a scroll container's scissor would cut it.
            if (clipping) Raylib.EndScissorMode();
            sprites.Rasterise(sprite, area);
            if (clipping) Clip(clip);
        }
        sprites.Draw(sprite, area, look.Tint(image.Color));
    }

    void DrawJoystick(Joystick stick, OverlayLook look)
    {
        float radius = stick.Radius * scale;
        var origin = ToScreen(stick.Origin);
        var knob = ToScreen(stick.Knob);
        Raylib.DrawCircleV(origin, radius, look.Tint(new(1f, 1f, 1f, 0.22f)));
        Raylib.DrawRing(origin, radius * 0.94f, radius, 0f, 360f, 48, look.Tint(new(1f, 1f, 1f, 0.6f)));
        Raylib.DrawCircleV(knob, radius * 0.42f, look.Tint(new(1f, 1f, 1f, 0.75f)));
    }

    void Clip(Rectangle area)
    {
        clip = area;
        clipping = true;
        Raylib.BeginScissorMode((int)MathF.Floor(area.X), (int)MathF.Floor(area.Y),
                                (int)MathF.Ceiling(area.Width), (int)MathF.Ceiling(area.Height));
    }

    static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        float x0 = MathF.Max(a.X, b.X), y0 = MathF.Max(a.Y, b.Y);
        float x1 = MathF.Min(a.X + a.Width, b.X + b.Width), y1 = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return new Rectangle(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }

    /// <summary>Canvas units (bottom-left origin) to window pixels (top-left origin).</summary>
    Vector2 ToScreen(Vector2 canvasPoint) => new(canvasPoint.X * scale, screenHeight - canvasPoint.Y * scale);

    Rectangle ToScreen(CanvasRect rect, OverlayLook look)
    {
        var min = look.Map(rect.Min) * scale;
        var max = look.Map(rect.Max) * scale;
        return new Rectangle(min.X, screenHeight - max.Y, max.X - min.X, max.Y - min.Y);
    }
}
