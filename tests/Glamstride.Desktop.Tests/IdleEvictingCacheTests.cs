/*
 * Plays frames against a cache of strings and records what it lets go through the release
 * callback. Make builds the cache with its recorder, and Frames moves time on while asking for
 * chosen keys. The eviction tests let entries age first and then add another, since it is the
 * addition that pushes old ones out.
 */
using Glamstride.Desktop.Overlay;

namespace Glamstride.Desktop.Tests;

/// <summary>The icons' textures stay bounded over a long session, and none on the screen is ever let go.</summary>
public sealed class IdleEvictingCacheTests
{
    sealed class Released
    {
        public List<string> Values { get; } = new();
    }

    static (IdleEvictingCache<string, string> Cache, Released Released) Make(long budget, int idleFrames)
    {
        var released = new Released();
        return (new IdleEvictingCache<string, string>(budget, idleFrames, released.Values.Add), released);
    }

    static void Frames(IdleEvictingCache<string, string> cache, int count, params string[] asked)
    {
        for (int i = 0; i < count; i++)
        {
            // The frame advances before the keys are asked for, so they count as seen in the new
            // frame; keys left out grow idle.
            cache.NextFrame();
            foreach (var key in asked) cache.TryGet(key, out _);
        }
    }

    [Fact]
    public void PastTheBudgetTheLeastRecentlySeenIdleEntriesGoFirst()
    {
        var (cache, released) = Make(budget: 30, idleFrames: 5);
        cache.Add("menu", "menu texture", 10);
        Frames(cache, 10);
        cache.Add("level 1", "level 1 texture", 10);
        Frames(cache, 10);
        cache.Add("level 2", "level 2 texture", 10);
        Frames(cache, 10);
        // This fourth entry brings the cost to 40 against a budget of 30. The earlier three have
        // all been idle longer than 5 frames, and dropping the oldest is enough to return to 30.
        cache.Add("level 3", "level 3 texture", 10);
        Assert.Equal(["menu texture"], released.Values);
        Assert.False(cache.TryGet("menu", out _));
        Assert.True(cache.TryGet("level 1", out var kept));
        Assert.Equal("level 1 texture", kept);
        Assert.Equal((3, 30L), (cache.Count, cache.Cost));
    }

    [Fact]
    public void WhatWasSeenInTheLastIdleFramesStaysEvenPastTheBudget()
    {
        var (cache, released) = Make(budget: 10, idleFrames: 5);
        cache.Add("coin", "coin texture", 10);
        Frames(cache, 20, "coin");
        cache.Add("diamond", "diamond texture", 10);
        Assert.Empty(released.Values);
        Assert.Equal((2, 20L), (cache.Count, cache.Cost));
        // Once the coin is off the screen long enough, the next addition lets it go.
        Frames(cache, 6, "diamond");
        // The coin has gone 6 frames unseen, past the limit of 5. The diamond was seen in the
        // latest frame and stays, although the cost of 20 is still over the budget of 10.
        cache.Add("key", "key texture", 10);
        Assert.Equal(["coin texture"], released.Values);
    }

    [Fact]
    public void ClearingLetsGoOfEverything()
    {
        var (cache, released) = Make(budget: 100, idleFrames: 5);
        cache.Add("a", "A", 1);
        cache.Add("b", "B", 1);
        cache.Clear();
        // Sorted before comparing, so the order of release is left open.
        Assert.Equal(["A", "B"], released.Values.Order());
        Assert.Equal((0, 0L), (cache.Count, cache.Cost));
    }
}
