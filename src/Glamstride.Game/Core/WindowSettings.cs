namespace Glamstride.Game.Core;

/// <summary>
/// Every setting of this machine's window and sound, kept in <see cref="FileName"/> in the config
/// folder apart from the player's progress: where the window was and how big, full screen, the frame
/// cap, reduced motion and the volume. Declared as <see cref="GameStore"/> declares the progress (the
/// keys are the ones earlier builds kept in the progress store), and read and written the same way.
/// </summary>
public static class WindowSettings
{
    public const string FileName = "window.json";

    /// <summary>Farther than any desktop reaches: a position beyond it is damage, not a monitor.</summary>
    const int Reach = 1 << 20;
    const int MaxSide = 16384;

    /// <summary>Where the window's top-left corner was on the desktop and its size, in screen pixels; 1 when it was full screen.</summary>
    public static readonly StoredInt WindowX = Window("windowX", -Reach, Reach);
    public static readonly StoredInt WindowY = Window("windowY", -Reach, Reach);
    public static readonly StoredInt WindowWidth = Window("windowWidth", 1, MaxSide);
    public static readonly StoredInt WindowHeight = Window("windowHeight", 1, MaxSide);
    public static readonly StoredInt WindowFullScreen = Window("windowFullScreen", 0, 1);

    /// <summary>Frames a second the game draws at most, in the order a press steps through them; 0 is as many as the screen takes.</summary>
    public static readonly StoredInt FrameCap = new("frameCap", 60, [30, 60, 120, 0], SavePolicy.Save, StoreFile.Settings);

    /// <summary>1 when punches and bursts are calmed for the player.</summary>
    public static readonly StoredInt ReducedMotion = new("reducedMotion", 0, 0, 1, SavePolicy.Save, StoreFile.Settings);

    /// <summary>Percent of full volume that sound plays at while it is on.</summary>
    public static readonly StoredInt Volume = new("masterVolume", 100, 0, 100, SavePolicy.Save, StoreFile.Settings);

    /// <summary>Every declared setting: what an earlier build kept in the progress store and moves here.</summary>
    public static readonly IReadOnlyList<StoredInt> All = [WindowX, WindowY, WindowWidth, WindowHeight, WindowFullScreen, FrameCap, ReducedMotion, Volume];

    static StoredInt Window(string key, int min, int max) => new(key, Math.Clamp(0, min, max), min, max, SavePolicy.Save, StoreFile.Settings);
}
