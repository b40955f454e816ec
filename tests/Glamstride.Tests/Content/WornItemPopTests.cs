/*
 * Collects the same pair of shoes with no stored outfit and with a stored one that leaves no piece
 * to show. The glow must appear only in the second case, carry the icon of those shoes, and be
 * gone ninety frames after the pickup.
 */
using Glamstride.Game.Art.Sprites;
using Glamstride.Game.Core;
using Glamstride.Game.Ui;

namespace Glamstride.Tests.Content;

/// <summary>A picked item answers on her even when a whole-body look has no piece to put on.</summary>
public class WornItemPopTests
{
    [Theory]
    [InlineData(null, false)]
    [InlineData("0|0|0|0|0|0|0|1|0|0", true)]
    public void APickedItemsIconPopsFromHerOnlyWhileARareSkinLeavesNoPieceToShow(string? equipped, bool pops)
    {
        using var run = new GameRun(ContentPaths.Assets, autoplay: false, equippedToStore: equipped);
        var pop = run.World.FindFirst<WornItemPop>()!;
        BusSystem.CallNewLevelStart();
        run.Step(5);

        BusSystem.CallItemCollect(new CollectibleData(CollectibleType.Shoes, 2, true));
        // No frame has run since the pickup, so the glow must still be off: the pop follows later
        // and is looked for thirty frames on.
        Assert.False(pop.glow!.Owner.ActiveSelf);
        run.Step(30);

        Assert.Equal(pops, pop.glow.Owner.ActiveSelf);
        if (pops) Assert.Same(ItemSprites.For(CollectibleType.Shoes, 2), pop.icon!.Sprite);
        run.Step(60);
        Assert.False(pop.glow.Owner.ActiveSelf);
    }
}
