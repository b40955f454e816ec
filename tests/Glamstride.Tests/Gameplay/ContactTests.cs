/*
 * Drives the runner into each kind of track object and checks what the contact changes: outfit,
 * followers, effects, sounds, payments and the level result. A test dresses her through the
 * fixture, spawns an object on or just ahead of her, and steps the world so that the contact is
 * handled. The fixture's bus records events until it is cleared, so tests clear it after their
 * setup to see only what the contact raised. Followers are kept in the order they were collected,
 * and the rival, mud and rain tests depend on that order.
 */
using System.Numerics;
using Glamstride.Engine.Animation;
using Glamstride.Engine.Physics;
using Glamstride.Game.Core;
using Glamstride.Game.Gameplay;

namespace Glamstride.Tests.Gameplay;

public sealed class ContactTests : IDisposable
{
    readonly RunnerFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Two right items lose and three win. In the last case Hair0 replaces Hair1, so three right
    /// pickups leave only two worn and the level is lost.
    /// </summary>
    [Theory]
    [InlineData("Hair1 Dress1", false)]
    [InlineData("Hair1 Dress1 Shoes1", true)]
    [InlineData("Hair1 Dress1 Shoes1 Legs1 Accessory1", true)]
    [InlineData("Hair1 Dress1 Shoes1 Hair0", false)]
    public void EndLineIsWonWithMoreThanTwoRightItemsWornThen(string outfit, bool won)
    {
        f.StartRun();
        f.Wear(outfit);
        f.Bus.Clear();

        f.Track.EndLine(ahead: 0.5f);
        f.Step(2);

        Assert.Equal(new[] { won }, f.Bus.LevelsDone);
        Assert.Equal(won ? new[] { SoundEffects.Win } : new[] { SoundEffects.Lose, SoundEffects.Cry }, f.Bus.Sounds);
        Assert.False(f.Runner.isPlaying);

        // The bus is not cleared before this second line, so a single entry means that it added no
        // further result once the run had ended.
        f.Track.EndLine(ahead: 0f);
        f.Step(2);
        Assert.Single(f.Bus.LevelsDone);
    }

    /// <summary>
    /// This outfit wins during a run, so the empty result list comes from the missing StartRun and
    /// not from the clothes.
    /// </summary>
    [Fact]
    public void EndLineBeforeTheRunDecidesNothing()
    {
        f.Wear("Hair1 Dress1 Shoes1");
        f.Track.EndLine(ahead: 0f);
        f.Step(2);
        Assert.Empty(f.Bus.LevelsDone);
    }

    /// <summary>
    /// Follows the count of right items one by one: the smell stops at the third, and the fifth
    /// brings the best state, which raises the speed from 10 to 12. Below five, each item sends a
    /// magnet-off event, hence four of them and no magnet-on.
    /// </summary>
    [Fact]
    public void ItemsSwitchTheBestStateTheSpeedBonusTheMagnetAndTheSmell()
    {
        var smell = f.Runner.smellEffect;
        var best = f.Runner.bestParticle;

        Collect(CollectibleType.Hair, 1, true);
        Collect(CollectibleType.Dress, 1, true);
        Assert.True(smell.ActiveSelf);
        Collect(CollectibleType.Shoes, 1, true);
        Assert.False(smell.ActiveSelf);
        Collect(CollectibleType.Legs, 1, true);
        Assert.False(best.ActiveSelf);
        Assert.Equal(10f, f.Runner.currentSpeed);
        Assert.Equal(4, f.Bus.MagnetOff);
        Assert.Equal(0, f.Bus.MagnetOn);

        f.Bus.Clear();
        Collect(CollectibleType.Accessory, 1, true);
        Assert.True(best.ActiveSelf);
        Assert.Equal(12f, f.Runner.currentSpeed);
        Assert.Equal(new[] { SoundEffects.Wow, SoundEffects.Best }, f.Bus.Sounds);
        Assert.Equal(1, f.Bus.MagnetOn);

        // Another right item keeps the best state and says so again.
        Collect(CollectibleType.Hair, 2, true);
        // Nothing was cleared since the accessory, so both totals cover two right items collected
        // in the best state.
        Assert.Equal(2, f.Bus.MagnetOn);
        Assert.Equal(2, f.Bus.Sounds.Count(s => s == SoundEffects.Best));

        f.Bus.Clear();
        // Hair 0 replaces a right piece, so the count falls from 5 to 4: too few for the best
        // state, but still enough to keep the smell off.
        Collect(CollectibleType.Hair, 0, false);
        Assert.False(best.ActiveSelf);
        Assert.Equal(10f, f.Runner.currentSpeed);
        Assert.Equal(1, f.Bus.MagnetOff);
        Assert.Equal(new[] { SoundEffects.Wrong }, f.Bus.Sounds);
        Assert.False(smell.ActiveSelf);
    }

