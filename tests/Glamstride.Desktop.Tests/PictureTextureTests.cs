using Glamstride.Desktop.Overlay;
using Raylib_cs;

namespace Glamstride.Desktop.Tests;

/// <summary>A kept picture's texture is made again only when its run outgrows it or would waste most of it.</summary>
public sealed class PictureTextureTests
{
    static RenderTexture2D Texture(int width, int height) =>
        new() { Id = 1, Texture = new Texture2D { Id = 2, Width = width, Height = height } };

    [Theory]
    [InlineData(96, 64, 90, 40, true)] // a counter a digit narrower than before
    [InlineData(96, 64, 96, 64, true)]
    [InlineData(96, 64, 97, 40, false)] // wider than the texture
    [InlineData(96, 64, 50, 65, false)] // taller than the texture
    [InlineData(544, 960, 120, 40, false)] // a small run in a full-screen texture wastes most of it
    [InlineData(128, 128, 64, 64, true)] // four times its rounded area is still kept
    [InlineData(128, 128, 64, 63, true)]
    [InlineData(160, 128, 64, 64, false)]
    public void ARunIsDrawnIntoItsTextureWhileItFitsWithoutWastingMostOfIt(int textureWidth, int textureHeight, int width, int height, bool kept) =>
        Assert.Equal(kept, PictureTexture.Fits(Texture(textureWidth, textureHeight), width, height));

    [Fact]
    public void NoTextureYetFitsNothing() => Assert.False(PictureTexture.Fits(default, 1, 1));

    [Theory]
    [InlineData(1, 32)]
    [InlineData(32, 32)]
    [InlineData(33, 64)]
    [InlineData(540, 544)]
    public void SidesAreAllottedInSteps(int side, int allotted) => Assert.Equal(allotted, PictureTexture.RoundUp(side));
}
