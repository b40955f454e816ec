using Glamstride.Desktop.Overlay;
using Glamstride.Game.Art.Sprites;
using Raylib_cs;

namespace Glamstride.Desktop.Windowing;

/// <summary>Gives the window the game's own picture as its icon, at the sizes task bars and window lists pick from.</summary>
static class WindowIcon
{
    static readonly int[] Sizes = [16, 32, 48, 64, 128];

    public static unsafe void Set()
    {
        var images = new Image[Sizes.Length];
        for (int i = 0; i < Sizes.Length; i++) images[i] = IconPicture.Paint(GameIcon.Picture, Sizes[i]);
        fixed (Image* first = images) Raylib.SetWindowIcons(first, images.Length);
        foreach (var image in images) Raylib.UnloadImage(image);
    }
}