    [Fact]
    public void ACollectedItemPopsAndCannotBeCollectedTwice()
    {
        var item = f.Track.Item(CollectibleType.Dress, 1, true);
        f.Step();
        // The collider goes off in the contact step while the object lives on for its shrinking
        // animation; that gap is where a second pickup could otherwise happen.
        Assert.False(item.Owner.GetComponent<Collider>()!.Enabled);
        Assert.True(f.Inventory.CheckItemAvailable(new CollectibleData(CollectibleType.Dress, 1, true)));

        f.StepSeconds(0.3f);
        Assert.True(item.Transform.LocalScale.X < 1f);
        f.StepSeconds(0.3f);
        Assert.False(item.Owner.IsAlive);
    }

    [Theory]
    [InlineData(CollectibleType.Dress, 1, "Dress1", true)]
    [InlineData(CollectibleType.Dress, 1, "", false)]
    [InlineData(CollectibleType.Hair, 2, "Hair1", false)]
    [InlineData(CollectibleType.Hair, 0, "", true)]
    public void ABoyAlwaysPaysFiftyAndJoinsOnlyWhenSheWearsHisWish(CollectibleType wishType, int wishId, string outfit, bool joins)
    {
        f.Wear(outfit);
        var guy = f.Track.Guy(wishType, wishId);
        // The body is taken before the step because contact removes its collider component
        // altogether, which the null check below relies on.
        var body = guy.Owner.Transform.GetChild(0).Owner;
        f.Bus.Clear();
        f.Step();

        // Payment does not depend on the wish: both outcomes give 50, and only the animation, the
        // particle and the follower list differ.
        Assert.Equal(new[] { (CurrencyType.SC, 50f) }, f.Bus.Payments);
        Assert.True(guy.isCollected);
        Assert.False(guy.requestBubble!.ActiveSelf);
        Assert.Equal(joins, guy.goodParticle!.ActiveSelf);
        Assert.Null(body.GetComponent<Collider>());
        Assert.Equal(joins ? AnimationNames.BoyRunning : AnimationNames.BoyDisappointed, guy.mainAnim!.CurrentState);
        if (joins)
        {
            Assert.Equal(new[] { guy }, f.Runner.guyCollectList);
            Assert.Same(f.Runner.guyContainer, guy.Transform.Parent);
            Assert.Equal(new[] { SoundEffects.Whistle }, f.Bus.Sounds);
            // After 1.1 seconds he has settled at a spot behind her, measured in the follower
            // container: up to 1 to either side and 2 to 3 back.
            f.StepSeconds(1.1f);
            var place = guy.Transform.LocalPosition;
            Assert.InRange(place.X, -1f, 1f);
            Assert.Equal(0f, place.Y, 3);
            Assert.InRange(place.Z, -3f, -2f);
        }
        else
        {
            Assert.Empty(f.Runner.guyCollectList);
            Assert.Null(guy.Transform.Parent);
            Assert.Empty(f.Bus.Sounds);
        }
    }

