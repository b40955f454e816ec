/*
 * Drives the shipped scene through HostDriver, opens a screen the way a player would, presses back
 * and checks which screen is left and whether time stands still. The advert test reaches the
 * simulated network through the world's services and waits out its countdown.
 */
using Glamstride.Engine.Services;
using Glamstride.Engine.Services.Ads;
using Glamstride.Game.Ui;

namespace Glamstride.Tests.Input;

/// <summary>The back key closes what is open, the topmost first, and pauses where nothing is; an advert goes only once it may be closed.</summary>
public sealed class BackKeyTests
{
    [Theory]
    [InlineData("menu", GameScreen.Paused)]
    [InlineData("run", GameScreen.Paused)]
    [InlineData("shop", GameScreen.Menu)]
    [InlineData("settings", GameScreen.Menu)]
    [InlineData("pause", GameScreen.Menu)]
    [InlineData("settings over the pause", GameScreen.Paused)]
    public void BackClosesWhatIsOpenOrPauses(string open, GameScreen after)
    {
        using var game = new HostDriver();
        var s = game.Screens;
        // "menu" has no case because the game already starts there.
        switch (open)
        {
            case "run": game.Confirm(); break;
            case "shop": game.InstantClick(HostDriver.TopLeftOf(s.ShopButton)); break;
            case "settings": game.InstantClick(HostDriver.TopLeftOf(s.SettingsButton)); break;
            // The first back pauses from the menu, and the one under test resumes.
            case "pause": game.Back(); break;
            case "settings over the pause":
                game.Back();
                game.InstantClick(HostDriver.TopLeftOf(s.PauseSettingsButton));
                Assert.Equal(GameScreen.Settings, game.Screen);
                break;
        }

        game.Back();

        Assert.Equal(after, game.Screen);
        // Time must stand still exactly when the pause screen is showing, also after settings
        // closes over it.
        Assert.Equal(after == GameScreen.Paused, game.World.Time.Paused);
    }

    [Fact]
    public void BackClosesAnInterstitialOnlyOnceItMayBeClosed()
    {
        using var game = new HostDriver();
        var network = (SimulatedAdsNetwork)game.World.Services.Require<IAdsService>("test");
        game.Seconds(3f);
        network.ShowInterstitial();
        game.Idle(2);
        Assert.Equal(AdvertKind.Interstitial, network.Showing);

        game.Back();
        Assert.Equal(AdvertKind.Interstitial, network.Showing);
        // The refused press must not reach the menu beneath and pause it.
        Assert.False(game.World.Time.Paused);

        game.Seconds(network.SecondsLeft + 0.2f);
        game.Back();
        Assert.Equal(AdvertKind.None, network.Showing);
        // The press that closes the advert is used up by it, so the menu does not pause.
        Assert.Equal(GameScreen.Menu, game.Screen);
    }
}
