/*
 * Puts one test pickup half a unit to the side and ahead of the runner in the shipped scene and
 * follows it frame by frame. After one step it must be her child, after fourteen within 0.6 of
 * her, and after forty-four destroyed. Currency and items take the same path, but the particle
 * burst is asserted for the item alone.
 */
using System.Numerics;
using Glamstride.Engine.Scene;
using Glamstride.Game.Core;
using Glamstride.Game.Gameplay;
using Glamstride.Game.Levels;

namespace Glamstride.Tests.Content;

/// <summary>What the shipped runner does with what she touches: it flies into her, sparks there, and is gone.</summary>
public class PickupFeedbackTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ATouchedPickupFliesIntoHerBodyAndAnItemBurstsThere(bool currency)
    {
        using var run = new GameRun(ContentPaths.Assets, autoplay: false);
        BusSystem.CallNewLevelStart();
        run.Step(100);
        var runner = run.Scene.Runner;
        var at = runner.Transform.Position with { Y = 0f, X = 0f };
        var holder = run.World.Instantiate(new Prefab("Test Pickup", r =>
        {
            if (currency) TrackPickups.Currency(r, CurrencyType.SC, 5, at + new Vector3(0.5f, 0f, 0.5f));
            else TrackPickups.Item(r, CollectibleType.Hair, 2, at + new Vector3(0.5f, 0f, 0.5f), null);
        }), run.Scene.LevelManager.playzone);
        // Taken out of its holder before the touch: the first step moves the pickup under the
        // runner, so the holder's child 0 could no longer be used to find it.
        var pickup = holder.Transform.GetChild(0).Owner;
        var burst = runner.Owner.GetComponent<PickupBurst>()!.burst!;

        run.Step(1);
        Assert.Same(runner.Transform, pickup.Transform.Parent);
        for (int i = 0; i < pickup.Transform.ChildCount; i++)
        {
            var child = pickup.Transform.GetChild(i).Owner;
            if (child.Name == "Marks") Assert.False(child.ActiveSelf, "the ring and badge of a touched item stay off the flight");
        }
        // Fourteen frames after placing, the flight is over but the pickup still lives; its
        // position can only be read here, before the next thirty frames remove it.
        run.Step(13);
        var offset = pickup.Transform.Position - runner.Transform.Position;
        Assert.True(offset.Length() < 0.6f, $"after its flight the pickup is {offset} from her");
        if (!currency) Assert.True(burst.Count > 0);
        run.Step(30);
        Assert.False(pickup.IsAlive);
    }
}
