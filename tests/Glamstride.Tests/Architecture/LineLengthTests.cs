namespace Glamstride.Tests.Architecture;

/// <summary>Source lines stay short enough to read side by side in a review.</summary>
public class LineLengthTests
{
    /// <summary>The widest line the code keeps; wrap anything longer (a long text splits into joined parts).</summary>
    const int MaxLength = 200;

    [Fact]
    public void NoSourceLineIsWiderThanTheLimit()
    {
        var tooLong = SourceTree.Files("src", "tests", "bench")
            .SelectMany(path => File.ReadLines(path).Select((line, index) => (path, number: index + 1, line.Length)))
            .Where(line => line.Length > MaxLength)
            .Select(line => $"{Path.GetRelativePath(SourceTree.Root, line.path)}:{line.number}: {line.Length} characters")
            .ToList();

        Assert.True(tooLong.Count == 0, $"lines over {MaxLength} characters:\n" + string.Join("\n", tooLong));
    }
}
