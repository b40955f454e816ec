using System.Numerics;
using Glamstride.Engine.Diagnostics;
using Glamstride.Engine.Input;
using Glamstride.Engine.Maths;
using Glamstride.Engine.Overlay;
using Glamstride.Engine.Scene;
using Raylib_cs;
using Image = Glamstride.Engine.Overlay.Image;

namespace Glamstride.Desktop.Overlay;

/// <summary>
/// Draws every enabled canvas over the 3D picture, bottom canvas first and each in hierarchy order
/// (later siblings on top): pictures, texts, clipped scroll containers, greyed buttons, the press
/// feedback and the on-screen joystick. Load after the window opens, unload before it closes.
/// <para>
/// Each frame the canvases become a list of drawing commands, cut into runs at each canvas, at each
/// widget of a screen (the objects one and two levels below a canvas) and at the joystick. A run
/// that draws just what it drew the frame before is laid over the scene from a picture of it
/// (<see cref="OverlayPicture"/>) instead of being drawn again glyph by glyph; a run that changes
/// (a counter ticking, a button pressed, a panel sliding in) is drawn as it is, and the others stay kept.
/// </para>
/// </summary>
public sealed class OverlayRenderer(Log log)
{
    readonly OverlayFonts fonts = new();
    readonly SpritePainter sprites = new();
    readonly List<OverlayPicture> pictures = new();
    readonly PictureSheet sheet = new();
    // How the kept pictures being laid blend: consecutive ones laid alike go out in one draw call.
    Laying laying;
    TextPainter? texts;
    OverlayCommand[] commands = new OverlayCommand[256];
    OverlayCommand[] previous = new OverlayCommand[256];
    int commandCount;
    int previousCount;
    // Each run's first command and one past its last, this frame and the last.
    readonly List<(int Start, int End)> runs = new();
    readonly List<(int Start, int End)> previousRuns = new();
    // Whether each run of this frame draws what it drew the last.
    bool[] kept = new bool[64];
    int runStart;
    float scale;
    int screenWidth;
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
        foreach (var picture in pictures) picture.Unload();
        pictures.Clear();
        sheet.Unload();
        sprites.Unload();
        fonts.Unload();
    }

    public void Draw(World world)
    {
        if (texts == null) return;
        world.Overlay.LayOutPending();
        screenWidth = world.Screen.Width;
        screenHeight = world.Screen.Height;
        sheet.Fit(screenWidth, screenHeight);
        sprites.NextFrame();
        Gather(world);
        if (kept.Length < runs.Count) Array.Resize(ref kept, Math.Max(runs.Count, kept.Length * 2));
        for (int i = 0; i < runs.Count; i++) kept[i] = commands[runs[i].Start].Kind != OverlayCommandKind.Joystick && SameAsLastFrame(i);
        for (int i = 0; i < runs.Count; i++) DrawRun(i);
        FinishLaying();
        for (int i = 0; i < pictures.Count; i++) pictures[i].FrameEnded(used: i < runs.Count && kept[i]);
        sheet.EndFrame();
        (commands, previous) = (previous, commands);
        previousCount = commandCount;
        previousRuns.Clear();
        previousRuns.AddRange(runs);
        texts.PruneNowAndThen();
    }

    void Gather(World world)
    {
        commandCount = 0;
        runs.Clear();
        runStart = 0;
        clipping = false;
        var canvases = world.Overlay.Canvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled) continue;
            scale = canvas.Scale;
            GatherNode(canvas.Owner, OverlayLook.Plain, 0);
            EndRun();
        }
    }

    /// <summary>A screen's root sits one level below its canvas and its widgets one below that.</summary>
    const int DeepestWidget = 2;

    void GatherNode(SceneObject obj, OverlayLook look, int depth)
    {
        if (!obj.ActiveSelf) return;
        bool widget = depth is > 0 and <= DeepestWidget;
        if (widget) CutRun();
        GatherContent(obj, look, depth);
        if (widget) CutRun();
    }

    void GatherContent(SceneObject obj, OverlayLook look, int depth)
    {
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
            if (obj.GetComponent<Image>() is { IsActiveAndEnabled: true } image) GatherImage(image, area, look);
            if (obj.GetComponent<Text>() is { IsActiveAndEnabled: true } text)
            {
                float pixels = text.FontSize * scale * look.Scale * MathF.Abs(rect.Transform.LossyScale.Y);
                var colour = look.Tint(text.Color);
                if (TextPainter.Shows(text, pixels, colour)) Add(OverlayCommand.Label(text, area, pixels, colour));
            }
        }

        bool clips = rect != null && obj.GetComponent<ScrollContainer>() != null;
        bool wasClipping = clipping;
        var outer = clip;
        if (clips) Clip(wasClipping ? Intersect(outer, area) : area);

        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++) GatherNode(t.GetChild(i).Owner, look, depth + 1);

        if (clips)
        {
            if (wasClipping) Clip(outer);
            else
            {
                Add(OverlayCommand.Unclip());
                clipping = false;
            }
        }
        if (obj.GetComponent<Joystick>() is { IsActiveAndEnabled: true, IsDragging: true } stick)
        {
            // The base stays where the drag began, so it is a run kept like any other; the ring and
            // the knob over it are a run of their own, never kept: the knob follows the finger.
            CutRun();
            Add(OverlayCommand.Disc(ToScreen(stick.Origin, scale), stick.Radius * scale, look.Tint(StickBase)));
            CutRun();
            Add(OverlayCommand.Stick(stick, scale, look));
            CutRun();
        }
    }

    void GatherImage(Image image, Rectangle area, OverlayLook look)
    {
        var tint = look.Tint(image.Color);
        if (tint.A == 0 || area.Width <= 0f || area.Height <= 0f) return;
        var sprite = image.Sprite;
        // Rasterising draws to a texture of its own, so it happens here, before anything is drawn.
        // An icon left for a later frame is left out of the commands too, so that no kept picture
        // of its run is made without it.
        if (!sprites.TryReady(sprite, area)) return;
        Add(OverlayCommand.Image(sprite, area, tint));
    }

    void Add(in OverlayCommand command)
    {
        if (commandCount == commands.Length)
        {
            Array.Resize(ref commands, commands.Length * 2);
            Array.Resize(ref previous, commands.Length);
        }
        commands[commandCount++] = command;
    }

    /// <summary>Ends the run here and starts the next, under the same clipping: clipping does not reach across runs.</summary>
    void CutRun()
    {
        if (clipping) Add(OverlayCommand.Unclip());
        EndRun();
        if (clipping) Add(OverlayCommand.Clip(clip));
    }

    void EndRun()
    {
        if (commandCount > runStart) runs.Add((runStart, commandCount));
        runStart = commandCount;
    }

    void Clip(Rectangle area)
    {
        clip = area;
        clipping = true;
        Add(OverlayCommand.Clip(area));
    }

    /// <summary>
    /// Draws a run from its picture when it has not changed since the last frame, else as it is; a
    /// kept run that a later kept picture covers with solid pixels is not drawn at all.
    /// </summary>
    void DrawRun(int index)
    {
        var (start, end) = runs[index];
        if (index == pictures.Count) pictures.Add(new OverlayPicture());
        var picture = pictures[index];
        if (!kept[index])
        {
            picture.Invalidate();
            FinishLaying();
            Execute(start, end, Vector2.Zero);
            return;
        }
        if (!picture.Valid)
        {
            var block = Bounds(start, end);
            if (block.IsEmpty) return;
            var (ink, solid) = Coverage(start, end);
            FinishLaying();
            var offset = picture.Begin(block, ink, solid);
            Execute(start, end, offset);
            picture.End();
        }
        if (!HiddenByLaterPicture(index)) Lay(picture);
    }

    enum Laying { None, Blended, Solid }

    void Lay(OverlayPicture picture)
    {
        if (picture.Ink.IsEmpty) return;
        bool onSheet = picture.CopiedTo(sheet);
        if (!onSheet)
        {
            FinishLaying();
            onSheet = picture.TryCopyTo(sheet);
        }
        var wanted = picture.Solid ? Laying.Solid : Laying.Blended;
        if (wanted != laying)
        {
            FinishLaying();
            if (wanted == Laying.Solid)
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableColorBlend();
            }
            else
            {
                // The pictures hold premultiplied colours.
                Rlgl.SetBlendFactors(Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD);
                Raylib.BeginBlendMode(BlendMode.Custom);
            }
            laying = wanted;
        }
        if (onSheet) picture.Lay(sheet);
        else picture.LayOwn();
    }

    /// <summary>Sends the pictures laid so far and goes back to blending as the rest of the overlay draws.</summary>
    void FinishLaying()
    {
        if (laying == Laying.Solid)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
        }
        else if (laying == Laying.Blended) Raylib.EndBlendMode();
        laying = Laying.None;
    }

    bool HiddenByLaterPicture(int index)
    {
        var ink = pictures[index].Ink;
        for (int i = index + 1; i < runs.Count && i < pictures.Count; i++)
            if (kept[i] && pictures[i].Hides(ink)) return true;
        return false;
    }

    bool SameAsLastFrame(int index)
    {
        if (index >= previousRuns.Count) return false;
        var (start, end) = runs[index];
        var (before, beforeEnd) = previousRuns[index];
        if (end - start != beforeEnd - before || beforeEnd > previousCount) return false;
        for (int i = 0; i < end - start; i++)
            if (!commands[start + i].SameAs(previous[before + i])) return false;
        return true;
    }

    /// <summary>
    /// The block of screen pixels a run's picture is drawn in: every area it draws in and a margin
    /// around its texts, within the screen. The picture starts on an even pixel so that a text placed
    /// half a pixel off rounds (to even) the same way there as on screen.
    /// </summary>
    PixelRect Bounds(int start, int end)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = start; i < end; i++)
        {
            ref readonly var command = ref commands[i];
            Rectangle r;
            if (command.Kind == OverlayCommandKind.Image) r = command.Area;
            else if (command.Kind == OverlayCommandKind.Text) r = texts!.Bounds((Text)command.Source!, command.Area, command.Size);
            else if (command.Kind == OverlayCommandKind.Disc) r = DiscSquare(command);
            else continue;
            x0 = MathF.Min(x0, r.X);
            y0 = MathF.Min(y0, r.Y);
            x1 = MathF.Max(x1, r.X + r.Width);
            y1 = MathF.Max(y1, r.Y + r.Height);
        }
        return new PixelRect(Math.Clamp((int)MathF.Floor(x0), 0, screenWidth) & ~1, Math.Clamp((int)MathF.Floor(y0), 0, screenHeight) & ~1,
                             Math.Clamp((int)MathF.Ceiling(x1), 0, screenWidth), Math.Clamp((int)MathF.Ceiling(y1), 0, screenHeight));
    }

    /// <summary>
    /// The screen pixels a run may touch (its ink) and a block of them it paints solid: the largest
    /// interior of an opaque panel in it, as far as its clipping lets it show. Whatever the run
    /// draws over a solid pixel blends into it and leaves it solid.
    /// </summary>
    (PixelRect Ink, PixelRect Solid) Coverage(int start, int end)
    {
        var screen = new PixelRect(0, 0, screenWidth, screenHeight);
        var ink = PixelRect.Empty;
        var solid = PixelRect.Empty;
        var visible = screen;
        for (int i = start; i < end; i++)
        {
            ref readonly var command = ref commands[i];
            switch (command.Kind)
            {
                case OverlayCommandKind.Image:
                    var sprite = (Sprite)command.Source!;
                    if (sprite.Fit == SpriteFit.Icon)
                    {
                        ink = ink.Union(PixelRect.Touched(SpritePainter.IconSquare(command.Area)).Intersect(visible));
                        break;
                    }
                    ink = ink.Union(PixelRect.Touched(command.Area).Intersect(visible));
                    if (command.Colour.A == 255)
                    {
                        var interior = SpritePainter.PanelInterior(sprite, command.Area).Intersect(visible);
                        if (interior.Area > solid.Area) solid = interior;
                    }
                    break;
                case OverlayCommandKind.Text:
                    var glyphs = texts!.InkBounds((Text)command.Source!, command.Area, command.Size);
                    if (glyphs.Width > 0f) ink = ink.Union(PixelRect.Touched(glyphs).Intersect(visible));
                    break;
                case OverlayCommandKind.Disc: ink = ink.Union(PixelRect.Touched(DiscSquare(command)).Intersect(visible)); break;
                case OverlayCommandKind.Clip: visible = Scissor(command.Area).Intersect(screen); break;
                case OverlayCommandKind.Unclip: visible = screen; break;
            }
        }
        return (ink, solid);
    }

    static Rectangle DiscSquare(in OverlayCommand disc) =>
        new(disc.Area.X - disc.Size, disc.Area.Y - disc.Size, 2f * disc.Size, 2f * disc.Size);

    /// <summary>The pixels a clip lets through, as the scissor box is set from it.</summary>
    static PixelRect Scissor(Rectangle area)
    {
        int left = (int)MathF.Floor(area.X), top = (int)MathF.Floor(area.Y);
        return new PixelRect(left, top, left + (int)MathF.Ceiling(area.Width), top + (int)MathF.Ceiling(area.Height));
    }

    /// <summary>Draws commands with screen positions moved by minus the offset (whole pixels, so every edge falls as on screen).</summary>
    void Execute(int start, int end, Vector2 offset)
    {
        bool scissor = false;
        for (int i = start; i < end; i++)
        {
            ref readonly var command = ref commands[i];
            var area = new Rectangle(command.Area.X - offset.X, command.Area.Y - offset.Y, command.Area.Width, command.Area.Height);
            switch (command.Kind)
            {
                case OverlayCommandKind.Image: sprites.Draw((Sprite)command.Source!, area, command.Colour); break;
                case OverlayCommandKind.Text: texts!.Draw((Text)command.Source!, area, command.Size, command.Colour); break;
                case OverlayCommandKind.Clip:
                    var box = Scissor(area);
                    Raylib.BeginScissorMode(box.Left, box.Top, box.Width, box.Height);
                    scissor = true;
                    break;
                case OverlayCommandKind.Unclip:
                    Raylib.EndScissorMode();
                    scissor = false;
                    break;
                case OverlayCommandKind.Disc: Raylib.DrawCircleV(new Vector2(area.X, area.Y), command.Size, command.Colour); break;
                case OverlayCommandKind.Joystick: DrawJoystick((Joystick)command.Source!, command.Size, command.Look); break;
            }
        }
        if (scissor) Raylib.EndScissorMode();
    }

    /// <summary>The joystick's base: a faint white disc under its ring.</summary>
    static readonly Color4 StickBase = new(1f, 1f, 1f, 0.22f);

    void DrawJoystick(Joystick stick, float canvasScale, OverlayLook look)
    {
        float radius = stick.Radius * canvasScale;
        var origin = ToScreen(stick.Origin, canvasScale);
        var knob = ToScreen(stick.Knob, canvasScale);
        Raylib.DrawRing(origin, radius * 0.94f, radius, 0f, 360f, 48, look.Tint(new(1f, 1f, 1f, 0.6f)));
        Raylib.DrawCircleV(knob, radius * 0.42f, look.Tint(new(1f, 1f, 1f, 0.75f)));
    }

    static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        float x0 = MathF.Max(a.X, b.X), y0 = MathF.Max(a.Y, b.Y);
        float x1 = MathF.Min(a.X + a.Width, b.X + b.Width), y1 = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return new Rectangle(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }

    /// <summary>Canvas units (bottom-left origin) to window pixels (top-left origin).</summary>
    Vector2 ToScreen(Vector2 canvasPoint, float canvasScale) => new(canvasPoint.X * canvasScale, screenHeight - canvasPoint.Y * canvasScale);

    Rectangle ToScreen(CanvasRect rect, OverlayLook look)
    {
        var min = look.Map(rect.Min) * scale;
        var max = look.Map(rect.Max) * scale;
        return new Rectangle(min.X, screenHeight - max.Y, max.X - min.X, max.Y - min.Y);
    }
}
