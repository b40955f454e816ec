namespace Glamstride.Game.Core;

/// <summary>
/// The host's side of a run, found in the world's services: the game reports each ended level and
/// each level built here, and the host stops once the asked number of levels have ended, or once
/// the asked number have been won and the next level is built (so the last win's reward is in).
/// </summary>
public sealed class RunControl(int? levelsToPlay, int? winsToPlay = null)
{
    public int? LevelsToPlay { get; } = levelsToPlay;
    public int? WinsToPlay { get; } = winsToPlay;
    public int LevelsEnded { get; private set; }
    public int LevelsWon { get; private set; }
    bool builtSinceLastWin;

    /// <summary>The player chose Quit: the run ends after this frame, as if the window were closed.</summary>
    public bool QuitAsked { get; private set; }

    public void Quit() => QuitAsked = true;

    /// <summary>The player chose Create on the menu: the run ends after this frame and the host opens the level editor on a new level.</summary>
    public bool CreateAsked { get; private set; }

    public void Create() => CreateAsked = true;

    public bool ShouldStop => QuitAsked || CreateAsked ||
        (LevelsToPlay is int n && LevelsEnded >= n) || (WinsToPlay is int w && LevelsWon >= w && builtSinceLastWin);

    public void LevelEnded(bool won)
    {
        LevelsEnded++;
        if (!won) return;
        LevelsWon++;
        builtSinceLastWin = false;
    }

    public void LevelBuilt() => builtSinceLastWin = true;
}
