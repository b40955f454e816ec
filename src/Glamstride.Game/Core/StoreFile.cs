namespace Glamstride.Game.Core;

/// <summary>Which of the game's two stores a declared value lives in.</summary>
public enum StoreFile
{
    /// <summary>The player's progress, in the data folder (<see cref="GameStore"/>).</summary>
    Progress,

    /// <summary>How this machine shows and plays the game, in the config folder (<see cref="WindowSettings"/>).</summary>
    Settings,
}
