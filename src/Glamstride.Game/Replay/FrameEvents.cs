namespace Glamstride.Game.Replay;

/// <summary>What happened on one frame besides its input: exchanges with the remote configuration, adverts' outcomes, the runner's checksum.</summary>
public sealed class FrameEvents
{
    public readonly List<ServiceEvent> Services = new();
    public readonly List<string> Ads = new();
    /// <summary>The runner's position checksum, on the frames where a whole second of play was crossed.</summary>
    public uint? Position;

    public bool IsEmpty => Services.Count == 0 && Ads.Count == 0 && Position == null;

    public void Clear()
    {
        Services.Clear();
        Ads.Clear();
        Position = null;
    }
}
