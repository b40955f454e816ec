namespace Glamstride.Game.Replay;

/// <summary>The game played back no longer does what the recorded one did; the replay stops at that frame.</summary>
public sealed class ReplayDivergedException(long frame, string what, string? provenance)
    : Exception($"replay diverged at frame {frame}: {what}{(provenance != null ? $" ({provenance})" : "")}")
{
    public long Frame { get; } = frame;
}
