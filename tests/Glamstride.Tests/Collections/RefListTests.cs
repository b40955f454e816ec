/*
 * Drives RefList and a plain List through the same random changes and compares them, then checks
 * that bad indexes are refused. The seeds are fixed, so a failing run can be repeated.
 */
using Glamstride.Engine.Collections;

namespace Glamstride.Tests.Collections;

/// <summary>The frame's lists of references keep the order and contents a plain list would, through any run of changes.</summary>
public sealed class RefListTests
{
    /// <summary>
    /// Two sealed kinds under one base make the list hold mixed types.
    /// </summary>
    abstract class Thing(int id)
    {
        public int Id { get; } = id;
    }

    sealed class Round(int id) : Thing(id);
    sealed class Square(int id) : Thing(id);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void AnyRunOfChangesLeavesWhatAPlainListWould(int seed)
    {
        var random = new Random(seed);
        var list = new RefList<Thing>();
        var expected = new List<Thing>();
        for (int step = 0; step < 4000; step++)
        {
            Thing thing = random.Next(2) == 0 ? new Round(step) : new Square(step);
            // An index of an existing item, or 0 when the list is empty, so inserting never
            // happens past the last item here.
            int at = expected.Count == 0 ? 0 : random.Next(expected.Count);
            switch (random.Next(9))
            {
                case 0 or 1: list.Add(thing); expected.Add(thing); break;
                case 2: list.Insert(at, thing); expected.Insert(at, thing); break;
                // When the list is empty no guarded case matches, and the step changes nothing.
                case 3 when expected.Count > 0: list.RemoveAt(at); expected.RemoveAt(at); break;
                case 4 when expected.Count > 0: list[at] = thing; expected[at] = thing; break;
                case 5 when expected.Count > 0:
                    var gone = expected[random.Next(expected.Count)];
                    Assert.Equal(expected.Remove(gone), list.Remove(gone));
                    break;
                case 6:
                    // Cut to what is left after the start: with 10 items and a start of 8, at most
                    // 2 go. A length of 0 is tried too.
                    int length = Math.Min(random.Next(4), expected.Count - at);
                    list.RemoveRange(at, length);
                    expected.RemoveRange(at, length);
                    break;
                case 7:
                    int odd = step % 2;
                    Assert.Equal(expected.RemoveAll(t => t.Id % 2 == odd), list.RemoveAll(t => t.Id % 2 == odd));
                    break;
                // Clearing comes about once in 180 steps, so the lists have time to grow.
                case 8 when random.Next(20) == 0: list.Clear(); expected.Clear(); break;
            }
            Assert.Equal(expected.Count, list.Count);
        }
        Assert.Equal(expected, list);
        Assert.All(expected, t => Assert.Equal(expected.IndexOf(t), list.IndexOf(t)));
    }

    [Fact]
    public void IndexesOutsideTheListAreRefused()
    {
        var list = new RefList<Thing> { new Round(1) };
        Assert.Throws<ArgumentOutOfRangeException>(() => list[1]);
        Assert.Throws<ArgumentOutOfRangeException>(() => list.Insert(2, new Round(2)));
        Assert.Throws<ArgumentOutOfRangeException>(() => list.RemoveAt(-1));
        Assert.Throws<ArgumentOutOfRangeException>(() => list.RemoveRange(0, 2));
        // The refused calls must not have changed the list.
        Assert.Single(list);
    }
}
