/*
 * Drives overlay buttons with simulated taps and touch phases and checks which one receives the
 * click. Each button made by the fixture's ButtonAt writes its name to a shared list, so the list
 * shows both who was hit and in what order. Overlapping widgets are created bottom first, since a
 * later one lies on top within a canvas. Positions are in canvas units unless a test speaks to the
 * overlay directly.
 */
using System.Numerics;
using Glamstride.Engine.Input;
using Glamstride.Engine.Overlay;

namespace Glamstride.Tests.Overlay;

public sealed class HitTestTests : OverlayFixture
{
    /// <summary>
    /// Names in click order; xUnit builds a new instance for each test case, so it starts empty.
    /// </summary>
    readonly List<string> clicks = new();
    readonly Vector2 middle = new(540, 960);

    [Fact]
    public void TapGoesToTheTopmostButtonOnly()
    {
        ButtonAt("below", middle, new(400, 200), clicks);
        ButtonAt("above", middle, new(200, 100), clicks);
        Tap(middle);
        // At x = 690 the tap is outside "above" (440 to 640) but still inside "below" (340 to
        // 740).
        Tap(middle + new Vector2(150, 0));
        Assert.Equal(new[] { "above", "below" }, clicks);
    }

    /// <summary>A press that began on a button counts on it when the button slid away under a still finger, not when the finger was taken off it.</summary>
    [Theory]
    [InlineData("the button slides away under a still finger", true)]
    [InlineData("the finger wobbles on the button", true)]
    [InlineData("the finger is dragged off the button", false)]
    public void APressThatBeganOnAButtonCountsOnItUnlessTheFingerLeftIt(string how, bool clicked)
    {
        var button = ButtonAt("sliding", middle, new(200, 100), clicks);
        Frame(Screen(middle), TouchPhase.Began);
        var lift = middle;
        // The button is 100 high, so a shift of 300 takes it fully away from the finger. The
        // wobble of (12, -6) stays within its half size of 100 by 50, and the last case moves the
        // finger by the same 300 instead.
        if (how.StartsWith("the button", StringComparison.Ordinal)) button.GetComponent<RectTransform>()!.AnchoredPosition = middle + new Vector2(0, 300);
        else if (how.Contains("wobbles", StringComparison.Ordinal)) lift = middle + new Vector2(12, -6);
        else lift = middle + new Vector2(0, 300);
        Frame(Screen(lift), TouchPhase.Moved);
        Frame(Screen(lift), TouchPhase.Ended);
        Assert.Equal(clicked ? ["sliding"] : Array.Empty<string>(), clicks);
    }

    [Theory]
    [InlineData(false, "below")]
    [InlineData(true, "greyed hint")]
    public void AGreyedButtonLetsTheTapThroughUnlessItAnswersTapsWhileGreyed(bool answers, string heard)
    {
        ButtonAt("below", middle, new(400, 200), clicks);
        var greyed = ButtonAt("greyed", middle, new(200, 100), clicks);
        greyed.Interactable = false;
        // An action in WhenGreyed is what makes a greyed button take the tap; with none, the tap
        // falls to the button underneath.
        if (answers) greyed.WhenGreyed.Add(() => clicks.Add("greyed hint"));
        Tap(middle);
        Assert.Equal(new[] { heard }, clicks);
        // Click reports whether the button answered, which while greyed depends on having such an
        // action.
        Assert.Equal(answers, greyed.Click());
        greyed.Interactable = true;
        Tap(middle);
        // Only the last entry is compared, because the earlier tap and the direct Click can
        // already have written to the list.
        Assert.Equal("greyed", clicks[^1]);
    }

    [Fact]
    public void AButtonScaledToNothingTakesNoTapUntilItGrowsAgain()
    {
        ButtonAt("below", middle, new(400, 200), clicks);
        var growing = ButtonAt("growing", middle, new(200, 100), clicks);
        // Zero scale leaves the button active and interactable, so its vanished area alone must
        // let the tap through to "below".
        growing.Transform.LocalScale = Vector3.Zero;
        Tap(middle);
        growing.Transform.LocalScale = Vector3.One;
        Tap(middle);
        Assert.Equal(new[] { "below", "growing" }, clicks);
    }

