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
/// step with the real delta, the 3D picture, the overlay, sound. While paused a click anywhere resumes.
/// Everything it draws with is loaded after the window opens and unloaded before it closes.
/// </summary>
public sealed class DesktopFrame(GameSession session, WindowArrangement? window = null)
{
    readonly SceneRenderer scene = new();
    readonly OverlayRenderer overlay = new(session.World.Log);

    public SceneRenderer Scene => scene;

    public void Load()
    {
        scene.Load();
        overlay.Load();
    }

    public void Unload()
    {
        overlay.Unload();
        scene.Unload();
    }

    /// <summary>Ticks and draws one frame; with a screenshot path the finished picture is written there.</summary>
    public bool Run(float dt, string? screenshotPath = null)
    {
        var world = session.World;
        var keys = FrameKeys.Read();
        if (keys.FullScreen)
        {
            if (window != null) window.ToggleFullScreen();
            else Raylib.ToggleBorderlessWindowed();
        }
        session.Step(session.InputOf(DesktopInput.Read(keys, dt)));
        world.Services.Require<AudioMixer>(nameof(DesktopFrame)).Backend.Pump();
        return Draw(world, screenshotPath);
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

    void DrawOverlay(World world)
    {
        overlay.Draw(world);
        if (world.Time.Paused) PauseBanner.Draw(overlay.Fonts, world.Screen.Width, world.Screen.Height);
    }
}
