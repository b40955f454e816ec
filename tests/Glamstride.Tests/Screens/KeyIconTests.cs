/*
 * Checks the three key icons shown during a level and the icons that fly on a gain. Lit reads the
 * key icons in order and Flying the active images under the coin container, so a test can tell a
 * key still on its way from one that has landed.
 */
using Glamstride.Engine.Overlay;
using Glamstride.Game.Art.Sprites;
using Glamstride.Game.Core;

namespace Glamstride.Tests.Screens;

public class KeyIconTests
{
    static Image[] Flying(ScreensScene s)
    {
        var images = new List<Image>();
        s.Ui.coinContainer!.Owner.GetComponentsInChildren(images, includeInactive: false);
        return images.ToArray();
    }

    static bool[] Lit(ScreensScene s) => s.Ui.activeKeys.Select(k => k.ActiveSelf).ToArray();

    [Theory]
    [InlineData(0, new[] { false, false, false })]
    [InlineData(2, new[] { true, true, false })]
    [InlineData(5, new[] { true, true, true })]
    public void StartingALevelShowsTheKeyGroupLitUpToTheKeysHeld(int keys, bool[] lit)
    {
        using var s = new ScreensScene();
        s.Frame();
        s.World.Store.SetInt(Const.CURRENTKEYS_PREF, keys);
        // The keys are set in the store and the wallet directly, with no currency event, so no
        // icon flies and starting the level alone must light them. Five keys light the three icons
        // there are.
        s.Wallet.keys = keys;
        Assert.False(ScreensScene.Shown(s.Ui.keysHolder));
        Assert.True(s.Tap(s.Refs.StartButton));
        Assert.True(ScreensScene.Shown(s.Ui.keysHolder));
        Assert.Equal(lit, Lit(s));
    }

    [Fact]
    public void AKeyGainedFliesFromTheRunnerAndLightsTheFirstUnlitIconWhenItLands()
    {
        using var s = new ScreensScene();
        s.Frame();
        Assert.True(s.Tap(s.Refs.StartButton));
        BusSystem.CallUpdateCurrency(CurrencyType.Key, 1);
        s.Frame();
        // The icon stays dark while the key is in flight, although the balance has already
        // changed.
        Assert.Equal([false, false, false], Lit(s));
        Assert.Single(Flying(s));

        s.Seconds(0.6f);
        Assert.Equal([true, false, false], Lit(s));
        s.Frames(2);
        Assert.Empty(Flying(s));
    }

    [Fact]
    public void AKeySpentPutsOutOnlyTheLastLitIcon()
    {
        using var s = new ScreensScene();
        s.Frame();
        BusSystem.CallUpdateCurrency(CurrencyType.Key, 2);
        s.Seconds(0.6f);
        Assert.True(s.Tap(s.Refs.StartButton));
        Assert.Equal([true, true, false], Lit(s));

        // Icons go out per change, not per key: one call with -2 turns off the second and leaves
        // the first lit.
        BusSystem.CallUpdateCurrency(CurrencyType.Key, -2);
        Assert.Equal([true, false, false], Lit(s));
    }

    [Fact]
    public void ADiamondFliesToTheDiamondCounterAndCashSendsNoIcon()
    {
        using var s = new ScreensScene();
        s.Frame();
        BusSystem.CallUpdateCurrency(CurrencyType.SC, 50);
        Assert.Empty(Flying(s));
        Assert.Equal("50", s.Ui.coinsText!.Value);

        BusSystem.CallUpdateCurrency(CurrencyType.HC, 2);
        // Two diamonds gained in one change send a single icon.
        var icon = Assert.Single(Flying(s));
        Assert.Equal(GameSprites.Diamond, icon.Sprite);
        s.Seconds(0.6f);
        Assert.Equal("2", s.Ui.diamondsText!.Value);
        Assert.Empty(Flying(s));
    }
}
