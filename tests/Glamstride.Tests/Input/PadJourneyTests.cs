using System.Numerics;
using Glamstride.Engine.Input;
using Glamstride.Engine.Overlay;
using Glamstride.Engine.Services;
using Glamstride.Engine.Services.Ads;
using Glamstride.Game.Core;
using Glamstride.Game.Economy;
using Glamstride.Game.Ui;

namespace Glamstride.Tests.Input;

/// <summary>
/// The whole game played with a game pad alone, injected through the host's input as the window
/// reads a pad: the chest room, Settings, the shop with an advert, a level and its end panel, then
/// the pause menu's Quit. Each button is reached with the D-pad and pressed with A.
/// </summary>
public sealed class PadJourneyTests
{
    [Fact]
    public void APadAlonePlaysFromAFreshStartToQuit()
    {
        using var game = new HostDriver(keysToStore: 3);
        var s = game.Screens;
        game.Seconds(1f);

        Assert.Equal(GameScreen.ChestRoom, game.Screen);
        foreach (var chest in game.Run.Scene.Screens.Screens.chestItemsList.Take(3))
        {
            var button = chest.Owner.GetComponent<Button>()!;
            Assert.True(game.PadTo(button), $"the D-pad reaches {chest.Owner.Name}");
            game.Pad(PadButtons.A);
            game.Seconds(1.5f);
        }
        Assert.Equal(0, CurrencyManager.Instance.keys);
        if (s.ChestBestButton.Owner.ActiveInHierarchy) game.Pad(PadButtons.A);
        game.Seconds(2.5f);
        Assert.True(game.PadTo(s.LeaveChestsButton), "the D-pad reaches the way out of the chest room");
        game.Pad(PadButtons.A);
        game.Seconds(4f);
        Assert.Equal(GameScreen.Menu, game.Screen);

        Assert.True(game.PadTo(s.SettingsButton));
        game.Pad(PadButtons.A);
        Assert.Equal(GameScreen.Settings, game.Screen);
        bool sound = s.Settings.isSoundOn;
        Assert.True(game.PadTo(s.SoundToggle));
        game.Pad(PadButtons.A);
        Assert.NotEqual(sound, s.Settings.isSoundOn);
        game.Pad(PadButtons.B);
        Assert.Equal(GameScreen.Menu, game.Screen);

        Assert.True(game.PadTo(s.ShopButton));
        game.Pad(PadButtons.A);
        Assert.Equal(GameScreen.Shop, game.Screen);
        game.Seconds(3f);
        var network = (SimulatedAdsNetwork)game.World.Services.Require<IAdsService>("test");
        Assert.True(game.PadTo(game.Run.Scene.Shop.FreeCash), "the D-pad reaches the shop's free cash");
        game.Pad(PadButtons.A);
        Assert.Equal(AdvertKind.Rewarded, network.Showing);
        game.Seconds(6f);
        int cash = CurrencyManager.Instance.cash;
        game.Pad(PadButtons.B);
        game.Idle(3);
        Assert.Equal(AdvertKind.None, network.Showing);
        Assert.True(CurrencyManager.Instance.cash >= cash);
        game.Pad(PadButtons.B);
        Assert.Equal(GameScreen.Menu, game.Screen);

        game.Pad(PadButtons.A);
        Assert.Equal(GameScreen.Playing, game.Screen);
        for (int i = 0; i < 60 * 120 && game.Screen == GameScreen.Playing; i++)
            game.Frame(HostDriver.Idle() with { Pad = new PadState(PadButtons.None, new Vector2(MathF.Sin(i / 40f), 0f)) });
        Assert.Contains(game.Screen, new[] { GameScreen.Won, GameScreen.Lost });
        // The panel comes in once her walk to the boy and her pose are over.
        game.Seconds(2.5f);
        game.Pad(PadButtons.A);
        game.Seconds(1f);
        if (network.Showing != AdvertKind.None)
        {
            game.Seconds(4f);
            game.Pad(PadButtons.B);
        }
        Assert.Equal(GameScreen.Menu, game.Screen);

        game.Pad(PadButtons.Start);
        Assert.Equal(GameScreen.Paused, game.Screen);
        Assert.True(game.PadTo(s.QuitButton));
        game.Pad(PadButtons.A);
        Assert.True(game.World.Services.Require<RunControl>("test").ShouldStop);
    }
}
