/*
 * Checks how the inventory keeps what she wears in step with the shown model, the sounds and the
 * animator's blend. The tests dress her through RunnerFixture.Wear, with items written as type and
 * id, or raise BusSystem calls for a level load and the shop. They then read the inventory's
 * lists, the model's pieces and the recorded sounds. The blend moves over time, so the fixture has
 * to step frames before its value is compared.
 */
using Glamstride.Engine.Animation;
using Glamstride.Game.Core;

namespace Glamstride.Tests.Gameplay;

public sealed class InventoryTests : IDisposable
{
    readonly RunnerFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Read from the runner's animator and not from the inventory, so a test can see whether the
    /// inventory's number really arrives there.
    /// </summary>
    float Blend => f.Runner.anim!.GetFloat(AnimationNames.Blend);

    [Fact]
    public void ALevelLoadDressesHerSilentlyInTheLastWrongPieceOfEachType()
    {
        // The piece's child is off before the item is first worn; wearing it must switch the child
        // on as well as the piece.
        Assert.False(f.Piece(CollectibleType.Hair, 1).Transform.GetChild(0).Owner.ActiveSelf);
        f.Wear("Hair1 Dress1 Shoes1");
        // Drops the sounds of the three items, so the one Cry below comes from the load and the
        // dressing itself adds none.
        f.Bus.Clear();

        BusSystem.CallNewLevelLoad();

        Assert.Equal(new[] { SoundEffects.Cry }, f.Bus.Sounds);
        Assert.Equal(0, f.Inventory.CorrectCollected());
        // One entry is left for each of the five types, and the shoes end on piece 3, not 0.
        Assert.Equal(
            new[] { "Hair 0", "Dress 0", "Shoes 3", "Legs 0", "Accessory 0" },
            f.Inventory.collectibleList.Select(item => $"{item.Type} {item.ID}"));
        Assert.True(f.Piece(CollectibleType.Shoes, 3).ActiveSelf);
        Assert.False(f.Piece(CollectibleType.Shoes, 0).ActiveSelf);
        Assert.False(f.Piece(CollectibleType.Hair, 1).ActiveSelf);
        Assert.False(f.Inventory.isReseting);
    }

    /// <summary>
    /// The ratio is the number of right items over the number of entries. Five types are worn from
    /// the start, so three right ones give 3 / 5 = 0.6. A second hair item replaces the first and
    /// leaves five entries, but Eyes is a sixth type, so one right item gives 1 / 6.
    /// </summary>
    [Theory]
    [InlineData("", 0, 0f)]
    [InlineData("Hair1 Dress1 Shoes1", 3, 0.6f)]
    [InlineData("Hair1 Hair0", 0, 0f)]
    [InlineData("Hair1 Hair2", 1, 0.2f)]
    [InlineData("Hair1 Dress1 Shoes1 Legs1 Accessory1", 5, 1f)]
    [InlineData("Eyes4", 1, 1f / 6f)]
    public void CountsAndRatioFollowWhatSheWears(string outfit, int right, float ratio)
    {
        f.Wear(outfit);
        Assert.Equal(right, f.Inventory.CorrectCollected());
        Assert.Equal(ratio, f.Inventory.CorrectRatio(), 4);
    }

    [Fact]
    public void ANewItemReplacesTheWornOneOfItsTypeAndShowsItsPiece()
    {
        f.Wear("Hair1");
        Assert.True(f.Piece(CollectibleType.Hair, 1).ActiveSelf);
        Assert.True(f.Piece(CollectibleType.Hair, 1).Transform.GetChild(0).Owner.ActiveSelf);

        f.Wear("Hair2");
        Assert.Single(f.Inventory.collectibleList, item => item.Type == CollectibleType.Hair);
        Assert.True(f.Piece(CollectibleType.Hair, 2).ActiveSelf);
        Assert.False(f.Piece(CollectibleType.Hair, 1).ActiveSelf);
        Assert.False(f.Piece(CollectibleType.Hair, 0).ActiveSelf);
        // Changing the hair must leave the pieces of other types alone.
        Assert.True(f.Piece(CollectibleType.Dress, 0).ActiveSelf);

        // An item of a type the model has no piece for is counted but shows nothing.
        f.Wear("Eyes2");
        Assert.Equal(6, f.Inventory.collectibleList.Count);
    }

