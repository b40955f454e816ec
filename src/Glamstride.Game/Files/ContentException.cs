namespace Glamstride.Game.Files;

/// <summary>The game does not start on broken content; the message lists every problem, one a line.</summary>
public sealed class ContentException(IReadOnlyList<ContentProblem> problems)
    : Exception($"the content has {problems.Count} problems:{Environment.NewLine}{string.Join(Environment.NewLine, problems)}")
{
    public IReadOnlyList<ContentProblem> Problems { get; } = problems;
}
