using Glamstride.Engine.Overlay;
using Glamstride.Game.Ui;

namespace Glamstride.Tests.Input;

/// <summary>
/// A click whose press and release arrive within one frame (an instant click, a remote desktop, a
/// frame that took longer than the click) presses the button where it began, on the shipped screens.
/// </summary>
public sealed class InstantClickTests
{
    [Theory]
    [InlineData("play", 1 / 60f)]
    [InlineData("play", 0.1f)]
    [InlineData("settings", 0.1f)]
    [InlineData("shop", 0.1f)]
    [InlineData("sound toggle", 0.1f)]
    [InlineData("pause resume", 0.1f)]
    public void AnInstantClickPressesTheButtonAtAnyFrameLength(string what, float frameSeconds)
    {
        using var game = new HostDriver();
        var s = game.Screens;
        Button target = what switch
        {
            "play" => s.StartButton,
            "settings" => s.SettingsButton,
            "shop" => s.ShopButton,
            _ => null!,
        };
        if (what == "sound toggle")
        {
            game.InstantClick(HostDriver.TopLeftOf(s.SettingsButton), frameSeconds);
            target = s.SoundToggle;
        }
        if (what == "pause resume")
        {
            game.Back();
            Assert.Equal(GameScreen.Paused, game.Screen);
            target = s.ResumeButton;
        }
        bool soundBefore = s.Settings.isSoundOn;

        game.InstantClick(HostDriver.TopLeftOf(target), frameSeconds);

        switch (what)
        {
            case "play": Assert.Equal(GameScreen.Playing, game.Screen); break;
            case "settings": Assert.Equal(GameScreen.Settings, game.Screen); break;
            case "shop": Assert.Equal(GameScreen.Shop, game.Screen); break;
            case "sound toggle": Assert.NotEqual(soundBefore, s.Settings.isSoundOn); break;
            case "pause resume":
                Assert.Equal(GameScreen.Menu, game.Screen);
                Assert.False(game.World.Time.Paused);
                break;
        }
    }
}
