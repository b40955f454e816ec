/*
 * Checks that a label can show an integer through SetNumber without creating strings, while Value
 * and Characters still read as its digits. Version is the sign of a change: it must move when the
 * shown text differs and stay put when it does not, whether the text came as a number or as a
 * string. One world and one label serve each test case.
 */
using System.Globalization;
using Glamstride.Engine.Overlay;
using Glamstride.Engine.Scene;

namespace Glamstride.Tests.Overlay;

/// <summary>A counter shows its number as digits kept in the label, without a new string for every change.</summary>
public sealed class NumberTextTests : IDisposable
{
    readonly World world = new(seed: 1);
    readonly Text text;

    public NumberTextTests() => text = world.CreateObject("Counter").AddComponent<Text>();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(-45)]
    [InlineData(1_234_567)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void ANumberReadsAsItsInvariantDigits(int number)
    {
        // Starting from other text makes sure that even 0 counts as a change.
        text.Value = "before";
        int version = text.Version;
        text.SetNumber(number);

        var expected = number.ToString(CultureInfo.InvariantCulture);
        Assert.Equal(expected, text.Characters.ToString());
        Assert.Equal(expected, text.Value);
        Assert.NotEqual(version, text.Version);

        text.Value = "after";
        Assert.Equal("after", text.Characters.ToString());
    }

    [Fact]
    public void ShowingWhatItShowsAlreadyLeavesTheLabelAsItWas()
    {
        text.SetNumber(12);
        int version = text.Version;
        text.SetNumber(12);
        // Reading the text between two equal numbers must not count as a change either.
        _ = text.Value;
        text.SetNumber(12);
        text.Value = "12";
        Assert.Equal(version, text.Version);

        text.Value = "Level 3";
        version = text.Version;
        // Builds a new string object with equal content, so the comparison has to go by characters
        // and not by reference.
        text.Value = string.Concat("Level ", "3");
        Assert.Equal(version, text.Version);

        text.SetNumber(3);
        Assert.NotEqual(version, text.Version);
        Assert.Equal("3", text.Value);
        text.Value = "Level 3";
        // The same number as before, but a string was shown in between, so it must be written
        // again.
        text.SetNumber(3);
        Assert.Equal("3", text.Characters.ToString());
    }

    [Fact]
    public void ChangingTheNumberAllocatesNothing()
    {
        // The first call comes before the measurement, so anything set up once is not counted.
        text.SetNumber(1);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Runs through 2, 7 and so on up to 497, so the text also grows from one digit to three.
        for (int cash = 2; cash < 500; cash += 5) text.SetNumber(cash);
        // The counter covers this thread alone, so tests running in parallel do not disturb it.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("497", text.Characters.ToString());
    }
}