    [Fact]
    public void ARivalTakesOnlyTheOldestFollowerAndLeavesTheOutfitAlone()
    {
        var (oldest, youngest) = TwoFollowers();
        f.Bus.Clear();

        var rival = f.Track.Rival();
        f.Step();

        // Only the front of the list is given up; the younger boy moves up and would be the next
        // to go.
        Assert.Equal(new[] { youngest }, f.Runner.guyCollectList);
        Assert.Same(rival.Transform, oldest.Transform.Parent);
        Assert.Equal(AnimationNames.BoyBlowKiss, oldest.mainAnim!.CurrentState);
        Assert.False(oldest.goodParticle!.ActiveSelf);
        Assert.Empty(f.Bus.Sounds);
        Assert.True(f.Inventory.CheckItemAvailable(new CollectibleData(CollectibleType.Dress, 1, true)));
        Assert.False(f.Runner.waterEffect.ActiveSelf);

        f.StepSeconds(1.1f);
        // He ends 2.3 units along the rival's forward direction, and a local yaw of 180 degrees
        // turns him back to face her.
        AssertNear(rival.Transform.Position + rival.Transform.Forward * 2.3f, oldest.Transform.Position);
        Assert.Equal(180f, oldest.Transform.LocalEulerAngles.Y, 1);
    }

    /// <summary>
    /// The side the rival stands on decides how far ahead of the runner she aims: 7 units along Z
    /// when she is at +1, 5 units when she is at -1.
    /// </summary>
    [Theory]
    [InlineData(1f, 7f)]
    [InlineData(-1f, 5f)]
    public void ARivalWithoutFollowersThrowsHerBucket(float rivalSide, float lead)
    {
        f.Wear("Hair1 Dress1 Shoes1");
        f.Bus.Clear();
        var rival = f.Track.Rival(sideways: rivalSide);
        var runnerAtContact = f.RunnerT.Position;
        f.Step();

        Assert.Equal(new[] { SoundEffects.MeanLaugh }, f.Bus.Sounds);
        Assert.Equal("GirlBucketThrow", rival.GetComponent<Animator>()!.CurrentState);
        // The bucket costs the whole outfit: three right items before the contact, none after it.
        Assert.Equal(0, f.Inventory.CorrectCollected());
        Assert.True(f.Runner.waterEffect.ActiveSelf);

        f.StepSeconds(0.3f);
        var towards = Vector3.Normalize(runnerAtContact + new Vector3(0f, 0f, lead) - rival.Transform.Position);
        AssertNear(towards, rival.Transform.Forward);
    }

    /// <summary>
    /// The shelter index picks the scene object that must show, 0 for the umbrella and 1 for the
    /// jacket. The x and z values are his final place relative to the group, checked 0.1 seconds
    /// after the given duration.
    /// </summary>
    [Theory]
    [InlineData("Mud", true, "Jacket", 1, 1f, 1f, 0.4f)]
    [InlineData("Rain", false, "Umbrella", 0, 1f, -0.45f, 0.6f)]
    public void MudOrRainCostTheOldestFollowerWhoStaysToShelterHer(string tag, bool splashes, string shelterAnim, int shelterIndex, float x, float z, float duration)
    {
        var (oldest, youngest) = TwoFollowers();
        f.Bus.Clear();

        var group = f.Track.Shelter(tag);
        f.Step();

        Assert.Equal(splashes ? new[] { SoundEffects.Splash } : Array.Empty<SoundEffects>(), f.Bus.Sounds);
        Assert.Equal(new[] { youngest }, f.Runner.guyCollectList);
        Assert.Same(group.Transform, oldest.Transform.Parent);
        var shelter = shelterIndex == 0 ? oldest.animationObject0! : oldest.animationObject1!;
        var other = shelterIndex == 0 ? oldest.animationObject1! : oldest.animationObject0!;
        Assert.True(shelter.ActiveSelf);
        Assert.False(other.ActiveSelf);
        Assert.Equal(shelterAnim, shelter.GetComponent<Animator>()!.CurrentState);
        // His normal body is hidden through the parent of its animator, so it does not show beside
        // the shelter scene.
        Assert.False(oldest.mainAnim!.Transform.Parent!.Owner.ActiveSelf);
        Assert.False(oldest.goodParticle!.ActiveSelf);
        Assert.Equal(270f, oldest.Transform.EulerAngles.Y, 1);

        f.StepSeconds(duration + 0.1f);
        AssertNear(new Vector3(x, 0f, z), oldest.Transform.LocalPosition);
    }