    [Fact]
    public void InactiveWidgetsAreNotHit()
    {
        ButtonAt("below", middle, new(400, 200), clicks);
        var hiddenParent = Box("hidden", middle, new(600, 600));
        // The image covers the tapped point and would stop the tap if it were active. The child is
        // not switched off itself; it is out of play through its parent.
        hiddenParent.Owner.AddComponent<Image>();
        ButtonAt("hiddenChild", middle, new(200, 100), clicks, hiddenParent.Transform);
        hiddenParent.Owner.SetActive(false);
        Tap(middle);
        Assert.Equal(new[] { "below" }, clicks);
    }

    [Fact]
    public void APanelOnTopStopsTapsUnlessItIsNotARaycastTargetOrFadedOut()
    {
        ButtonAt("start", middle, new(400, 200), clicks);
        var panel = Box("panel", middle, new(1000, 1000));
        // A plain image has no click action, yet it swallows the tap because it is a raycast
        // target by default.
        var image = panel.Owner.AddComponent<Image>();
        Tap(middle);
        Assert.Empty(clicks);

        image.RaycastTarget = false;
        Tap(middle);
        // Made a target again so that the group's zero alpha is the sole reason the next tap gets
        // through.
        image.RaycastTarget = true;
        panel.Owner.AddComponent<OverlayGroup>().Alpha = 0f;
        Tap(middle);
        Assert.Equal(new[] { "start", "start" }, clicks);
    }

    [Fact]
    public void PressAndReleaseMustBeOnTheSameButtonAndTouchesStillReachTheGame()
    {
        ButtonAt("a", new(300, 960), new(200, 200), clicks);
        var b = ButtonAt("b", new(800, 960), new(200, 200), clicks);

        Frame(Screen(new(300, 960)), TouchPhase.Began);
        // The overlay has taken the press, but the game's input still counts the touch.
        Assert.Equal(1, World.Input.TouchCount);
        Frame(Screen(new(800, 960)), TouchPhase.Moved);
        Frame(Screen(new(800, 960)), TouchPhase.Ended);
        // Neither button is clicked: "a" lost the finger, and "b" was not where the press began.
        Assert.Empty(clicks);

        Frame(Screen(new(800, 960)), TouchPhase.Began);
        Assert.True(b.IsPressed);
        Frame(Screen(new(800, 960)), TouchPhase.Ended);
        Assert.False(b.IsPressed);
        Assert.Equal(new[] { "b" }, clicks);
    }

    [Fact]
    public void SteeringKeysNeverTapTheOverlay()
    {
        ButtonAt("start", middle, new(400, 200), clicks);
        // The touch lies right on the button, so the finger id is all that keeps it from clicking.
        Frame(Screen(middle), TouchPhase.Began, PointerInputMapper.KeyboardFingerId);
        Frame(Screen(middle), TouchPhase.Ended, PointerInputMapper.KeyboardFingerId);
        Assert.Empty(clicks);
    }

    [Fact]
    public void TapsFollowTheWindowScale()
    {
        // The window is half the canvas's size, so a button covering 50 to 150 in canvas units
        // covers 25 to 75 in window pixels. Pixel (50, 50) hits its centre, while (100, 100) means
        // canvas (200, 200) and misses.
        World.Screen.Resize(540, 960);
        ButtonAt("corner", new(100, 100), new(100, 100), clicks);
        Assert.NotNull(World.Overlay.ButtonAt(new Vector2(50, 50)));
        Assert.Null(World.Overlay.ButtonAt(new Vector2(100, 100)));
    }

    [Fact]
    public void AFailingActionIsLoggedAndTheOthersStillRun()
    {
        var button = ButtonAt("b", middle, new(200, 200), clicks);
        // Inserted ahead of the recording action, so "b" is heard only if the exception does not
        // end the loop over actions.
        button.OnClick.Insert(0, () => throw new InvalidOperationException("boom"));
        Tap(middle);
        Assert.Equal(new[] { "b" }, clicks);
        Assert.Equal(1, World.Log.ErrorCount);
    }

    [Fact]
    public void HigherSortOrderCanvasIsOnTop()
    {
        // The popup's button is created before the hud's, so creation order would favour the hud
        // and only SortOrder can put the popup on top.
        var popup = World.CreateObject("Popup").AddComponent<Canvas>();
        popup.SortOrder = 5;
        ButtonAt("popup", middle, new(200, 200), clicks, popup.Transform);
        ButtonAt("hud", middle, new(200, 200), clicks);
        Tap(middle);
        Assert.Equal(new[] { "popup" }, clicks);
    }
}
