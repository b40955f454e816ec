namespace Glamstride.Game.Balancing;

/// <summary>What one seed's run came to: the levels it played, or why it gave none.</summary>
public sealed record SeedRun(int Seed, IReadOnlyList<LevelPlay> Levels, string? Problem = null)
{
    public static SeedRun Failed(int seed, string problem) => new(seed, [], problem);
}
