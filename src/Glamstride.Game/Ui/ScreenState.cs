using Glamstride.Engine.Scene;

namespace Glamstride.Game.Ui;

/// <summary>
/// Which screen is in view, kept as a fact rather than read back from the panels: one whole screen
/// and, above it, the panels opened over it in the order they opened. Showing a screen shows its
/// panel (each screen registers the panel it owns, if any); a whole screen hides the one before it,
/// an opened one closes back to what was under it.
/// </summary>
public sealed class ScreenState
{
    const int MostOpened = 4;
    readonly SceneObject?[] panels = new SceneObject?[Enum.GetValues<GameScreen>().Length];
    readonly GameScreen[] opened = new GameScreen[MostOpened];
    int openedCount;

    /// <summary>The whole screen under any opened panels.</summary>
    public GameScreen Base { get; private set; } = GameScreen.Menu;

    /// <summary>What the player sees on top and acts on.</summary>
    public GameScreen Top => openedCount > 0 ? opened[openedCount - 1] : Base;

    public static bool OpensOver(GameScreen screen) => screen is GameScreen.ChestRoom or GameScreen.Settings or GameScreen.Paused;

    /// <summary>Whether the screen is in view, on top or under an opened panel.</summary>
    public bool IsShown(GameScreen screen) => OpensOver(screen) ? IndexOf(screen) >= 0 : Base == screen;

    /// <summary>The screen's own panel, shown and hidden with it; a screen without one (play, the shop) changes only the state.</summary>
    public void Register(GameScreen screen, SceneObject? panel) => panels[(int)screen] = panel;

    public void Show(GameScreen screen)
    {
        if (OpensOver(screen))
        {
            int at = IndexOf(screen);
            if (at >= 0) Remove(at);
            if (openedCount == MostOpened) Remove(0);
            opened[openedCount++] = screen;
        }
        else
        {
            if (Base != screen) panels[(int)Base]?.SetActive(false);
            Base = screen;
        }
        panels[(int)screen]?.SetActive(true);
    }

    /// <summary>Closes an opened panel (wherever it is in the order) and hides it.</summary>
    public void Hide(GameScreen screen)
    {
        int at = IndexOf(screen);
        if (at >= 0) Remove(at);
        panels[(int)screen]?.SetActive(false);
    }

    int IndexOf(GameScreen screen)
    {
        for (int i = 0; i < openedCount; i++)
            if (opened[i] == screen) return i;
        return -1;
    }

    void Remove(int at)
    {
        for (int i = at; i < openedCount - 1; i++) opened[i] = opened[i + 1];
        openedCount--;
    }
}