    [Theory]
    [InlineData("Mud", true)]
    [InlineData("Rain", false)]
    public void MudOrRainWithoutFollowersLetHerPickUpTheGroupsItems(string tag, bool splashes)
    {
        var group = f.Track.Shelter(tag, ahead: 0f, (CollectibleType.Legs, 1, true, 3f), (CollectibleType.Dress, 1, true, 6f));
        f.Step();

        Assert.Equal(splashes ? new[] { SoundEffects.Splash } : Array.Empty<SoundEffects>(), f.Bus.Sounds);
        Assert.Equal(0, f.Inventory.CorrectCollected());
        var items = new List<Collectible>();
        group.GetComponentsInChildren(items);
        // The items must stay collectable after the group's own contact, or the run below could
        // not raise the count from 0 to 2.
        Assert.All(items, item => Assert.True(item.Owner.GetComponent<Collider>()!.Enabled));

        f.StartRun();
        f.StepSeconds(1f);
        Assert.Equal(2, f.Inventory.CorrectCollected());
    }

    /// <summary>
    /// A null sound means that the pickup must pay without any sound, as the SC case does.
    /// </summary>
    [Theory]
    [InlineData(CurrencyType.SC, 25, null)]
    [InlineData(CurrencyType.HC, 3, SoundEffects.Diamond)]
    [InlineData(CurrencyType.Key, 1, SoundEffects.Key)]
    public void ACurrencyPickupPaysOutAndPops(CurrencyType type, int value, SoundEffects? sound)
    {
        var pickup = f.Track.Pickup(type, value);
        f.Step();

        Assert.Equal(new[] { (type, (float)value) }, f.Bus.Payments);
        Assert.Equal(sound is { } s ? new[] { s } : Array.Empty<SoundEffects>(), f.Bus.Sounds);
        Assert.False(pickup.Owner.GetComponent<Collider>()!.Enabled);
        Assert.True(pickup.Transform.GetChild(0).Owner.ActiveSelf);
        f.StepSeconds(0.6f);
        Assert.False(pickup.Owner.IsAlive);
    }

    [Fact]
    public void AnUnknownTagIsIgnored()
    {
        // Errors are compared with the count before the contact, so messages logged during setup
        // do not matter.
        int errors = f.World.Log.ErrorCount;
        var stranger = f.Spawn("Stranger", o => o.AddComponent<BoxCollider>());
        stranger.Tag = "Lamppost";
        stranger.Transform.Position = f.RunnerT.Position;
        f.Step();
        Assert.Empty(f.Bus.Sounds);
        Assert.Equal(errors, f.World.Log.ErrorCount);
    }

    /// <summary>Two boys who asked for the dress she wears, collected one after the other.</summary>
    (GuyCollect Oldest, GuyCollect Youngest) TwoFollowers()
    {
        f.Wear("Dress1");
        var oldest = f.Track.Guy(CollectibleType.Dress, 1);
        // Stepping between the two spawns makes the first boy join before the second exists, which
        // fixes who is oldest.
        f.Step();
        var youngest = f.Track.Guy(CollectibleType.Dress, 1);
        f.Step();
        // Callers treat the first boy as the one to be lost, so the order is checked here before
        // they build on it.
        Assert.Equal(new[] { oldest, youngest }, f.Runner.guyCollectList);
        return (oldest, youngest);
    }

    void Collect(CollectibleType type, int id, bool isGood)
    {
        f.Track.Item(type, id, isGood);
        f.Step();
    }

    static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 0.02f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
