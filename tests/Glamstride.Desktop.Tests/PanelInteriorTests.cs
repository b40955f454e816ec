using Glamstride.Desktop.Overlay;
using Glamstride.Engine.Maths;
using Glamstride.Engine.Overlay;
using Raylib_cs;

namespace Glamstride.Desktop.Tests;

/// <summary>
/// A kept picture lays a panel's interior without blending, so every pixel counted in it must be one
/// the panel paints all over, whatever its corners and however far off whole pixels it sits.
/// </summary>
public sealed class PanelInteriorTests
{
    [Theory]
    [InlineData(10.5f, 20f, 200f, 60f, 0f)]
    [InlineData(0f, 884.6f, 540f, 75.4f, 0f)]
    [InlineData(10.5f, 20.25f, 200f, 60f, 18f)]
    [InlineData(3.3f, 7.7f, 120f, 40f, 40f)]
    [InlineData(5f, 5.5f, 30f, 90f, 12f)]
    public void EveryPixelOfAnInteriorHasItsWholeSquareInsideThePanel(float x, float y, float width, float height, float cornerRadius)
    {
        var area = new Rectangle(x, y, width, height);
        var interior = SpritePainter.PanelInterior(Sprite.Panel("panel", cornerRadius), area);
        Assert.False(interior.IsEmpty);
        float radius = MathF.Min(cornerRadius, MathF.Min(width, height) * 0.5f);
        for (int py = interior.Top; py < interior.Bottom; py++)
            for (int px = interior.Left; px < interior.Right; px++)
            {
                // A pixel the panel paints all over has all four of its corners inside the panel's shape.
                Assert.True(InsideRoundedRectangle(area, radius, px, py), $"({px}, {py}) corner outside");
                Assert.True(InsideRoundedRectangle(area, radius, px + 1, py + 1), $"({px}, {py}) corner outside");
                Assert.True(InsideRoundedRectangle(area, radius, px + 1, py), $"({px}, {py}) corner outside");
                Assert.True(InsideRoundedRectangle(area, radius, px, py + 1), $"({px}, {py}) corner outside");
            }
    }

    [Fact]
    public void ASquarePanelOnWholePixelsIsAllInterior() =>
        Assert.Equal(new PixelRect(0, 885, 540, 960), SpritePainter.PanelInterior(Sprite.Rectangle, new Rectangle(0f, 885f, 540f, 75f)));

    [Fact]
    public void ARoundedPanelKeepsTheLargerBandBetweenItsCorners()
    {
        // 28 pixels of corner: on a 300 by 100 panel the band down the middle (244 by 100) beats the
        // one across (300 by 44); on a 100 by 300 one it is the other way round.
        Assert.Equal(new PixelRect(128, 200, 372, 300), SpritePainter.PanelInterior(Sprite.RoundedPanel, new Rectangle(100f, 200f, 300f, 100f)));
        Assert.Equal(new PixelRect(100, 228, 200, 472), SpritePainter.PanelInterior(Sprite.RoundedPanel, new Rectangle(100f, 200f, 100f, 300f)));
    }

    [Fact]
    public void AnIconHasNoInterior() =>
        Assert.True(SpritePainter.PanelInterior(Sprite.Icon("dot", SpriteShape.Circle(0.5f, 0.5f, 0.5f, new Color4(1f, 1f, 1f))), new Rectangle(0f, 0f, 64f, 64f)).IsEmpty);

    static bool InsideRoundedRectangle(Rectangle area, float radius, float px, float py)
    {
        float left = area.X, top = area.Y, right = area.X + area.Width, bottom = area.Y + area.Height;
        if (px < left || px > right || py < top || py > bottom) return false;
        // Within a corner's square the point must lie within its circle.
        float cx = Math.Clamp(px, left + radius, right - radius), cy = Math.Clamp(py, top + radius, bottom - radius);
        float dx = px - cx, dy = py - cy;
        return dx * dx + dy * dy <= radius * radius + 1e-3f;
    }
}
