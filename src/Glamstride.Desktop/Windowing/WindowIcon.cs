using Glamstride.Desktop.Overlay;
using Glamstride.Game.Art.Sprites;
using Raylib_cs;

namespace Glamstride.Desktop.Windowing;

/// <summary>
/// Gives the window the game's own picture as its icon, at the sizes task bars and window lists pick
/// from. Painting them takes longer than a frame, and nobody sees the icon before the game is on the
/// screen: they are painted one a frame after the first frame, and given to the window together.
/// </summary>
sealed class WindowIcon
{
    static readonly int[] Sizes = [16, 32, 48, 64, 128];

    readonly Image[] images = new Image[Sizes.Length];
    int painted;

    public bool Done => painted == Sizes.Length;

    /// <summary>Paints the next size; after the last, sets them all as the window's icon.</summary>
    public unsafe void PaintNext()
    {
        if (Done) return;
        images[painted] = IconPicture.Paint(GameIcon.Picture, Sizes[painted]);
        painted++;
        if (!Done) return;
        fixed (Image* first = images) Raylib.SetWindowIcons(first, images.Length);
        foreach (var image in images) Raylib.UnloadImage(image);
    }
}
