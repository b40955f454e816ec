namespace Glamstride.Engine.Services;

/// <summary>One request to the vibrator: a single pulse (empty pattern) or a pattern.</summary>
public sealed record VibrationRequest(long Milliseconds, long[] Pattern, int Repeat);

/// <summary>
/// The vibrator of a machine without one (desktops) and of tests: it keeps the most recent
/// requests and makes nothing shake.
/// </summary>
public sealed class RecordingVibrator : IVibrator
{
    public const int KeptRequests = 256;

    readonly List<VibrationRequest> requests = new();

    public IReadOnlyList<VibrationRequest> Requests => requests;

    public int TotalRequests { get; private set; }

    public void Vibrate(long milliseconds) => Record(new VibrationRequest(milliseconds, [], -1));

    public void Vibrate(long[] pattern, int repeat) => Record(new VibrationRequest(0, (long[])pattern.Clone(), repeat));

    void Record(VibrationRequest request)
    {
        if (requests.Count == KeptRequests) requests.RemoveAt(0);
        requests.Add(request);
        TotalRequests++;
    }
}
