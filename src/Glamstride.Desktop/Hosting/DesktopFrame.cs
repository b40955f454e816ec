using Glamstride.Desktop.Audio;
using Glamstride.Desktop.Input;
using Glamstride.Desktop.Overlay;
using Glamstride.Desktop.Rendering;
using Glamstride.Desktop.Windowing;
using Glamstride.Engine.Audio;
using Glamstride.Engine.Scene;
using Raylib_cs;

namespace Glamstride.Desktop.Hosting;

/// <summary>
/// One frame of the window, in order: the keys pressed since the last frame (F11 full screen here,
/// the others with the pointer as the frame's input, or the recorded input of a replay), the world's
/// step with the real delta, the 3D picture, the overlay, sound.
/// Everything it draws with is loaded after the window opens and unloaded before it closes.
/// </summary>
public sealed class DesktopFrame(GameSession session, WindowArrangement? window = null, RaylibAudioBackend? audio = null) : IDisposable
{
    readonly SceneRenderer scene = new();
    readonly OverlayRenderer overlay = new(session.World.Log);
    readonly WindowAttention attention = new();
    readonly FramePacing pacing = new(session.StopRequested);
    DesktopInput? input;

    /// <summary>Frames a second while the game is played (0: as many as the screen takes).</summary>
    public int FrameCap { get; set; } = 60;

    public SceneRenderer Scene => scene;

    public void Load()
    {
        scene.Load();
        overlay.Load();
        input = new DesktopInput(session.World.Log);
    }

    public void Unload()
    {
        Dispose();
        overlay.Unload();
        scene.Unload();
    }

    /// <summary>Lets go of the input devices' connections; the drawing resources go with <see cref="Unload"/>.</summary>
    public void Dispose()
    {
        input?.Dispose();
        input = null;
    }

    /// <summary>Ticks and draws one frame; with a screenshot path the finished picture is written there.</summary>
    public bool Run(float dt, string? screenshotPath = null)
    {
        var world = session.World;
        var keys = input!.ReadKeys();
        if (keys.FullScreen)
        {
            if (window != null) window.ToggleFullScreen();
            else Raylib.ToggleBorderlessWindowed();
        }
        var live = input.Read(keys, dt);
        bool hidden = Raylib.IsWindowMinimized() || Raylib.IsWindowHidden();
        // The game pauses a run under way when it hears that the player has gone; a recording keeps it.
        if (attention.PlayerLeft(Raylib.IsWindowFocused(), hidden, dt)) live = live with { Suspend = true };
        session.Step(session.InputOf(live));
        // A pause the player is looking at (the pause menu, Settings over it) answers every click and key at
        // once; only a pause nobody is looking at, or a window out of sight, drops to a few frames a second.
        bool idle = hidden || (world.Time.Paused && !Raylib.IsWindowFocused());
        pacing.Apply(idle, FrameCap);
        if (audio != null) audio.Suspended = hidden || world.Time.Paused;
        world.Services.Require<AudioMixer>(nameof(DesktopFrame)).Backend.Pump();
        bool drawn = Draw(world, screenshotPath);
        pacing.EndFrame();
        return drawn;
    }

    /// <summary>Draws the world as it stands, without ticking it.</summary>
    public bool Draw(World world, string? screenshotPath = null)
    {
        Raylib.BeginDrawing();
        scene.Draw(world);
        DrawOverlay(world);
        bool written = screenshotPath == null || Screenshot.Write(screenshotPath, world.Log);
        Raylib.EndDrawing();
        return written;
    }

    void DrawOverlay(World world) => overlay.Draw(world);
}
