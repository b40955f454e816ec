using Glamstride.Engine.Input;
using Glamstride.Engine.Scene;
using Glamstride.Engine.Services;

namespace Glamstride.Game.Replay;

/// <summary>
/// Records a game into a replay file: every frame's input, the remote configuration's answers on the
/// frames they reach the game, adverts' outcomes and, every second of play, the runner's position checksum.
/// </summary>
public sealed class GameRecording : IFrameTape
{
    readonly Stream output;
    readonly ReplayRecorder recorder;
    PositionWatch? watch;
    AdsOutcomes? ads;

    /// <summary>Starts the file with its header; <see cref="Remote"/> is the service the game must be given in place of the real one.</summary>
    public GameRecording(World world, Stream output, ReplayHeader header, IRemoteConfigService real)
    {
        this.output = output;
        recorder = new ReplayRecorder(output, header);
        Remote = RemoteConfigTape.Recording(world.MainThread, real, recorder.Events);
    }

    public RemoteConfigTape Remote { get; }

    /// <summary>Why the file stopped taking frames (a full disk); the game should end, since what it plays now is not recorded.</summary>
    public string? Failure => failure ?? recorder.Failure;

    /// <summary>The frames the file holds.</summary>
    public long Frames => recorder.Frames;

    string? failure;

    public void Attach(Transform runner, IAdsService? adsService)
    {
        watch = new PositionWatch(runner.Owner.World, runner);
        if (adsService != null) ads = new AdsOutcomes(adsService, recorder.Events.Ads);
    }

    public void BeginFrame(long frame) => Remote.BeginFrame(frame);

    public void EndFrame(long frame, in HostFrame input)
    {
        recorder.Events.Position = watch?.AfterTick();
        recorder.WriteFrame(frame, input);
    }

    /// <summary>Closes the file whole, with its closing line, or as far as it got when the disk would take no more.</summary>
    public void Dispose()
    {
        ads?.Dispose();
        recorder.Dispose();
        try
        {
            output.Dispose();
        }
        catch (IOException e)
        {
            failure ??= e.Message;
        }
    }
}
