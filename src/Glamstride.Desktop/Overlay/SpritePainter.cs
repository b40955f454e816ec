using Glamstride.Engine.Overlay;
using Raylib_cs;

namespace Glamstride.Desktop.Overlay;

/// <summary>
/// Draws the overlay's sprites. Panels fill their rectangle with rounded or square corners; an icon
/// keeps its shape in the largest square that fits, drawn from a texture rasterised once per size
/// band and tinted by the image's colour. Load after the window opens, unload before it closes.
/// </summary>
sealed class SpritePainter
{
    // A band is the icon's side rounded up to a power of two; its texture is drawn at twice that
    // and minified with mipmaps, so edges stay smooth at any size in the band.
    const int SmallestBand = 16;
    const int LargestBand = 512;
    const int Supersample = 2;

    readonly Dictionary<(Sprite Sprite, int Band), RenderTexture2D> textures = new();

    /// <summary>Whether drawing the sprite in this area needs a texture it has not got yet; rasterise it before drawing anything else.</summary>
    public bool NeedsRaster(Sprite sprite, Rectangle area) =>
        sprite.Fit == SpriteFit.Icon && Visible(area) && !textures.ContainsKey((sprite, Band(Side(area))));

    public void Rasterise(Sprite sprite, Rectangle area)
    {
        int band = Band(Side(area));
        int size = band * Supersample;
        var target = Raylib.LoadRenderTexture(size, size);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(255, 255, 255, 0));
        var frame = new IconFrame(new(size * 0.5f, size * 0.5f), size * 0.5f);
        for (int i = 0; i < sprite.Layers.Count; i++) frame.Draw(sprite.Layers[i]);
        Raylib.EndTextureMode();
        var texture = target.Texture;
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        target.Texture = texture;
        textures[(sprite, band)] = target;
    }

    public void Draw(Sprite sprite, Rectangle area, Color tint)
    {
        if (tint.A == 0 || !Visible(area)) return;
        if (sprite.Fit == SpriteFit.Panel)
        {
            DrawPanel(sprite, area, tint);
            return;
        }
        float side = Side(area);
        if (!textures.TryGetValue((sprite, Band(side)), out var target)) return;
        var texture = target.Texture;
        // Render textures are stored bottom row first: read them upside down.
        var source = new Rectangle(0f, 0f, texture.Width, -texture.Height);
        var dest = new Rectangle(area.X + (area.Width - side) * 0.5f, area.Y + (area.Height - side) * 0.5f, side, side);
        Raylib.DrawTexturePro(texture, source, dest, System.Numerics.Vector2.Zero, 0f, tint);
    }

    public void Unload()
    {
        foreach (var target in textures.Values) Raylib.UnloadRenderTexture(target);
        textures.Clear();
    }

    static void DrawPanel(Sprite sprite, Rectangle area, Color tint)
    {
        float shorter = MathF.Min(area.Width, area.Height);
        if (sprite.CornerRadius <= 0f)
        {
            Raylib.DrawRectangleRec(area, tint);
            return;
        }
        float roundness = MathF.Min(1f, 2f * MathF.Min(shorter * 0.5f, sprite.CornerRadius) / shorter);
        Raylib.DrawRectangleRounded(area, roundness, 10, tint);
    }

    static bool Visible(Rectangle area) => area.Width > 0f && area.Height > 0f;

    static float Side(Rectangle area) => MathF.Min(area.Width, area.Height);

    static int Band(float side) => Math.Clamp((int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)MathF.Ceiling(side)), SmallestBand, LargestBand);
}
