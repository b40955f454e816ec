using Glamstride.Engine.Overlay;
using Raylib_cs;

namespace Glamstride.Desktop.Overlay;

/// <summary>
/// Draws the overlay's sprites. Panels fill their rectangle with rounded or square corners; an icon
/// keeps its shape in the largest square that fits, drawn from a texture rasterised once per texture
/// size (kept while there is room, see <see cref="IdleEvictingCache{TKey, TValue}"/>) and tinted by
/// the image's colour. Load after the window opens, unload before it closes.
/// </summary>
sealed class SpritePainter
{
    // An icon's texture side is a power of two at least one and a half times its side on the screen,
    // minified with mipmaps, so edges stay smooth at any size that shares the texture.
    const int SmallestTexture = 32;
    const int LargestTexture = 1024;
    const float LeastSupersample = 1.5f;

    /// <summary>
    /// Texels the icons' textures may hold before those not seen for a while are let go (each texel
    /// is a colour and its share of the mipmaps: about 5.3 MB for every million).
    /// </summary>
    const long TexelBudget = 4_000_000;
    /// <summary>An icon not gathered for this many frames (ten seconds) may be let go, and is drawn again when next needed.</summary>
    const int IdleFrames = 600;

    readonly IdleEvictingCache<(Sprite Sprite, int Side), Texture2D> textures = new(TexelBudget, IdleFrames, Raylib.UnloadTexture);

    /// <summary>
    /// Icons rasterised in one frame at most: each takes a texture, a drawing target and its
    /// mipmaps, and a level's first frame met forty of them at once (80 ms). The rest wait for the
    /// next frames, a few hundredths of a second.
    /// </summary>
    const int RastersPerFrame = 4;
    int rastersLeft = RastersPerFrame;

    /// <summary>Starts a frame of the overlay: the icons gathered from here on are the ones on the screen.</summary>
    public void NextFrame()
    {
        textures.NextFrame();
        rastersLeft = RastersPerFrame;
    }

    /// <summary>
    /// Whether the sprite can be drawn in this area this frame, rasterising its texture first if it
    /// has none yet and the frame still has room for one; call it before drawing anything else.
    /// </summary>
    public bool TryReady(Sprite sprite, Rectangle area)
    {
        if (!NeedsRaster(sprite, area)) return true;
        if (rastersLeft == 0) return false;
        rastersLeft--;
        Rasterise(sprite, area);
        return true;
    }

    /// <summary>Whether drawing the sprite in this area needs a texture it has not got yet (the editor rasterises its palette's up front).</summary>
    public bool NeedsRaster(Sprite sprite, Rectangle area) =>
        sprite.Fit == SpriteFit.Icon && Visible(area) && !textures.TryGet((sprite, TextureSide(Side(area))), out _);

    public void Rasterise(Sprite sprite, Rectangle area)
    {
        int size = TextureSide(Side(area));
        var target = ColourTarget.Load(size, size);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(255, 255, 255, 0));
        var frame = new IconFrame(new(size * 0.5f, size * 0.5f), size * 0.5f);
        for (int i = 0; i < sprite.Layers.Count; i++) frame.Draw(sprite.Layers[i]);
        Raylib.EndTextureMode();
        var texture = target.Texture;
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        // Making the mipmaps moves the texture into new storage; the framebuffer would keep the
        // storage it drew into alive as long as the texture lives, so it goes now.
        Rlgl.UnloadFramebuffer(target.Id);
        textures.Add((sprite, size), texture, (long)size * size);
    }

    public void Draw(Sprite sprite, Rectangle area, Color tint)
    {
        if (tint.A == 0 || !Visible(area)) return;
        if (sprite.Fit == SpriteFit.Panel)
        {
            DrawPanel(sprite, area, tint);
            return;
        }
        if (!textures.TryGet((sprite, TextureSide(Side(area))), out var texture)) return;
        // Render textures are stored bottom row first: read them upside down.
        var source = new Rectangle(0f, 0f, texture.Width, -texture.Height);
        Raylib.DrawTexturePro(texture, source, IconSquare(area), System.Numerics.Vector2.Zero, 0f, tint);
    }

    /// <summary>Where an icon is drawn in an area: the largest square that fits, in the middle.</summary>
    public static Rectangle IconSquare(Rectangle area)
    {
        float side = Side(area);
        return new Rectangle(area.X + (area.Width - side) * 0.5f, area.Y + (area.Height - side) * 0.5f, side, side);
    }

    /// <summary>
    /// The block of pixels a panel paints all over in its own colour: the whole of a square one, and
    /// of a rounded one the larger of the two bands between its corners.
    /// </summary>
    public static PixelRect PanelInterior(Sprite sprite, Rectangle area)
    {
        if (sprite.Fit != SpriteFit.Panel || !Visible(area)) return PixelRect.Empty;
        float radius = CornerRadius(sprite, area);
        if (radius <= 0f) return PixelRect.Filled(area);
        var across = PixelRect.Filled(new Rectangle(area.X, area.Y + radius, area.Width, area.Height - 2f * radius));
        var down = PixelRect.Filled(new Rectangle(area.X + radius, area.Y, area.Width - 2f * radius, area.Height));
        return across.Area >= down.Area ? across : down;
    }

    public void Unload()
    {
        textures.Clear();
    }

    static void DrawPanel(Sprite sprite, Rectangle area, Color tint)
    {
        float radius = CornerRadius(sprite, area);
        if (radius <= 0f)
        {
            Raylib.DrawRectangleRec(area, tint);
            return;
        }
        // raylib takes the corners' radius as a share of half the shorter side.
        Raylib.DrawRectangleRounded(area, MathF.Min(1f, 2f * radius / Side(area)), 10, tint);
    }

    /// <summary>The corners' radius in pixels: the sprite's, no more than half the shorter side; none for a panel too thin to round.</summary>
    static float CornerRadius(Sprite sprite, Rectangle area) =>
        sprite.CornerRadius <= 0f || area.Width < 1f || area.Height < 1f ? 0f : MathF.Min(Side(area) * 0.5f, sprite.CornerRadius);

    static bool Visible(Rectangle area) => area.Width > 0f && area.Height > 0f;

    static float Side(Rectangle area) => MathF.Min(area.Width, area.Height);

    /// <summary>The side of the texture an icon of this side on the screen is drawn from.</summary>
    internal static int TextureSide(float side) =>
        Math.Clamp((int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)MathF.Ceiling(side * LeastSupersample)), SmallestTexture, LargestTexture);
}
