using Glamstride.Game.Core;

namespace Glamstride.Game.Ui;

// The explicit screen state: every screen shown or hidden here goes through it.
public partial class UIManager
{
    readonly ScreenState screenState = new();

    /// <summary>What the player sees on top and acts on: the navigation, the confirm key and the built-in player read it.</summary>
    public GameScreen Screen => screenState.Top;

    /// <summary>The whole screen under the chest room, Settings or the pause menu.</summary>
    public GameScreen BaseScreen => screenState.Base;

    public bool IsShown(GameScreen screen) => screenState.IsShown(screen);

    /// <summary>Adds a screen's panel; the scene's builder registers each screen once.</summary>
    public void RegisterScreen(GameScreen screen, Engine.Scene.SceneObject? panel) => screenState.Register(screen, panel);

    public void ShowScreen(GameScreen screen)
    {
        RegisterOwnPanels();
        screenState.Show(screen);
    }

    public void HideScreen(GameScreen screen)
    {
        RegisterOwnPanels();
        screenState.Hide(screen);
    }

    /// <summary>Its own screens' panels are its scene fields, read as they stand.</summary>
    void RegisterOwnPanels()
    {
        screenState.Register(GameScreen.Menu, mainMenuPanel);
        screenState.Register(GameScreen.Won, endScreenWin);
        screenState.Register(GameScreen.Lost, endScreenLose);
        screenState.Register(GameScreen.ChestRoom, chestPanel);
    }

    /// <summary>Leaves the run under way for the menu of the same level, built afresh, as a lost level's continue does but paying nothing.</summary>
    public void RestartLevel()
    {
        BusSystem.CallSoundStop();
        ShowScreen(GameScreen.Menu);
        BusSystem.CallNewLevelLoad();
        SetLevelText();
    }
}
