/*
 * Checks the list shuffle, the "show only this one" helper and the removal of a transform's
 * children against a real world. The shuffle is given no random source; its results follow the
 * seed of the world that was created. Destruction takes effect when a frame ends, so tests that
 * destroy objects tick the world before they look at the outcome.
 */
using Glamstride.Engine.Scene;
using Glamstride.Game.Core;

namespace Glamstride.Tests.Core;

public sealed class ExtensionMethodsTests : IDisposable
{
    readonly World world = new(seed: 1);

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void ShufflingAnEmptyOrSingleListLeavesItAlone(int count)
    {
        var list = Enumerable.Range(10, count).ToList();
        list.ShuffleMe();
        Assert.Equal(Enumerable.Range(10, count), list);
    }

    [Fact]
    public void AShuffleIsAPermutationThatReachesEveryPosition()
    {
        var firsts = new HashSet<int>();
        for (int round = 0; round < 30; round++)
        {
            var list = Enumerable.Range(0, 6).ToList();
            list.ShuffleMe();
            // Sorted, the list must be 0 to 5 again, which rules out both a lost and a doubled
            // element.
            Assert.Equal(Enumerable.Range(0, 6), list.Order());
            firsts.Add(list[0]);
        }
        Assert.True(firsts.Count > 1);
    }

    [Fact]
    public void ShufflesRepeatInAWorldWithTheSameSeed()
    {
        // Shuffles twice, so that the second draw has to repeat as well as the first.
        static List<int> ShuffledTwice(int seed)
        {
            using var seeded = new World(seed);
            var list = Enumerable.Range(0, 9).ToList();
            list.ShuffleMe();
            list.ShuffleMe();
            return list;
        }
        Assert.Equal(ShuffledTwice(7), ShuffledTwice(7));
        Assert.NotEqual(ShuffledTwice(7), ShuffledTwice(8));
    }

    [Theory]
    [InlineData(-1, "000")]
    [InlineData(0, "100")]
    [InlineData(2, "001")]
    [InlineData(3, "000")]
    public void ActivateAtIndexShowsAtMostTheObjectAtTheIndex(int index, string expected)
    {
        var list = Enumerable.Range(0, 3).Select(i => world.CreateObject($"o{i}")).ToList();
        // Starts one entry switched off, so the call meets a mix of states.
        list[1].SetActive(false);
        list.ActivateAtIndex(index);
        Assert.Equal(expected, string.Concat(list.Select(o => o.ActiveSelf ? '1' : '0')));
    }

    [Fact]
    public void ActivateAtIndexSkipsEmptyAndDestroyedEntries()
    {
        var gone = world.CreateObject("gone");
        var kept = world.CreateObject("kept");
        world.Destroy(gone);
        world.Tick(1 / 60f);
        // Skipped entries still count towards the index: kept is reached with 2, and index 1 names
        // the destroyed object, so kept goes dark and nothing lights up.
        var list = new List<SceneObject> { null!, gone, kept };

        list.ActivateAtIndex(2);
        Assert.True(kept.ActiveSelf);
        list.ActivateAtIndex(1);
        Assert.False(kept.ActiveSelf);
    }

    [Fact]
    public void RemoveAllChildrenTakesEveryChildAndWhatHangsBelowAtTheEndOfTheFrame()
    {
        var parent = world.CreateObject("parent").Transform;
        var children = Enumerable.Range(0, 4).Select(i => parent.Owner.AddChild($"c{i}")).ToList();
        var grandchild = children[0].AddChild("g");

        parent.RemoveAllChildren();
        // Removal only marks the children; they stay attached until the tick.
        Assert.Equal(4, parent.ChildCount);
        world.Tick(1 / 60f);

        Assert.Equal(0, parent.ChildCount);
        Assert.All(children, c => Assert.False(c.IsAlive));
        Assert.False(grandchild.IsAlive);
        Assert.True(parent.Owner.IsAlive);

        // A second call, now without children, must do nothing.
        parent.RemoveAllChildren();
        world.Tick(1 / 60f);
        Assert.True(parent.Owner.IsAlive);
    }
}
