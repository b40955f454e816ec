/*
 * Checks Pool with a small item whose freedom the test sets by hand, counting calls of the factory
 * to tell reuse from making.
 */
using Glamstride.Engine.Collections;

namespace Glamstride.Tests.Collections;

/// <summary>A pool hands out what is free before it makes more, and makes more rather than leave a taker without.</summary>
public sealed class PoolTests
{
    sealed class Thing : IReusable
    {
        public bool InUse;
        public bool Free => !InUse;
    }

    [Fact]
    public void TakingReusesAFreeOneAndABurstBeyondTheReserveIsStillServed()
    {
        int made = 0;
        var pool = new Pool<Thing>(() => { made++; return new Thing(); });
        Assert.True(pool.Reserve(2));

        var first = pool.Take()!;
        first.InUse = true;
        var second = pool.Take()!;
        second.InUse = true;
        var third = pool.Take()!;
        third.InUse = true;
        second.InUse = false;

        Assert.Equal(3, made);
        Assert.Distinct([first, second, third]);
        // Only the second is free, so Take has to look past the first, which is busy.
        Assert.Same(second, pool.Take());
        Assert.Equal(3, pool.Count);
        // Just one of the three is free, yet nothing is made: Reserve counts all that the pool
        // holds.
        Assert.True(pool.Reserve(2));
        Assert.Equal(3, made);
    }

    [Fact]
    public void WhatCannotBeMadeIsReportedAndNothingIsKeptForIt()
    {
        var pool = new Pool<Thing>(() => null);

        Assert.False(pool.Reserve(1));
        Assert.Null(pool.Take());
        Assert.Equal(0, pool.Count);
    }
}
