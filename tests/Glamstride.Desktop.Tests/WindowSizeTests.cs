/*
 * Checks which texts WindowSize.TryParse accepts as a width and height, the reason it gives for
 * the others, and the size it leaves behind on refusal.
 */
using Glamstride.Desktop.Hosting;

namespace Glamstride.Desktop.Tests;

public sealed class WindowSizeTests
{
    [Theory]
    [InlineData("540x960", 540, 960)]
    [InlineData("1080X1920", 1080, 1920)]
    [InlineData("64x8192", 64, 8192)]
    public void AWidthAndHeightInRangeAreTaken(string text, int width, int height)
    {
        Assert.True(WindowSize.TryParse(text, out var size, out var problem), problem);
        Assert.Equal(new WindowSize(width, height), size);
        // Text is written with a small x whatever was read, so "1080X1920" comes back as
        // "1080x1920".
        Assert.Equal($"{width}x{height}", size.ToString());
    }

    /// <summary>
    /// Wrong form and sides out of range have separate reasons. The eleven-digit width is too big
    /// for an int and is refused for its form, not its range.
    /// </summary>
    [Theory]
    [InlineData("540", "not a size like 540x960")]
    [InlineData("540x960x2", "not a size like 540x960")]
    [InlineData("wide x tall", "not a size like 540x960")]
    [InlineData(" 540x960", "not a size like 540x960")]
    [InlineData("-540x960", "not a size like 540x960")]
    [InlineData("63x960", "each side must be 64 to 8192 pixels")]
    [InlineData("540x8193", "each side must be 64 to 8192 pixels")]
    [InlineData("99999999999x960", "not a size like 540x960")]
    public void AnythingElseIsRefusedSayingWhyAndLeavesTheDefault(string text, string why)
    {
        Assert.False(WindowSize.TryParse(text, out var size, out var problem));
        Assert.Contains(why, problem);
        // A caller that goes on after a refusal still holds a usable size.
        Assert.Equal(WindowSize.Default, size);
    }
}
