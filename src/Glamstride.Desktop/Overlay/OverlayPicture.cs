using System.Numerics;
using Raylib_cs;

namespace Glamstride.Desktop.Overlay;

/// <summary>
/// A run of the overlay kept as a picture of just the pixels it covers, drawn again only when the
/// run changes. It holds colours premultiplied by their coverage, so laying it over the scene gives
/// what drawing the run there would have given.
/// </summary>
sealed class OverlayPicture
{
    RenderTexture2D target;
    int x, y, width, height;

    /// <summary>Whether the picture holds the run as it stands.</summary>
    public bool Valid { get; private set; }

    public void Invalidate() => Valid = false;

    /// <summary>Starts drawing the run into a picture of the given screen pixels; returns the offset to take from screen positions.</summary>
    public Vector2 Begin(int left, int top, int right, int bottom)
    {
        int w = right - left, h = bottom - top;
        if (target.Id == 0 || w != target.Texture.Width || h != target.Texture.Height)
        {
            if (target.Id != 0) Raylib.UnloadRenderTexture(target);
            target = Raylib.LoadRenderTexture(w, h);
        }
        x = left;
        y = top;
        width = w;
        height = h;
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        // Colour blends as on screen; coverage adds up the way the screen's would, premultiplying the picture.
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        return new Vector2(left, top);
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
        if (!Valid || width == 0) return;
        Rlgl.SetBlendFactors(Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD);
        Raylib.BeginBlendMode(BlendMode.Custom);
        // Render textures are stored bottom row first: read them upside down.
        Raylib.DrawTextureRec(target.Texture, new Rectangle(0f, 0f, width, -height), new Vector2(x, y), Color.White);
        Raylib.EndBlendMode();
    }

    public void Unload()
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = default;
        Valid = false;
    }
}
