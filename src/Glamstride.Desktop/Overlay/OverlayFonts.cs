using Glamstride.Engine.Diagnostics;
using Raylib_cs;

namespace Glamstride.Desktop.Overlay;

/// <summary>
/// The overlay's regular and bold fonts: system TrueType fonts found through fontconfig, rasterised
/// large with every character the overlay shows and filtered so they scale smoothly; raylib's
/// built-in font when there is none.
/// </summary>
sealed class OverlayFonts
{
    /// <summary>Pixel size the glyphs are rasterised at; smaller text is filtered down.</summary>
    const int AtlasSize = 96;

    Font regular;
    Font bold;
    bool ownsRegular;
    bool ownsBold;
    bool sharesShapes;
    Texture2D formerShapes;
    Rectangle formerShapesSource;

    public Font Regular => regular;
    public Font Bold => bold;
    /// <summary>True when raylib's built-in bitmap font stands in, which wants wider letter spacing.</summary>
    public bool IsBuiltIn { get; private set; }

    public void Load(Log log)
    {
        var fallback = Raylib.GetFontDefault();
        var (regularPath, boldPath) = FontLocator.FindSansSerif(log);
        ownsRegular = TryLoad(regularPath, log, out regular);
        ownsBold = TryLoad(boldPath, log, out bold);
        if (!ownsRegular && ownsBold)
        {
            regular = bold;
            ownsBold = false;
            ownsRegular = true;
        }
        if (!ownsRegular)
        {
            log.Info("no TrueType font was found through fontconfig: the overlay uses raylib's built-in font");
            regular = fallback;
            IsBuiltIn = true;
        }
        if (!ownsBold) bold = regular;
        if (!IsBuiltIn) ShareShapesWithBold();
    }

    /// <summary>
    /// Panels and bold labels, most of the overlay, then come from one texture and go out in one
    /// draw call instead of one each: raylib leaves a small white block in the bottom-right corner
    /// of every atlas it packs, and flat shapes filled from it look as they do from a white texture.
    /// </summary>
    void ShareShapesWithBold()
    {
        formerShapes = Raylib.GetShapesTexture();
        formerShapesSource = Raylib.GetShapesTextureRectangle();
        // The middle texel of the 3x3 block, so filtering never reaches past the white.
        Raylib.SetShapesTexture(bold.Texture, new Rectangle(bold.Texture.Width - 2, bold.Texture.Height - 2, 1, 1));
        sharesShapes = true;
    }

    public void Unload()
    {
        if (sharesShapes) Raylib.SetShapesTexture(formerShapes, formerShapesSource);
        sharesShapes = false;
        if (ownsBold) Raylib.UnloadFont(bold);
        if (ownsRegular) Raylib.UnloadFont(regular);
        ownsBold = ownsRegular = false;
    }

    /// <summary>
    /// raylib keeps a copy of every glyph's pixels in memory beside the atlas, for drawing text into
    /// pictures in memory; the overlay draws from the atlas alone, so the copies go.
    /// </summary>
    static unsafe void ForgetGlyphPictures(Font font)
    {
        for (int i = 0; i < font.GlyphCount; i++)
        {
            Raylib.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }
    }

    static bool TryLoad(string? path, Log log, out Font font)
    {
        font = default;
        if (path == null) return false;
        var codepoints = OverlayCharacters.ForCurrentLanguage();
        font = Raylib.LoadFontEx(path, AtlasSize, codepoints, codepoints.Length);
        // A file raylib cannot read comes back as its built-in font, which is valid but is not the one asked for.
        bool builtIn = font.Texture.Id == Raylib.GetFontDefault().Texture.Id;
        if (builtIn || !Raylib.IsFontValid(font) || font.GlyphCount == 0 || font.Texture.Id == 0)
        {
            if (!builtIn) Raylib.UnloadFont(font);
            font = default;
            log.Info($"the font '{path}' could not be loaded");
            return false;
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        ForgetGlyphPictures(font);
        return true;
    }
}
