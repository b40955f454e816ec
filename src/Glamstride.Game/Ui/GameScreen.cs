namespace Glamstride.Game.Ui;

/// <summary>
/// The screens the player moves between. The first five are whole screens, one at a time; the chest
/// room, Settings and the pause menu open over whatever is in view and close back to it.
/// </summary>
public enum GameScreen
{
    Menu,
    Playing,
    Won,
    Lost,
    Shop,
    ChestRoom,
    Settings,
    Paused,
}
