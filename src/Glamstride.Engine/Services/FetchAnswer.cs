namespace Glamstride.Engine.Services;

enum FetchAnswerKind { Success, Throttled, Failed, Canceled }

/// <summary>What one request to the remote configuration server came to, carried from the worker to the main thread.</summary>
sealed class FetchAnswer
{
    static readonly List<string> NoNotes = new();

    FetchAnswer(FetchAnswerKind kind) => Kind = kind;

    public FetchAnswerKind Kind { get; }
    public Dictionary<string, long> Values { get; private init; } = new();
    /// <summary>Values left out of a successful answer, one line each.</summary>
    public List<string> Notes { get; private init; } = NoNotes;
    public DateTime ThrottledUntil { get; private init; }
    public string Problem { get; private init; } = "";

    public static FetchAnswer Success(Dictionary<string, long> values, List<string> notes) =>
        new(FetchAnswerKind.Success) { Values = values, Notes = notes };

    public static FetchAnswer Throttle(DateTime until) => new(FetchAnswerKind.Throttled) { ThrottledUntil = until };

    public static FetchAnswer Failed(string problem) => new(FetchAnswerKind.Failed) { Problem = problem };

    public static FetchAnswer Cancel() => new(FetchAnswerKind.Canceled);
}
