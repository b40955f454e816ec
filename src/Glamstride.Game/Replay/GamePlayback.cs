using Glamstride.Engine.Input;
using Glamstride.Engine.Scene;
using Glamstride.Engine.Services;

namespace Glamstride.Game.Replay;

/// <summary>
/// Plays a replay back: it gives the host each recorded frame's input, gives the game the recorded
/// remote configuration, and after every frame compares what happened with what was recorded (the
/// service calls, adverts' outcomes, the runner's position checksum), stopping at the first difference.
/// </summary>
public sealed class GamePlayback : IFrameTape
{
    readonly ReplayTape tape;
    readonly FrameEvents happened = new();
    readonly string? provenance;
    PositionWatch? watch;
    AdsOutcomes? ads;

    public GamePlayback(World world, ReplayTape tape, string contentHash)
    {
        this.tape = tape;
        var header = tape.Header;
        string thisBuild = ReplayHeader.ThisBuild;
        if (header.Build != thisBuild || header.ContentHash != contentHash)
            provenance = $"recorded by build {header.Build} with content {Short(header.ContentHash)}; this is build {thisBuild} with content {Short(contentHash)}";
        Remote = RemoteConfigTape.Replaying(world.MainThread, tape, happened, () => provenance);
    }

    public RemoteConfigTape Remote { get; }

    /// <summary>How the recording's build or content differs from this one's; none when they are the same.</summary>
    public string? Provenance => provenance;

    public long FrameCount => tape.Frames.Count;

    /// <summary>The recorded input of a frame (numbered from 1).</summary>
    public HostFrame Input(long frame) => tape.Frames[(int)(frame - 1)];

    public void Attach(Transform runner, IAdsService? adsService)
    {
        watch = new PositionWatch(runner.Owner.World, runner);
        if (adsService != null) ads = new AdsOutcomes(adsService, happened.Ads);
    }

    public void BeginFrame(long frame)
    {
        happened.Clear();
        Remote.BeginFrame(frame);
    }

    public void EndFrame(long frame, in HostFrame input)
    {
        Remote.EndFrame();
        var recorded = tape.EventsAt(frame);
        if (!SameAds(recorded.Ads, happened.Ads))
            throw new ReplayDivergedException(frame, $"the adverts went [{string.Join(", ", happened.Ads)}], the recording has [{string.Join(", ", recorded.Ads)}]", provenance);
        uint? position = watch?.AfterTick();
        if (position != recorded.Position)
            throw new ReplayDivergedException(frame, position == null || recorded.Position == null
                ? "the game's clock is not where it was"
                : "the runner is not where she was", provenance);
    }

    public void Dispose() => ads?.Dispose();

    static bool SameAds(List<string> recorded, List<string> now)
    {
        if (recorded.Count != now.Count) return false;
        for (int i = 0; i < now.Count; i++)
            if (recorded[i] != now[i]) return false;
        return true;
    }

    static string Short(string hash) => hash.Length > 12 ? hash[..12] : hash;
}
