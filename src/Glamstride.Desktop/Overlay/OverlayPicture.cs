using System.Numerics;
using Raylib_cs;

namespace Glamstride.Desktop.Overlay;

/// <summary>
/// A run of the overlay kept as a picture of just the pixels it covers, drawn again only when the
/// run changes. It holds colours premultiplied by their coverage, so laying it over the scene gives
/// what drawing the run there would have given. Its solid block, where every pixel is opaque, is
/// laid without blending: it replaces what lies under it, and the rasteriser need not read the
/// screen back there.
/// </summary>
sealed class OverlayPicture
{
    RenderTexture2D target;
    // The screen pixels the texture holds. Where a glyph falls relative to the texture's own edges
    // decides, to the last bit, how its texels filter, so this is the block the run was always drawn
    // in, a few pixels more than its ink.
    PixelRect area;
    PixelRect solid;

    /// <summary>Whether the picture holds the run as it stands.</summary>
    public bool Valid { get; private set; }

    /// <summary>The screen pixels the run may touch.</summary>
    public PixelRect Ink { get; private set; }

    public void Invalidate() => Valid = false;

    /// <summary>Whether laying this picture paints every one of these pixels solid, so nothing drawn there before it shows.</summary>
    public bool Hides(PixelRect pixels) => Valid && !pixels.IsEmpty && solid.Contains(pixels);

    /// <summary>
    /// Starts drawing the run into a picture of a block of screen pixels, of which it will lay just
    /// the ink, the solid part of it without blending; returns the offset to take from screen positions.
    /// </summary>
    public Vector2 Begin(PixelRect block, PixelRect ink, PixelRect solidBlock)
    {
        area = block;
        Ink = ink.Intersect(block);
        solid = solidBlock.Intersect(Ink);
        if (target.Id == 0 || area.Width != target.Texture.Width || area.Height != target.Texture.Height)
        {
            if (target.Id != 0) Raylib.UnloadRenderTexture(target);
            target = Raylib.LoadRenderTexture(area.Width, area.Height);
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
    }

    /// <summary>Lays the picture over the screen where the run was drawn from.</summary>
    public void Draw()
    {
        if (!Valid) return;
        if (!solid.IsEmpty)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
            DrawPart(solid);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
        }
        Rlgl.SetBlendFactors(Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD);
        Raylib.BeginBlendMode(BlendMode.Custom);
        var ink = Ink;
        if (solid.IsEmpty) DrawPart(ink);
        else
        {
            // The rest of the ink, around the solid block: above, below, left, right.
            DrawPart(ink with { Bottom = solid.Top });
            DrawPart(ink with { Top = solid.Bottom });
            DrawPart(new PixelRect(ink.Left, solid.Top, solid.Left, solid.Bottom));
            DrawPart(new PixelRect(solid.Right, solid.Top, ink.Right, solid.Bottom));
        }
        Raylib.EndBlendMode();
    }

    void DrawPart(PixelRect part)
    {
        if (part.IsEmpty) return;
        // Render textures are stored bottom row first: read them upside down.
        var source = new Rectangle(part.Left - area.Left, area.Bottom - part.Bottom, part.Width, -part.Height);
        Raylib.DrawTextureRec(target.Texture, source, new Vector2(part.Left, part.Top), Color.White);
    }

    public void Unload()
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = default;
        Valid = false;
    }
}
