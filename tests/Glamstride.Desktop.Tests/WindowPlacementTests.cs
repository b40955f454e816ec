/*
 * Checks where WindowPlacement puts the game's window, using hand-computed rectangles on a small
 * laptop screen and a 4K monitor to its right. First is asked for a fresh window on one free area,
 * and OnScreen for a remembered window against the list of monitors present.
 * WindowArrangement.WorkAreaOf supplies the free area in the panel test, so there the two steps
 * are checked in sequence. The tests share only the two read-only screens and need no real
 * display.
 */
using Glamstride.Desktop.Windowing;

namespace Glamstride.Desktop.Tests;

public sealed class WindowPlacementTests
{
    static readonly ScreenArea Laptop = new(0, 0, 1366, 768);
    /// <summary>
    /// It begins where the laptop ends, so it covers X from 1366 up to 5206.
    /// </summary>
    static readonly ScreenArea Right4K = new(1366, 0, 3840, 2160);

    [Fact]
    public void TheFirstWindowIsPortraitAt85PercentOfTheHeightAndWhollyOnASmallScreen()
    {
        var first = WindowPlacement.First(Laptop);
        // 85% of 768 is 652.8, rounded to 653; 9/16 of that is 367.3, so 367. Centring halves what
        // remains and drops the fraction: (1366 - 367) / 2 gives 499 and (768 - 653) / 2 gives 57.
        Assert.Equal(new ScreenArea(499, 57, 367, 653), first.Area);
        Assert.Equal((long)first.Area.Width * first.Area.Height, Laptop.Overlap(first.Area));
        Assert.False(first.FullScreen);
    }

    /// <summary>The desktop's work area spans both monitors; each monitor's share of it is what a first window may use.</summary>
    [Theory]
    [InlineData(0, 0, 1366, 768, true, 0, 32, 1366, 736)]
    [InlineData(1366, 0, 3840, 2160, true, 1366, 32, 3840, 2128)]
    [InlineData(0, 0, 1366, 768, false, 0, 0, 1366, 768)]
    public void TheFirstWindowKeepsClearOfTheDesktopsPanels(int x, int y, int width, int height, bool windowManager, int freeX, int freeY, int freeWidth, int freeHeight)
    {
        var monitor = new ScreenArea(x, y, width, height);
        // This is the area left below a panel 32 pixels high, across both monitors. Null stands
        // for a desktop that reports no work area, and then the whole monitor is free.
        ScreenArea? panelAtTheTop = windowManager ? new ScreenArea(0, 32, 1366 + 3840, 2160 - 32) : null;
        var free = WindowArrangement.WorkAreaOf(monitor, panelAtTheTop);
        Assert.Equal(new ScreenArea(freeX, freeY, freeWidth, freeHeight), free);
        var first = WindowPlacement.First(free);
        Assert.Equal((long)first.Area.Width * first.Area.Height, free.Overlap(first.Area));
    }

    [Theory]
    [InlineData(1f, 1033, 1836)]
    [InlineData(2f, 1033, 1836)]
    public void OnABigScreenTheFirstWindowUsesItsOwnPixels(float desktopScale, int width, int height)
    {
        var first = WindowPlacement.First(Right4K, desktopScale);
        // The size is the same at both scales because 1033 x 1836 is already above the scaled
        // minimum, 720 x 1280 at scale 2.
        Assert.Equal((width, height), (first.Area.Width, first.Area.Height));
    }

    [Theory]
    [InlineData(1f, 360, 640)]
    [InlineData(2f, 720, 1280)]
    public void NoWindowIsSmallerThanTheLeastSizeTimesTheDesktopScale(float desktopScale, int width, int height)
    {
        // The monitor is moved to X 0 so that the window at (10, 10) lies on it and only its size
        // needs correcting.
        var tiny = new WindowPlacement(new ScreenArea(10, 10, 90, 160), FullScreen: false).OnScreen([Right4K with { X = 0 }], desktopScale);
        Assert.Equal((width, height), (tiny.Area.Width, tiny.Area.Height));
        // The minimum wins over fitting the screen: 360 x 640 comes back although the screen is
        // 320 x 480.
        var firstOnATinyScreen = WindowPlacement.First(new ScreenArea(0, 0, 320, 480), desktopScale).Area;
        Assert.Equal((width, height), (firstOnATinyScreen.Width, firstOnATinyScreen.Height));
    }

    public static TheoryData<ScreenArea, ScreenArea> Remembered => new()
    {
        // Where it was, on the laptop or on the second monitor: it stays.
        { new(100, 50, 400, 700), new(100, 50, 400, 700) },
        { new(2000, 300, 600, 1000), new(2000, 300, 600, 1000) },
        // On a monitor that is gone: in the middle of the laptop.
        { new(6000, 300, 400, 700), new(483, 34, 400, 700) },
        // Its title bar above the top: back in the middle.
        { new(100, -500, 400, 700), new(483, 34, 400, 700) },
        // Taller than the laptop: as tall as it, where it was.
        { new(100, 0, 600, 1000), new(100, 0, 600, 768) },
    };

    [Theory]
    [MemberData(nameof(Remembered))]
    public void ARememberedWindowComesBackOnAMonitorThatIsThere(ScreenArea left, ScreenArea expected)
    {
        // Only the row at X 6000 gets the laptop alone; the others see both monitors.
        var monitors = left.X >= 5000 ? new[] { Laptop } : new[] { Laptop, Right4K };
        var placed = new WindowPlacement(left, FullScreen: true).OnScreen(monitors);
        Assert.Equal(expected, placed.Area);
        Assert.True(placed.FullScreen);
    }
}
