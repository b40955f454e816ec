/*
 * Checks when SameAs treats two overlay commands as equal, for labels, images, discs and the
 * joystick. Each test builds one command, builds a second from the same or slightly altered input,
 * and compares them. Several alterations are tiny, such as half a unit of text size or one step of
 * alpha, so a comparison that rounded those values would be caught.
 */
using Glamstride.Desktop.Overlay;
using Glamstride.Engine.Overlay;
using Raylib_cs;

namespace Glamstride.Desktop.Tests;

/// <summary>A run of the overlay is drawn from its kept picture only while its commands match the last frame's.</summary>
public sealed class OverlayCommandTests
{
    static readonly Rectangle Area = new(10.5f, 20f, 200f, 60f);
    static readonly Color White = new(255, 255, 255, 255);

    [Fact]
    public void ATextDrawnAgainUnchangedIsTheSame()
    {
        var text = new Text { Value = "Level 1" };
        Assert.True(OverlayCommand.Label(text, Area, 30f, White).SameAs(OverlayCommand.Label(text, Area, 30f, White)));
    }

    [Theory]
    [InlineData("value")]
    [InlineData("number")]
    [InlineData("bold")]
    [InlineData("wrap")]
    [InlineData("alignment")]
    [InlineData("colour")]
    [InlineData("size")]
    [InlineData("place")]
    public void ATextIsNotTheSameOnceAnythingItsPixelsDependOnChanges(string change)
    {
        // The text starts as "0" so that the number case sets zero on a text already reading zero;
        // even that has to count as a change.
        var text = new Text { Value = "0" };
        // Built before the switch alters the same Text object, so the command must keep what it
        // was made from. If it only looked at the live text, the value case would compare equal
        // and fail.
        var before = OverlayCommand.Label(text, Area, 30f, White);
        var area = Area;
        float size = 30f;
        var colour = White;
        switch (change)
        {
            case "value": text.Value = "1"; break;
            case "number": text.SetNumber(0); break;
            case "bold": text.Bold = true; break;
            case "wrap": text.Wrap = false; break;
            case "alignment": text.Alignment = TextAlignment.Left; break;
            case "colour": colour = new Color(255, 255, 255, 254); break;
            case "size": size = 30.5f; break;
            // Rectangle is a struct, so this moves the local copy and leaves the shared Area as it
            // was.
            case "place": area.X += 1f; break;
        }
        Assert.False(before.SameAs(OverlayCommand.Label(text, area, size, colour)));
    }

    /// <summary>
    /// Each refusal differs from the first image in one input only: the sprite, a height of 61
    /// against 60, or a green of 250 against 255.
    /// </summary>
    [Fact]
    public void AnImageIsTheSameOnlyWithTheSameSpriteAreaAndTint()
    {
        var image = OverlayCommand.Image(Sprite.RoundedPanel, Area, White);
        Assert.True(image.SameAs(OverlayCommand.Image(Sprite.RoundedPanel, Area, White)));
        Assert.False(image.SameAs(OverlayCommand.Image(Sprite.Rectangle, Area, White)));
        Assert.False(image.SameAs(OverlayCommand.Image(Sprite.RoundedPanel, Area with { Height = 61f }, White)));
        Assert.False(image.SameAs(OverlayCommand.Image(Sprite.RoundedPanel, Area, new Color(255, 250, 255, 255))));
    }

    [Fact]
    public void TheJoysticksBaseIsKeptWhileItStaysAndItsKnobNeverIs()
    {
        var disc = OverlayCommand.Disc(new(270.5f, 800f), 70f, White);
        Assert.True(disc.SameAs(OverlayCommand.Disc(new(270.5f, 800f), 70f, White)));
        Assert.False(disc.SameAs(OverlayCommand.Disc(new(271f, 800f), 70f, White)));
        Assert.False(disc.SameAs(OverlayCommand.Disc(new(270.5f, 800f), 71f, White)));
        // The stick is compared with itself and still answers false, so a run holding one cannot
        // match the last frame's and is drawn afresh.
        var stick = OverlayCommand.Stick(new Glamstride.Engine.Input.Joystick(), 0.5f, OverlayLook.Plain);
        Assert.False(stick.SameAs(stick));
    }
}
