/*
 * Checks that cash gains close together add up in one pop-up by the cash counter, which spending
 * leaves alone.
 */
using Glamstride.Game.Core;
using Glamstride.Game.Ui;

namespace Glamstride.Tests.Screens;

public class CashGainTests
{
    [Fact]
    public void CashGainedCloseTogetherPopsUpAsOneAmountBesideTheCounterThenGoes()
    {
        using var s = new ScreensScene();
        s.Frame();
        var gain = s.Ui.coinsText!.Owner.GetComponent<CounterPunch>()!.gain!;
        Assert.False(gain.Owner.ActiveSelf);

        BusSystem.CallUpdateCurrency(CurrencyType.SC, 5);
        s.Frame();
        BusSystem.CallUpdateCurrency(CurrencyType.SC, 50);
        BusSystem.CallUpdateCurrency(CurrencyType.SC, -30);
        Assert.Equal("25", s.Ui.coinsText.Value);
        s.Seconds(0.25f);

        Assert.True(gain.Owner.ActiveSelf);
        // The pop-up sums gains only, 5 + 50, while the counter above shows the balance, 5 + 50 -
        // 30 = 25.
        Assert.Equal("+55", gain.Value);
        s.Seconds(1f);
        Assert.False(gain.Owner.ActiveSelf);
    }
}
