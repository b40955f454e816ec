/*
 * Drives the end panels without playing a level: each test raises item pick-ups and the level's
 * end on BusSystem, then steps one frame before reading the EndReport found in the world. The
 * pick-ups must come before CallLevelDone, as the report tells of the outfit worn at that moment.
 */
using Glamstride.Game.Art.Models;
using Glamstride.Game.Art.Sprites;
using Glamstride.Game.Core;
using Glamstride.Game.Ui;

namespace Glamstride.Tests.Content;

/// <summary>What the shipped end panels tell about the look she reached the line in.</summary>
public class EndPanelTests
{
    [Theory]
    [InlineData(3, 1, "Nice look!")]
    [InlineData(4, 1, "Nice look!")]
    [InlineData(5, 2, "Great look!")]
    [InlineData(6, 2, "Great look!")]
    [InlineData(7, 3, "She nailed the look!")]
    public void TheWinPanelLightsAStarForEachStepOfRightItemsAndSaysAsMuch(int rightItems, int stars, string line)
    {
        Assert.Equal(stars, GameRules.StarsFor(rightItems));

        using var run = new GameRun(ContentPaths.Assets, autoplay: false);
        var report = run.World.FindFirst<EndReport>()!;
        // Each pass collects a right item of a different outfit type, so seven items need seven
        // types and none replaces an earlier one.
        for (int i = 0; i < rightItems; i++) BusSystem.CallItemCollect(new CollectibleData(OutfitCatalog.OutfitTypes[i], 2, true));
        BusSystem.CallLevelDone(true);
        run.Step(1);

        Assert.Equal(3, report.stars.Count);
        Assert.Equal(stars, report.stars.Count(s => s.ActiveSelf));
        Assert.Equal(line, report.result!.Value);
    }

    /// <summary>The base model, and a stored rare skin whose whole-body look has no pieces of its own.</summary>
    [Theory]
    [InlineData(null)]
    [InlineData("0|0|0|0|0|0|0|1|0|0")]
    public void TheLosePanelCountsTheRightItemsAndShowsWhatSheWoreTickedOrCrossed(string? equipped)
    {
        using var run = new GameRun(ContentPaths.Assets, autoplay: false, equippedToStore: equipped);
        var report = run.World.FindFirst<EndReport>()!;
        BusSystem.CallItemCollect(new CollectibleData(CollectibleType.Dress, 3, true));
        // The ratio is taken over the whole list of outfit types, which has at least seven
        // entries, whereas the panel's text below counts the same single item out of three.
        Assert.Equal(1f / OutfitCatalog.OutfitTypes.Length, run.Scene.Runner.inventory!.CorrectRatio());
        BusSystem.CallLevelDone(false);
        run.Step(1);

        Assert.Equal("1/3 right", report.rightCount!.Value);
        var worn = run.Scene.Runner.inventory!.collectibleList;
        Assert.Equal(OutfitCatalog.OutfitTypes.Length, worn.Count);
        // Icons without a worn item are switched off. The checks by index need the active icons to
        // come first and in the inventory's order, since wornMarks is indexed unfiltered.
        var shown = report.wornIcons.Where(i => i.Owner.ActiveSelf).ToList();
        Assert.Equal(worn.Count, shown.Count);
        int dress = worn.FindIndex(w => w.Type == CollectibleType.Dress);
        Assert.Same(ItemSprites.For(CollectibleType.Dress, 3), shown[dress].Sprite);
        Assert.Equal(GameSprites.Tick, report.wornMarks[dress].Sprite);
        Assert.Equal(worn.Count - 1, report.wornMarks.Take(worn.Count).Count(m => m.Sprite == GameSprites.Cross));
    }
}