    [Fact]
    public void TheSameItemTwiceKeepsOneEntryAndGivesItsSoundAgain()
    {
        f.Wear("Dress1 Dress1");
        Assert.Single(f.Inventory.collectibleList, item => item.Type == CollectibleType.Dress);
        Assert.Equal(new[] { SoundEffects.Wow, SoundEffects.Wow }, f.Bus.Sounds);
        f.Wear("Legs0");
        Assert.Equal(SoundEffects.Wrong, f.Bus.Sounds[^1]);
    }

    [Fact]
    public void AWornItemMatchesByTypeAndIdAlone()
    {
        f.Wear("Hair1");
        // The flag in each question is the opposite of what the worn item counts as, and both
        // still match. The two refusals differ in id or name a type she does not wear.
        Assert.True(f.Inventory.CheckItemAvailable(new CollectibleData(CollectibleType.Dress, 0, true)));
        Assert.True(f.Inventory.CheckItemAvailable(new CollectibleData(CollectibleType.Hair, 1, false)));
        Assert.False(f.Inventory.CheckItemAvailable(new CollectibleData(CollectibleType.Hair, 2, true)));
        Assert.False(f.Inventory.CheckItemAvailable(new CollectibleData(CollectibleType.Eyes, 0, false)));
    }

    [Fact]
    public void TheBlendEndsAtTheShareOfRightItems()
    {
        f.Wear("Hair1");
        // Long enough for the blend to finish; one right item of five gives 0.2.
        f.StepSeconds(0.6f);
        Assert.Equal(0.2f, Blend, 4);
        Assert.Equal(0.2f, f.Inventory.currentTransitionVal, 4);
    }

    [Fact]
    public void AnInterruptedBlendRestartsFromTheTargetItWasHeadingFor()
    {
        // Lets the blend from the start settle first, so the next one starts from rest.
        f.StepSeconds(0.6f);
        f.Wear("Hair1");
        f.Step(3);
        float reached = Blend;
        // Makes sure the blend is caught midway, between 0 and its target of 0.2; otherwise the
        // restart below would not be an interruption.
        Assert.InRange(reached, 0.01f, 0.19f);

        f.Wear("Dress1");
        // The second item makes the old target 0.2 the new start and 2 / 5 = 0.4 the new target,
        // so the blend jumps ahead from the value it had reached.
        Assert.Equal(0.2f, f.Inventory.currentTransitionVal, 4);
        Assert.Equal(0.4f, f.Inventory.targetTransitionVal, 4);
        Assert.True(Blend >= 0.2f, $"the new blend starts from the old target, not from {reached}");

        f.StepSeconds(0.6f);
        Assert.Equal(0.4f, Blend, 4);
    }

    [Fact]
    public void ClosingTheShopRedressesHerFromTheShownModel()
    {
        f.Wear("Hair1 Dress1 Shoes1");
        BusSystem.CallShopEquip(CollectibleType.Skin, 1);
        BusSystem.CallShopClose();

        // The model shown for this skin has no pieces to switch, so the list of them is empty and
        // the worn entries all carry the shop's id and count as not right.
        Assert.Empty(f.Inventory.equipableItemsList);
        Assert.Equal(7, f.Inventory.collectibleList.Count);
        Assert.All(f.Inventory.collectibleList, worn => Assert.Equal((false, CollectibleData.ShopPieceId), (worn.IsGood, worn.ID)));

        BusSystem.CallShopEquip(CollectibleType.Dress, 2);
        BusSystem.CallShopClose();
        // Equipping a dress brings back a model with pieces, and the entries return to one for
        // each of the five types.
        Assert.Equal(12, f.Inventory.equipableItemsList.Length);
        Assert.Equal(5, f.Inventory.collectibleList.Count);
    }

    [Fact]
    public void TheBlendDrivesTheAnimatorOfTheShownModel()
    {
        BusSystem.CallShopEquip(CollectibleType.Skin, 1);
        f.Wear("Dress1");
        f.StepSeconds(0.6f);
        // The inventory must take over the new model's animator, or the blend would go on driving
        // the hidden one.
        Assert.Same(f.SkinModel.GetComponent<Animator>(), f.Inventory.anim);
        Assert.Equal(0.2f, f.Inventory.anim!.GetFloat(AnimationNames.Blend), 4);
    }
}
