namespace Glamstride.Engine.Services;

/// <summary>One request to the vibrator: a single pulse (empty pattern) or a pattern.</summary>
public readonly record struct VibrationRequest(long Milliseconds, long[] Pattern, int Repeat);

/// <summary>
/// The vibrator of a machine without one (desktops) and of tests: it keeps the most recent
/// requests and makes nothing shake.
/// </summary>
/// <param name="knownPatterns">Patterns the game will ask for, copied now so that the first pulse of each allocates nothing in play.</param>
public sealed class RecordingVibrator(params long[][] knownPatterns) : IVibrator
{
    public const int KeptRequests = 256;

    readonly List<VibrationRequest> requests = new(KeptRequests);
    /// <summary>A copy of every pattern asked for or known; a request shares the copy of its pattern.</summary>
    readonly List<long[]> keptPatterns = Copies(knownPatterns);

    public IReadOnlyList<VibrationRequest> Requests => requests;

    public int TotalRequests { get; private set; }

    public void Vibrate(long milliseconds) => Record(new VibrationRequest(milliseconds, [], -1));

    public void Vibrate(long[] pattern, int repeat) => Record(new VibrationRequest(0, Kept(pattern), repeat));

    /// <summary>
    /// A copy of the pattern, so that the caller changing its array later does not rewrite what was
    /// asked; a pattern asked for or known before shares its copy, so a repeated pulse allocates nothing.
    /// </summary>
    long[] Kept(long[] pattern)
    {
        foreach (var kept in keptPatterns)
            if (kept.AsSpan().SequenceEqual(pattern)) return kept;
        var copy = (long[])pattern.Clone();
        keptPatterns.Add(copy);
        return copy;
    }

    static List<long[]> Copies(long[][] patterns)
    {
        var copies = new List<long[]>(patterns.Length + 1);
        foreach (var pattern in patterns) copies.Add((long[])pattern.Clone());
        return copies;
    }

    void Record(VibrationRequest request)
    {
        if (requests.Count == KeptRequests) requests.RemoveAt(0);
        requests.Add(request);
        TotalRequests++;
    }
}
