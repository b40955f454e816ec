/*
 * Checks the one-second delay before the plain continue shows on the win panel: each win hides the
 * button again, its label follows the configured reward, and a repeated reveal allocates nothing.
 */
using Glamstride.Engine.Overlay;
using Glamstride.Game.Core;
using Glamstride.Game.Services;

namespace Glamstride.Tests.Screens;

public class ContinueRevealTests
{
    /// <summary>
    /// Hidden children are searched too, because the label is also read while the button is still
    /// hidden.
    /// </summary>
    static string Label(ScreensScene s) => s.Ui.continueButton!.GetComponentInChildren<Text>(includeInactive: true)!.Value;

    static void Win(ScreensScene s)
    {
        BusSystem.CallLevelDone(true);
        s.Frame();
    }

    [Fact]
    public void EveryWonLevelHidesThePlainContinueForASecondAndAChangedRewardIsShown()
    {
        using var s = new ScreensScene();
        s.Frame();
        Assert.True(s.Tap(s.Refs.StartButton));
        Win(s);
        // A second win straight after the first must still end in one hidden second and then a
        // visible button.
        Win(s);
        s.Seconds(0.9f);
        Assert.False(ScreensScene.Shown(s.Ui.continueButton));
        s.Seconds(0.2f);
        Assert.True(ScreensScene.Shown(s.Ui.continueButton));
        Assert.Equal("Collect 100", Label(s));

        RemoteConfig.Instance.defaults[Const.CASHREWARD_REMOTE] = 250;
        Win(s);
        Assert.False(ScreensScene.Shown(s.Ui.continueButton));
        Assert.Equal("Collect 250", Label(s));
        s.Seconds(1.1f);
        Assert.True(ScreensScene.Shown(s.Ui.continueButton));
    }

    [Fact]
    public void AWonLevelAfterTheFirstAllocatesNothingForTheContinueReveal()
    {
        using var s = new ScreensScene();
        s.Frame();
        // This first reveal takes one-time allocations out of the measured one, and the direct
        // call leaves other level-done listeners out.
        s.Ui.HandleLevelDone(true);
        s.Seconds(1.1f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        s.Ui.HandleLevelDone(true);
        s.Seconds(1.1f);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        Assert.True(ScreensScene.Shown(s.Ui.continueButton));
    }
}
