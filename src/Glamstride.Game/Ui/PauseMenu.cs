using Glamstride.Engine.Overlay;
using Glamstride.Engine.Scene;
using Glamstride.Game.Core;

namespace Glamstride.Game.Ui;

/// <summary>
/// The pause menu: the game's clock stops and what it holds goes to disk, the menu offers Resume,
/// Settings, Restart level (in a run) and Quit. It opens from the back key on the menu or in play,
/// from the pad's Start, or by itself when the window loses its focus during a run.
/// </summary>
public sealed class PauseMenu : Component
{
    public UIManager? screens;
    public Button? restartButton;
    RunControl? control;

    public bool IsPaused => screens?.IsShown(GameScreen.Paused) ?? false;

    protected override void Awake() => control = World.Services.Require<RunControl>(nameof(PauseMenu));

    protected override void Update()
    {
        var keys = World.Keys;
        if (keys.Suspend && screens?.BaseScreen == GameScreen.Playing) Pause();
        else if (keys.Pause)
        {
            if (IsPaused) Resume();
            else Pause();
        }
    }

    public void Pause()
    {
        if (screens == null || IsPaused) return;
        // A paused game may be left for good: what it holds goes to disk now.
        World.Time.Paused = true;
        World.Store.Flush();
        if (restartButton != null) restartButton.Interactable = screens.BaseScreen == GameScreen.Playing;
        screens.ShowScreen(GameScreen.Paused);
        World.Log.Info("paused");
    }

    /// <summary>Closes the menu (and Settings opened from it) and starts the clock again.</summary>
    public void Resume()
    {
        if (screens == null || !IsPaused) return;
        screens.HideScreen(GameScreen.Settings);
        screens.HideScreen(GameScreen.Paused);
        World.Time.Paused = false;
    }

    public void OpenSettings() => screens?.ShowScreen(GameScreen.Settings);

    /// <summary>The level in play starts again from the menu, as it was built; nothing is paid or lost.</summary>
    public void RestartLevel()
    {
        if (screens == null || screens.BaseScreen != GameScreen.Playing) return;
        Resume();
        screens.RestartLevel();
    }

    /// <summary>Ends the game as closing the window does, with everything on disk first.</summary>
    public void Quit()
    {
        World.Store.Flush();
        World.Log.Info("quit from the pause menu");
        control?.Quit();
    }
}
