namespace Glamstride.Game.Core;

/// <summary>
/// The host's side of a run, found in the world's services: the game reports each ended level here,
/// and the host stops once the asked number of levels have ended.
/// </summary>
public sealed class RunControl(int? levelsToPlay)
{
    public int? LevelsToPlay { get; } = levelsToPlay;
    public int LevelsEnded { get; private set; }
    public bool ShouldStop => LevelsToPlay is int n && LevelsEnded >= n;

    public void LevelEnded() => LevelsEnded++;
}
