using Glamstride.Desktop.Input;
using Glamstride.Desktop.Overlay;
using Glamstride.Desktop.Rendering;
using Glamstride.Engine.Audio;
using Glamstride.Engine.Scene;
using Raylib_cs;

namespace Glamstride.Desktop.Hosting;

/// <summary>
/// One frame of the window, in order: the keys pressed since the last frame (Esc pause, F11 full
/// screen, the game's own), input, screen size, the world's tick with the real delta, the 3D
/// picture, the overlay, sound. While paused a click anywhere resumes.
/// Everything it draws with is loaded after the window opens and unloaded before it closes.
/// </summary>
public sealed class DesktopFrame(GameSession session)
{
    readonly SceneRenderer scene = new();
    readonly OverlayRenderer overlay = new(session.World.Log);
    readonly DesktopInput input = new();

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
        HandleWindowKeys(world, keys);
        PollInput(world, keys);
        world.Screen.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        session.Tick(dt);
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

    /// <summary>
    /// A click resumes on its release, so the button is up again by the time the game hears the
    /// pointer and the click presses nothing behind the banner.
    /// </summary>
    static void HandleWindowKeys(World world, in FrameKeys keys)
    {
        if (keys.Pause)
        {
            world.Time.Paused = !world.Time.Paused;
            // A paused game may be left for good: what it holds goes to disk now.
            if (world.Time.Paused) world.Store.Flush();
        }
        else if (world.Time.Paused && Raylib.IsMouseButtonReleased(MouseButton.Left)) world.Time.Paused = false;
        if (keys.FullScreen) Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>A paused game hears no touches or keys: a drag must not steer her, nor a click or Enter press a button behind the banner.</summary>
    void PollInput(World world, in FrameKeys keys)
    {
        if (!world.Time.Paused) input.Poll(world, keys);
    }

    void DrawOverlay(World world)
    {
        overlay.Draw(world);
        if (world.Time.Paused) PauseBanner.Draw(overlay.Fonts, world.Screen.Width, world.Screen.Height);
    }
}
