using System.Numerics;
using Raylib_cs;

namespace Glamstride.Desktop.Overlay;

/// <summary>
/// A run of the overlay kept as a picture of just the pixels it covers, drawn again only when the
/// run changes. It holds colours premultiplied by their coverage, so laying it over the scene gives
/// what drawing the run there would have given. A picture opaque all over its ink is laid without
/// blending: it replaces what lies under it, and the rasteriser need not read the screen back there.
/// </summary>
sealed class OverlayPicture
{
    RenderTexture2D target;
    // The screen pixels the texture holds, in its top left corner. Where a glyph falls relative to
    // the block's corner decides, to the last bit, how its texels filter, so this is the block the
    // run was always drawn in, a few pixels more than its ink.
    PixelRect area;
    PixelRect solid;
    // Where the ink was copied on the sheet, and under which filling of it.
    PixelRect onSheet;
    int copied;
    int framesUnused;

    /// <summary>
    /// Frames a picture goes unused before its texture is let go: its screen closed, or its run
    /// changes every frame. Soon enough that a session's textures do not pile up, late enough that
    /// a run changing for a moment (a counter ticking up) keeps its texture.
    /// </summary>
    const int UnusedFramesKept = 120;

    /// <summary>Whether the picture holds the run as it stands.</summary>
    public bool Valid { get; private set; }

    /// <summary>The screen pixels the run may touch.</summary>
    public PixelRect Ink { get; private set; }

    public void Invalidate() => Valid = false;

    /// <summary>Whether laying this picture paints every one of these pixels solid, so nothing drawn there before it shows.</summary>
    public bool Hides(PixelRect pixels) => Valid && !pixels.IsEmpty && solid.Contains(pixels);

    /// <summary>
    /// Starts drawing the run into a picture of a block of screen pixels, of which it will lay just
    /// the ink, without blending if the solid block covers it all; returns the offset to take from screen positions.
    /// </summary>
    public Vector2 Begin(PixelRect block, PixelRect ink, PixelRect solidBlock)
    {
        area = block;
        Ink = ink.Intersect(block);
        // Laying a solid block unblended beside a blended rest takes a draw call of its own, which
        // costs the frame about what blending a small panel's interior does: only a picture solid
        // all over its ink, such as the banner, goes out without blending.
        solid = solidBlock.Contains(Ink) ? Ink : PixelRect.Empty;
        if (!PictureTexture.Fits(target, area.Width, area.Height))
        {
            if (target.Id != 0) Raylib.UnloadRenderTexture(target);
            target = ColourTarget.Load(PictureTexture.RoundUp(area.Width), PictureTexture.RoundUp(area.Height));
        }
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        // Colour blends as on screen; coverage adds up the way the screen's would, premultiplying the picture.
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        return new Vector2(area.Left, area.Top);
    }

    public void End()
    {
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        Valid = true;
        copied = 0;
    }

    /// <summary>Whether the picture is laid without blending.</summary>
    public bool Solid => !solid.IsEmpty;

    /// <summary>Whether the sheet holds the picture's ink as it stands.</summary>
    public bool CopiedTo(PictureSheet sheet) => Valid && copied == sheet.Filling;

    /// <summary>
    /// Copies the ink into a free block of the sheet, unblended and one texel to a pixel at whole
    /// offsets, so the sheet holds exactly the texels laying this picture's own texture would show;
    /// false, with nothing drawn, when the sheet has no room for it.
    /// </summary>
    public bool TryCopyTo(PictureSheet sheet)
    {
        if (!sheet.TryAllot(Ink.Width, Ink.Height, out int x, out int y)) return false;
        copied = sheet.Filling;
        onSheet = new PixelRect(x, y, x + Ink.Width, y + Ink.Height);
        Raylib.BeginTextureMode(sheet.Target);
        Rlgl.DisableColorBlend();
        Raylib.DrawTextureRec(target.Texture, InkInOwnTexture(), new Vector2(x, y), Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Raylib.EndTextureMode();
        return true;
    }

    /// <summary>Lays the picture's copy on the sheet over the screen where the run was drawn, under the blending already set.</summary>
    public void Lay(PictureSheet sheet)
    {
        var height = sheet.Target.Texture.Height;
        var source = new Rectangle(onSheet.Left, height - onSheet.Bottom, onSheet.Width, -onSheet.Height);
        Raylib.DrawTextureRec(sheet.Target.Texture, source, new Vector2(Ink.Left, Ink.Top), Color.White);
        sheet.Laid(onSheet.Width, onSheet.Height);
    }

    /// <summary>Lays the picture from its own texture, texel for texel what its copy on the sheet would show, under the blending already set.</summary>
    public void LayOwn() => Raylib.DrawTextureRec(target.Texture, InkInOwnTexture(), new Vector2(Ink.Left, Ink.Top), Color.White);

    // Render textures are stored bottom row first, and the run was drawn into the texture's top
    // left corner: read them upside down, counting rows from the texture's bottom.
    Rectangle InkInOwnTexture() =>
        new(Ink.Left - area.Left, target.Texture.Height - (Ink.Bottom - area.Top), Ink.Width, -Ink.Height);

    /// <summary>Counts the frames its run was not kept as a picture in, and lets go of the texture after <see cref="UnusedFramesKept"/>.</summary>
    public void FrameEnded(bool used)
    {
        if (used)
        {
            framesUnused = 0;
            return;
        }
        if (target.Id == 0 || ++framesUnused < UnusedFramesKept) return;
        Unload();
    }

    public void Unload()
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = default;
        Valid = false;
    }
}
