using Glamstride.Desktop.Overlay;

namespace Glamstride.Desktop.Tests;

/// <summary>The kept pictures' sheet packs them in rows, refuses what does not fit, and starts over only when most of it holds pictures no longer laid.</summary>
public sealed class PictureSheetTests
{
    [Fact]
    public void PicturesArePackedInRowsUntilNoneFits()
    {
        var rows = new SheetRows(100, 50);
        Assert.True(rows.TryAllot(60, 20, out int x, out int y));
        Assert.Equal((0, 0), (x, y));
        Assert.True(rows.TryAllot(40, 10, out x, out y));
        Assert.Equal((60, 0), (x, y));
        // No room left in the row: a new one starts below its tallest picture.
        Assert.True(rows.TryAllot(30, 30, out x, out y));
        Assert.Equal((0, 20), (x, y));
        Assert.False(rows.TryAllot(80, 10, out _, out _));
        Assert.Equal(60 * 20 + 40 * 10 + 30 * 30, rows.Allotted);
    }

    [Theory]
    [InlineData(101, 10)]
    [InlineData(10, 51)]
    public void APictureLargerThanTheSheetIsRefused(int width, int height) =>
        Assert.False(new SheetRows(100, 50).TryAllot(width, height, out _, out _));

    [Theory]
    [InlineData(false, 0, 1000, false)] // nothing went without room
    [InlineData(true, 900, 1000, false)] // a screen of more pictures than the sheet holds keeps it
    [InlineData(true, 500, 1000, false)]
    [InlineData(true, 499, 1000, true)] // most of the sheet holds pictures of a screen gone
    [InlineData(true, 0, 1000, true)]
    public void TheSheetStartsOverOnlyWhenFullOfPicturesNoLongerLaid(bool overflowed, long laid, long allotted, bool startsOver) =>
        Assert.Equal(startsOver, PictureSheet.ShouldStartOver(overflowed, laid, allotted));
}
