using Glamstride.Engine.Scene;

namespace Glamstride.Bench;

/// <summary>A scene the frame benchmark can build and run headless.</summary>
interface IBenchScene
{
    string Name { get; }

    /// <summary>
    /// Frames to run before measuring: long enough for every pool and list of the frame loop to have
    /// grown to fit what the scene does, so that what is measured is the steady state.
    /// </summary>
    int SettleFrames { get; }

    /// <summary>Builds the scene and brings it to the moment a level is running.</summary>
    void Build(World world);

    /// <summary>Feeds what the host would give the next frame (touches); must not allocate.</summary>
    void BeforeFrame(World world);

    /// <summary>Whether the coming frame is one of the steady state that is measured (a level under way).</summary>
    bool IsMeasured(World world);

    /// <summary>Milliseconds of the scene's level load, measured once the frames have been measured.</summary>
    double LevelLoadMilliseconds(World world);
}
