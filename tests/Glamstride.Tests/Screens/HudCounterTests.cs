/*
 * Checks that a change of one currency leaves the other currency's counter untouched.
 */
using Glamstride.Game.Core;

namespace Glamstride.Tests.Screens;

public class HudCounterTests
{
    [Fact]
    public void AChangeOfOneBalanceRewritesOnlyItsOwnCounter()
    {
        using var s = new ScreensScene();
        s.Frame();
        BusSystem.CallUpdateCurrency(CurrencyType.SC, 1500);
        BusSystem.CallUpdateCurrency(CurrencyType.HC, 700);
        var cash = s.Ui.coinsText!.Value;
        var diamonds = s.Ui.diamondsText!.Value;
        Assert.Equal(("1500", "700"), (cash, diamonds));

        BusSystem.CallUpdateCurrency(CurrencyType.HC, 1);
        // Same compares references, so a counter rewritten with a newly formatted "1500" would
        // fail here even though the text is equal.
        Assert.Same(cash, s.Ui.coinsText.Value);
        Assert.Equal("701", s.Ui.diamondsText.Value);

        BusSystem.CallUpdateCurrency(CurrencyType.SC, -500);
        Assert.Equal("1000", s.Ui.coinsText.Value);
        Assert.Equal("701", s.Ui.diamondsText.Value);
    }
}
