using Glamstride.Engine.Input;
using Glamstride.Engine.Scene;
using Glamstride.Engine.Services;

namespace Glamstride.Game.Replay;

/// <summary>A recording or a replay, told of each frame by the host: before its input and tick, and after.</summary>
public interface IFrameTape : IDisposable
{
    /// <summary>The scene is built: the runner to watch and the ads service to listen to are known now.</summary>
    void Attach(Transform runner, IAdsService? adsService);

    void BeginFrame(long frame);

    /// <exception cref="ReplayDivergedException">A replay no longer does what the recording did.</exception>
    void EndFrame(long frame, in HostFrame input);
}
