/*
 * Checks how GameManager.Instance finds, creates and replaces the instance it returns. Each test
 * works in its own world from TestServices, disposed at the end of its using scope, and compares
 * references to tell a kept instance from a new one.
 */
using Glamstride.Game.Core;

namespace Glamstride.Tests.Core;

public sealed class SingletonTests
{
    [Fact]
    public void WithNoLiveInstanceTheAccessorCreatesOneOnANamedObjectAndKeepsIt()
    {
        using var world = TestServices.World();
        var created = GameManager.Instance;
        Assert.Equal("GameManager", created.Owner.Name);
        // An unset levelMan shows that the instance was created bare, with no scene wiring it up.
        Assert.Null(created.levelMan);
        Assert.Same(created, GameManager.Instance);
        world.Tick(1 / 60f);
        Assert.Same(created, GameManager.Instance);
        // A single root object proves that the repeated reads did not create further managers.
        Assert.Equal(1, world.RootCount);
    }

    [Fact]
    public void APlacedInstanceIsFoundAndADestroyedOneIsReplaced()
    {
        using var world = TestServices.World();
        GameManager placed = null!;
        world.LoadScene(w => placed = w.CreateObject("Managers").AddComponent<GameManager>());
        Assert.Same(placed, GameManager.Instance);

        world.Destroy(placed.Owner);
        // Destroy takes effect in the next Tick, so until then the accessor still returns the
        // placed instance.
        Assert.Same(placed, GameManager.Instance);
        world.Tick(1 / 60f);

        var replacement = GameManager.Instance;
        Assert.NotSame(placed, replacement);
        Assert.Equal("GameManager", replacement.Owner.Name);
        Assert.True(replacement.IsAlive);
    }

    [Fact]
    public void AnInstanceOnAnInactiveObjectIsNotTaken()
    {
        using var world = TestServices.World();
        var hidden = world.CreateObject("Hidden");
        hidden.SetActive(false);
        // The component is added after its object was switched off, so it has never been on an
        // active object.
        var onHidden = hidden.AddComponent<GameManager>();
        Assert.NotSame(onHidden, GameManager.Instance);
    }

    [Fact]
    public void AnInstanceOfAnEarlierWorldIsNotReturned()
    {
        GameManager old;
        // This using statement ends on the same line, so the first world is disposed before the
        // second is made. Only the reference in old remains for the comparison.
        using (TestServices.World()) old = GameManager.Instance;
        using var world = TestServices.World();
        var fresh = GameManager.Instance;
        Assert.NotSame(old, fresh);
        Assert.Same(world, fresh.World);
    }
}
