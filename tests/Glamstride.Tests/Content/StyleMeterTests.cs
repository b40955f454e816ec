/*
 * Checks that the style meter on the display follows what the runner wears, and that its bonus
 * badge overlaps nothing. Items are put on through the static bus, and a frame is stepped before
 * the meter is read. The first test takes the count through gains, a loss, a reset and a level
 * load; the second replaces one right item with another; the third compares rectangles at three
 * screen sizes.
 */
using Glamstride.Engine.Overlay;
using Glamstride.Game.Core;
using Glamstride.Game.Ui;

namespace Glamstride.Tests.Content;

/// <summary>The style meter of the shipped heads-up display against the shipped runner's inventory.</summary>
public class StyleMeterTests
{
    static void Wear(CollectibleType type, int id, bool isGood) => BusSystem.CallItemCollect(new CollectibleData(type, id, isGood));

    /// <summary>The count up to "3/3" and, beyond the three that win, the bonus badge ("+2").</summary>
    static void AssertShows(StyleMeter meter, int count)
    {
        Assert.Equal($"{Math.Min(count, 3)}/3", meter.countText!.Value);
        // With a count of 2 the first two slots are lit and the badge is hidden. With 5, every
        // slot with an index below 5 is lit and the badge reads "+2". The badge text is checked
        // only while it is shown.
        for (int i = 0; i < meter.slots.Count; i++) Assert.Equal(i < count, meter.slots[i].ActiveSelf);
        Assert.Equal(count > 3, meter.bonus!.ActiveSelf);
        if (count > 3) Assert.Equal($"+{count - 3}", meter.bonusText!.Value);
    }

    [Fact]
    public void TheMeterCountsRightItemsThroughWearingABucketOfWaterAndALevelLoad()
    {
        using var run = new GameRun(ContentPaths.Assets, autoplay: false);
        var meter = run.World.FindFirst<StyleMeter>()!;
        var inventory = run.Scene.Runner.inventory!;
        Assert.False(meter.meter!.ActiveSelf);
        BusSystem.CallNewLevelStart();
        run.Step(1);
        Assert.True(meter.meter.ActiveSelf);
        AssertShows(meter, 0);

        Wear(CollectibleType.Hair, 2, true);
        Wear(CollectibleType.Dress, 3, true);
        run.Step(1);
        AssertShows(meter, 2);

        // One item is worn per type, so the wrong Hair 0 takes the place of the right Hair 2 and
        // the count falls from 2 to 1.
        Wear(CollectibleType.Hair, 0, false);
        run.Step(1);
        AssertShows(meter, 1);
        Assert.True(meter.wrongMark!.ActiveSelf);

        // The right Dress is still on, so these four bring the count to 5.
        Wear(CollectibleType.Shoes, 2, true);
        Wear(CollectibleType.Legs, 2, true);
        Wear(CollectibleType.Eyes, 4, true);
        Wear(CollectibleType.Accessory, 2, true);
        run.Step(1);
        AssertShows(meter, 5);
        Assert.Equal("3/3", meter.countText!.Value);
        Assert.Equal("+2", meter.bonusText!.Value);
        Assert.True(meter.rightMark!.ActiveSelf);
        Assert.True(meter.plusOne!.Owner.ActiveSelf);

        inventory.ResetInventory();
        run.Step(1);
        AssertShows(meter, 0);

        // Puts the count back to 1 first; otherwise the zero after the level load would prove
        // nothing.
        Wear(CollectibleType.Hair, 2, true);
        run.Step(1);
        AssertShows(meter, 1);
        BusSystem.CallNewLevelLoad();
        run.Step(1);
        AssertShows(meter, 0);
        Assert.False(meter.meter.ActiveSelf);
    }

    [Fact]
    public void ARightItemThatReplacesARightOneTicksButAddsNoPoint()
    {
        using var run = new GameRun(ContentPaths.Assets, autoplay: false);
        var meter = run.World.FindFirst<StyleMeter>()!;
        BusSystem.CallNewLevelStart();
        Wear(CollectibleType.Hair, 2, true);
        // Ninety frames give the plus-one of the first item time to go, so that the last assertion
        // speaks of the second item only.
        run.Step(30);
        run.Step(60);

        // Right replaces right within one type: the count stays at 1, so the tick shows but the
        // plus-one does not.
        Wear(CollectibleType.Hair, 3, true);
        run.Step(1);
        AssertShows(meter, 1);
        Assert.True(meter.rightMark!.ActiveSelf);
        Assert.False(meter.plusOne!.Owner.ActiveSelf);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1366, 768)]
    [InlineData(1080, 2340)]
    public void TheBonusBadgeCoversNoHeartTheCountNorAnyOtherPartOfTheDisplay(int width, int height)
    {
        using var run = new GameRun(ContentPaths.Assets, autoplay: false);
        run.World.Screen.Resize(width, height);
        // The rectangles are read only after two frames at the new size.
        run.Step(2);
        var meter = run.World.FindFirst<StyleMeter>()!;
        var badge = meter.bonus!.GetComponent<RectTransform>()!.Rect;
        var parts = new List<RectTransform>();
        meter.meter!.GetComponentsInChildren(parts, includeInactive: true);
        // The search from the parent adds the meter's neighbours on the display to its own parts.
        meter.meter.Transform.Parent!.Owner.GetComponentsInChildren(parts, includeInactive: true);
        float screenWidth = run.Scene.Screens.Canvas.Size.X;
        foreach (var part in parts)
        {
            // Leaves out the meter's own frame, the parts of the badge, and anything as wide as
            // the canvas, which would overlap the badge wherever it stood.
            if (part.Owner == meter.meter || part.Owner.Transform.IsChildOf(meter.bonus.Transform) || part.Rect.Width >= screenWidth) continue;
            // A container that holds the badge overlaps it by nature.
            if (meter.bonus.Transform.IsChildOf(part.Owner.Transform)) continue;
            var overlap = badge.Intersect(part.Rect);
            // Only a positive width and height together make an overlap, so edges that merely
            // touch are allowed.
            Assert.True(overlap.Width <= 0f || overlap.Height <= 0f, $"the bonus badge {badge} covers '{part.Owner.Name}' {part.Rect} at {width}x{height}");
        }
    }
}
