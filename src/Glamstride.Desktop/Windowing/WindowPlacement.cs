namespace Glamstride.Desktop.Windowing;

/// <summary>
/// Where the window sits and how big it is, in screen pixels, and whether it is full screen: what
/// the game remembers between runs. The rectangle is always the windowed one, so leaving full
/// screen returns to it.
/// </summary>
public readonly record struct WindowPlacement(ScreenArea Area, bool FullScreen)
{
    /// <summary>Below this (in ordinary pixels, times the desktop's scale) the overlay's panels and the HUD no longer fit beside each other.</summary>
    public const int MinWidth = 360;
    public const int MinHeight = 640;
    /// <summary>The first window takes this share of the work area's height, in the portrait shape the game is laid out for.</summary>
    public const float FirstHeightShare = 0.85f;
    /// <summary>How much of a remembered window must still be on some monitor for it to stay where it was.</summary>
    const int VisibleSide = 120;

    /// <summary>The first window on a monitor's work area: 9:16 at 85% of its height (never below the least size), in the middle.</summary>
    public static WindowPlacement First(in ScreenArea workArea, float desktopScale = 1f)
    {
        int height = Math.Max(Least(MinHeight, desktopScale), (int)MathF.Round(workArea.Height * FirstHeightShare));
        int width = Math.Max(Least(MinWidth, desktopScale), (int)MathF.Round(height * 9f / 16f));
        return new WindowPlacement(Centred(workArea, width, height), FullScreen: false);
    }

    /// <summary>A window of the given size in the middle of the work area.</summary>
    public static WindowPlacement Sized(in ScreenArea workArea, int width, int height) =>
        new(Centred(workArea, width, height), FullScreen: false);

    /// <summary>
    /// This placement made fit for the monitors there are now: a window that is no longer on any of
    /// them (a monitor unplugged, a resolution changed) comes back onto the work area of the one
    /// it overlaps most, or the first; one bigger than that area shrinks to fit, never below the minimum.
    /// </summary>
    public WindowPlacement OnScreen(IReadOnlyList<ScreenArea> workAreas, float desktopScale = 1f)
    {
        if (workAreas.Count == 0) return this;
        var home = workAreas[0];
        long best = -1;
        for (int i = 0; i < workAreas.Count; i++)
        {
            long overlap = Area.Overlap(workAreas[i]);
            if (overlap > best)
            {
                best = overlap;
                home = workAreas[i];
            }
        }
        int minWidth = Least(MinWidth, desktopScale), minHeight = Least(MinHeight, desktopScale);
        int width = Math.Clamp(Area.Width, minWidth, Math.Max(minWidth, home.Width));
        int height = Math.Clamp(Area.Height, minHeight, Math.Max(minHeight, home.Height));
        var sized = Area with { Width = width, Height = height };
        if (TitleVisible(sized, workAreas)) return this with { Area = sized };
        return this with { Area = Centred(home, width, height) };
    }

    /// <summary>A grip of the window's top edge (where its title bar is) lies on some monitor, so the player can reach it.</summary>
    static bool TitleVisible(in ScreenArea window, IReadOnlyList<ScreenArea> workAreas)
    {
        int side = Math.Min(VisibleSide, Math.Min(window.Width, window.Height));
        var grip = new ScreenArea(window.X + (window.Width - side) / 2, window.Y, side, Math.Min(side, 40));
        long needed = (long)grip.Width * grip.Height;
        for (int i = 0; i < workAreas.Count; i++)
            if (grip.Overlap(workAreas[i]) == needed) return true;
        return false;
    }

    static int Least(int side, float desktopScale) => (int)MathF.Round(side * MathF.Max(1f, desktopScale));

    static ScreenArea Centred(in ScreenArea area, int width, int height) =>
        new(area.X + (area.Width - width) / 2, area.Y + Math.Max(0, (area.Height - height) / 2), width, height);
}
