/*
 * Checks the diamond icons that fly on a pickup, kept as images under the coin container: hidden
 * ones are reused, a burst beyond their number still shows one each, and a repeated flight
 * allocates nothing. Icons lists them, and 0.6 seconds is long enough for a flight to land.
 */
using Glamstride.Engine.Overlay;
using Glamstride.Game.Core;

namespace Glamstride.Tests.Screens;

public class FlyingIconPoolTests
{
    static List<Image> Icons(ScreensScene s, bool includeInactive)
    {
        var images = new List<Image>();
        s.Ui.coinContainer!.Owner.GetComponentsInChildren(images, includeInactive);
        return images;
    }

    [Fact]
    public void PickupsReuseTheHiddenIconsAndABurstLargerThanThePoolStillShowsEveryIcon()
    {
        using var s = new ScreensScene();
        s.Frame();
        var made = Icons(s, includeInactive: true);
        Assert.NotEmpty(made);
        Assert.Empty(Icons(s, includeInactive: false));

        for (int round = 0; round < 3; round++)
        {
            BusSystem.CallUpdateCurrency(CurrencyType.HC, 1);
            Assert.Single(Icons(s, includeInactive: false));
            s.Seconds(0.6f);
            Assert.Empty(Icons(s, includeInactive: false));
        }
        // The same images in the same order show that three single pickups neither added nor
        // replaced one.
        Assert.Equal(made, Icons(s, includeInactive: true));

        // No time passes between these pickups, so none can reuse another's icon: with four made,
        // six must show at once.
        int burst = made.Count + 2;
        for (int i = 0; i < burst; i++) BusSystem.CallUpdateCurrency(CurrencyType.HC, 1);
        Assert.Equal(burst, Icons(s, includeInactive: false).Count);
        s.Seconds(0.6f);
        Assert.Empty(Icons(s, includeInactive: false));
        Assert.Equal((3 + burst).ToString(), s.Ui.diamondsText!.Value);
    }

    [Fact]
    public void ADiamondFlightAllocatesNothingOnceTheIconsAreMade()
    {
        using var s = new ScreensScene();
        s.Frame();
        BusSystem.CallUpdateCurrency(CurrencyType.HC, 1);
        s.Seconds(0.6f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // The direct call flies an icon without changing the balance, so the counter's new text
        // stays out of the measurement.
        s.Ui.SpawnCollectibleSprite(CurrencyType.HC, s.Ui.diamondsText!.Transform);
        s.Seconds(0.6f);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        Assert.Empty(Icons(s, includeInactive: false));
    }
}
