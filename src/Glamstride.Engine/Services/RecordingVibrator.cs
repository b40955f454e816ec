namespace Glamstride.Engine.Services;

/// <summary>One request to the vibrator: a single pulse (empty pattern) or a pattern.</summary>
public readonly record struct VibrationRequest(long Milliseconds, long[] Pattern, int Repeat);

/// <summary>
/// The vibrator of a machine without one (desktops) and of tests: it keeps the most recent
/// requests and makes nothing shake.
/// </summary>
public sealed class RecordingVibrator : IVibrator
{
    public const int KeptRequests = 256;

    readonly List<VibrationRequest> requests = new(KeptRequests);
    long[]? lastPattern;

    public IReadOnlyList<VibrationRequest> Requests => requests;

    public int TotalRequests { get; private set; }

    public void Vibrate(long milliseconds) => Record(new VibrationRequest(milliseconds, [], -1));

    public void Vibrate(long[] pattern, int repeat) => Record(new VibrationRequest(0, Kept(pattern), repeat));

    /// <summary>
    /// A copy of the pattern, so that the caller changing its array later does not rewrite what was
    /// asked; the same pattern again shares the copy kept last, so a repeated pulse allocates nothing.
    /// </summary>
    long[] Kept(long[] pattern)
    {
        if (lastPattern != null && lastPattern.AsSpan().SequenceEqual(pattern)) return lastPattern;
        lastPattern = (long[])pattern.Clone();
        return lastPattern;
    }

    void Record(VibrationRequest request)
    {
        if (requests.Count == KeptRequests) requests.RemoveAt(0);
        requests.Add(request);
        TotalRequests++;
    }
}
