/*
 * Checks sideways movement over time and how a boy reacts to his wish, to being collected and to
 * sheltering the runner. Objects come from the fixture, get stepped or called directly, and are
 * then read back through their transforms and active flags. Boys and items stand 20 ahead, away
 * from the runner.
 */
using Glamstride.Game.Core;
using Glamstride.Game.Gameplay;

namespace Glamstride.Tests.Gameplay;

public sealed class PickupTests : IDisposable
{
    readonly RunnerFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void AMovingItemSlidesToItsTargetAndBackEveryTwelveSeconds()
    {
        // Six seconds out and six back: X is 1.5 at 3 s, 3 at 6 s and 0 again at 12 s.
        var item = f.Track.Item(CollectibleType.Dress, 1, true, ahead: 20f, isMoving: true, moveTo: 3f);
        f.StepSeconds(3f);
        Assert.Equal(1.5f, item.Transform.LocalPosition.X, 1);
        f.StepSeconds(3f);
        Assert.Equal(3f, item.Transform.LocalPosition.X, 1);
        f.StepSeconds(6f);
        Assert.Equal(0f, item.Transform.LocalPosition.X, 1);
    }

    [Fact]
    public void APatrolMovesBackAndForthForever()
    {
        var patrol = f.Spawn("Patrol", o =>
        {
            var movable = o.AddComponent<Movable>();
            movable.isMoving = true;
            movable.moveTo = -2f;
        });
        // Has a target but leaves isMoving unset, so it must not move.
        var still = f.Spawn("Still", o => o.AddComponent<Movable>().moveTo = 5f);
        f.StepSeconds(3f);
        Assert.Equal(-2f, patrol.Transform.LocalPosition.X, 1);
        f.StepSeconds(3f);
        Assert.Equal(0f, patrol.Transform.LocalPosition.X, 1);
        f.StepSeconds(1.5f);
        // 1.5 s into the second round an even pace would give about -1, just outside this range,
        // so the patrol must be past halfway.
        Assert.InRange(patrol.Transform.LocalPosition.X, -1.99f, -1.01f);
        Assert.Equal(0f, still.Transform.LocalPosition.X);
    }

    [Fact]
    public void ABoysBubbleShowsOnlyTheItemHeWishesFor()
    {
        var guy = f.Track.Guy(CollectibleType.Hair, 2, ahead: 20f);
        f.Step();
        Assert.Equal(new[] { false, false, true }, guy.requestList.Select(icon => icon.Owner.ActiveSelf));

        // The icons have ids 0 to 2, so a wish for 7 matches none, yet the bubble itself stays on.
        var wishless = f.Track.Guy(CollectibleType.Hair, 7, ahead: 20f);
        f.Step();
        Assert.All(wishless.requestList, icon => Assert.False(icon.Owner.ActiveSelf));
        Assert.True(wishless.requestBubble!.ActiveSelf);
    }

    [Fact]
    public void ABoyIsCollectedOnceWhateverTheSecondCallSays()
    {
        var guy = f.Track.Guy(CollectibleType.Hair, 2, ahead: 20f);
        guy.Collect(false);
        // The first call settles the outcome; this one must change neither animation nor particle.
        guy.Collect(true);
        Assert.Equal(AnimationNames.BoyDisappointed, guy.mainAnim!.CurrentState);
        Assert.False(guy.goodParticle!.ActiveSelf);
    }

    [Theory]
    [InlineData("Umbrella", 0)]
    [InlineData("Jacket", 1)]
    [InlineData("Dance", 1)]
    public void ABoyShelteringHerShowsTheUmbrellaForRainAndTheJacketOtherwise(string animName, int shown)
    {
        var guy = f.Track.Guy(CollectibleType.Hair, 2, ahead: 20f);
        guy.PlayAnimatin(animName);
        var scene = shown == 0 ? guy.animationObject0! : guy.animationObject1!;
        var other = shown == 0 ? guy.animationObject1! : guy.animationObject0!;
        Assert.True(scene.ActiveSelf);
        Assert.False(other.ActiveSelf);
        // ActiveInHierarchy also counts a rig hidden through its parent.
        Assert.False(guy.mainAnim!.Owner.ActiveInHierarchy);
        Assert.True(guy.Owner.ActiveSelf);
    }
}
