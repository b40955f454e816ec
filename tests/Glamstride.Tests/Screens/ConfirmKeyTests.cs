/*
 * Feeds a confirm press, runs a frame and checks where the press lands: on play in the menu, on
 * nothing behind the open settings panel, and on the way back to the menu from either end panel.
 */
using Glamstride.Game.Core;

namespace Glamstride.Tests.Screens;

/// <summary>The confirm key (Enter or Space) presses the main button of the screen in view, fed once as the window feeds a tap read from its key queue.</summary>
public class ConfirmKeyTests
{
    static void PressConfirm(ScreensScene s)
    {
        // The key is fed before the frame because the press is handled while the frame runs.
        s.World.Keys.FeedConfirm();
        s.Frame();
    }

    [Fact]
    public void AKeyTapWithinOneFramePressesPlayOnTheMenu()
    {
        using var s = new ScreensScene();
        s.Frame();
        int starts = 0;
        void Count() => starts++;
        // The event is static and outlives the scene, so the handler must come off again even when
        // an assertion fails.
        BusSystem.OnNewLevelStart += Count;
        try
        {
            PressConfirm(s);
            s.Frames(5);
        }
        finally { BusSystem.OnNewLevelStart -= Count; }

        Assert.Equal(1, starts);
        Assert.False(ScreensScene.Shown(s.Ui.mainMenuPanel));
    }

    [Fact]
    public void TheKeyReachesNoButtonHiddenBehindTheSettingsPanel()
    {
        using var s = new ScreensScene();
        s.Frame();
        Assert.True(s.Tap(s.Refs.SettingsButton));
        Assert.True(ScreensScene.Shown(s.Refs.SettingsPanel));

        PressConfirm(s);

        Assert.True(ScreensScene.Shown(s.Ui.mainMenuPanel));
        Assert.False(s.Ui.endScreenWin!.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AfterTheLevelTheKeyPressesThePanelsWayOn(bool isWin)
    {
        using var s = new ScreensScene();
        s.Frame();
        PressConfirm(s);
        BusSystem.CallLevelDone(isWin);
        // The plain continue appears a second after a win, so 1.5 seconds puts it in view before
        // the key is pressed.
        s.Seconds(1.5f);
        Assert.True(ScreensScene.Shown(isWin ? s.Ui.endScreenWin : s.Ui.endScreenLose));

        PressConfirm(s);

        Assert.False(ScreensScene.Shown(s.Ui.endScreenWin));
        Assert.False(ScreensScene.Shown(s.Ui.endScreenLose));
        Assert.True(ScreensScene.Shown(s.Ui.mainMenuPanel));
    }
}
