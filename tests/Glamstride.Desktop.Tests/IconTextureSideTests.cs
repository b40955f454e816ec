using Glamstride.Desktop.Overlay;

namespace Glamstride.Desktop.Tests;

/// <summary>An icon is drawn from a texture one and a half to three times its side, so its edges stay smooth without holding four times the texels it needs.</summary>
public sealed class IconTextureSideTests
{
    [Theory]
    [InlineData(1f, 32)] // the smallest texture
    [InlineData(21.3f, 32)]
    [InlineData(22f, 64)]
    [InlineData(64f, 128)]
    [InlineData(85f, 128)]
    [InlineData(86f, 256)]
    [InlineData(170f, 256)]
    [InlineData(683f, 1024)]
    [InlineData(2000f, 1024)] // the largest texture
    public void AnIconsTextureIsTheSmallestPowerOfTwoAtLeastOneAndAHalfTimesItsSide(float side, int texture) =>
        Assert.Equal(texture, SpritePainter.TextureSide(side));

    [Theory]
    [InlineData(30f)]
    [InlineData(47.5f)]
    [InlineData(100f)]
    [InlineData(341f)]
    public void NoIconIsMinifiedByLessThanOneAndAHalfOrMoreThanThree(float side)
    {
        float ratio = SpritePainter.TextureSide(side) / side;
        Assert.InRange(ratio, 1.5f, 3f);
    }
}
