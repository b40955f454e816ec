using Glamstride.Desktop.Input;
using Glamstride.Desktop.Overlay;
using Glamstride.Desktop.Rendering;
using Glamstride.Engine.Audio;
using Glamstride.Engine.Scene;
using Raylib_cs;

namespace Glamstride.Desktop.Hosting;

/// <summary>
/// One frame of the window, in order: keys of the window itself (Esc pause, F11 full screen),
/// input, screen size, the world's tick with the real delta, the 3D picture, the overlay, sound.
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
        HandleWindowKeys(world);
        PollInput(world);
        world.Screen.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        session.Tick(dt);
        AudioMixer.Of(world).Backend.Pump();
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

    static void HandleWindowKeys(World world)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.Escape))
        {
            world.Time.Paused = !world.Time.Paused;
            // A paused game may be left for good: what it holds goes to disk now.
            if (world.Time.Paused) world.Store.Flush();
        }
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>A paused game hears no touches: a drag must not steer her, nor a click press a button behind the banner.</summary>
    void PollInput(World world)
    {
        if (!world.Time.Paused) input.Poll(world);
    }

    void DrawOverlay(World world)
    {
        overlay.Draw(world);
        if (world.Time.Paused) PauseBanner.Draw(world.Screen.Width, world.Screen.Height);
    }
}
